using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Ui;

/// <summary>Colours and the shared card frame of the lives panel, the daily bonus and the records pages.</summary>
public static class MetaStyle
{
    public static readonly Color Night = AdCardStyle.Night;
    public static readonly Color Card = AdCardStyle.Card;
    public static readonly Color Amber = AdCardStyle.Amber;
    public static readonly Color Cream = AdCardStyle.Cream;
    public static readonly Color Mint = AdCardStyle.Mint;
    public static readonly Color Heart = Color.FromHex("#E8574A");
    public static readonly Color Empty = Color.FromHex("#3A5568");
    public static readonly Color Row = Color.FromHex("#1D4A69");
    public static readonly Color Today = Color.FromHex("#2C6E9A");
    public static readonly Color Earned = Color.FromHex("#2F7A5C");
    public static readonly Color Faded = Color.FromHex("#8FA6B5");

    /// <summary>A full-window page: a dim backdrop that takes the pointer, and a card in the middle.</summary>
    public static (GameObject Root, Transform Card) Page(Transform parent, string name, float width, float height, string title)
    {
        var root = Group(parent, name, UiRect.Fill());
        var backdrop = Image(root.Transform, name + "Backdrop", UiRect.Fill(), "panel", Color.FromHex("#07131C").WithAlpha(0.86f));
        backdrop.CornerRadius = 0;
        backdrop.RaycastTarget = true;
        var card = Image(root.Transform, name + "Card", UiRect.Centered(V(0, 0), V(width, height)), "gradient-panel", Card);
        card.CornerRadius = 26;
        // At a large UI scale the card shrinks to stay on screen rather than lose its title or Back.
        card.Rect.FitInside = true;
        Text(card.Transform, name + "Title", UiRect.At(V(0.5f, 0), V(0, 22), V(width - 160, 52)), title, 40, Cream);
        return (root, card.Transform);
    }

    /// <summary>The page's way back, at the middle of the card's foot; Escape also presses it.</summary>
    public static UiButton BackButton(Transform card, string name, Action onClick) =>
        FrontEndWidgets.BackButton(card, UiRect.At(V(0.5f, 1), V(0, -22), V(220, 64)), _ => onClick(), name);
}
