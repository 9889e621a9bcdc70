using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Play;

/// <summary>
/// Builds the driving screen of a level scene and its pop-ups. Everything is built active, because the
/// controller finds its widgets by name when the scene starts and then hides the pop-ups itself.
/// </summary>
public static partial class HudBuilder
{
    private static readonly Color PanelColor = Color.FromHex("#0B1F2E").WithAlpha(0.72f);
    private static readonly Color PanelEdge = Color.FromHex("#1D5C5A");
    private static readonly Color Cream = Color.FromHex("#F4E9C8");
    private static readonly Color Teal = Color.FromHex("#9FD3C7");
    private static readonly Color Amber = Color.FromHex("#F2B134");
    private static readonly Color SignalRed = Color.FromHex("#E0412F");
    private static readonly Color GoGreen = Color.FromHex("#3FB56B");
    private static readonly Color ButtonFace = Color.FromHex("#17384D").WithAlpha(0.9f);

    // The room the driving controls need: the right-hand column (speed, look-ahead, accelerator) fills the page's
    // full height, so a larger UI scale grows them only on windows taller than 16:10.
    private static readonly System.Numerics.Vector2 DrivingPageRoom = new(1180, 800);

    /// <summary>
    /// Adds the driving canvas, the route strip and the pop-up canvas under <paramref name="sceneRoot"/>; the pause
    /// page opens <paramref name="pages"/>, and the driving keys rest while one of them is up.
    /// </summary>
    public static void Build(Transform sceneRoot, IPagesOverDrive pages)
    {
        var hud = Canvas("HudCanvas", sortOrder: 10);
        hud.GetComponent<Canvas>()!.MinPageSize = DrivingPageRoom;
        hud.Transform.SetParent(sceneRoot, keepWorldPose: false);
        var playArea = Group(hud.Transform, "playAreaHolder", UiRect.Fill()).Transform;
        BuildClockAndScore(playArea);
        BuildSpeedReadout(playArea);
        BuildLookAhead(playArea);
        BuildBackingAway(playArea);
        BuildStopCoach(playArea);
        BuildCameraHeldNote(playArea);
        BuildWarningBanner(playArea);
        BuildDriverControls(playArea);
        BuildSwipeSlider(playArea);
        BuildInstructionPanel(hud.Transform);
        hud.AddComponent<DrivingKeyboard>().PagesOver = pages;
        KeyBadge.AddTo(playArea);

        BuildRouteStrip(sceneRoot);

        BuildPopUps(sceneRoot, pages);
    }

    // Top left: the stop's clock, the run's XP and its three stars.
    private static void BuildClockAndScore(Transform playArea)
    {
        var clock = Image(playArea, "TimerPanel", UiRect.At(V(0, 0), V(24, 20), V(236, 68)), "pill", PanelColor);
        Image(clock.Transform, "TimerIcon", UiRect.At(V(0, 0.5f), V(16, 0), V(40, 40)), "icon-clock", Amber);
        var time = Text(clock.Transform, "LevelTimer", UiRect.At(V(1, 0.5f), V(-22, 0), V(160, 60)), "00:00", 44, Cream, TextAlign.Right);
        var timer = time.GameObject.AddComponent<GameTimerHandler>();
        timer.BaseColor = Cream;
        timer.AlertColor = SignalRed;

        var xp = Image(playArea, "XPPanel", UiRect.At(V(0, 0), V(24, 98), V(236, 56)), "pill", PanelColor);
        Image(xp.Transform, "XPIcon", UiRect.At(V(0, 0.5f), V(16, 0), V(36, 36)), "icon-xp", Teal);
        Text(xp.Transform, "XPLabel", UiRect.At(V(0, 0.5f), V(60, 0), V(60, 40)), "XP", 26, Teal, TextAlign.Left);
        Text(xp.Transform, "XPGained", UiRect.At(V(1, 0.5f), V(-22, 0), V(130, 48)), "0", 34, Cream, TextAlign.Right);

        // On a panel of their own, so an unearned star reads over trees, sand or snow alike.
        var stars = Image(playArea, "HudStars", UiRect.At(V(0, 0), V(24, 164), V(236, 68)), "pill", PanelColor).Transform;
        for (var i = 1; i <= 3; i++)
        {
            var slot = Image(stars, "StarSlot" + i, UiRect.At(V(0, 0.5f), V(14 + (i - 1) * 74, 0), V(60, 60)), "icon-star-empty", Cream.WithAlpha(0.8f));
            // Earned stars are switched on by the controller as the XP rises.
            Image(slot.Transform, "Star" + i, UiRect.Fill(), "icon-star", Amber).Enabled = false;
        }
    }

    // Top right: the speed in big digits beside the board of the limit in force.
    private static void BuildSpeedReadout(Transform playArea)
    {
        RoundButton(playArea, DriveButtons.Pause, UiRect.At(V(1, 0), V(-24, 20), V(76, 76)), "icon-pause");

        var panel = Image(playArea, "SpeedPanel", UiRect.At(V(1, 0), V(-24, 112), V(340, 128)), "panel", PanelColor);
        Text(panel.Transform, "SpeedLabel", UiRect.At(V(0, 0), V(20, 10), V(150, 28)), "SPEED", 24, Teal, TextAlign.Left, bold: false);
        Text(panel.Transform, "SpeedText", UiRect.At(V(0, 1), V(18, -8), V(170, 84)), "0", 76, Cream, TextAlign.Left);

        var board = Image(panel.Transform, "LimitBoard", UiRect.At(V(1, 0.5f), V(-18, 0), V(96, 96)), "circle", SignalRed);
        Image(board.Transform, "LimitBoardFace", UiRect.Fill(10), "circle", Color.White);
        Text(board.Transform, "MaxSpeedText", UiRect.Fill(10), "10", 36, Color.FromHex("#111111")).Shadow = false;
    }

    // Centre: the banner rises from here; the controller moves the text inside its holder.
    private static void BuildWarningBanner(Transform playArea)
    {
        var holder = Group(playArea, "WarningHolder", UiRect.Centered(V(0, 130), V(960, 76)));
        Text(holder.Transform, "WarningText", UiRect.Centered(V(0, 0), V(960, 76)), "", 54, Color.White);
    }

    // Bottom corners: brake, horn and direction on the left; camera, lights and the accelerator on the right.
    private static void BuildDriverControls(Transform playArea)
    {
        // The direction button is made first: the brake, started last, is the one the controller brakes through.
        var direction = Button(playArea, "DirectionButton", UiRect.At(V(0, 1), V(48, -222), V(96, 96)), "circle", ButtonFace);
        Image(direction.Transform, "DirectionIcon", UiRect.Fill(22), "icon-reverse", Cream);
        var indicator = Image(direction.Transform, "ReverseIndication", UiRect.At(V(1, 0), V(26, -6), V(44, 32)), "pill", SignalRed);
        Text(indicator.Transform, "ReverseIndicationText", UiRect.Fill(), "R", 22, Color.White);
        indicator.GameObject.SetActive(false);
        var directionScript = direction.GameObject.AddComponent<TrainBreakScript>();
        directionScript.isReverse = true;
        directionScript.reverseIndication = indicator.GameObject;

        var brake = Button(playArea, "BreakButton", UiRect.At(V(0, 1), V(36, -36), V(156, 156)), "circle", SignalRed.WithAlpha(0.92f));
        Image(brake.Transform, "BreakIcon", UiRect.Fill(36), "icon-brake", Color.White);
        Text(brake.Transform, "BreakCaption", UiRect.At(V(0.5f, 1), V(0, -14), V(140, 26)), "BRAKE", 24, Color.White);
        brake.GameObject.AddComponent<TrainBreakScript>();

        var horn = Button(playArea, DriveButtons.Horn, UiRect.At(V(0, 1), V(210, -44), V(112, 112)), "circle", Amber.WithAlpha(0.92f));
        Image(horn.Transform, "HornIcon", UiRect.Fill(26), "icon-horn", Color.FromHex("#1A1A1A"));
        horn.GameObject.AddComponent<HornCheckScript>();

        RoundButton(playArea, DriveButtons.Light, UiRect.At(V(0, 1), V(48, -336), V(84, 84)), "icon-light");

        RoundButton(playArea, DriveButtons.Camera, UiRect.At(V(1, 1), V(-176, -40), V(84, 84)), "icon-camera");

        var accel = Image(playArea, "AccelPanel", UiRect.At(V(1, 1), V(-36, -36), V(116, 400)), "panel", PanelColor);
        Text(accel.Transform, "AccelMax", UiRect.At(V(0.5f, 0), V(0, 8), V(110, 26)), "MAX", 24, Teal, bold: false);
        Text(accel.Transform, "AccelIdle", UiRect.At(V(0.5f, 1), V(0, -8), V(110, 26)), "IDLE", 24, Teal, bold: false);
        var slider = new GameObject("Accelerometer", accel.Transform) { Layer = 5 }.AddComponent<UiSlider>();
        slider.Rect = UiRect.At(V(0.5f, 0.5f), V(0, 0), V(64, 316));
        slider.Direction = SliderDirection.BottomToTop;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.FillColor = Amber;
        slider.HandleColor = Cream;
        slider.Color = Color.FromHex("#06121B").WithAlpha(0.85f);
        slider.GameObject.AddComponent<AcceleratorPressHook>();
    }

    // Bottom centre: the swipe slider that picks the branch at a junction; it springs back when let go.
    private static void BuildSwipeSlider(Transform playArea)
    {
        var panel = Image(playArea, "SwipePanel", UiRect.At(V(0.5f, 1), V(0, -30), V(460, 96)), "pill", PanelColor);
        Image(panel.Transform, "SwipeLeftIcon", UiRect.At(V(0, 0.5f), V(18, 0), V(44, 44)), "icon-arrow-left", Teal);
        Image(panel.Transform, "SwipeRightIcon", UiRect.At(V(1, 0.5f), V(-18, 0), V(44, 44)), "icon-arrow-right", Teal);
        var caption = Image(panel.Transform, "SwipeCaptionBack", UiRect.At(V(0.5f, 0), V(0, -40), V(340, 38)), "pill", PanelColor);
        Text(caption.Transform, "SwipeCaption", UiRect.Fill(), "SWIPE AT JUNCTIONS", 24, Cream);
        caption.GameObject.AddComponent<JunctionCaption>();
        BuildJunctionCue(playArea, caption.GameObject);
        var slider = new GameObject("DirectionChangeSlider", panel.Transform) { Layer = 5 }.AddComponent<UiSlider>();
        slider.Rect = UiRect.Centered(V(0, 0), V(320, 52));
        slider.MinValue = -1;
        slider.MaxValue = 1;
        slider.Value = 0;
        slider.FillColor = Teal.WithAlpha(0f);
        slider.HandleColor = Cream;
        slider.Color = Color.FromHex("#06121B").WithAlpha(0.85f);
        slider.GameObject.AddComponent<TrainDirectionChangeController>();
    }

    // In the caption's place and above it, clear of the horn and the banner: what the junction ahead asks for.
    private static void BuildJunctionCue(Transform playArea, GameObject caption)
    {
        var holder = Group(playArea, "JunctionCue", UiRect.At(V(0.5f, 1), V(0, -128), V(480, 104)));
        var panel = Image(holder.Transform, "JunctionCuePanel", UiRect.Fill(), "panel", PanelColor.WithAlpha(0.9f));
        var cue = playArea.GameObject.AddComponent<JunctionCue>();
        cue.Title = Text(panel.Transform, "JunctionCueTitle", UiRect.At(V(0.5f, 0), V(0, 8), V(456, 32)), "", 26, Amber);
        cue.Detail = Text(panel.Transform, "JunctionCueDetail", UiRect.At(V(0.5f, 0), V(0, 42), V(456, 56)), "", 24, Cream, bold: false);
        cue.Panel = holder;
        cue.Caption = caption;
        holder.SetActive(false);
    }

    // The tutorial's card (icon, text, OK or "GOT IT") and its pointing hand: drawn by the instruction
    // component, invisible until an instruction shows. A light veil over the world sits under the controls.
    private static void BuildInstructionPanel(Transform hud)
    {
        var veil = Canvas("InstructionVeilCanvas", sortOrder: 9);
        veil.Transform.SetParent(hud.Parent, keepWorldPose: false);
        var overlay = Image(veil.Transform, "InsOverlay", UiRect.Fill(), "gradient-panel", Color.FromHex("#04101A").WithAlpha(0.38f));
        overlay.CornerRadius = 0f;
        overlay.Enabled = false;

        var panel = Group(hud, "InstructionPanel", UiRect.Centered(V(0, 40), V(840, 150))).Transform;
        var card = Image(panel, "InsBG", UiRect.Fill(), "panel", PanelColor.WithAlpha(0.94f));
        card.CornerRadius = 22f;
        Image(card.Transform, "InsAccent", UiRect.At(V(0, 0.5f), V(10, 0), V(8, 108)), "pill", Amber);
        var badge = Image(card.Transform, "InsIconBadge", UiRect.At(V(0, 0.5f), V(34, 0), V(96, 96)), "circle", ButtonFace);
        var icon = Image(badge.Transform, "InsIcon", UiRect.Fill(20), "icon-hand", Cream);
        SetEnabled(card, false);

        Text(panel, "InstructionText", UiRect.At(V(0, 0.5f), V(150, 0), V(490, 130)), "", 29, Cream, bold: false);
        var ok = CardButton(panel, DriveButtons.InstructionOk, "OK");
        SetEnabled(ok.GameObject.GetComponent<UiImage>()!, false);
        var halt = CardButton(panel, DriveButtons.Halt, "GOT IT");
        var release = panel.GameObject.AddComponent<InstructionFreezeRelease>();
        release._haltButton = halt.GameObject;
        release._okButton = ok.GameObject.GetComponent<UiImage>();

        var hand = Image(hud, "InsHand", UiRect.At(V(0.5f, 1), V(0, 0), InstructionHandLayout.HandSize), "icon-hand", Color.White);
        hand.Rect.Pivot = V(0.5f, 0.5f);
        var handler = hand.GameObject.AddComponent<InstructionHandler>();
        InstructionHandLayout.Apply(handler);
        handler._handTexture = ["icon-hand", "icon-hand-press"];
        handler._transpTexture = overlay;
        handler._insIcon = icon;
        hand.Transform.LocalPosition = handler.NoInstructionPos;
    }

    private static UiButton CardButton(Transform panel, string name, string caption)
    {
        var button = Button(panel, name, UiRect.At(V(1, 0.5f), V(-26, 0), V(170, 58)), "pill", GoGreen, DriveClick);
        Text(button.Transform, name + "Text", UiRect.Fill(), caption, 26, Color.White).RaycastTarget = false;
        return button;
    }

    // Hidden with what is drawn on it, so a caption or icon never floats without its face.
    private static void SetEnabled(UiElement element, bool enabled)
    {
        foreach (var part in element.GameObject.GetComponentsInChildren<UiElement>(includeInactive: true)) part.Enabled = enabled;
    }

    // Top centre: the route from start (left) to finish (right), with the train's marker sliding along it as the train drives.
    private static void BuildRouteStrip(Transform sceneRoot)
    {
        var map = Canvas("MapUiCanvas", sortOrder: 5);
        map.GetComponent<Canvas>()!.MinPageSize = DrivingPageRoom;
        map.Transform.SetParent(sceneRoot, keepWorldPose: false);
        var strip = Image(map.Transform, "RouteStrip", UiRect.At(V(0.5f, 0), V(0, 26), V(620, 52)), "pill", PanelColor);
        var lineMiddle = RouteStripMarker.LineStart + RouteStripMarker.LineLength / 2f;
        Image(strip.Transform, "RouteTrack", RouteStripMarker.OnLine(lineMiddle, V(RouteStripMarker.LineLength, 8)), "pill", Teal.WithAlpha(0.6f));
        Image(strip.Transform, "RouteStart", RouteStripMarker.OnLine(RouteStripMarker.LineStart, V(18, 18)), "circle", Cream);
        Image(strip.Transform, "RouteFinish", RouteStripMarker.OnLine(RouteStripMarker.LineStart + RouteStripMarker.LineLength, V(26, 26)), "circle", GoGreen);
        // The level's station rings go in here, under the marker.
        Group(strip.Transform, "RouteStations", UiRect.Fill());
        var marker = Image(strip.Transform, "TrainRefMarker", RouteStripMarker.OnLine(RouteStripMarker.LineStart, V(34, 34)), "circle", Amber);
        Image(marker.Transform, "TrainRefOutline", UiRect.Fill(-3), "ring", Color.FromHex("#1A1A1A"));
        // The holder counts the distance driven; it is not drawn itself.
        var holder = new GameObject("TrainRef");
        holder.Transform.SetParent(strip.Transform, keepWorldPose: false);
        var counter = holder.AddComponent<Trainref>();
        counter.TrainRef_obj = holder;
        var drawer = strip.GameObject.AddComponent<RouteStripMarker>();
        drawer.Source = counter;
        drawer.Marker = marker;
    }

    private static void RoundButton(Transform parent, string name, UiRect rect, string icon)
    {
        var button = Button(parent, name, rect, "circle", ButtonFace, DriveClick);
        Image(button.Transform, name + "Icon", UiRect.Fill(20), icon, Cream);
    }

    private static void DriveClick(string name) => GamePlayManager.Instance?.OnButtonClick(name);
}
