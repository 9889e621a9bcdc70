using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The controls page: each driving control with its two keys. Clicking a key waits for the new one; a key another
/// control uses is refused with the reason, Backspace clears a key (a control keeps one), Esc stops waiting. Reset puts every
/// key back. The gamepad's layout is listed under the keys.
/// </summary>
public sealed class ControlsPage : Component
{
    public const string PageName = "ControlsPage";
    public const string StatusName = "ControlsStatus";

    public static ControlsPage? Instance { get => Session.Instance; private set => Session.Instance = value; }

    private readonly Dictionary<string, UiText> _slots = [];
    private KeyMap _map = KeyMap.Defaults();
    private UiText? _status;
    private (ControlAction Action, int Slot)? _waiting;
    private Action? _closed;

    /// <summary>Opens the page; <paramref name="closed"/> runs when the player leaves it.</summary>
    public static ControlsPage Open(Action? closed = null)
    {
        if (Instance is { } open) return open;
        var card = OverlayCard.Open(PageName, "Controls", out var canvas);
        var page = canvas.AddComponent<ControlsPage>();
        page._closed = closed;
        page.Build(card);
        page.Refresh();
        return page;
    }

    /// <summary>The control and key slot waiting for a key, if any.</summary>
    public (ControlAction Action, int Slot)? Waiting => _waiting;

    public static string SlotName(ControlAction action, int slot) => $"Key{action}{slot + 1}";

    protected override void OnCreated()
    {
        Instance = this;
        // A copy: the map in use changes only when a change is accepted.
        _map = KeyMap.Load(World.Settings);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
        World.Ui.KeysCaptured = false;
    }

    private void Build(Transform card)
    {
        var actions = KeyMap.All;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var row = OverlayCard.AddRow(card, $"{action}Row", ControlPrompts.Describe(action), i / 5, i % 5);
            _slots[SlotName(action, 0)] = OverlayCard.ValueButton(row, SlotName(action, 0), OverlayCard.ControlRect(104, 110), OnClick);
            _slots[SlotName(action, 1)] = OverlayCard.ValueButton(row, SlotName(action, 1), OverlayCard.ControlRect(104), OnClick);
        }
        _status = OverlayCard.Note(card, StatusName, "");
        UiFactory.Text(card, "GamepadLayout", UiRect.At(UiFactory.V(0.5f, 1), UiFactory.V(0, -112), UiFactory.V(OverlayCard.CardWidth - 40, 26)),
            "Gamepad: RT or left stick accelerator, A brake, B horn, X reverse, Y camera, D-pad up lights, LB/RB switch track, Start pause",
            17, OverlayCard.Teal, bold: false);
        OverlayCard.BottomButton(card, "ResetKeys", "Reset to defaults", -130, 240, OverlayCard.ButtonFace, OnClick);
        OverlayCard.BackButton(card, 130, OnClick);
    }

    /// <summary>Presses a control of the page by its name, as a click does.</summary>
    public void OnClick(string name)
    {
        if (name == FrontEndWidgets.BackName)
        {
            Close();
            return;
        }
        if (name == "ResetKeys")
        {
            _map.ResetToDefaults();
            Accept("Every key is back to its default.");
            return;
        }
        foreach (var action in KeyMap.All)
        {
            for (var slot = 0; slot < KeyMap.Slots; slot++)
            {
                if (name != SlotName(action, slot)) continue;
                _waiting = (action, slot);
                // The keys go to this page until one is chosen, not to any page's buttons.
                World.Ui.KeysCaptured = true;
                Say($"Press a key for \"{ControlPrompts.Describe(action)}\" (Esc stops waiting, Backspace clears this key).");
                Refresh();
                return;
            }
        }
    }

    /// <summary>Gives the waiting slot a key, as pressing it does; returns false when the key was refused.</summary>
    public bool Choose(Key key)
    {
        if (_waiting is not { } waiting) return false;
        StopWaiting();
        if (key == Key.Escape)
        {
            Say("");
            Refresh();
            return false;
        }
        var (action, slot) = waiting;
        if (key == Key.Backspace)
        {
            // Every control keeps at least one key.
            if (_map.Get(action, 1 - slot) == Key.None)
            {
                Say($"\"{ControlPrompts.Describe(action)}\" needs a key; choose another instead of clearing this one.");
                Refresh();
                return false;
            }
            _map.TryAssign(action, slot, Key.None);
            Accept($"Second key of \"{ControlPrompts.Describe(action)}\" cleared.");
            return true;
        }
        if (key == Key.F11)
        {
            Say("F11 switches full screen; choose another key.");
            Refresh();
            return false;
        }
        if (_map.TryAssign(action, slot, key) is { } owner)
        {
            Say($"{ControlPrompts.KeyName(key)} is already used for \"{ControlPrompts.Describe(owner)}\"; choose another key.");
            Refresh();
            return false;
        }
        Accept($"\"{ControlPrompts.Describe(action)}\" is now {ControlPrompts.KeyName(key)}.");
        return true;
    }

    protected override void OnUpdate()
    {
        if (_waiting is null) return;
        var input = World.Input;
        // Enter and Space can be driving keys as well; the click that started the wait is not a key.
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || !input.WasKeyPressed(key)) continue;
            Choose(key);
            return;
        }
    }

    private void Accept(string message)
    {
        _map.Save(World.Settings);
        ControlPrompts.Use(KeyMap.Load(World.Settings));
        Say(message);
        Refresh();
    }

    private void StopWaiting()
    {
        _waiting = null;
        World.Ui.KeysCaptured = false;
    }

    private void Close()
    {
        StopWaiting();
        GameObject.Destroy(GameObject);
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    private void Say(string message)
    {
        if (_status is not null) _status.Text = message;
    }

    private void Refresh()
    {
        foreach (var action in KeyMap.All)
        {
            for (var slot = 0; slot < KeyMap.Slots; slot++)
            {
                var key = _map.Get(action, slot);
                _slots[SlotName(action, slot)].Text = _waiting == (action, slot) ? "..." : key == Key.None ? "-" : ControlPrompts.KeyName(key);
            }
        }
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public ControlsPage? Instance;
    }
}
