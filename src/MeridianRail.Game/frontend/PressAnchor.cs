using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// Sits on a card whose own controls can rescale it (the text size's - and +): the card moves by as much as the
/// pressed control drifted, as far as the window allows, so the control stays under the pointer and the next
/// press lands on it too. The card is centred again when it is shown again or the window changes size.
/// </summary>
public sealed class PressAnchor : Component
{
    private const float Margin = 4f;

    private UiElement? _card;
    private Vector2 _screen;

    /// <summary>Runs <paramref name="change"/> and moves the card so that <paramref name="control"/> stays where it was.</summary>
    public void Keep(UiElement control, Action change)
    {
        ArgumentNullException.ThrowIfNull(control);
        ArgumentNullException.ThrowIfNull(change);
        var before = control.ScreenRectangle.Center;
        change();
        if (Card is not { Canvas: { } canvas } card) return;
        _screen = World.Input.ScreenSize;
        var pixels = canvas.ScaleFor(_screen);
        if (pixels <= 0f) return;
        // Twice: the second pass takes up what a scaled parent made of the first.
        for (var i = 0; i < 2; i++) card.Rect.AnchoredPosition += (before - control.ScreenRectangle.Center) / pixels;
        for (var i = 0; i < 2; i++) card.Rect.AnchoredPosition += IntoWindow(card.ScreenRectangle) / pixels;
    }

    protected override void OnEnabled() => Recentre();

    protected override void OnUpdate()
    {
        if (World.Input.ScreenSize != _screen) Recentre();
    }

    private UiElement? Card => _card ??= GetComponent<UiElement>();

    private void Recentre()
    {
        _screen = World.Input.ScreenSize;
        if (Card is { } card) card.Rect.AnchoredPosition = Vector2.Zero;
    }

    // How far the card must move to lie inside the window; a card wider than the window stays centred on it.
    private Vector2 IntoWindow(ScreenRect r) => new(Axis(r.X, r.Right, _screen.X), Axis(r.Y, r.Bottom, _screen.Y));

    private static float Axis(float low, float high, float size)
    {
        if (high - low > size - 2 * Margin) return (size - low - high) / 2;
        if (low < Margin) return Margin - low;
        return high > size - Margin ? size - Margin - high : 0f;
    }
}
