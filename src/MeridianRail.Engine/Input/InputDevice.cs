namespace MeridianRail.Engine.Input;

/// <summary>What the player used last, so prompts can name its keys or buttons.</summary>
public enum InputDevice
{
    KeyboardAndMouse,
    Gamepad,
}
