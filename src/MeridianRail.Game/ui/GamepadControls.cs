using MeridianRail.Engine.Input;

namespace MeridianRail.Game.Ui;

/// <summary>
/// The gamepad's driving layout: the right trigger (or the left stick) for the accelerator, face buttons to hold
/// the brake, the horn and reverse, the shoulder buttons (or the right stick) to switch the track, Start to pause.
/// Menus take the d-pad, A to press and B to go back.
/// </summary>
public static class GamepadControls
{
    /// <summary>The button of a control; the accelerator and ease-off are on the trigger and stick, not a button.</summary>
    public static GamepadButton? ButtonFor(ControlAction action) => action switch
    {
        ControlAction.Brake => GamepadButton.FaceDown,
        ControlAction.Horn => GamepadButton.FaceRight,
        ControlAction.Direction => GamepadButton.FaceLeft,
        ControlAction.Camera => GamepadButton.FaceUp,
        ControlAction.Lights => GamepadButton.DpadUp,
        ControlAction.SwitchLeft => GamepadButton.LeftShoulder,
        ControlAction.SwitchRight => GamepadButton.RightShoulder,
        ControlAction.Pause => GamepadButton.Start,
        _ => null,
    };

    /// <summary>What a gamepad player reads for a control.</summary>
    public static string NameFor(ControlAction action) => action switch
    {
        ControlAction.Accelerate => "RT or left stick up",
        ControlAction.SlowDown => "left stick down",
        _ => ButtonFor(action) is { } button ? ButtonName(button) : "",
    };

    public static string ButtonName(GamepadButton button) => button switch
    {
        GamepadButton.FaceDown => "A",
        GamepadButton.FaceRight => "B",
        GamepadButton.FaceLeft => "X",
        GamepadButton.FaceUp => "Y",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Back => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStick => "left stick press",
        GamepadButton.RightStick => "right stick press",
        _ => button.ToString(),
    };

    /// <summary>The control is held on the gamepad: its button, or for the brake also the left trigger.</summary>
    public static bool IsDown(InputState input, ControlAction action) =>
        ButtonFor(action) is { } button && input.IsGamepadDown(button)
        || action == ControlAction.Brake && input.GamepadAxisValue(GamepadAxis.LeftTrigger) > 0.5f;

    public static bool WasPressed(InputState input, ControlAction action) => ButtonFor(action) is { } button && input.WasGamepadPressed(button);
}
