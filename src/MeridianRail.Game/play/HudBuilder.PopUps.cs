using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Play;

// The result, continue and pause pop-ups: a card over a dimmed screen that keeps the pointer off the driving
// controls. Their buttons act through the canvas handler, which knows the pages' names and advert moments.
public static partial class HudBuilder
{
    private static readonly Color Dim = Color.FromHex("#03090E").WithAlpha(0.66f);
    private static readonly Color Card = Color.FromHex("#143349");
    private static readonly Color CardInset = Color.FromHex("#0A1C29").WithAlpha(0.8f);
    private static readonly Color Gold = Color.FromHex("#FFC94A");
    private static readonly Color DeepGold = Color.FromHex("#3A2600");
    private static readonly Color FailRed = Color.FromHex("#FF5A47");

    // How far the row of extras hangs below a card (and a ribbon or badge at most rises above it).
    private const float ExtrasRoom = 16f + 50f;

    // Room under a round page button for its caption.
    private const float CaptionRoom = 52f;

    private static void BuildPopUps(Transform sceneRoot, IPagesOverDrive pages)
    {
        var popUps = Canvas("PopUpCanvas", sortOrder: 20);
        // A page up here takes the keyboard (the driving keys wait); with none up, nothing here holds the focus.
        popUps.GetComponent<Canvas>()!.KeyboardNavigation = true;
        // The brake's Space held or tapped as a crash ends the run must not press the page that comes up.
        popUps.GetComponent<Canvas>()!.KeyBelongsBelow = key => ControlPrompts.Keys.UserOf(key) is not null;
        popUps.Transform.SetParent(sceneRoot, keepWorldPose: false);
        var canvas = popUps.AddComponent<UiCanvasHandler>();
        BuildLevelComplete(popUps.Transform);
        canvas._LF_Title = BuildLevelFailed(popUps.Transform);
        BuildContinueOffer(popUps.Transform, canvas);
        canvas._PauseLevelNo = BuildPause(popUps.Transform, pages);
    }

    private static void BuildLevelComplete(Transform popUps)
    {
        var card = PopUp(popUps, "LevelComplete", V(720, 600 + ResultBreakdownBuilder.Height), overhang: ExtrasRoom);
        Ribbon(card, "LC_Ribbon", "Level Complete", Gold, DeepGold);
        Text(card, "LC_Subtitle", UiRect.At(V(0.5f, 0), V(0, 64), V(600, 34)), "Every station reached on time", 24, Teal, bold: false);

        var stars = Group(card, "LC_Stars", UiRect.At(V(0.5f, 0), V(0, 108), V(420, 150))).Transform;
        for (var i = 1; i <= 3; i++)
        {
            // The middle star stands higher and larger, the outer two lean out and down.
            var middle = i == 2;
            var size = middle ? 136 : 104;
            var slot = Image(stars, "LC_StarSlot" + i, UiRect.At(V(0.5f, middle ? 0 : 1), V((i - 2) * 140, middle ? 0 : -6), V(size, size)), "icon-star-empty", Cream.WithAlpha(0.3f));
            Image(slot.Transform, "LC_Star" + i, UiRect.Fill(), "icon-star", Gold);
        }

        ResultRow(card, "LC_XPRow", 290, "icon-xp", Teal, "XP EARNED", "LC_XPEarned");
        ResultRow(card, "LC_RewardRow", 358, "icon-coin", Amber, "COINS", "LC_RewardEarned");
        ResultBreakdownBuilder.Build(card, 262, 426);

        var menu = CaptionedButton(card, LevelCompleteButtons.Menu, -230, 92, "icon-home", ButtonFace, "MENU");
        // Esc leaves a result page the way a player backs out of any page: to the menu.
        menu.GetComponent<UiButton>()!.IsCancel = true;
        var retry = CaptionedButton(card, LevelCompleteButtons.Retry, -110, 92, "icon-retry", ButtonFace, "RETRY");
        var next = Button(card, LevelCompleteButtons.NextLevel, FromBottom(120, CaptionRoom + 46, V(270, 96)), "pill", GoGreen, PageClick);
        next.IsDefault = true;
        Text(next.Transform, "NextLevelText", UiRect.At(V(0, 0.5f), V(38, 0), V(150, 60)), "NEXT", 40, Color.White, TextAlign.Left).RaycastTarget = false;
        Image(next.Transform, "NextLevelIcon", UiRect.At(V(1, 0.5f), V(-26, 0), V(50, 50)), "icon-next", Color.White);
        AddEntryAnimation(card, menu, retry, next.GameObject);
        Extras(card, (LevelCompleteButtons.Share, "icon-camera", "SCREENSHOT"), (LevelCompleteButtons.Free500, "icon-video", "+500 COINS"), (LevelCompleteButtons.FreeGift, "icon-gift", "FREE GIFT"), (LevelCompleteButtons.MoreGames, "icon-grid", "MORE GAMES"));
        card.Parent!.GameObject.AddComponent<LevelCompletePage>();
    }

    /// <summary>Returns the title, which the controller words and sizes for a crash or a timeout.</summary>
    private static GameObject BuildLevelFailed(Transform popUps)
    {
        var card = PopUp(popUps, "LevelFailed", V(700, 520), overhang: ExtrasRoom);
        var badge = Image(card, "LF_Badge", UiRect.At(V(0.5f, 0), V(0, -52), V(104, 104)), "circle", FailRed);
        Image(badge.Transform, "LF_BadgeIcon", UiRect.Fill(28), "icon-close", Color.White);
        var title = Text(card, "LF_Title", UiRect.At(V(0.5f, 0), V(0, 50), V(660, 104)), "Level Failed", 90, FailRed);
        Text(card, GamePlayManager.FailReasonName, UiRect.At(V(0.5f, 0), V(0, 152), V(640, 36)), "", 28, Cream, bold: false);

        ResultRow(card, "LF_XPRow", 200, "icon-xp", Teal, "XP EARNED", "LF_XPEarned");
        ResultRow(card, "LF_RewardRow", 266, "icon-coin", Amber, "COINS", "LF_RewardEarned");

        var menu = CaptionedButton(card, LevelFailedButtons.Menu, -110, 100, "icon-home", ButtonFace, "MENU");
        menu.GetComponent<UiButton>()!.IsCancel = true;
        var retry = CaptionedButton(card, LevelFailedButtons.Retry, 110, 100, "icon-retry", GoGreen, "TRY AGAIN");
        retry.GetComponent<UiButton>()!.IsDefault = true;
        AddEntryAnimation(card, menu, retry);
        Extras(card, (LevelFailedButtons.Free500, "icon-video", "+500 COINS"), (LevelFailedButtons.FreeGift, "icon-gift", "FREE GIFT"), (LevelFailedButtons.MoreGames, "icon-grid", "MORE GAMES"));
        card.Parent!.GameObject.AddComponent<LevelFailPage>();
        return title.GameObject;
    }

    // The continue offer: a countdown ring around the video button, a second way to the video below it, and a close button to give up.
    private static void BuildContinueOffer(Transform popUps, UiCanvasHandler canvas)
    {
        var card = PopUp(popUps, "LevelCrashed", V(600, 520));
        Text(card, "ContinueTitle", UiRect.At(V(0.5f, 0), V(0, 30), V(520, 68)), "Continue?", 58, Amber);
        Text(card, "ContinueHint", UiRect.At(V(0.5f, 0), V(0, 98), V(520, 34)), "Watch a video to keep driving", 26, Teal, bold: false);

        Image(card, "ContinueRingTrack", UiRect.At(V(0.5f, 0), V(0, 146), V(220, 220)), "ring", Cream.WithAlpha(0.14f));
        var ring = Image(card, "ContinueRing", UiRect.At(V(0.5f, 0), V(0, 146), V(220, 220)), "ring", Amber);
        ring.Fill = FillMethod.Radial;
        ring.FillAmount = 1f;
        var page = card.Parent!.GameObject.AddComponent<ResumePage>();
        page.FillImage = ring;
        var video = Button(ring.Transform, "ContinueVideo", UiRect.Fill(30), "circle", GoGreen, _ => page.WatchVideoToContinue());
        Image(video.Transform, "ContinueVideoIcon", UiRect.Fill(42), "icon-video", Color.White);

        var watch = Button(card, "ContinueWatch", UiRect.At(V(0.5f, 0), V(0, 380), V(300, 64)), "pill", ButtonFace, _ => canvas.watchToReset());
        Image(watch.Transform, "ContinueWatchIcon", UiRect.At(V(0, 0.5f), V(24, 0), V(36, 36)), "icon-video", Amber);
        Text(watch.Transform, "ContinueWatchText", UiRect.At(V(0, 0.5f), V(72, 0), V(210, 44)), "WATCH VIDEO", 26, Cream, TextAlign.Left).RaycastTarget = false;

        var close = Button(card, "ContinueClose", UiRect.At(V(1, 0), V(-20, 20), V(60, 60)), "circle", ButtonFace, _ => canvas.CloseReset());
        close.IsCancel = true;
        Image(close.Transform, "ContinueCloseIcon", UiRect.Fill(17), "icon-close", Cream);
        Text(card, "ContinueGiveUp", UiRect.At(V(0.5f, 1), V(0, -22), V(520, 32)), "or close to end the run", 22, Cream.WithAlpha(0.65f), bold: false);
        AddEntryAnimation(card, video.GameObject);
    }

    /// <summary>Returns the level-number text, which the controller completes with the level's number.</summary>
    private static GameObject BuildPause(Transform popUps, IPagesOverDrive pages)
    {
        var card = PopUp(popUps, "PausePopUp", V(620, 470), overhang: ExtrasRoom);
        Text(card, "PauseTitle", UiRect.At(V(0.5f, 0), V(0, 30), V(540, 70)), "Paused", 62, Cream);
        var levelNo = Text(card, "PauseLevelNo", UiRect.At(V(0.5f, 0), V(0, 102), V(540, 38)), "LEVEL", 28, Teal, bold: false);

        var resume = Button(card, PauseButtons.Resume, new UiRect { AnchorMin = V(0.5f, 0), AnchorMax = V(0.5f, 0), AnchoredPosition = V(0, 212), SizeDelta = V(320, 100) }, "pill", GoGreen, PageClick);
        resume.IsDefault = true;
        Image(resume.Transform, "ResumeIcon", UiRect.At(V(0, 0.5f), V(36, 0), V(46, 46)), "icon-play", Color.White);
        Text(resume.Transform, "ResumeText", UiRect.At(V(0, 0.5f), V(96, 0), V(200, 60)), "RESUME", 42, Color.White, TextAlign.Left).RaycastTarget = false;

        CaptionedButton(card, PauseButtons.Home, -150, 92, "icon-home", ButtonFace, "MENU");
        CaptionedButton(card, PauseButtons.Retry, 0, 92, "icon-retry", ButtonFace, "RESTART");
        // The controller swaps the icon between sound on and muted; the icon itself is the button.
        var soundFace = Image(card, "SoundFace", FromBottom(150, CaptionRoom + 46, V(92, 92)), "circle", ButtonFace);
        Button(soundFace.Transform, PauseButtons.Sound, UiRect.Fill(22), "icon-sound-on", Cream, PageClick);
        ButtonCaption(card, "SoundCaption", 150, "SOUND");
        // Volumes, keys and the rest of the desktop settings, over the paused drive.
        LabelledButton(card, "PauseSettings", UiRect.At(V(1, 0), V(-18, 18), V(150, 46)), ButtonFace, "SETTINGS", 22).Clicked += pages.OpenSettings;
        LabelledButton(card, "PauseQuit", UiRect.At(V(0, 0), V(18, 18), V(150, 46)), ButtonFace, "QUIT", 22).Clicked += () =>
        {
            SoundController.Instance?.OnButtonClick();
            pages.OpenQuitQuestion();
        };
        AddEntryAnimation(card, resume.GameObject);
        Extras(card, (PauseButtons.MoreGames, "icon-grid", "MORE GAMES"));
        card.Parent!.GameObject.AddComponent<PausePage>();
        return levelNo.GameObject;
    }

    private static Transform PopUp(Transform popUps, string name, Vector2 size, float overhang = 0f)
    {
        var page = Group(popUps, name, UiRect.Fill(), withOpacity: true).Transform;
        Image(page, name + "Dim", UiRect.Fill(), "panel", Dim).RaycastTarget = true;
        // A soft shadow under the card lifts it off the dimmed world.
        var shadow = Image(page, name + "Shadow", UiRect.Centered(V(0, 14), size + V(12, 12)), "panel", Color.Black.WithAlpha(0.4f));
        shadow.CornerRadius = 34;
        var card = Image(page, name + "Card", UiRect.Centered(V(0, 0), size), "gradient-panel", Card);
        card.CornerRadius = 28;
        // The ribbon or badge above and the extras below stay on screen with the card, and the shadow shrinks with it.
        foreach (var rect in new[] { card.Rect, shadow.Rect })
        {
            rect.FitInside = true;
            rect.FitOverhang = V(0, overhang);
        }
        return card.Transform;
    }

    // A banner across the card's top edge carrying the page's title.
    private static void Ribbon(Transform card, string name, string title, Color face, Color ink)
    {
        var ribbon = Image(card, name, UiRect.At(V(0.5f, 0), V(0, -38), V(540, 88)), "pill", face);
        var text = Text(ribbon.Transform, name + "Text", UiRect.Fill(), title, 48, ink);
        text.Shadow = false;
    }

    private static void ResultRow(Transform card, string name, float top, string icon, Color tint, string caption, string valueName)
    {
        var row = Image(card, name, UiRect.At(V(0.5f, 0), V(0, top), V(500, 56)), "pill", CardInset);
        Image(row.Transform, name + "Icon", UiRect.At(V(0, 0.5f), V(14, 0), V(38, 38)), icon, tint);
        Text(row.Transform, name + "Caption", UiRect.At(V(0, 0.5f), V(66, 0), V(220, 40)), caption, 24, Teal, TextAlign.Left, bold: false);
        Text(row.Transform, valueName, UiRect.At(V(1, 0.5f), V(-26, 0), V(200, 48)), "", 36, Cream, TextAlign.Right);
    }

    // A row of small pill buttons just under the card: the page's extras, each with its icon and word.
    private static void Extras(Transform card, params (string Name, string Icon, string Caption)[] buttons)
    {
        const float width = 164f, height = 50f, gap = 14f;
        var total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, icon, caption) = buttons[i];
            var x = -total * 0.5f + width * 0.5f + i * (width + gap);
            var rect = new UiRect { AnchorMin = V(0.5f, 1), AnchorMax = V(0.5f, 1), Pivot = V(0.5f, 0), AnchoredPosition = V(x, 16f), SizeDelta = V(width, height) };
            var button = Button(card, name, rect, "pill", ButtonFace, PageClick);
            Image(button.Transform, name + "Icon", UiRect.At(V(0, 0.5f), V(14, 0), V(28, 28)), icon, Amber);
            Text(button.Transform, name + "Text", UiRect.At(V(0, 0.5f), V(46, 0), V(112, 34)), caption, 18, Cream, TextAlign.Left).RaycastTarget = false;
            if (name == PauseButtons.MoreGames) MoreGamesBadge.Add(button.Transform);
        }
    }

    // A round page button with its word beneath it, along the card's bottom edge.
    private static GameObject CaptionedButton(Transform card, string name, float x, float size, string icon, Color face, string caption)
    {
        var button = Button(card, name, FromBottom(x, CaptionRoom + size * 0.5f, V(size, size)), "circle", face, PageClick);
        Image(button.Transform, name + "Icon", UiRect.Fill(size * 0.25f), icon, Cream);
        ButtonCaption(card, name + "Caption", x, caption);
        return button.GameObject;
    }

    private static void ButtonCaption(Transform card, string name, float x, string caption) =>
        Text(card, name, UiRect.At(V(0.5f, 1), V(x, -16), V(180, 28)), caption, 19, Teal, bold: false);

    /// <summary>Centred on a point <paramref name="x"/> from the card's middle and <paramref name="centreFromBottom"/> above its bottom edge, so it grows in about its middle.</summary>
    private static UiRect FromBottom(float x, float centreFromBottom, Vector2 size) =>
        new() { AnchorMin = V(0.5f, 1), AnchorMax = V(0.5f, 1), Pivot = V(0.5f, 0.5f), AnchoredPosition = V(x, -centreFromBottom), SizeDelta = size };

    // The page fades in over its dimmed screen and grows the given buttons in one by one.
    private static void AddEntryAnimation(Transform card, params GameObject[] growing)
    {
        var page = card.Parent!.GameObject;
        var animation = page.AddComponent<PopUpAnimationHandler>();
        animation.canvas_BG = page.GetComponent<UiGroup>();
        animation.obj_ScalingButtons = growing;
    }

    private static void PageClick(string name) => UiCanvasHandler.mee?.OnButtonClick(name);
}
