/*
 * Runs the entry and exit routines of PopUpAnimationHandler on a page with plain child objects as
 * buttons, and checks their timing to within a few frames. The entry waits, grows the buttons in
 * one by one and then writes the given state to StaticVariables.mGameState, the gate the tests
 * watch. The exit waits and deactivates the page. Buttons and background are assigned before
 * StartRoutine, as the routine prepares them at once.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Ui;

public sealed class PopUpAnimationHandlerTests
{
    /// <summary>
    /// Checks are placed in frames of a 60 Hz step, so a half-second delay is 30 of them.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost _host;
    private readonly GameObject _page;
    private readonly PopUpAnimationHandler _popUp;

    public PopUpAnimationHandlerTests()
    {
        _host = new HeadlessHost(new World());
        _page = new GameObject("LevelCompletePopUp");
        _popUp = _page.AddComponent<PopUpAnimationHandler>();
    }

    /// <summary>
    /// Buttons start growing at 0.15 s, 0.3 s and so on after the delay, and the gate opens 0.15 s
    /// after the last start. With a 0.5 s delay and three buttons that is 0.5 + 0.15 + 0.45 = 1.1
    /// s; with no buttons and no delay, 0.15 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(0.5f, 3)]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 1)]
    public void The_gate_opens_with_the_given_state_once_every_button_has_started_growing(float delay, int buttons)
    {
        _popUp.obj_ScalingButtons = Buttons(buttons);
        var opensAt = delay + 0.15f + 0.15f * buttons;

        _popUp.StartRoutine(_popUp.EntryAnimation(eGameState.LevelWin, delay));
        // The gate must still be shut two frames early and open one frame late, which leaves room
        // for rounding in the frame times.
        _host.Run(opensAt - 2 * Frame);
        Assert.Equal(eGameState.None, StaticVariables.mGameState);
        _host.Run(3 * Frame);

        Assert.Equal(eGameState.LevelWin, StaticVariables.mGameState);
    }

    [Fact]
    public void Buttons_start_invisible_and_grow_in_one_after_another()
    {
        var buttons = Buttons(2);
        _popUp.obj_ScalingButtons = buttons;

        _popUp.StartRoutine(_popUp.EntryAnimation(eGameState.Pause, 0f));
        // No frame has run yet: the routine hides the buttons before its first wait, so they
        // cannot flash up at full size.
        Assert.All(buttons, b => Assert.Equal(Vector3.Zero, b.Transform.LocalScale));
        // At 0.25 s the first button has been growing for 0.1 s, while the second starts only at
        // 0.3 s.
        _host.Run(0.15f + 0.1f);
        Assert.NotEqual(Vector3.Zero, buttons[0].Transform.LocalScale);
        Assert.Equal(Vector3.Zero, buttons[1].Transform.LocalScale);
        _host.Run(1f);

        Assert.All(buttons, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
    }

    [Fact]
    public void The_background_fades_in_after_the_delay()
    {
        var background = new GameObject("BG", _page.Transform).AddComponent<UiGroup>();
        _popUp.canvas_BG = background;

        _popUp.StartRoutine(_popUp.EntryAnimation(eGameState.None, 0.2f));
        Assert.Equal(0f, background.Alpha);
        // At the end of the delay the background is still clear, and 0.2 s later it is full, so
        // the fade itself takes no longer than that.
        _host.Run(0.2f);
        Assert.Equal(0f, background.Alpha);
        _host.Run(0.2f);

        Assert.Equal(1f, background.Alpha);
    }

    [Fact]
    public void An_entry_with_no_state_never_touches_the_gate()
    {
        // None asks the entry to leave the state alone. Starting from Menu shows this, as a None
        // written by mistake would be noticed; two seconds is well past the 0.45 s at which two
        // buttons would open the gate.
        StaticVariables.mGameState = eGameState.Menu;
        _popUp.obj_ScalingButtons = Buttons(2);

        _popUp.StartRoutine(_popUp.EntryAnimation(eGameState.None, 0f));
        _host.Run(2f);

        Assert.Equal(eGameState.Menu, StaticVariables.mGameState);
    }

    /// <summary>
    /// Even with no delay the page stays active until the next frame. In the first row the step
    /// count before the check is 0, so the page is seen still active straight after the start, then
    /// hidden by one step.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    public void The_exit_hides_the_page_after_its_delay(float delay, int framesUntilHidden)
    {
        _popUp.StartRoutine(_popUp.ExitAnimation(delay));
        Assert.True(_page.ActiveSelf);
        _host.Step(framesUntilHidden - 1);
        Assert.True(_page.ActiveSelf);
        _host.Step();

        Assert.False(_page.ActiveSelf);
    }

    /// <summary>
    /// The buttons are children of the page and begin at full scale, so a zero scale seen in a test
    /// comes from the routine.
    /// </summary>
    private GameObject[] Buttons(int count) =>
        Enumerable.Range(0, count).Select(i => new GameObject($"Button{i}", _page.Transform)).ToArray();
}
