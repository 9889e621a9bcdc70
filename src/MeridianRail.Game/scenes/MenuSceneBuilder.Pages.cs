using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.FrontEndWidgets;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Scenes;

// The four pages of the menu scene. Every button passes its name to the menu controller.
public sealed partial class MenuSceneBuilder
{
    private const float RoundSize = 76f;
    /// <summary>
    /// Leaves 36 between the round buttons. Four of them end at 2 + 3 * 112 + 76 = 414, about level
    /// with the 410-wide pills above.
    /// </summary>
    private const float RoundPitch = 112f;

    public const string QuitButtonName = "Quit";

    // Title and buttons down the left, so the locomotive shows on the right; wallet and lives top right; the
    // free-coin buttons bottom right.
    private static GameObject BuildMenuPage(Transform canvas, MenuHandler menu)
    {
        var page = Group(canvas, "MenuPage", UiRect.Fill());
        var click = (Action<string>)menu.OnButtonClick;
        var scrim = Image(page.Transform, "MenuScrim", new UiRect { AnchorMin = V(0, 0), AnchorMax = V(0, 1), Pivot = V(0, 0.5f), SizeDelta = V(760, 0) }, "fade-right", Ink.WithAlpha(0.62f));
        scrim.CornerRadius = 0;

        // Rests 145 units above its rectangle once it has dropped in.
        var title = Group(page.Transform, "MenuTitle", UiRect.At(V(0, 0.5f), V(70, -105), V(560, 150))).Transform;
        Text(title, "TitleText", UiRect.At(V(0, 0), V(0, 0), V(560, 96)), "MERIDIAN RAIL", 80, Cream, TextAlign.Left);
        Text(title, "TitleSubtitle", UiRect.At(V(0, 0), V(4, 96), V(560, 40)), "drive the line, keep the time", 28, Teal, TextAlign.Left, bold: false);

        var buttons = Group(page.Transform, "MenuButtons", UiRect.At(V(0, 0.5f), V(70, 100), V(410, 440))).Transform;
        var play = PillButton(buttons, MenuButtons.Play, UiRect.At(V(0, 0), V(0, 0), V(410, 112)), GoGreen, "icon-play", "PLAY", 52, click);
        var settings = PillButton(buttons, MenuButtons.Settings, UiRect.At(V(0, 0), V(0, 132), V(280, 78)), ButtonFace, "icon-gear", "SETTINGS", 30, click);
        var editor = PillButton(buttons, MenuButtons.Editor, UiRect.At(V(0, 0), V(294, 132), V(116, 78)), ButtonFace, null, "EDITOR", 24, click);
        var store = PillButton(buttons, MenuButtons.Shop, UiRect.At(V(0, 0), V(0, 226), V(280, 78)), ButtonFace, "icon-cart", "SHOP", 30, click);
        // Esc on the menu asks the same question.
        var quit = PillButton(buttons, QuitButtonName, UiRect.At(V(0, 0), V(294, 226), V(116, 78)), ButtonFace, null, "QUIT", 30, _ => menu.OnQuitClick());
        quit.IsCancel = true;
        UiButton Round(int i, string name, string icon, string caption) =>
            RoundButton(buttons, name, UiRect.At(V(0, 0), V(i * RoundPitch + 2, 326), V(RoundSize, RoundSize)), icon, ButtonFace, caption, click);
        var ach = Round(0, MenuButtons.Achievements, "icon-trophy", "ACHIEVEMENTS");
        var lb = Round(1, MenuButtons.Records, "icon-podium", "RECORDS");
        var rate = Round(2, MenuButtons.Rate, "icon-heart", "RATE US");
        var more = Round(3, MenuButtons.MoreGames, "icon-grid", "MORE GAMES");
        MoreGamesBadge.Add(more.Transform, 30f);
        menu.btn_Rate = rate.GameObject;
        menu.btn_MoreGames = more.GameObject;

        var coins = Group(page.Transform, CoinCounterSpot, UiRect.At(V(1, 0), V(-30, 26), V(290, 64))).Transform;
        CoinOffers.Wallet(coins, "MenuWallet", UiRect.At(V(0, 0.5f), V(0, 0), V(240, 64)));
        var plusHolder = Group(coins, "PlusButtonHolder", UiRect.At(V(1, 0.5f), V(0, 0), V(64, 64)));
        plusHolder.AddComponent<ButtonClickAnimation>();
        var plus = Button(plusHolder.Transform, "PlusButton", UiRect.Fill(), "circle", GoGreen, _ => menu.OnButtonClick(MenuButtons.Shop));
        Image(plus.Transform, "PlusIcon", UiRect.Fill(18), "icon-plus", Color.White);
        menu.obj_PlusButton = plus.GameObject;
        LivesPanelBuilder.Build(Group(page.Transform, LivesPanelSpot, UiRect.At(V(1, 0), V(-340, 26), V(260, 64))).Transform);

        var watch = PillButton(page.Transform, MenuButtons.Free500, UiRect.At(V(1, 1), V(-30, -44), V(320, 84)), GoGreen, "icon-video", "WATCH & EARN", 30, click);
        menu.obj_WatchEarn = watch.GameObject;
        RoundButton(page.Transform, MenuButtons.FreeGift, UiRect.At(V(1, 1), V(-374, -80), V(RoundSize, RoundSize)), "icon-gift", Amber, "FREE GIFT", click);

        // Under the free-coin buttons, clear of the column's round buttons at every page height. It lies on the
        // bright scene, not on a card, so it is drawn in the labels' cream rather than the cards' faint teal.
        KeyHint(page.Transform, "MenuKeyHint", UiRect.At(V(1, 1), V(-34, -8), V(560, 28)), NavigationHint("quit"), TextAlign.Right)
            .Color = Cream;

        var slide = page.AddComponent<MenuAnimationHandler>();
        slide.obj_Title = title.GameObject;
        slide.obj_Buttons = buttons.GameObject;
        Animate(page, null, play, settings, editor, store, quit, ach, lb, rate, more);
        return page;
    }

    // The one settings page (see SettingsGrid); its sound switch and Back go through the menu's controller.
    private static GameObject BuildSettingsPage(Transform canvas, MenuHandler menu)
    {
        var (page, card, background) = Page(canvas, "SettingsPage", SettingsGrid.CardSize, SettingsGrid.Title);
        var built = SettingsGrid.Build(card, page.AddComponent<DesktopSettingsControls>(), name =>
        {
            if (name == SettingsGrid.OpenControlsName) ControlsPage.Open();
            else menu.OnButtonClick(name);
        });
        menu.txt_SoundOn = built.Sound.On;
        menu.txt_SoundOff = built.Sound.Off;
        Animate(page, background, built.Buttons);
        return page;
    }

    private static GameObject BuildStorePage(Transform canvas, MenuHandler menu)
    {
        var (page, card, background) = Page(canvas, "StorePage", V(880, 620), "Shop");
        var tiles = CoinOffers.Build(card, 120, menu.OnButtonClick);
        Text(card, "StoreEarnHint", UiRect.At(V(0.5f, 0), V(0, 478), V(800, 30)), "Complete levels to earn coins: more stars, more coins.", 22, Teal, bold: false);
        var back = BackButton(card, menu.OnButtonClick, MenuButtons.Back);
        KeyHint(card, "StoreKeyHint", UiRect.At(V(1, 1), V(-36, -46), V(500, 30)), NavigationHint("back"), TextAlign.Right);
        Animate(page, background, [.. tiles, back]);
        return page;
    }

    // The pop-up's frame and close button; its content comes with the daily bonus itself.
    private static GameObject BuildDailyBonusPlace(Transform canvas, MenuHandler menu)
    {
        var (page, card, background) = Page(canvas, "DailyBonusPopUp", V(680, 540), "Daily Bonus");
        var content = Group(card, DailyBonusContent, new UiRect { AnchorMin = V(0, 0), AnchorMax = V(1, 1), Pivot = V(0.5f, 0.5f), AnchoredPosition = V(0, 40), SizeDelta = V(-60, -180) });
        // The day check runs as the content is built, before the menu asks whether to open the pop-up.
        DailyBonusPopUpBuilder.Build(content.Transform, () => menu.OnButtonClick(MenuButtons.DailyBonusClose));
        MenuHandler.DailyBonusDue = () => DailyBonusScript.IsOffered;
        var close = Button(card, MenuButtons.DailyBonusClose, UiRect.At(V(1, 0), V(-24, 24), V(64, 64)), "circle", ButtonFace, menu.OnButtonClick);
        close.IsCancel = true;
        Image(close.Transform, "DailyBonusCloseIcon", UiRect.Fill(19), "icon-close", Cream);
        Animate(page, background, close);
        return page;
    }
}
