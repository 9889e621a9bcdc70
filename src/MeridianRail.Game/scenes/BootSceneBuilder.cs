/*
 * Creates the start-up screen in code: a loading group on the canvas, then objects for adverts,
 * drawing quality and the promotion menu. Build is an iterator, so nothing exists until it is
 * enumerated, and its single yield comes after the objects are made and wired. BuildPromotion
 * makes the promotion page and passes its parts to the XMLMenu component through that component's
 * fields. The page, its close area and its banner pattern are left inactive, so the loading group
 * is what the canvas shows at first.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Scenes;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Scenes;

/// <summary>
/// "BootScene", the first scene of the build: makes the process-wide advert manager, picks the drawing quality
/// and reads the promotion feed, showing the promoted apps when asked, then hands over to the loading scene.
/// </summary>
public sealed class BootSceneBuilder : ISceneBuilder
{
    public const string SceneName = "BootScene";
    public const string PromotionName = "MenuAdd";
    public const string PromoButtonName = "PromoButton";
    public const string CloseButtonName = "CloseMenuAd";

    private static readonly Color Night = Color.FromHex("#0B1F2E");
    private static readonly Color Cream = Color.FromHex("#F4E9C8");
    private static readonly Color Mint = Color.FromHex("#9FD3C7");
    private static readonly Color Amber = Color.FromHex("#F2B134");

    public string Name => SceneName;

    public IEnumerable<float> Build()
    {
        var canvasObject = Canvas("BootCanvas");
        canvasObject.GetComponent<Canvas>()!.KeyboardNavigation = true;
        var canvas = canvasObject.Transform;

        var loading = Group(canvas, "Loadingpopup", UiRect.Fill());
        Image(loading.Transform, "BootBackground", UiRect.Fill(), "gradient-panel", Color.FromHex("#12324A")).CornerRadius = 0;
        Text(loading.Transform, "BootTitle", UiRect.Centered(V(0, -40), V(900, 110)), "MERIDIAN RAIL", 92, Cream);
        Text(loading.Transform, "BootStatus", UiRect.Centered(V(0, 50), V(900, 40)), "Starting up…", 28, Mint, bold: false);

        var adsObject = new GameObject("AdManager");
        // The object is inactive while AdManager is added and given its loading group, so the
        // component first becomes active with Loadingpopup already set.
        adsObject.SetActive(false);
        var ads = adsObject.AddComponent<AdManager>();
        ads.Loadingpopup = loading;
        adsObject.SetActive(true);

        new GameObject("Quality").AddComponent<QualitySettingsInGame>();

        var menu = new GameObject("XMLMenu").AddComponent<XMLMenu>();
        menu._link = XMLMenu.FeedAddress;
        BuildPromotion(canvas, menu);
        yield return 1f;
    }

    private static void BuildPromotion(Transform canvas, XMLMenu menu)
    {
        var page = Group(canvas, PromotionName, UiRect.Fill());
        // As a raycast target the full-page backdrop takes the pointer itself, so clicks beside
        // the card do not reach what lies behind.
        Image(page.Transform, "MenuAddBackdrop", UiRect.Fill(), "panel", Color.FromHex("#07131C").WithAlpha(0.92f)).RaycastTarget = true;
        var card = Image(page.Transform, "MenuAddCard", UiRect.Centered(V(0, 0), V(1240, 560)), "gradient-panel", Color.FromHex("#163E5A"));
        card.CornerRadius = 28;
        Text(card.Transform, "MenuAddTitle", UiRect.At(V(0.5f, 0), V(0, 34), V(1000, 60)), "MORE TO PLAY", 48, Cream);
        Text(card.Transform, "MenuAddHint", UiRect.At(V(0.5f, 0), V(0, 100), V(1000, 34)), "Click a banner, or press Enter on it, to open its page in your browser", 24, Mint, bold: false).Shadow = false;

        var row = Group(card.Transform, "PromoButtons", UiRect.Centered(V(0, 40), V(1200, PromoApp.BannerHeight)));
        var template = Button(row.Transform, PromoButtonName, UiRect.Centered(V(0, 0), V(PromoApp.BannerWidth, PromoApp.BannerHeight)), "panel", Color.White);
        template.GetComponent<UiImage>()!.CornerRadius = 10;
        template.GameObject.AddComponent<PromoApp>();
        // The pattern banner is finished, PromoApp included, before it is switched off, so the
        // pattern itself does not show in the row.
        template.GameObject.SetActive(false);

        // The close button and its hint appear together, 4 seconds after the page.
        var closeArea = Group(card.Transform, "CloseMenuAdArea", UiRect.Fill());
        var close = Button(closeArea.Transform, CloseButtonName, UiRect.At(V(1, 0), V(-22, 22), V(64, 64)), "circle", Night, _ => menu.closemenuad());
        close.IsCancel = true;
        // The icon lies over the middle of the button; as a raycast target it would take the
        // clicks meant for the button.
        Image(close.Transform, CloseButtonName + "Icon", UiRect.Fill(19), "icon-close", Cream).RaycastTarget = false;
        Text(closeArea.Transform, "CloseMenuAdHint", UiRect.At(V(0.5f, 1), V(0, -30), V(1000, 34)), "Press Esc or click the cross to start the game", 24, Amber, bold: false).Shadow = false;

        menu._menuadd = page;
        menu._parent = row;
        menu._promoButton = template.GameObject;
        menu._closemenuadbutton = closeArea;
        // Switched off separately from the page, because a child that is active in itself would
        // appear as soon as the page is activated.
        closeArea.SetActive(false);
        page.SetActive(false);
    }
}
