using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Ui;

public sealed class LayoutProbeTests
{
    // The coach's pill sits straight on the driving screen, as the clock's panel does: what else is on that screen
    // is not drawn on the pill, so the pill run over the clock is a fault even with no line on it.
    [Fact]
    public void A_panel_set_straight_on_the_driving_screen_counts_against_the_readouts_it_runs_over()
    {
        var host = PageOpeners.All["driving, the stop coach's longest line"]();
        host.World.Input.ScreenSize = new Vector2(1280, 720);
        GameObject.Find("StopCoachText")!.GetComponent<UiText>()!.Text = "";
        GameObject.Find("StopCoachPanel")!.GetComponent<UiImage>()!.Rect = UiRect.At(Vector2.Zero, new Vector2(24, 20), new Vector2(440, 66));
        host.Step();

        var problems = LayoutProbe.Problems(host.World);

        Assert.Contains(problems, p => p.StartsWith("LevelTimer ", StringComparison.Ordinal) && p.Contains("overlaps StopCoachPanel", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("TimerPanel ", StringComparison.Ordinal) && p.Contains("overlaps StopCoachPanel", StringComparison.Ordinal));
    }
}
