using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The frame that level selection and train selection share: the canvas with keyboard focus, the top bar with
/// Back, the page title and the places for the coin counter and the lives panel, and the fade overlay.
/// </summary>
internal static class FrontEndPage
{
    public const string CoinsHolderName = "CoinsHolder";
    public const string LivesHolderName = "LivesHolder";

    public static readonly Color Night = Color.FromHex("#0B1F2E");
    public static readonly Color Panel = Color.FromHex("#12324A");
    public static readonly Color Cream = Color.FromHex("#F4E9C8");
    public static readonly Color Teal = Color.FromHex("#9FD3C7");
    public static readonly Color Amber = Color.FromHex("#F2B134");
    public static readonly Color Go = Color.FromHex("#3FA563");
    public static readonly Color Muted = Color.FromHex("#6F8797");
    public static readonly Color ButtonFace = Color.FromHex("#1D4A63");

    // The smallest page the layout needs: a large UI scale enlarges the page only as far as it keeps this size.
    private static readonly System.Numerics.Vector2 MinPage = new(1280, 720);

    /// <summary>The page's canvas; its buttons take the keyboard focus.</summary>
    public static GameObject Canvas(string name)
    {
        var canvas = UiFactory.Canvas(name, sortOrder: 5);
        var page = canvas.GetComponent<Canvas>()!;
        page.KeyboardNavigation = true;
        page.MinPageSize = MinPage;
        return canvas;
    }

    /// <summary>The top bar: Back on the left (Esc presses it too), the title, and the coin and lives places on the right.</summary>
    public static UiButton TopBar(Transform canvas, string title, Action<string> onClick)
    {
        var bar = Image(canvas, "TopBar", new UiRect { AnchorMin = V(0, 0), AnchorMax = V(1, 0), Pivot = V(0.5f, 0), SizeDelta = V(0, 96) }, "panel", Night.WithAlpha(0.78f));
        bar.CornerRadius = 0;
        var back = FrontEndWidgets.BackButton(bar.Transform, UiRect.At(V(0, 0.5f), V(24, 0), V(168, 64)), onClick);
        Text(bar.Transform, "PageTitle", UiRect.At(V(0, 0.5f), V(370, 0), V(440, 64)), title, 36, Cream, TextAlign.Left);

        // The coin counter, and the lives with the time to the next one (and a video for a life when none is left).
        var coins = Image(bar.Transform, CoinsHolderName, UiRect.At(V(1, 0.5f), V(-24, 0), V(210, 60)), "pill", Panel);
        Image(coins.Transform, "CoinsIcon", UiRect.At(V(0, 0.5f), V(10, 0), V(40, 40)), "icon-coin", Amber);
        coins.GameObject.AddComponent<CoinCounter>()._text = Text(coins.Transform, "CoinsText", UiRect.At(V(1, 0.5f), V(-18, 0), V(140, 48)), "", 30, Cream, TextAlign.Right);
        LivesPanelBuilder.Build(Group(bar.Transform, LivesHolderName, UiRect.At(V(1, 0.5f), V(-246, 0), V(210, 56))).Transform, withVideoOffer: true);
        return back;
    }

    /// <summary>The shop button in the top bar, with the shop page on a canvas of its own above the page.</summary>
    public static ShopHandler Shop(Transform canvas, Action<string> onClick)
    {
        LabelledButton(canvas.Find("TopBar")!, "Shop", UiRect.At(V(0, 0.5f), V(206, 0), V(140, 64)), ButtonFace, "Shop", 28, onClick);
        var shopCanvas = UiFactory.Canvas("ShopCanvas", sortOrder: 20);
        shopCanvas.GetComponent<Canvas>()!.KeyboardNavigation = true;
        return ShopPageBuilder.Build(shopCanvas.Transform);
    }

    /// <summary>A line of key hints along the bottom of the page.</summary>
    public static UiText KeyHints(Transform canvas, string hints)
    {
        var text = Text(canvas, "KeyHints", UiRect.At(V(0.5f, 1), V(0, -16), V(1200, 30)), hints, 20, Teal, bold: false);
        // A gamepad player reads the buttons instead.
        text.GameObject.AddComponent<DevicePrompt>();
        return text;
    }

    /// <summary>The full-screen cover that fades out as the page opens and in before it leaves; it never takes clicks.</summary>
    public static UiImage FadeOverlay(string name)
    {
        var canvas = UiFactory.Canvas(name + "Fade", sortOrder: 50);
        var img = Image(canvas.Transform, "FadeImage", UiRect.Fill(), "panel", Night);
        img.CornerRadius = 0;
        return img;
    }
}
