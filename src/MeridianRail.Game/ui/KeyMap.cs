using MeridianRail.Engine.Input;
using MeridianRail.Engine.Storage;

namespace MeridianRail.Game.Ui;

/// <summary>
/// Which keys drive which control: up to two keys per control, stored as "desktop.keys.NAME" = "W,Up".
/// A key belongs to one control only, so an assignment that would share one is refused.
/// </summary>
public sealed class KeyMap
{
    public const string SettingPrefix = "desktop.keys.";

    /// <summary>Keys per control: the main one and a second, either of which may be <see cref="Key.None"/>.</summary>
    public const int Slots = 2;

    private static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    private readonly Key[,] _keys = new Key[Actions.Length, Slots];

    private KeyMap() => ResetToDefaults();

    public static KeyMap Defaults() => new();

    public static IReadOnlyList<ControlAction> All => Actions;

    public static (Key First, Key Second) DefaultKeys(ControlAction action) => action switch
    {
        ControlAction.Accelerate => (Key.W, Key.Up),
        ControlAction.SlowDown => (Key.S, Key.Down),
        ControlAction.Brake => (Key.Space, Key.None),
        ControlAction.Direction => (Key.R, Key.None),
        ControlAction.Horn => (Key.H, Key.None),
        ControlAction.Lights => (Key.L, Key.None),
        ControlAction.Camera => (Key.C, Key.None),
        ControlAction.SwitchLeft => (Key.A, Key.Left),
        ControlAction.SwitchRight => (Key.D, Key.Right),
        ControlAction.Pause => (Key.Escape, Key.None),
        _ => (Key.None, Key.None),
    };

    public static string SettingKey(ControlAction action) => SettingPrefix + action.ToString().ToLowerInvariant();

    public Key Get(ControlAction action, int slot) => _keys[(int)action, slot];

    public bool IsDown(InputState input, ControlAction action) =>
        Held(input, Get(action, 0)) || Held(input, Get(action, 1));

    public bool WasPressed(InputState input, ControlAction action) =>
        Get(action, 0) is var a && a != Key.None && input.WasKeyPressed(a) || Get(action, 1) is var b && b != Key.None && input.WasKeyPressed(b);

    public bool WasReleased(InputState input, ControlAction action) =>
        Get(action, 0) is var a && a != Key.None && input.WasKeyReleased(a) || Get(action, 1) is var b && b != Key.None && input.WasKeyReleased(b);

    /// <summary>The control that already uses <paramref name="key"/>, if any.</summary>
    public ControlAction? UserOf(Key key)
    {
        if (key == Key.None) return null;
        foreach (var action in Actions)
            for (var slot = 0; slot < Slots; slot++)
                if (_keys[(int)action, slot] == key) return action;
        return null;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in a slot of a control. Returns the control that already has the key when it is
    /// taken by another one (nothing changes then); a key already on this control just moves to the slot.
    /// </summary>
    public ControlAction? TryAssign(ControlAction action, int slot, Key key)
    {
        if (UserOf(key) is { } owner && owner != action) return owner;
        for (var s = 0; s < Slots; s++)
            if (_keys[(int)action, s] == key) _keys[(int)action, s] = Key.None;
        _keys[(int)action, slot] = key;
        return null;
    }

    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            var (first, second) = DefaultKeys(action);
            _keys[(int)action, 0] = first;
            _keys[(int)action, 1] = second;
        }
    }

    /// <summary>
    /// Reads the stored map. A missing control keeps its default keys; an unknown key name or a key stored for
    /// two controls means the map was damaged, and the whole map reads as the defaults.
    /// </summary>
    public static KeyMap Load(SettingsStore settings)
    {
        var map = new KeyMap();
        foreach (var action in Actions)
        {
            if (!settings.HasKey(SettingKey(action))) continue;
            var parts = settings.GetString(SettingKey(action), "").Split(',', StringSplitOptions.TrimEntries);
            if (parts.Length > Slots) return Defaults();
            for (var slot = 0; slot < Slots; slot++)
            {
                var name = slot < parts.Length ? parts[slot] : "";
                if (name.Length == 0) map._keys[(int)action, slot] = Key.None;
                else if (Enum.TryParse<Key>(name, out var key) && Enum.IsDefined(key) && !int.TryParse(name, out _)) map._keys[(int)action, slot] = key;
                else return Defaults();
            }
        }
        return map.HasSharedKey() ? Defaults() : map;
    }

    /// <summary>Stores every control's keys in one write.</summary>
    public void Save(SettingsStore settings) => settings.Batch(() =>
    {
        foreach (var action in Actions)
            settings.SetString(SettingKey(action), $"{Name(Get(action, 0))},{Name(Get(action, 1))}".TrimEnd(','));
    });

    private static string Name(Key key) => key == Key.None ? "" : key.ToString();

    private bool HasSharedKey()
    {
        var seen = new HashSet<Key>();
        foreach (var key in _keys)
            if (key != Key.None && !seen.Add(key)) return true;
        return false;
    }

    private static bool Held(InputState input, Key key) => key != Key.None && input.IsKeyDown(key);
}
