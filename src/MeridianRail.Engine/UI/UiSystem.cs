using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;

namespace MeridianRail.Engine.UI;

/// <summary>
/// Routes the pointer to canvas widgets (presses, clicks, holds and slider drags) and the keyboard to the focused
/// button of a page that asks for it. Runs before the frame updates.
/// </summary>
public sealed class UiSystem
{
    private readonly List<UiElement> _hitBuffer = [];
    private readonly UiFocusNavigator _focus = new();
    private UiButton? _pressedButton;
    private UiSlider? _draggedSlider;
    private UiButton? _hovered;

    internal List<Canvas> Canvases { get; } = [];

    /// <summary>Canvases in drawing order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> CanvasesInOrder
    {
        get
        {
            Canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
            return Canvases;
        }
    }

    /// <summary>The button the keyboard acts on, or null when no page with keyboard navigation shows a button.</summary>
    public UiButton? Focused => _focus.Focused;

    /// <summary>A page is reading the next key itself (choosing a key for a control): focus keys do nothing meanwhile.</summary>
    public bool KeysCaptured { get; set; }

    public const float MinScale = 0.8f;
    public const float MaxScale = 1.5f;
    private float _scale = 1f;

    /// <summary>
    /// The player's UI scale over the fitted page (0.8 to 1.5): widgets grow about their anchors, so a page
    /// anchored to the window's edges keeps to them and its middle gets the room.
    /// </summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsNaN(value) ? 1f : Math.Clamp(value, MinScale, MaxScale);
    }

    /// <summary>Whether the focus ring is shown: from the first navigation key until the mouse clicks.</summary>
    public bool FocusVisible => _focus.Visible;

    /// <summary>Moves the keyboard focus to a button (a page's default); it is kept only while the button can be clicked.</summary>
    public void Focus(UiButton? button) => _focus.Focus(button);

    /// <summary>The topmost widget that takes the pointer at a screen point, or null.</summary>
    public UiElement? HitTest(Vector2 point)
    {
        _hitBuffer.Clear();
        var canvases = CanvasesInOrder;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Collect(canvases[i].GameObject, _hitBuffer);
        for (var i = _hitBuffer.Count - 1; i >= 0; i--)
        {
            var e = _hitBuffer[i];
            if (e.ScreenRectangle.Contains(point)) return e;
        }
        return null;
    }

    internal void Process(InputState input)
    {
        ProcessPointer(input);
        if (!KeysCaptured) _focus.Process(input, CanvasesInOrder);
    }

    private void ProcessPointer(InputState input)
    {
        var pointer = input.PointerPosition;
        var pressed = input.WasPointerPressed(PointerButton.Left);
        var down = input.IsPointerDown(PointerButton.Left);
        // Nothing to route while the pointer rests and no press, hold or drag is under way.
        if (!pressed && _pressedButton is null && _draggedSlider is null && input.PointerDelta == Vector2.Zero) return;
        var hit = HitTest(pointer);
        var hovered = hit?.GetComponent<UiButton>();
        if (_hovered != hovered)
        {
            if (_hovered is not null) _hovered.IsHovered = false;
            if (hovered is not null) hovered.IsHovered = true;
            _hovered = hovered;
        }

        if (pressed && hit is not null)
        {
            input.PointerOverUi = true;
            if (hit is UiSlider { Interactable: true } s)
            {
                _draggedSlider = s;
                s.IsDragged = true;
            }
            else if (hit.GetComponent<UiButton>() is { Interactable: true } b)
            {
                _pressedButton = b;
                b.RaisePressed();
                _focus.PointerPressed(b);
            }
            else if (hit.GetComponent<UiButton>() is { IsActiveAndEnabled: true } refused) refused.RaiseRefused();
        }
        if (_draggedSlider is { } slider)
        {
            input.PointerOverUi = true;
            if (slider.IsActiveAndEnabled) DragTo(slider, pointer);
            if (!down || !slider.IsActiveAndEnabled)
            {
                slider.IsDragged = false;
                _draggedSlider = null;
            }
        }
        if (_pressedButton is { } button && !down)
        {
            _pressedButton = null;
            var over = hit is not null && hit.GetComponent<UiButton>() == button;
            button.RaiseReleased();
            if (over && button.IsActiveAndEnabled) button.Click();
        }
    }

    private static void DragTo(UiSlider slider, Vector2 pointer)
    {
        var r = slider.ScreenRectangle;
        var t = slider.Direction == SliderDirection.BottomToTop
            ? (r.Bottom - pointer.Y) / MathF.Max(1f, r.Height)
            : (pointer.X - r.X) / MathF.Max(1f, r.Width);
        slider.Value = slider.MinValue + Math.Clamp(t, 0f, 1f) * (slider.MaxValue - slider.MinValue);
    }

    private static void Collect(GameObject obj, List<UiElement> into)
    {
        if (!obj.ActiveInHierarchy) return;
        // Indexed: a foreach over the read-only lists would box an enumerator per widget on every pointer move.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiElement { RaycastTarget: true } e && e.IsActiveAndEnabled && e.GroupsInteractable) into.Add(e);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
    }
}
