/*
 * Builds the loading screen's canvas in code: background and hills first, then titles, progress
 * bar, locomotive, labels and one tip. Build is an iterator, so nothing is made until the caller
 * steps it, and the whole card appears in the first step, which reports 1. The bar's fill image is
 * the shared state: it goes to both LoadingPage and LoadingTrain, so bar and locomotive work from
 * the same image.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Scenes;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Scenes;

/// <summary>"LoadingScene": the title card with the progress bar that every scene change passes through.</summary>
public sealed class LoadingSceneBuilder : ISceneBuilder
{
    public const string SceneName = "LoadingScene";

    // Built each time, so the keys named follow the player's key map.
    private static string[] Tips() =>
    [
        "Stop inside the green zone at each station before the clock runs out.",
        $"Sound the horn ({ControlPrompts.Short(ControlAction.Horn)}) at level crossings for bonus XP.",
        $"Swipe left or right (or press {ControlPrompts.Short(ControlAction.SwitchLeft)} or {ControlPrompts.Short(ControlAction.SwitchRight)}) before a junction to take the right line.",
        "Keep to the speed limit: driving within it earns XP.",
        "Never pass a signal showing stop.",
    ];

    public string Name => SceneName;

    public IEnumerable<float> Build()
    {
        // Order matters from here on: later children draw over earlier ones, so the background
        // must come first and the hills before the text and bar.
        var canvas = Canvas("LoadingCanvas").Transform;
        Image(canvas, "Background", UiRect.Fill(), "gradient-panel", Color.FromHex("#12324A")).CornerRadius = 0;
        Hills(canvas);

        Text(canvas, "Title", UiRect.Centered(V(0, -150), V(900, 110)), "MERIDIAN RAIL", 92, Color.FromHex("#F4E9C8"));
        Text(canvas, "Subtitle", UiRect.Centered(V(0, -75), V(900, 40)), "drive the line, keep the time", 28, Color.FromHex("#9FD3C7"), bold: false);

        var bar = Group(canvas, "ProgressBar", UiRect.Centered(V(0, 120), V(760, 34)));
        Image(bar.Transform, "ProgressTrack", UiRect.Fill(), "pill", Color.FromHex("#0B1F2E"));
        var fill = Image(bar.Transform, "ProgressFill", UiRect.Fill(4), "pill", Color.FromHex("#F2B134"));
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        // The width passed must equal the ProgressBar group's width of 760 above; change both
        // together, or the locomotive's travel no longer matches the bar.
        Locomotive(bar.Transform, fill, 760);

        var page = canvas.GameObject.AddComponent<LoadingPage>();
        page._ProgressBarSlider = fill;
        // Both labels line up with the bar's ends: this one is centred at 300 and 160 wide, so its
        // right edge is at 380, half of 760. The next starts at -380.
        page.txt_LoadingPercentage = Text(canvas, "LoadingPercentage", UiRect.Centered(V(300, 170), V(160, 40)), "0 %", 30, Color.FromHex("#F4E9C8"), TextAlign.Right);
        page.txt_Loading = Text(canvas, "LoadingText", UiRect.Centered(V(0, 170), V(760, 40)), "Loading", 30, Color.FromHex("#F4E9C8"), TextAlign.Left);

        var tips = Tips();
        // The frame counter picks the tip, so no random source is needed. The remainder is taken
        // before the cast, which keeps the index within the array: frame 1203 with five tips gives
        // 3, the speed limit tip.
        var tip = tips[(int)(World.Current!.Time.FrameCount % tips.Length)];
        Text(canvas, "Tip", new UiRect { AnchorMin = V(0.5f, 1), AnchorMax = V(0.5f, 1), Pivot = V(0.5f, 1), AnchoredPosition = V(0, -70), SizeDelta = V(1100, 40) }, tip, 24, Color.FromHex("#9FD3C7"), bold: false);
        yield return 1f;
    }

    // Soft rolling hills along the bottom of the card, far ones paler.
    private static void Hills(Transform canvas)
    {
        (float X, float Y, float Size, string Hex, float Alpha)[] hills =
        [
            (-520, 330, 700, "#1F5E58", 0.55f), (180, 380, 900, "#1F5E58", 0.5f), (720, 320, 640, "#1F5E58", 0.55f),
            (-250, 470, 820, "#17463F", 0.9f), (460, 500, 860, "#17463F", 0.9f),
        ];
        var i = 0;
        foreach (var (x, y, size, hex, alpha) in hills)
        {
            // Anchored to the middle of the bottom edge, with y growing downwards: a listed y of
            // 330 becomes -70, above the edge, while 470 becomes 70, below it. The pale hills are
            // listed first so the darker ones cover them.
            var rect = new UiRect { AnchorMin = V(0.5f, 1), AnchorMax = V(0.5f, 1), AnchoredPosition = V(x, y - 400), SizeDelta = V(size, size * 0.7f) };
            Image(canvas, $"Hill{i++}", rect, "circle", Color.FromHex(hex).WithAlpha(alpha));
        }
    }

    // A small locomotive drawn from panels that rides along the top of the bar as it fills.
    private static void Locomotive(Transform bar, UiImage fill, float barWidth)
    {
        // The group is centred 40 above the bar's centre and is 52 high, so its bottom edge lies
        // at -14, just overlapping the bar's top edge at -17.
        var loco = Group(bar, "LoadingLocomotive", UiRect.Centered(V(0, -40), V(96, 52)));
        var body = Color.FromHex("#C8453A");
        Image(loco.Transform, "Boiler", new UiRect { AnchoredPosition = V(8, 4), SizeDelta = V(64, 26) }, "pill", body);
        Image(loco.Transform, "Cab", new UiRect { AnchoredPosition = V(-30, -6), SizeDelta = V(30, 40) }, "panel", Color.FromHex("#2E4A62")).CornerRadius = 5;
        Image(loco.Transform, "Window", new UiRect { AnchoredPosition = V(-30, -12), SizeDelta = V(16, 12) }, "panel", Color.FromHex("#F2D58A")).CornerRadius = 3;
        Image(loco.Transform, "Chimney", new UiRect { AnchoredPosition = V(28, -16), SizeDelta = V(10, 18) }, "panel", Color.FromHex("#2E4A62")).CornerRadius = 3;
        Image(loco.Transform, "Lamp", new UiRect { AnchoredPosition = V(42, 4), SizeDelta = V(8, 8) }, "circle", Color.FromHex("#F6E7A8"));
        foreach (var x in new[] { -22f, 4f, 26f })
            Image(loco.Transform, $"Wheel{x}", new UiRect { AnchoredPosition = V(x, 20), SizeDelta = V(16, 16) }, "circle", Color.FromHex("#0B1F2E"));
        var mover = loco.AddComponent<LoadingTrain>();
        mover.Fill = fill;
        mover.BarWidth = barWidth;
    }
}
