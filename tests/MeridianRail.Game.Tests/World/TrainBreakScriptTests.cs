/*
 * Checks how TrainBreakScript reacts to presses, acting as a plain brake or as a direction switch
 * depending on isReverse. xUnit builds a new instance of the class for each test, so the
 * constructor first prepares a standing train, an accelerator slider at 2 out of 3 and a timer. A
 * test then calls Button to create and start the button, adjusts the game state, and presses or
 * releases through Host.Hold, which finds the button by its object name. Results are read from the
 * controller, the slider and static fields such as those of LevelEnabler, which are not tied to
 * one test's objects.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class TrainBreakScriptTests
{
    private readonly TrainFixture _train;
    private readonly UiSlider _accelerator;
    private readonly GameTimerHandler _timer;

    public TrainBreakScriptTests()
    {
        _train = new TrainFixture();
        _accelerator = new GameObject("Accelerometer").AddComponent<UiSlider>();
        _accelerator.MaxValue = 3f;
        // Starts away from both 0 and the maximum of 3, so a test can tell a zeroed, a filled and
        // an untouched slider apart.
        _accelerator.Value = 2f;
        _train.Controller._gAccelSlider = _accelerator;
        _timer = new GameObject("Timer").AddComponent<GameTimerHandler>();
        _train.Host.Step();
    }

    private GamePlayManager Controls => _train.Controller;

    /// <summary>
    /// The demand of -1 is a one-frame pulse: the next step brings f_DiffInSpeed back to 0, in line
    /// with the zeroed slider, while mb_IsBreak stays set until release. Releasing does not bring
    /// back the slider's earlier value of 2.
    /// </summary>
    [Fact]
    public void The_brake_demands_minus_one_zeroes_the_slider_and_sets_the_flag_until_it_is_released()
    {
        Button("BrakeButton", reverse: false);

        _train.Host.Hold("BrakeButton", true);

        Assert.Equal(-1f, Controls.f_DiffInSpeed);
        Assert.Equal(0f, _accelerator.Value);
        Assert.True(Controls.mb_IsBreak);

        _train.Host.Step();
        Assert.Equal(0f, Controls.f_DiffInSpeed);

        _train.Host.Hold("BrakeButton", false);
        Assert.False(Controls.mb_IsBreak);
        Assert.Equal(0f, _accelerator.Value);
    }

    [Fact]
    public void On_the_tutorials_brake_step_the_brake_starts_the_timer_ends_the_instruction_and_brakes()
    {
        Button("BrakeButton", reverse: false);
        Controls.ChangeInstructionState(e_INSTRUCTION_STATE.Break);

        _train.Host.Hold("BrakeButton", true);

        Assert.True(_timer.isStartUpdate);
        Assert.Equal(e_INSTRUCTION_STATE.NoInstruction, GlobalVariables.mInsState);
        Assert.Equal(-1f, Controls.f_DiffInSpeed);
        Assert.True(Controls.mb_IsBreak);
    }

    /// <summary>
    /// The slider still reading 2, the constructor's value, shows that the press was dropped before
    /// it changed anything, not merely that the flag stayed clear.
    /// </summary>
    [Fact]
    public void While_another_tutorial_step_shows_the_brake_waits()
    {
        Button("BrakeButton", reverse: false);
        Controls.ChangeInstructionState(e_INSTRUCTION_STATE.Horn);

        _train.Host.Hold("BrakeButton", true);

        Assert.False(Controls.mb_IsBreak);
        Assert.Equal(2f, _accelerator.Value);
        Assert.Equal(e_INSTRUCTION_STATE.Horn, GlobalVariables.mInsState);
    }

    [Fact]
    public void In_level_three_a_lingering_instruction_does_not_block_the_brake()
    {
        StaticVariables.iCurrentLevel = 3;
        Button("BrakeButton", reverse: false);
        Controls.IsInstructionAvlaiable = true;

        _train.Host.Hold("BrakeButton", true);

        Assert.True(Controls.mb_IsBreak);
        Assert.Equal(-1f, Controls.f_DiffInSpeed);
    }

    /// <summary>
    /// Each row breaks one condition only: the first leaves play without backing away, the second
    /// backs away while still in play. Either is enough to drop the press.
    /// </summary>
    [Theory]
    [InlineData(eGAME_STATE.Pause, false)]
    [InlineData(eGAME_STATE.GamePlay, true)]
    public void Presses_outside_play_or_while_backing_away_after_a_crash_are_ignored(eGAME_STATE state, bool backingAway)
    {
        Button("BrakeButton", reverse: false);
        GlobalVariables.mGameState = state;
        Controls.isReverse = backingAway;

        _train.Host.Hold("BrakeButton", true);

        Assert.False(Controls.mb_IsBreak);
    }

    [Fact]
    public void Two_quick_direction_presses_brake_backwards_while_held_then_brake_half_a_second_before_driving_off()
    {
        var direction = Button("DirectionButton", reverse: true);
        var indicator = direction.reverseIndication!;
        // Direction presses are ignored until the timer runs, so this must be set before the first
        // Hold.
        _timer.isStartUpdate = true;

        _train.Host.Hold("DirectionButton", true);

        Assert.Equal(-1, LevelEnabler.TrainDirection);
        Assert.True(Controls.mb_IsBreak);
        Assert.Equal(3f, _accelerator.Value);
        Assert.True(indicator.ActiveSelf);
        Assert.Equal("face-backwards", direction.GetComponent<UiImage>()!.Sprite);

        // Releasing while set backwards frees the brake at once. After the second press, which
        // turns the train forward again, the brake outlasts the release and waitForbreak marks the
        // delay.
        _train.Host.Hold("DirectionButton", false);
        Assert.False(Controls.mb_IsBreak);

        _train.Host.Hold("DirectionButton", true);
        _train.Host.Hold("DirectionButton", false);

        Assert.Equal(1, LevelEnabler.TrainDirection);
        Assert.True(TrainBreakScript.waitForbreak);
        Assert.True(Controls.mb_IsBreak);
        Assert.Equal(0.1f, _accelerator.Value);
        Assert.False(indicator.ActiveSelf);
        Assert.Equal("face-forward", direction.GetComponent<UiImage>()!.Sprite);

        // The two runs bracket the half second: at 0.4 s the brake still holds, at 0.6 s it is off
        // and the slider has gone from 0.1 to its maximum of 3.
        _train.Host.Run(0.4f);
        Assert.True(Controls.mb_IsBreak);

        _train.Host.Run(0.2f);
        Assert.False(Controls.mb_IsBreak);
        Assert.False(TrainBreakScript.waitForbreak);
        Assert.Equal(3f, _accelerator.Value);
    }

    [Fact]
    public void A_direction_press_before_the_timer_runs_is_ignored()
    {
        Button("DirectionButton", reverse: true);
        // Set to true beforehand so that a press which wrongly got through and cleared it would be
        // noticed.
        LevelEnabler.ReverseDone = true;

        _train.Host.Hold("DirectionButton", true);

        Assert.Equal(1, LevelEnabler.TrainDirection);
        Assert.True(LevelEnabler.ReverseDone);
        Assert.False(Controls.mb_IsBreak);
    }

    [Fact]
    public void Starting_sets_the_train_forward_shows_the_forward_face_and_becomes_the_instance()
    {
        // Both statics get the opposite of the expected values, so the assertions pass only if
        // starting the button really resets them.
        LevelEnabler.TrainDirection = -1;
        TrainBreakScript.waitForbreak = true;

        var direction = Button("DirectionButton", reverse: true);

        Assert.Same(direction, TrainBreakScript.Instance);
        Assert.Equal(1, LevelEnabler.TrainDirection);
        Assert.False(TrainBreakScript.waitForbreak);
        Assert.Equal("face-forward", direction.GetComponent<UiImage>()!.Sprite);
    }

    /// <summary>
    /// Builds a started button. The sprites and the indicator must be in place before the step,
    /// because starting already shows the forward face; index 0 is the backwards face and index 1
    /// the forward one. The indicator begins hidden so that a test can see it appear.
    /// </summary>
    private TrainBreakScript Button(string name, bool reverse)
    {
        var obj = new GameObject(name);
        obj.AddComponent<UiImage>();
        obj.AddComponent<UiButton>();
        var button = obj.AddComponent<TrainBreakScript>();
        button.isReverse = reverse;
        button.ReverseButtons = ["face-backwards", "face-forward"];
        button.reverseIndication = new GameObject("ReverseIndication");
        button.reverseIndication.SetActive(false);
        _train.Host.Step();
        return button;
    }
}
