/*
 * Drives a whole level on autopilot and watches the route strip's marker in each frame. While the
 * train stands at a station, the marker's drawn position is recorded beside that station's ring.
 * The run ends when the level monitor has a result, or at the 400 s limit, and the recorded pairs
 * are judged afterwards.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using MeridianRail.Game.Tests.Outcome;

namespace MeridianRail.Game.Tests.Hud;

/// <summary>The route strip's marker reads left to right and stands on each station's ring when the train stops there.</summary>
public sealed class RouteStripTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_marker_is_at_each_ring_when_the_train_stands_at_that_station(int levelNumber)
    {
        var level = RealLevel.Start("normal", "close", levelNumber, 1f / 60f);
        var marker = GameObject.Find("TrainRefMarker")!.GetComponent<UiElement>()!;
        var start = DrawnX(marker);
        var seen = new List<(float Marker, float Ring)>();
        var lastX = start;
        var movedBackwards = false;

        level.Host.RunUntil(() =>
        {
            var x = DrawnX(marker);
            movedBackwards |= x < lastX - 0.01f;
            lastX = x;
            // The count equals the station number only until this stop is recorded, so the many
            // frames of one stop add one pair. The number starts at 0 and the rings of the stops
            // at MapStation_1, hence the + 1.
            if (GlobalVariables.mGameState == eGAME_STATE.Station && seen.Count == level.Manager._iStationNo)
                seen.Add((x, RingX(level.Manager._iStationNo + 1)));
            return level.Monitor.Result is not null;
        }, 400f);

        // Needed before the next check, which would pass on an empty list.
        Assert.Equal(level.Manager._StationTrigger.Length, seen.Count);
        Assert.All(seen, stop => Assert.InRange(stop.Marker, stop.Ring - 8f, stop.Ring + 8f));
        Assert.True(seen[^1].Marker > start, "the marker did not move left to right");
        Assert.False(movedBackwards, "the marker moved back while the train drove on");
    }

    private static float RingX(int station) => DrawnX(GameObject.Find($"MapStation_{station}")!.GetComponent<UiElement>()!);

    // Where the widget is drawn with every shift its transform adds.
    private static float DrawnX(UiElement widget)
    {
        var rect = widget.ScreenRectangle;
        return rect.Center.X;
    }
}
