using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Play;

/// <summary>
/// A small tag on a driving control naming its key ("Space") or, while a gamepad is in use, its button ("A"); it
/// follows the player's key map.
/// </summary>
public sealed class KeyBadge : Component
{
    private static readonly Color Face = Color.FromHex("#06121B").WithAlpha(0.82f);
    private static readonly Color Ink = Color.FromHex("#F4E9C8");

    public ControlAction[] Actions = [];

    /// <summary>What a gamepad player reads, when the controls' own button names do not say it (the trigger).</summary>
    public string? GamepadText;

    private UiText? _text;
    private int _shownVersion = -1;
    private InputDevice _shownDevice;

    /// <summary>Puts a badge on the driving screen's controls: each button, the accelerator and the swipe slider.</summary>
    public static void AddTo(Transform playArea)
    {
        Add(playArea, "BreakButton", V(0.82f, 0.12f), null, ControlAction.Brake);
        Add(playArea, DriveButtons.Horn, V(0.85f, 0.12f), null, ControlAction.Horn);
        Add(playArea, "DirectionButton", V(0.85f, 0.12f), null, ControlAction.Direction);
        Add(playArea, DriveButtons.Light, V(0.85f, 0.12f), null, ControlAction.Lights);
        Add(playArea, DriveButtons.Camera, V(0.85f, 0.12f), null, ControlAction.Camera);
        Add(playArea, DriveButtons.Pause, V(-0.32f, 0.5f), null, ControlAction.Pause);
        Add(playArea, "AccelPanel", V(-0.36f, 0.5f), "RT", ControlAction.Accelerate, ControlAction.SlowDown);
        Add(playArea, "SwipePanel", V(0.5f, 0.98f), "LB / RB", ControlAction.SwitchLeft, ControlAction.SwitchRight);
    }

    private static void Add(Transform playArea, string control, System.Numerics.Vector2 at, string? gamepadText, params ControlAction[] actions)
    {
        if (playArea.FindDeep(control) is not { } target) return;
        var badge = Image(target, control + "KeyBadge", new UiRect { AnchorMin = at, AnchorMax = at, Pivot = V(0.5f, 0.5f), SizeDelta = V(actions.Length > 1 ? 96 : 70, 32) }, "pill", Face);
        var text = Text(badge.Transform, control + "KeyBadgeText", UiRect.Fill(), "", 21, Ink);
        text.Shadow = false;
        var component = badge.GameObject.AddComponent<KeyBadge>();
        component.Actions = actions;
        component.GamepadText = gamepadText;
        component._text = text;
    }

    protected override void OnUpdate()
    {
        var device = ControlPrompts.Device;
        if (_text is null || (device == _shownDevice && ControlPrompts.Version == _shownVersion)) return;
        _shownDevice = device;
        _shownVersion = ControlPrompts.Version;
        _text.Text = device == InputDevice.Gamepad && GamepadText is { } pad ? pad : string.Join(" / ", Actions.Select(ControlPrompts.Short));
    }
}
