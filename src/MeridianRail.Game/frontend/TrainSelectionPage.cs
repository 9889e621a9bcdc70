/*
 * Lays out the train selection page and hands the live widgets to the handler's public fields.
 * Build makes the canvas, the top bar, the shop and the arrows, then a panel whose left half comes
 * from Details and whose right half comes from Actions. Nothing here chooses what is shown: texts
 * that depend on the locomotive start empty, and the handler fills, colours, shows and hides them
 * in SetSelectedUpgrade and ShowDetails. Button presses go back through the handler's
 * OnButtonClick, which routes them by the button's name.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Frontend;

/// <summary>The page over the showroom: the arrows, the locomotive's name and figures, and Buy, video and Play.</summary>
internal static class TrainSelectionPage
{
    /// <summary>
    /// Run this before the handler starts: its OnStarted fills these fields and skips those still
    /// null, so a widget assigned later would miss that first filling.
    /// </summary>
    public static void Build(TrainSelectionHandler handler)
    {
        var page = FrontEndPage.Canvas("TrainSelectionCanvas");
        // StepTrain takes a direction: negative goes to the previous locomotive, anything else to
        // the next.
        page.GetComponent<Canvas>()!.StepSideways = handler.StepTrain;
        var canvas = page.Transform;
        FrontEndPage.TopBar(canvas, "Choose Your Locomotive", handler.OnButtonClick);
        // The callback goes through the handler because the shop it opens is the very object this
        // call returns.
        handler._StorePage = FrontEndPage.Shop(canvas, _ => handler.ShowStorePage());

        // The handler needs both arrow objects to hide the one that leads nowhere at either end of
        // the line-up.
        handler.obj_Prev = Arrow(canvas, TrainSelectionButtons.Prev, 0f, "icon-arrow-left", handler.OnButtonClick);
        handler.obj_Next = Arrow(canvas, TrainSelectionButtons.Next, 1f, "icon-arrow-right", handler.OnButtonClick);

        var panel = Image(canvas, "TrainPanel", UiRect.At(V(0.5f, 1), V(0, -54), V(1180, 232)), "panel", FrontEndPage.Night.WithAlpha(0.86f));
        panel.CornerRadius = 20;
        // In a small window or at a large UI scale the panel shrinks as a whole to stay on screen.
        panel.Rect.FitInside = true;
        Details(panel.Transform, handler);
        Actions(panel.Transform, handler);
        FrontEndPage.KeyHints(canvas, "Left or Right for the locomotive  ·  Up, Down or Tab to move  ·  Enter or click to press  ·  Esc for back");
    }

    /// <summary>
    /// The side is both the horizontal anchor and the choice of margin: 0 puts the arrow 28 in from
    /// the left edge, 1 puts it 28 in from the right.
    /// </summary>
    private static GameObject Arrow(Transform canvas, string name, float side, string icon, Action<string> onClick)
    {
        var button = Button(canvas, name, UiRect.At(V(side, 0.5f), V(side == 0 ? 28 : -28, -80), V(96, 96)), "circle", FrontEndPage.ButtonFace.WithAlpha(0.92f), onClick);
        Image(button.Transform, name + "Icon", UiRect.Fill(24), icon, FrontEndPage.Cream);
        return button.GameObject;
    }

    // Left half: the name, where it is in the line-up, and the two figures as bars.
    private static void Details(Transform panel, TrainSelectionHandler handler)
    {
        handler._UpgradesName = Text(panel, "TrainName", UiRect.At(V(0, 0), V(32, 18), V(520, 56)), "", 44, FrontEndPage.Cream, TextAlign.Left);
        handler.txt_Position = Text(panel, "TrainPosition", UiRect.At(V(0, 0), V(34, 74), V(520, 28)), "", 21, FrontEndPage.Teal, TextAlign.Left, bold: false);
        (handler.txt_TopSpeed, handler.img_TopSpeedBar) = Figure(panel, "TopSpeed", "TOP SPEED", 118);
        (handler.txt_Pull, handler.img_PullBar) = Figure(panel, "Pull", "PULLING POWER", 170);
    }

    /// <summary>
    /// Builds one figure downwards from y: with 118 the caption is at 118, the value at 130 and the
    /// bar at 148. The caller keeps the value and the bar, since the handler sets both.
    /// </summary>
    private static (UiText Value, UiImage Bar) Figure(Transform panel, string name, string caption, float y)
    {
        Text(panel, name + "Caption", UiRect.At(V(0, 0), V(34, y), V(220, 26)), caption, 19, FrontEndPage.Teal, TextAlign.Left, bold: false);
        Image(panel, name + "Track", UiRect.At(V(0, 0), V(34, y + 30), V(400, 14)), "pill", FrontEndPage.Panel);
        // The bar has the track's exact rectangle and is made after it; the handler's FillAmount,
        // a share from 0 to 1, decides how much of it covers the track.
        var bar = Image(panel, name + "Bar", UiRect.At(V(0, 0), V(34, y + 30), V(400, 14)), "pill", FrontEndPage.Amber);
        bar.Fill = FillMethod.Horizontal;
        var value = Text(panel, name + "Value", UiRect.At(V(0, 0), V(450, y + 12), V(120, 36)), "", 30, FrontEndPage.Cream, TextAlign.Left);
        return (value, bar);
    }

    // Right half: why it is locked (or that it is yours), then Buy or Select, the unlock video and Play.
    private static void Actions(Transform panel, TrainSelectionHandler handler)
    {
        handler.txt_Status = Text(panel, "TrainStatus", UiRect.At(V(1, 0), V(-32, 20), V(560, 84)), "", 21, FrontEndPage.Cream, TextAlign.Left, bold: false);

        // The handler looks for a UiButton and a UiImage on this one object: it listens to the
        // button's Refused event, and recolours the image for owned, affordable or too dear.
        var buy = Button(panel, TrainSelectionButtons.Buy, UiRect.At(V(1, 1), V(-410, -26), V(226, 80)), "panel", FrontEndPage.Amber.WithAlpha(0.95f), handler.OnButtonClick);
        // The coin belongs to a price, so the handler shows it only while the locomotive is not
        // owned; the CHOSEN caption below is its opposite.
        var coin = Image(buy.Transform, "BuyCoin", UiRect.At(V(0, 0.5f), V(16, 0), V(40, 40)), "icon-coin", Color.White);
        coin.RaycastTarget = false;
        handler.obj_BuyCoin = coin.GameObject;
        handler.txt_BuyVal = Text(buy.Transform, "BuyValue", UiRect.At(V(1, 0.5f), V(-16, 0), V(160, 60)), "", 30, Color.FromHex("#1A1A1A"));
        handler.txt_BuyVal.Shadow = false;
        handler.txt_Chosen = Text(buy.Transform, "BuyChosen", UiRect.At(V(0.5f, 0), V(0, 4), V(200, 22)), "CHOSEN", 16, Color.FromHex("#12324A"));
        handler.txt_Chosen.Shadow = false;
        handler.obj_Buy = buy.GameObject;

        // Takes the same place as Play below. The two do not meet, because the handler shows this
        // one only for a locomotive not owned and Play only for an owned one.
        var video = Button(panel, TrainSelectionButtons.VideoUnlock, UiRect.At(V(1, 1), V(-32, -26), V(226, 80)), "panel", FrontEndPage.ButtonFace, handler.OnButtonClick);
        Image(video.Transform, "VideoIcon", UiRect.At(V(0, 0.5f), V(14, 0), V(42, 42)), "icon-video", FrontEndPage.Cream).RaycastTarget = false;
        Text(video.Transform, "VideoCaption", UiRect.At(V(1, 0), V(-14, 10), V(160, 30)), "Watch video", 22, FrontEndPage.Cream);
        var left = Text(video.Transform, "VideoLeftCaption", UiRect.At(V(1, 1), V(-50, -10), V(110, 28)), "to go:", 19, FrontEndPage.Teal, TextAlign.Right, bold: false);
        left.RaycastTarget = false;
        // Stands after the "to go:" caption, so with three videos left the two read "to go: 3".
        handler.txt_VideoVal = Text(video.Transform, "VideoVal", UiRect.At(V(1, 1), V(-14, -8), V(36, 30)), "", 24, FrontEndPage.Amber);
        handler.obj_VideoUnlock = video.GameObject;

        var play = LabelledButton(panel, TrainSelectionButtons.Play, UiRect.At(V(1, 1), V(-32, -26), V(226, 80)), FrontEndPage.Go, "Play", 34, handler.OnButtonClick);
        // The focus falls back here when the video it was on goes with the last video watched.
        play.IsDefault = true;
        handler.obj_Play = play.GameObject;
    }
}
