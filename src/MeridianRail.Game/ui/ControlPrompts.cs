using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;

namespace MeridianRail.Game.Ui;

/// <summary>
/// The one place a text the player reads gets the name of a control's key: "Press H to sound the horn" takes
/// its "H" from here, so the text follows the player's key map, and names the gamepad's button ("B") while the
/// player drives with a gamepad.
/// </summary>
public static class ControlPrompts
{
    /// <summary>The key map in use; the driving keys read it and the controls page replaces it.</summary>
    public static KeyMap Keys { get => Session.Keys; private set => Session.Keys = value; }

    /// <summary>Counts the key maps put in use, so a text that shows keys knows when to look again.</summary>
    public static int Version { get => Session.Version; private set => Session.Version = value; }

    public static void Use(KeyMap map)
    {
        Keys = map;
        Version++;
    }

    /// <summary>The device the player used last, whose names the prompts give.</summary>
    public static InputDevice Device => World.Current?.Input.LastDevice ?? InputDevice.KeyboardAndMouse;

    /// <summary>
    /// The name of the control's key, e.g. "Space" for the brake; the second key is added when there is one
    /// ("W or Up"). With a gamepad in use, its button.
    /// </summary>
    public static string For(ControlAction action)
    {
        if (Device == InputDevice.Gamepad) return GamepadControls.NameFor(action);
        var first = Keys.Get(action, 0);
        var second = Keys.Get(action, 1);
        if (first == Key.None) return second == Key.None ? "(no key)" : KeyName(second);
        return second == Key.None ? KeyName(first) : $"{KeyName(first)} or {KeyName(second)}";
    }

    /// <summary>Only the main key's name, for tight spots such as a button's corner.</summary>
    public static string Short(ControlAction action)
    {
        if (Device == InputDevice.Gamepad) return GamepadControls.ButtonFor(action) is { } button ? GamepadControls.ButtonName(button) : "RT";
        var first = Keys.Get(action, 0);
        return KeyName(first != Key.None ? first : Keys.Get(action, 1));
    }

    /// <summary>What the player reads for a control: "Accelerate", "Sound the horn".</summary>
    public static string Describe(ControlAction action) => action switch
    {
        ControlAction.Accelerate => "Accelerate",
        ControlAction.SlowDown => "Ease off",
        ControlAction.Brake => "Brake (hold)",
        ControlAction.Direction => "Reverse (hold)",
        ControlAction.Horn => "Horn (hold)",
        ControlAction.Lights => "Lights",
        ControlAction.Camera => "Change camera",
        ControlAction.SwitchLeft => "Switch track left",
        ControlAction.SwitchRight => "Switch track right",
        ControlAction.Pause => "Pause",
        _ => action.ToString(),
    };

    public static string KeyName(Key key) => key switch
    {
        Key.None => "(no key)",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public KeyMap Keys = KeyMap.Defaults();
        public int Version;
    }
}
