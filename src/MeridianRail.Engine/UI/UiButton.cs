using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.UI;

/// <summary>
/// Makes the widget on the same object clickable. A click is a press and release over the widget;
/// <see cref="IsHeld"/> is true while the pointer holds it down (brake, horn).
/// </summary>
public sealed class UiButton : Component
{
    public bool Interactable { get; set; } = true;
    public bool IsHeld { get; internal set; }

    /// <summary>Hovered by the mouse, for highlight.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Escape presses this button when its page has keyboard navigation (a page's Back or Close).</summary>
    public bool IsCancel { get; set; }

    /// <summary>The keyboard focus starts here when its page opens (Next on a result page), rather than on the page's first button.</summary>
    public bool IsDefault { get; set; }

    public event Action? Clicked;

    /// <summary>The pointer pressed the button while it could not be clicked, so its page can say why.</summary>
    public event Action? Refused;
    public event Action? Pressed;
    public event Action? Released;

    /// <summary>Clicks the button as if the player did (keyboard shortcuts and tests).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) Clicked?.Invoke();
    }

    /// <summary>Presses and holds the button as a finger would (keyboard shortcuts, the autopilot, tests).</summary>
    public void Press()
    {
        if (!IsHeld && Interactable && IsActiveAndEnabled) RaisePressed();
    }

    /// <summary>Lets go of a held button without clicking it.</summary>
    public void Release()
    {
        if (IsHeld) RaiseReleased();
    }

    internal void RaisePressed() { IsHeld = true; Pressed?.Invoke(); }

    internal void RaiseRefused() => Refused?.Invoke();

    internal void RaiseReleased() { IsHeld = false; Released?.Invoke(); }

    protected internal override void OnDisabled()
    {
        if (IsHeld) RaiseReleased();
    }

    protected internal override Component CloneFor(GameObject target)
    {
        var copy = (UiButton)base.CloneFor(target);
        copy.Clicked = null;
        copy.Pressed = null;
        copy.Released = null;
        copy.Refused = null;
        copy.IsHeld = false;
        return copy;
    }
}
