/*
 * Drives level 1 from its start to its first stop and checks the words and distances of the
 * look-ahead on the way, then checks apart from any level how DistanceText rounds. The stages are
 * awaited in order on one running level, so each RunUntil goes on from where the one before it
 * ended.
 */
using MeridianRail.Game.Tests.Outcome;

namespace MeridianRail.Game.Tests.Hud;

/// <summary>The driving screen tells what lies ahead: the next stop, its stop zone once near, and the next limit.</summary>
public sealed class LookAheadTests
{
    [Fact]
    public void The_next_stop_counts_down_from_the_station_and_then_to_its_stop_zone()
    {
        var level = RealLevel.Start("normal", "close", level: 1);
        var route = LevelContent.Load(1).Route!;
        var toStation = route.Stations[1].At - route.Stations[0].At;

        Assert.Equal("NEXT STOP", RealLevel.Text("NextStopText"));
        // The locomotive stands a little ahead of the start station's point.
        Assert.InRange(Metres("NextStopDistance"), toStation - 30f, toStation);
        Assert.Equal("LIMIT 40", RealLevel.Text("NextLimitText"));

        Assert.True(level.Host.RunUntil(() => RealLevel.Text("NextStopText") == "STOP ZONE IN", 120f), "the stop zone was never announced");
        // The words change at StopZoneNear, so the first reading after the change is at or just
        // below it; the 20 m leaves room for the train's movement and the rounding to tens.
        Assert.InRange(Metres("NextStopDistance"), LookAheadReadout.StopZoneNear - 20f, LookAheadReadout.StopZoneNear);
        Assert.True(level.Host.RunUntil(() => RealLevel.Text("NextStopText") == "IN STOP ZONE: BRAKE", 60f), "the stop zone was never reached");
        Assert.True(level.Host.RunUntil(() => RealLevel.Text("NextStopText") == "IN STOP ZONE: STOP", 30f), "the train never stood in the stop zone");
    }

    /// <summary>
    /// Takes the number before the space and ignores the unit, so it is right only for readings in
    /// metres: "1.2 km" would give 1.2.
    /// </summary>
    private static float Metres(string name) => float.Parse(RealLevel.Text(name).Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(0f, "0 m")]
    [InlineData(346f, "350 m")]
    [InlineData(994f, "990 m")]
    [InlineData(1240f, "1.2 km")]
    [InlineData(25000f, "10+ km")]
    public void Distances_read_in_tens_of_metres_then_tenths_of_a_kilometre(float metres, string shown) =>
        Assert.Equal(shown, DistanceText.Of(metres));
}
