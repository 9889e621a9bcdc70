using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Ui;

/// <summary>The parts both advert cards share: the dimmed window, the card, its "AD" badge and heading, and the round close button.</summary>
public static class AdCardStyle
{
    public static readonly Color Night = Color.FromHex("#0B1F2E");
    public static readonly Color Card = Color.FromHex("#163E5A");
    public static readonly Color Amber = Color.FromHex("#F2B134");
    public static readonly Color Cream = Color.FromHex("#F4E9C8");
    public static readonly Color Mint = Color.FromHex("#9FD3C7");

    /// <summary>The card's root (hidden, with its fade group) and the card panel widgets go on.</summary>
    public static (GameObject Root, UiGroup Group, Transform Panel) Frame(Transform canvas, string name, float width, float height)
    {
        var root = Group(canvas, name, UiRect.Fill(), withOpacity: true);
        var backdrop = Image(root.Transform, name + "Backdrop", UiRect.Fill(), "panel", Color.FromHex("#07131C").WithAlpha(0.9f));
        backdrop.CornerRadius = 0;
        // The backdrop takes the pointer so nothing behind the advert can be pressed.
        backdrop.RaycastTarget = true;

        var panel = Image(root.Transform, name + "Panel", UiRect.Centered(V(0, 0), V(width, height)), "gradient-panel", Card);
        panel.CornerRadius = 24;

        var badge = Image(panel.Transform, name + "Badge", UiRect.At(V(0, 0), V(28, 26), V(64, 30)), "pill", Amber);
        Text(badge.Transform, name + "BadgeText", UiRect.Fill(), "AD", 18, Night).Shadow = false;
        Text(panel.Transform, name + "Heading", UiRect.At(V(0.5f, 0), V(0, 22), V(400, 40)), "Advert", 26, Mint).Shadow = false;

        root.SetActive(false);
        return (root, root.GetComponent<UiGroup>()!, panel.Transform);
    }

    public static GameObject CloseButton(Transform panel, string name, Action onClick)
    {
        var button = Button(panel, name, UiRect.At(V(1, 0), V(-18, 18), V(56, 56)), "circle", Night, _ => onClick());
        var icon = Image(button.Transform, name + "Icon", UiRect.Centered(V(0, 0), V(26, 26)), "icon-close", Cream);
        icon.RaycastTarget = false;
        return button.GameObject;
    }
}
