using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.UiFactory;

namespace MeridianRail.Game;

// The result, continue and pause pop-ups, each over a dimmed screen that keeps the pointer off the driving controls.
public static partial class HudBuilder
{
    private static readonly Color Dim = Color.Black.WithAlpha(0.6f);
    private static readonly Color Card = Color.FromHex("#10293A").WithAlpha(0.96f);

    private static void BuildLevelComplete(Transform popUps)
    {
        var card = PopUp(popUps, "LevelComplete", V(680, 520));
        Text(card, "LC_Title", UiRect.At(V(0.5f, 0), V(0, 26), V(600, 70)), "LEVEL COMPLETE", 56, Amber);

        var stars = Group(card, "LC_Stars", UiRect.At(V(0.5f, 0), V(0, 110), V(360, 110))).Transform;
        for (var i = 1; i <= 3; i++)
        {
            // The middle star stands a little higher and larger, as on a podium.
            var size = i == 2 ? 110 : 90;
            var slot = Image(stars, "LC_StarSlot" + i, UiRect.At(V(0.5f, i == 2 ? 0 : 1), V((i - 2) * 120, 0), V(size, size)), "icon-star-empty", Cream.WithAlpha(0.35f));
            Image(slot.Transform, "LC_Star" + i, UiRect.Fill(), "icon-star", Amber);
        }

        ResultRow(card, "LC_XPRow", 250, "icon-xp", Teal, "XP EARNED", "LC_XPEarned");
        ResultRow(card, "LC_RewardRow", 316, "icon-coin", Amber, "COINS", "LC_RewardEarned");

        var menu = PageButton(card, "Menu", UiRect.At(V(0.5f, 1), V(-200, -34), V(96, 96)), "icon-home", ButtonFace);
        var retry = PageButton(card, "Retry", UiRect.At(V(0.5f, 1), V(-80, -34), V(96, 96)), "icon-retry", ButtonFace);
        var next = LabelledButton(card, "NextLevel", UiRect.At(V(0.5f, 1), V(130, -34), V(240, 96)), GoGreen, "NEXT", 36, PageClick);
        Image(next.Transform, "NextLevelIcon", UiRect.At(V(1, 0.5f), V(-16, 0), V(44, 44)), "icon-next", Color.White);
        AddEntryAnimation(card, menu, retry, next.GameObject);
    }

    private static void BuildLevelFailed(Transform popUps)
    {
        var card = PopUp(popUps, "LevelFailed", V(640, 440));
        Text(card, "LF_Title", UiRect.At(V(0.5f, 0), V(0, 26), V(600, 96)), "Level Failed", 64, SignalRed);

        ResultRow(card, "LF_XPRow", 150, "icon-xp", Teal, "XP EARNED", "LF_XPEarned");
        ResultRow(card, "LF_RewardRow", 216, "icon-coin", Amber, "COINS", "LF_RewardEarned");

        var menu = PageButton(card, "Menu", UiRect.At(V(0.5f, 1), V(-90, -34), V(110, 110)), "icon-home", ButtonFace);
        var retry = PageButton(card, "Retry", UiRect.At(V(0.5f, 1), V(90, -34), V(110, 110)), "icon-retry", GoGreen);
        AddEntryAnimation(card, menu, retry);
    }

    // The continue offer: a countdown ring around the video button, and a close button to give up.
    private static void BuildContinueOffer(Transform popUps)
    {
        var card = PopUp(popUps, "LevelCrashed", V(560, 470));
        Text(card, "ContinueTitle", UiRect.At(V(0.5f, 0), V(0, 24), V(500, 64)), "CONTINUE?", 52, Amber);
        Text(card, "ContinueHint", UiRect.At(V(0.5f, 0), V(0, 86), V(500, 36)), "Watch a video to keep driving", 26, Teal, bold: false);

        var ring = Image(card, "ContinueRing", UiRect.At(V(0.5f, 0), V(0, 140), V(210, 210)), "ring", Amber);
        ring.Fill = FillMethod.Radial;
        ring.FillAmount = 1f;
        var video = Button(ring.Transform, "ContinueVideo", UiRect.Fill(26), "circle", GoGreen, _ => GamePlayManager.Instance?.VWatchedContinue());
        Image(video.Transform, "ContinueVideoIcon", UiRect.Fill(40), "icon-video", Color.White);

        var close = Button(card, "ContinueClose", UiRect.At(V(1, 0), V(-18, 18), V(64, 64)), "circle", ButtonFace, _ => GamePlayManager.Instance?.MAkeFail());
        Image(close.Transform, "ContinueCloseIcon", UiRect.Fill(16), "icon-close", Cream);
        Text(card, "ContinueGiveUp", UiRect.At(V(0.5f, 1), V(0, -26), V(500, 36)), "or close to end the run", 22, Cream.WithAlpha(0.7f), bold: false);
    }

    private static void BuildPause(Transform popUps)
    {
        var card = PopUp(popUps, "PausePopUp", V(600, 420));
        Text(card, "PauseTitle", UiRect.At(V(0.5f, 0), V(0, 24), V(540, 64)), "PAUSED", 56, Amber);
        Text(card, "PauseLevelNo", UiRect.At(V(0.5f, 0), V(0, 92), V(540, 40)), "Level", 30, Teal, bold: false);

        var resume = LabelledButton(card, "Resume", UiRect.At(V(0.5f, 0), V(0, 160), V(300, 96)), GoGreen, "RESUME", 38, DriveClick);
        resume.GameObject.GetComponent<UiImage>()!.Sprite = "pill";

        DriveButton(card, "Home", UiRect.At(V(0.5f, 1), V(-150, -34), V(96, 96)), "icon-home");
        DriveButton(card, "Retry", UiRect.At(V(0.5f, 1), V(0, -34), V(96, 96)), "icon-retry");
        // The controller swaps the icon between sound on and muted; the icon itself is the button.
        var soundFace = Image(card, "SoundFace", UiRect.At(V(0.5f, 1), V(150, -34), V(96, 96)), "circle", ButtonFace);
        Button(soundFace.Transform, "Sound", UiRect.Fill(22), "icon-sound-on", Cream, DriveClick);
    }

    private static Transform PopUp(Transform popUps, string name, System.Numerics.Vector2 size)
    {
        var page = Group(popUps, name, UiRect.Fill(), withOpacity: true).Transform;
        Image(page, name + "Dim", UiRect.Fill(), "panel", Dim).RaycastTarget = true;
        var card = Image(page, name + "Card", UiRect.Centered(V(0, 0), size), "gradient-panel", Card);
        card.CornerRadius = 24;
        Image(card.Transform, name + "Edge", UiRect.At(V(0.5f, 0), V(0, 0), V(size.X, 6)), "panel", PanelEdge).CornerRadius = 3;
        return card.Transform;
    }

    private static void ResultRow(Transform card, string name, float top, string icon, Color tint, string caption, string valueName)
    {
        var row = Image(card, name, UiRect.At(V(0.5f, 0), V(0, top), V(460, 56)), "pill", PanelColor);
        Image(row.Transform, name + "Icon", UiRect.At(V(0, 0.5f), V(16, 0), V(36, 36)), icon, tint);
        Text(row.Transform, name + "Caption", UiRect.At(V(0, 0.5f), V(64, 0), V(220, 40)), caption, 24, Teal, TextAlign.Left, bold: false);
        Text(row.Transform, valueName, UiRect.At(V(1, 0.5f), V(-22, 0), V(180, 48)), "", 34, Cream, TextAlign.Right);
    }

    private static GameObject PageButton(Transform parent, string name, UiRect rect, string icon, Color face)
    {
        var button = Button(parent, name, rect, "circle", face, PageClick);
        Image(button.Transform, name + "Icon", UiRect.Fill(24), icon, Cream);
        return button.GameObject;
    }

    // The result pop-ups fade in over their dimmed screen and grow their buttons in one by one.
    private static void AddEntryAnimation(Transform card, params GameObject[] buttons)
    {
        var page = card.Parent!.GameObject;
        var animation = page.AddComponent<PopUpAnimationHandler>();
        animation.canvas_BG = page.GetComponent<UiGroup>();
        animation.obj_ScalingButtons = buttons;
    }

    private static void DriveButton(Transform parent, string name, UiRect rect, string icon)
    {
        var button = Button(parent, name, rect, "circle", ButtonFace, DriveClick);
        Image(button.Transform, name + "Icon", UiRect.Fill(24), icon, Cream);
    }

    // The result pop-ups go through the level's router, which knows their "Menu" button.
    private static void PageClick(string name) => LevelEnabler.mee?.OnButtonClick(name);
}
