namespace MeridianRail.Engine.Input;

/// <summary>The buttons of a standard gamepad, named by their place: the face buttons bottom, right, left and top.</summary>
public enum GamepadButton
{
    FaceDown,
    FaceRight,
    FaceLeft,
    FaceUp,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStick,
    RightStick,
}
