using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Scenes;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.UiFactory;

namespace MeridianRail.Game;

/// <summary>"LoadingScene": the title card with the progress bar that every scene change passes through.</summary>
public sealed class LoadingSceneBuilder : ISceneBuilder
{
    public const string SceneName = "LoadingScene";

    private static readonly string[] Tips =
    [
        "Stop inside the green zone at each station before the clock runs out.",
        "Sound the horn at level crossings for bonus XP.",
        "Swipe left or right before a junction to take the right line.",
        "Keep to the speed limit: driving within it earns XP.",
        "Never pass a signal showing stop.",
    ];

    public string Name => SceneName;

    public IEnumerable<float> Build()
    {
        var canvas = Canvas("LoadingCanvas").Transform;
        Image(canvas, "Background", UiRect.Fill(), "gradient-panel", Color.FromHex("#12324A")).CornerRadius = 0;
        Image(canvas, "Horizon", new UiRect { AnchorMin = V(0, 0.62f), AnchorMax = V(1, 1), SizeDelta = V(0, 0) }, "gradient-panel", Color.FromHex("#1D5C5A").WithAlpha(0.55f)).CornerRadius = 0;

        Text(canvas, "Title", UiRect.Centered(V(0, -150), V(900, 110)), "MERIDIAN RAIL", 92, Color.FromHex("#F4E9C8"));
        Text(canvas, "Subtitle", UiRect.Centered(V(0, -75), V(900, 40)), "drive the line, keep the time", 28, Color.FromHex("#9FD3C7"), bold: false);

        var bar = Group(canvas, "ProgressBar", UiRect.Centered(V(0, 120), V(760, 34)));
        Image(bar.Transform, "ProgressTrack", UiRect.Fill(), "pill", Color.FromHex("#0B1F2E"));
        var fill = Image(bar.Transform, "ProgressFill", UiRect.Fill(4), "pill", Color.FromHex("#F2B134"));
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var page = canvas.GameObject.AddComponent<LoadingPage>();
        page._ProgressBarSlider = fill;
        page.txt_LoadingPercentage = Text(canvas, "LoadingPercentage", UiRect.Centered(V(330, 170), V(160, 40)), "0 %", 30, Color.FromHex("#F4E9C8"), TextAlign.Right);
        page.txt_Loading = Text(canvas, "LoadingText", UiRect.Centered(V(-220, 170), V(320, 40)), "Loading", 30, Color.FromHex("#F4E9C8"), TextAlign.Left);

        var tip = Tips[(int)(Engine.Core.World.Current!.Time.FrameCount % Tips.Length)];
        Text(canvas, "Tip", new UiRect { AnchorMin = V(0.5f, 1), AnchorMax = V(0.5f, 1), Pivot = V(0.5f, 1), AnchoredPosition = V(0, -70), SizeDelta = V(1100, 40) }, tip, 24, Color.FromHex("#9FD3C7"), bold: false);
        yield return 1f;
    }
}
