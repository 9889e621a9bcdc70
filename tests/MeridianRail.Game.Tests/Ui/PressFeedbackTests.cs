/*
 * Presses and releases the pointer over buttons on a ScreenImageStage and checks the feedback the
 * touch handler gives. A press either puts a highlight frame over the button or, with the pop-up
 * effect on, enlarges it; the release undoes this and records the clicked object in _selected.
 * Each test places its images, adds the handler, then uses Press and Release, and reads the result
 * from the stage's frame, sound and handler.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Ui;

public sealed class PressFeedbackTests
{
    private static readonly ScreenRect Square = new(100, 100, 200, 200);
    private static readonly Vector2 Inside = new(150, 150);
    private readonly ScreenImageStage _stage = new();

    [Fact]
    public void The_highlight_frame_is_hidden_when_the_handler_starts()
    {
        _stage.Image("Button", Square);
        _stage.AddHandler();

        Assert.False(_stage.Frame.Enabled);
    }

    [Fact]
    public void A_press_frames_the_top_button_and_the_release_hides_the_frame()
    {
        // The two images cover the same square, and the one with the smaller depth is on top, so
        // the press must go to depth 2 and not 4.
        _stage.Image("Below", Square, 4);
        var button = _stage.Image("Button", Square, 2);
        _stage.AddHandler();

        _stage.Press(Inside);

        Assert.True(_stage.Frame.Enabled);
        // The one frame is moved under the pressed button, takes its rectangle, and gets a smaller
        // depth so that it is drawn over it.
        Assert.Same(button.Transform, _stage.Frame.Transform.Parent);
        Assert.Equal(new Vector3(0, 0, 10), _stage.Frame.Transform.LocalPosition);
        Assert.Equal(button.ScreenRectangle, _stage.Frame.ScreenRectangle);
        Assert.True(_stage.Frame.Depth < button.Depth, "the frame is drawn over the button");
        Assert.True(_stage.Sound.IsPlaying);

        _stage.Release(Inside);

        Assert.False(_stage.Frame.Enabled);
        // The release only disables the frame; it stays a child of the button until another press
        // moves it.
        Assert.Same(button.Transform, _stage.Frame.Transform.Parent);
    }

    [Fact]
    public void With_the_pop_up_effect_the_button_grows_while_held_and_returns_to_its_size_on_release()
    {
        var button = _stage.Image("Button", Square);
        var handler = _stage.AddHandler(popupEffect: true);
        // Taken before the press, so the release can be checked against the exact resting
        // rectangle.
        var restingRect = button.ScreenRectangle;

        _stage.Press(Inside);

        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), button.Transform.LocalScale);
        // The handler keeps the enlarged button in _ref, which tells the release what to shrink
        // again.
        Assert.Same(button.GameObject, handler._ref);
        Assert.True(button.ScreenRectangle.Width > restingRect.Width);
        Assert.False(_stage.Frame.Enabled);

        // The pointer is let go far outside the button, which must still return to its size.
        _stage.Release(new Vector2(900, 700));

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(restingRect, button.ScreenRectangle);
    }

    /// <summary>
    /// The first two rows are left out by their tag, the last by its name alone. Leaving out
    /// feedback must not leave out the click, so _selected is still set on release.
    /// </summary>
    [Theory]
    [InlineData("ButtonWithNoTouchEffect", "Button")]
    [InlineData("Blood", "Button")]
    [InlineData("Untagged", "BOARD")]
    public void Some_buttons_get_no_press_feedback_but_are_still_clicked(string tag, string name)
    {
        var button = _stage.Image(name, Square);
        button.GameObject.Tag = tag;
        var handler = _stage.AddHandler(popupEffect: true);

        _stage.Press(Inside);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Null(handler._ref);
        _stage.Release(Inside);

        Assert.Same(button.GameObject, handler._selected);
    }

    /// <summary>
    /// A fully transparent image can still lie under the pointer, so the handler has to look at the
    /// colour before it shows the frame or plays the sound.
    /// </summary>
    [Fact]
    public void An_invisible_button_gets_no_feedback_and_no_sound()
    {
        _stage.Image("Button", Square).Color = Color.Clear;
        _stage.AddHandler();

        _stage.Press(Inside);

        Assert.False(_stage.Frame.Enabled);
        Assert.False(_stage.Sound.IsPlaying);
    }

    [Fact]
    public void The_back_key_swallows_the_frame_it_went_down_in()
    {
        _stage.Image("Button", Square);
        var handler = _stage.AddHandler();
        _stage.Press(Inside);

        // The key goes down before Release, so both fall in the same frame. That frame is skipped
        // whole: the release neither hides the frame nor selects the button.
        _stage.World.Input.SetKey(Key.Escape, true);
        _stage.Release(Inside);

        Assert.True(_stage.Frame.Enabled);
        Assert.Null(handler._selected);
    }

    [Fact]
    public void With_pointer_input_the_primary_button_presses_and_releases()
    {
        var button = _stage.Image("Button", Square);
        var handler = _stage.AddHandler(popupEffect: true);
        // Set after the handler is added and before the press, so the same press and release are
        // read from the mouse button and must give the same result.
        StaticVariables.forMobile = false;

        _stage.Press(Inside);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), button.Transform.LocalScale);
        _stage.Release(Inside);

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Same(button.GameObject, handler._selected);
    }
}
