/*
 * Sets axes and buttons on the world's input, steps the host so that the game reads them, and
 * checks the controls, the page or the prompts that result. Input set without a following step has
 * no effect yet, so each change is followed by one. The device used last decides whether prompts,
 * hints and badges name gamepad buttons or keys, and several tests switch between the two to see
 * the wording change both ways.
 */
using MeridianRail.Engine.Input;

namespace MeridianRail.Game.Tests.Play;

/// <summary>A gamepad's state fed into the input layer as the host does each frame; there is no device here.</summary>
public sealed class DrivingGamepadTests
{
    [Fact]
    public void The_right_trigger_is_the_accelerator_and_letting_go_idles()
    {
        var level = LevelFixture.Start().Play();
        var input = level.World.Input;
        input.SetGamepadConnected(true);

        // The trigger's position goes straight to the slider within one step, and using it makes
        // the gamepad the last device, which changes the brake prompt.
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.6f);
        level.Host.Step();
        Assert.Equal(0.6f, level.Manager._gAccelSlider!.Value, 3);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        Assert.Equal("A", ControlPrompts.For(ControlAction.Brake));

        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        level.Host.Step();
        Assert.Equal(0f, level.Manager._gAccelSlider.Value);

        // Back on the keyboard, the prompts name keys again.
        level.Host.PressKey(Key.W);
        Assert.Equal("Space", ControlPrompts.For(ControlAction.Brake));
    }

    [Fact]
    public void The_left_stick_up_opens_the_accelerator_like_the_key()
    {
        var level = LevelFixture.Start().Play();
        level.World.Input.SetGamepadConnected(true);

        // Up on the stick is negative. Unlike the trigger, the stick moves the slider gradually:
        // half a second at full tilt brings it to between 0.3 and 0.5, the same range as holding
        // the key.
        level.World.Input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        level.Host.Run(0.5f);

        Assert.InRange(level.Manager._gAccelSlider!.Value, 0.3f, 0.5f);
    }

    [Theory]
    [InlineData(GamepadButton.LeftShoulder, -1f)]
    [InlineData(GamepadButton.RightShoulder, 1f)]
    public void Shoulder_buttons_swipe_while_held(GamepadButton button, float swiped)
    {
        var level = LevelFixture.Start().Play();
        var input = level.World.Input;
        input.SetGamepadConnected(true);

        input.SetGamepadButton(button, true);
        level.Host.Step();
        // The slider goes to its end in the step that sees the button and returns to 0 in the step
        // that sees it released.
        Assert.Equal(swiped, level.Manager._gDirectionChangeSlider!.Value);
        input.SetGamepadButton(button, false);
        level.Host.Step();
        Assert.Equal(0f, level.Manager._gDirectionChangeSlider.Value);
    }

    [Fact]
    public void Buttons_brake_light_change_the_camera_and_pause()
    {
        var level = LevelFixture.Start().Play();
        var input = level.World.Input;
        input.SetGamepadConnected(true);
        level.Manager._gAccelSlider!.Value = 0.7f;

        // Held by hand instead of through Press, because the brake lasts only as long as the
        // button is down and must be checked in between.
        input.SetGamepadButton(GamepadButton.FaceDown, true);
        level.Host.Step();
        Assert.True(level.Manager.mb_IsBreak);
        input.SetGamepadButton(GamepadButton.FaceDown, false);
        level.Host.Step();
        Assert.False(level.Manager.mb_IsBreak);

        Press(level, GamepadButton.DpadUp);
        Assert.True(level.Manager.isLightsOn);
        Press(level, GamepadButton.FaceUp);
        Assert.Equal(1, level.Manager.iCameraCurrentView);
        // Start comes last because it takes the game out of play, where the other buttons are
        // tested.
        Press(level, GamepadButton.Start);
        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);
    }

    [Fact]
    public void Losing_the_window_focus_during_play_opens_the_pause_page()
    {
        var level = LevelFixture.Start().Play();
        var input = level.World.Input;
        // Focus is first set and seen for one frame, so that the next step meets a change from
        // focused to unfocused.
        input.WindowFocused = true;
        level.Host.Step();

        input.WindowFocused = false;
        level.Host.Step();

        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);
        Assert.True(LevelFixture.IsShown("Resume"));
    }

    [Fact]
    public void A_hint_names_the_gamepad_buttons_while_the_gamepad_is_in_use()
    {
        var level = LevelFixture.Start().Play();
        var hint = FrontEndWidgets.KeyHint(new Engine.Core.GameObject("Page").Transform, "Hint", new Engine.UI.UiRect(), "Enter: press");
        level.Host.Step();
        Assert.Equal("Enter: press", hint.Text);

        // Any gamepad button would do here; the press only makes the gamepad the device in use, as
        // Tab does for the keyboard afterwards.
        Press(level, GamepadButton.DpadDown);
        // The keyboard wording is replaced by one fixed gamepad hint, and the hint's own text must
        // come back when a key is pressed.
        Assert.Equal(DevicePrompt.GamepadMenuHint, hint.Text);
        level.Host.PressKey(Key.Tab);
        Assert.Equal("Enter: press", hint.Text);
    }

    [Fact]
    public void The_badges_on_the_controls_follow_the_key_map_and_the_device()
    {
        var level = LevelFixture.Start().Play();
        level.Host.Step();
        Assert.Equal("H", LevelFixture.Text("HornKeyBadgeText"));
        Assert.Equal("W / S", LevelFixture.Text("AccelPanelKeyBadgeText"));

        var map = KeyMap.Defaults();
        map.TryAssign(ControlAction.Horn, 0, Key.G);
        // Puts the changed map into use for the prompts; the badge on the screen follows at the
        // next step.
        ControlPrompts.Use(map);
        level.Host.Step();
        Assert.Equal("G", LevelFixture.Text("HornKeyBadgeText"));

        level.World.Input.SetGamepadConnected(true);
        Press(level, GamepadButton.DpadDown);
        // The gamepad's name for the horn does not depend on the key map: the badge goes from the
        // reassigned G to B.
        Assert.Equal("B", LevelFixture.Text("HornKeyBadgeText"));
        Assert.Equal("RT", LevelFixture.Text("AccelPanelKeyBadgeText"));
    }

    /// <summary>
    /// A full press takes two frames, one with the button down and one with it up. It ends
    /// released, so a following Press counts as a new one.
    /// </summary>
    private static void Press(LevelFixture level, GamepadButton button)
    {
        level.World.Input.SetGamepadButton(button, true);
        level.Host.Step();
        level.World.Input.SetGamepadButton(button, false);
        level.Host.Step();
    }
}
