using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;

namespace MeridianRail.Engine.UI;

/// <summary>
/// Keyboard focus on the topmost page that asks for it (<see cref="Canvas.KeyboardNavigation"/>): Tab and Shift+Tab
/// step through its buttons in page order, the arrows go to the nearest button that way, Enter or Space press and
/// release the focused button like a mouse click, Escape clicks the page's cancel button. Enter pressed while the page
/// is still coming in (<see cref="UiGroup.Entering"/>) waits and presses once the page is in. A key already held as
/// a page comes up, or one the screen below drives with (<see cref="Canvas.KeyBelongsBelow"/>), presses nothing.
/// </summary>
internal sealed class UiFocusNavigator
{
    private readonly List<UiButton> _buttons = [];
    private UiButton? _keyHeld;

    // The key that pressed the held or waiting button: letting go of it clicks.
    private PressKeys _pressedBy;

    // Keys that were down as the page on top appeared: they press nothing until they have been let go.
    private PressKeys _stale;
    private Canvas? _lastScope;

    // Until the player moves it, the focus keeps to the page's default or first button (which may grow in after others).
    private bool _chosen;

    // Enter pressed while the page was coming in, still to press its button once the page is in.
    private bool _pressWaiting;

    // Whether the last collected page has a part still coming in.
    private bool _collectedEntering;

    public UiButton? Focused { get; private set; }

    /// <summary>The ring is shown while the keyboard is in use; a mouse click hides it until the next key.</summary>
    public bool Visible { get; private set; } = true;

    public void Focus(UiButton? button)
    {
        _chosen = button is not null;
        Take(button);
    }

    private void Take(UiButton? button)
    {
        if (button == Focused) return;
        if (_keyHeld is not null) LetGo(click: false);
        Focused = button;
    }

    /// <summary>The pointer pressed a button: focus follows it, and the ring hides until a key moves it.</summary>
    public void PointerPressed(UiButton button)
    {
        if (!IsFocusable(button) || button.GameObject.GetComponentInParent<Canvas>() is not { KeyboardNavigation: true }) return;
        Focus(button);
        Visible = false;
    }

    public void Process(InputState input, IReadOnlyList<Canvas> canvasesInOrder)
    {
        var scope = TopScope(canvasesInOrder);
        var down = Down(input) | Pressed(input);
        _stale = scope == _lastScope ? _stale & down : down;
        // A press waiting for a page's entrance is for that page alone, not for one it leaves on top.
        if (scope != _lastScope) _pressWaiting = false;
        _lastScope = scope;
        if (scope is null)
        {
            Take(null);
            return;
        }
        var entering = _collectedEntering;
        if (!_chosen || Focused is null || !IsFocusable(Focused) || Focused.GameObject.GetComponentInParent<Canvas>() != scope)
        {
            _chosen = false;
            Take(First(scope));
        }

        if (_keyHeld is not null)
        {
            if (!IsFocusable(_keyHeld)) LetGo(click: false);
            else if ((Down(input) & _pressedBy) == 0) LetGo(click: true);
            return;
        }

        // The gamepad's bottom face button presses like Enter and its right one backs out like Escape.
        if ((input.WasKeyPressed(Key.Escape) || input.WasGamepadPressed(GamepadButton.FaceRight)) && Cancel(scope) is { } cancel)
        {
            cancel.Click();
            return;
        }
        var fresh = Pressed(input) & ~_stale & ~Below(scope);
        if (fresh != 0)
        {
            _pressWaiting = true;
            _pressedBy = fresh;
        }
        if (_pressWaiting && !entering && Focused is not null)
        {
            // Held from here like a mouse press; a key already let go clicks on the next frame.
            _pressWaiting = false;
            Visible = true;
            _keyHeld = Focused;
            Focused.RaisePressed();
            return;
        }
        if (input.WasKeyPressed(Key.Tab))
        {
            var back = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
            Step(scope, back ? -1 : 1);
            Visible = true;
        }
        else if (Direction(input) is { } direction)
        {
            if (direction.X != 0 && scope.StepSideways is { } stepSideways) stepSideways(direction.X > 0 ? 1 : -1);
            else if (Focused is not null && Nearest(scope, Focused, direction) is { } next) Focus(next);
            Visible = true;
        }
    }

    private static PressKeys Down(InputState input) =>
        (input.IsKeyDown(Key.Enter) ? PressKeys.Enter : 0)
        | (input.IsKeyDown(Key.Space) ? PressKeys.Space : 0)
        | (input.IsGamepadDown(GamepadButton.FaceDown) ? PressKeys.PadA : 0);

    private static PressKeys Pressed(InputState input) =>
        (input.WasKeyPressed(Key.Enter) ? PressKeys.Enter : 0)
        | (input.WasKeyPressed(Key.Space) ? PressKeys.Space : 0)
        | (input.WasGamepadPressed(GamepadButton.FaceDown) ? PressKeys.PadA : 0);

    // The pad's A has no other way to press a page, so only the keys can belong to the screen below.
    private static PressKeys Below(Canvas scope) => scope.KeyBelongsBelow is not { } below ? 0
        : (below(Key.Enter) ? PressKeys.Enter : 0) | (below(Key.Space) ? PressKeys.Space : 0);

    [Flags]
    private enum PressKeys
    {
        Enter = 1,
        Space = 2,
        PadA = 4,
    }

    private void LetGo(bool click)
    {
        var button = _keyHeld!;
        _keyHeld = null;
        button.RaiseReleased();
        if (click && button.IsActiveAndEnabled) button.Click();
    }

    private static Vector2? Direction(InputState input) =>
        input.WasKeyPressed(Key.Up) || input.WasGamepadPressed(GamepadButton.DpadUp) ? new Vector2(0, -1)
        : input.WasKeyPressed(Key.Down) || input.WasGamepadPressed(GamepadButton.DpadDown) ? new Vector2(0, 1)
        : input.WasKeyPressed(Key.Left) || input.WasGamepadPressed(GamepadButton.DpadLeft) ? new Vector2(-1, 0)
        : input.WasKeyPressed(Key.Right) || input.WasGamepadPressed(GamepadButton.DpadRight) ? new Vector2(1, 0)
        : null;

    private Canvas? TopScope(IReadOnlyList<Canvas> canvasesInOrder)
    {
        for (var i = canvasesInOrder.Count - 1; i >= 0; i--)
        {
            var canvas = canvasesInOrder[i];
            // A page still coming in holds the keys even before any of its buttons has grown in.
            if (canvas is { KeyboardNavigation: true, IsActiveAndEnabled: true } && (First(canvas) is not null || _collectedEntering)) return canvas;
        }
        return null;
    }

    // The page's default button when it shows one, else its first.
    private UiButton? First(Canvas scope)
    {
        Collect(scope);
        foreach (var b in _buttons)
            if (b.IsDefault) return b;
        return _buttons.Count > 0 ? _buttons[0] : null;
    }

    private UiButton? Cancel(Canvas scope)
    {
        Collect(scope);
        foreach (var b in _buttons)
            if (b.IsCancel) return b;
        return null;
    }

    private void Step(Canvas scope, int by)
    {
        Collect(scope);
        if (_buttons.Count == 0) return;
        var at = Focused is null ? -1 : _buttons.IndexOf(Focused);
        var next = at < 0 ? (by > 0 ? 0 : _buttons.Count - 1) : (at + by + _buttons.Count) % _buttons.Count;
        Focus(_buttons[next]);
    }

    // The closest button that lies wholly that way, by the gap between the edges: the gap across counts double,
    // so a button straight ahead beats a nearer one off to the side.
    private UiButton? Nearest(Canvas scope, UiButton from, Vector2 direction)
    {
        Collect(scope);
        var origin = RectOf(from);
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (b == from) continue;
            var r = RectOf(b);
            var d = r.Center - origin.Center;
            if (!Beyond(origin, r, direction)) continue;
            var (ahead, across) = direction.X != 0
                ? (Gap(origin.X, origin.Right, r.X, r.Right), Gap(origin.Y, origin.Bottom, r.Y, r.Bottom))
                : (Gap(origin.Y, origin.Bottom, r.Y, r.Bottom), Gap(origin.X, origin.Right, r.X, r.Right));
            var score = ahead + 2f * across + 0.01f * d.Length();
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    // Wholly past the origin's edge on that side, and for Left and Right in the same row, so the arrows move over
    // a grid of rows: Right from a wide control never climbs to a smaller one above that reaches further right.
    private static bool Beyond(ScreenRect origin, ScreenRect r, Vector2 direction)
    {
        const float overlap = 2f;
        var sameRow = r.Y < origin.Bottom - overlap && origin.Y < r.Bottom - overlap;
        return direction.X > 0 ? sameRow && r.X >= origin.Right - overlap
            : direction.X < 0 ? sameRow && r.Right <= origin.X + overlap
            : direction.Y > 0 ? r.Y >= origin.Bottom - overlap
            : r.Bottom <= origin.Y + overlap;
    }

    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(b0 - a1, a0 - b1));

    private void Collect(Canvas scope)
    {
        _buttons.Clear();
        _collectedEntering = false;
        Collect(scope.GameObject, scope);
    }

    private void Collect(GameObject obj, Canvas scope)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj != scope.GameObject && obj.GetComponent<Canvas>() is not null) return;
        if (obj.GetComponent<UiGroup>() is { Entering: true, IsActiveAndEnabled: true }) _collectedEntering = true;
        if (obj.GetComponent<UiButton>() is { } button && IsFocusable(button)) _buttons.Add(button);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject, scope);
    }

    /// <summary>A button the player can see and click: enabled, shown, not faded out or shrunk away.</summary>
    private static bool IsFocusable(UiButton button)
    {
        if (!button.Interactable || !button.IsActiveAndEnabled) return false;
        if (button.GetComponent<UiElement>() is not { RaycastTarget: true, IsActiveAndEnabled: true } widget) return false;
        if (!widget.GroupsInteractable || widget.EffectiveAlpha < 0.05f) return false;
        var r = widget.ScreenRectangle;
        return r.Width >= 2f && r.Height >= 2f;
    }

    private static ScreenRect RectOf(UiButton button) => button.GetComponent<UiElement>()!.ScreenRectangle;
}
