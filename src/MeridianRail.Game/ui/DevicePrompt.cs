using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Ui;

/// <summary>
/// A hint that names the keys while the keyboard is in use and the gamepad's buttons while a gamepad is: the
/// text on the same object is swapped whenever the player changes device.
/// </summary>
public sealed class DevicePrompt : Component
{
    /// <summary>The menus' hint for a gamepad player.</summary>
    public const string GamepadMenuHint = "D-pad: choose  ·  A: press  ·  B: back";

    public string Keyboard = "";
    public string Gamepad = GamepadMenuHint;

    private InputDevice? _shown;

    protected override void OnStarted()
    {
        if (Keyboard.Length == 0 && GetComponent<UiText>() is { } text) Keyboard = text.Text;
    }

    protected override void OnUpdate()
    {
        var device = World.Input.LastDevice;
        if (device == _shown || GetComponent<UiText>() is not { } text) return;
        _shown = device;
        text.Text = device == InputDevice.Gamepad ? Gamepad : Keyboard;
    }
}
