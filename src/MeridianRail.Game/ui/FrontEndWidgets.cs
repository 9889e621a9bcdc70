using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Ui;

/// <summary>
/// The look of the front-end pages, shared by their builders: the palette, a page card over a dimmed screen,
/// pill buttons with an icon and a caption, round icon buttons captioned underneath, and key hints.
/// </summary>
public static class FrontEndWidgets
{
    public static readonly Color Cream = Color.FromHex("#F4E9C8");
    public static readonly Color Teal = Color.FromHex("#9FD3C7");
    public static readonly Color Amber = Color.FromHex("#F2B134");
    public static readonly Color Gold = Color.FromHex("#FFC94A");
    public static readonly Color GoGreen = Color.FromHex("#3FB56B");
    public static readonly Color Ink = Color.FromHex("#0B1F2E");
    public static readonly Color ButtonFace = Color.FromHex("#17384D").WithAlpha(0.94f);
    public static readonly Color CardColor = Color.FromHex("#143349");
    public static readonly Color CardInset = Color.FromHex("#0A1C29").WithAlpha(0.8f);
    public static readonly Color Dim = Color.FromHex("#03090E").WithAlpha(0.55f);

    private const float RoundCaptionGap = 8f;

    /// <summary>
    /// A page: a full-screen object (hidden until shown) holding a dimmed, pointer-stopping background in a group that
    /// fades, and a centred card with a title. Returns the page and its card.
    /// </summary>
    /// <summary>Makes a page's card just tall enough for what it holds: <paramref name="content"/> units between title and bottom row.</summary>
    public static void FitCardHeight(Transform card, float content)
    {
        var image = card.GameObject.GetComponent<UiImage>()!;
        image.Rect.SizeDelta = V(image.Rect.SizeDelta.X, CardTop + content + CardBottom);
    }

    /// <summary>Room at the top of a card for its title.</summary>
    public const float CardTop = 126f;

    /// <summary>Room at the bottom of a card for its Back button and key hint.</summary>
    public const float CardBottom = 130f;

    public static (GameObject Page, Transform Card, UiGroup Background) Page(Transform parent, string name, Vector2 cardSize, string title)
    {
        var page = Group(parent, name, UiRect.Fill());
        var background = Group(page.Transform, name + "BG", UiRect.Fill(), withOpacity: true);
        var dim = Image(background.Transform, name + "Dim", UiRect.Fill(), "panel", Dim);
        dim.CornerRadius = 0;
        dim.RaycastTarget = true;
        var card = Image(background.Transform, name + "Card", UiRect.Centered(Vector2.Zero, cardSize), "gradient-panel", CardColor);
        card.CornerRadius = 26;
        // At a large UI scale the card shrinks to stay on screen rather than lose its title or Back.
        card.Rect.FitInside = true;
        Text(card.Transform, name + "Title", UiRect.At(V(0.5f, 0), V(0, 26), V(cardSize.X - 80, 64)), title, 52, Cream);
        Image(card.Transform, name + "TitleRule", UiRect.At(V(0.5f, 0), V(0, 96), V(cardSize.X - 120, 3)), "panel", Teal.WithAlpha(0.35f)).CornerRadius = 1;
        return (page, card.Transform, background.GetComponent<UiGroup>()!);
    }

    /// <summary>A pill button with an optional icon on its left and a caption.</summary>
    public static UiButton PillButton(Transform parent, string name, UiRect rect, Color face, string? icon, string caption, float fontSize, Action<string>? onClick)
    {
        var button = Button(parent, name, rect, "pill", face, onClick);
        var height = rect.SizeDelta.Y;
        if (icon is null)
        {
            Text(button.Transform, name + "Text", UiRect.Fill(), caption, fontSize, Color.White).RaycastTarget = false;
            return button;
        }
        var iconSize = height * 0.5f;
        Image(button.Transform, name + "Icon", UiRect.At(V(0, 0.5f), V(height * 0.36f, 0), V(iconSize, iconSize)), icon, Color.White);
        var textLeft = height * 0.36f + iconSize + 14f;
        Text(button.Transform, name + "Text", new UiRect { AnchorMin = V(0, 0), AnchorMax = V(1, 1), Pivot = V(0, 0.5f), AnchoredPosition = V(textLeft, 0), SizeDelta = V(-textLeft - height * 0.3f, 0) },
            caption, fontSize, Color.White, TextAlign.Left).RaycastTarget = false;
        return button;
    }

    /// <summary>A round icon button with its caption underneath (the caption is outside the button's rectangle).</summary>
    public static UiButton RoundButton(Transform parent, string name, UiRect rect, string icon, Color face, string caption, Action<string>? onClick)
    {
        var button = Button(parent, name, rect, "circle", face, onClick);
        var size = rect.SizeDelta.X;
        Image(button.Transform, name + "Icon", UiRect.Fill(size * 0.26f), icon, Color.White);
        Text(button.Transform, name + "Caption", new UiRect { AnchorMin = V(0.5f, 1), AnchorMax = V(0.5f, 1), Pivot = V(0.5f, 0), AnchoredPosition = V(0, RoundCaptionGap), SizeDelta = V(size + 70, 30) },
            caption, 20, Cream, bold: true).RaycastTarget = false;
        return button;
    }

    /// <summary>The name of a page's Back button, which its router acts on.</summary>
    public const string BackName = "Back";

    /// <summary>The page's Back button at the card's bottom left; Escape presses it.</summary>
    public static UiButton BackButton(Transform card, Action<string> onClick, string name = BackName) =>
        BackButton(card, UiRect.At(V(0, 1), V(32, -28), V(200, 70)), onClick, name);

    /// <summary>The one Back button of every page, wherever the page puts it: the arrow and "BACK" on a pill; Escape presses it.</summary>
    public static UiButton BackButton(Transform parent, UiRect rect, Action<string> onClick, string name = BackName)
    {
        var back = PillButton(parent, name, rect, ButtonFace, "icon-arrow-left", "BACK", MathF.Min(30f, rect.SizeDelta.Y * 0.44f), onClick);
        back.IsCancel = true;
        return back;
    }

    /// <summary>A quiet line telling the keyboard player what to press.</summary>
    public static UiText KeyHint(Transform parent, string name, UiRect rect, string text, TextAlign align = TextAlign.Center)
    {
        var hint = Text(parent, name, rect, text, 20, Teal.WithAlpha(0.85f), align, bold: false);
        // A gamepad player reads the buttons instead.
        hint.GameObject.AddComponent<DevicePrompt>();
        return hint;
    }
}
