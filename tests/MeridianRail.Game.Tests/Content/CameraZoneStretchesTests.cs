/*
 * Checks how camera zones are shortened or dropped near the stops of a route. Two tests send a
 * single zone on a small invented route through CameraZoneStretches.Clear and compare what is
 * left. The last one sends the shipped levels through it and holds the remaining trackside zones
 * against the stops on their own line.
 */
namespace MeridianRail.Game.Tests.Content;

public sealed class CameraZoneStretchesTests
{
    // One stop at 1000 m with a 30 m zone: its approach starts at 685 m, its blocker stands at 1045 m.
    private static RouteDefinition Route(params CameraZoneEvent[] zones) => new()
    {
        FileName = "test.xml",
        Level = 1,
        Name = "Test Line",
        StartHeight = 10f,
        Track = [],
        Stations = [new StationEvent(0f, PlatformSide.Right, "Start", 30f, 100f, 0), new StationEvent(1000f, PlatformSide.Left, "Stop", 30f, 100f, 0)],
        CameraZones = zones,
    };

    private static CameraZoneEvent Zone(float at, float length, e_CAMERA_MODE mode = e_CAMERA_MODE.BridgeView_1) => new(at, length, mode, PlatformSide.Right, 0);

    /// <summary>
    /// A row holds the zone's start, its length and the length that must remain. The zone from 500
    /// m would end at 900 m, so it is cut at 685 m and keeps 185 m. A negative value means the
    /// whole zone must be dropped.
    /// </summary>
    [Theory]
    [InlineData(200f, 200f, 200f)]          // well clear of the stop
    [InlineData(500f, 400f, 185f)]          // runs into the approach: ends where it begins
    [InlineData(640f, 200f, -1f)]           // only 45 m left before the approach
    [InlineData(800f, 100f, -1f)]           // starts on the approach
    [InlineData(1060f, 150f, 150f)]         // beyond the stop and its blocker
    public void A_trackside_stretch_keeps_off_the_approach_to_a_stop(float at, float length, float kept)
    {
        var clear = CameraZoneStretches.Clear(Route(Zone(at, length)));

        if (kept < 0f) Assert.Empty(clear);
        else Assert.Equal(kept, Assert.Single(clear).Length, 3);
    }

    [Fact]
    public void The_cab_view_through_a_tunnel_near_a_stop_stays_whole()
    {
        var cab = Zone(800f, 150f, e_CAMERA_MODE.DriverView);

        Assert.Equal(cab, Assert.Single(CameraZoneStretches.Clear(Route(cab))));
    }

    [Fact]
    public void On_no_level_does_a_trackside_view_run_on_the_approach_to_a_stop()
    {
        for (var level = 1; level <= GameContent.Shipped.Levels.Entries.Count; level++)
        {
            var route = LevelContent.Load(level).Route!;
            foreach (var zone in CameraZoneStretches.Clear(route).Where(z => z.Mode != e_CAMERA_MODE.DriverView))
            {
                // The first station is where the run starts, not a stop, so it is passed over.
                foreach (var stop in route.Stations.Skip(1).Where(s => s.Line == zone.Line))
                {
                    var approachFrom = stop.At - stop.StopZone / 2f - CameraZoneStretches.StopApproach;
                    var stopTo = stop.At + stop.StopZone / 2f;
                    // Two stretches overlap when each starts before the other ends, so a zone that
                    // ends exactly where the approach begins passes.
                    Assert.False(zone.At < stopTo && zone.At + zone.Length > approachFrom,
                        $"level {level}: the {zone.Mode} view from {zone.At} m runs on the approach to {stop.Name}");
                }
            }
        }
    }
}
