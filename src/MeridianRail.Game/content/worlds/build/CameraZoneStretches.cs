namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// Where the fixed trackside cameras of a route may take the view: never on the approach to a stop, where the
/// driver has to judge the stop, nor at the stop itself. A stretch that runs into an approach ends where the
/// approach begins; one left too short to be worth the cut, or starting inside one, is dropped. The cab view
/// is the driver's own and shows the line ahead, so its stretches (through tunnels and sheds) stay as they are.
/// </summary>
public static class CameraZoneStretches
{
    /// <summary>The approach to a stop zone: as far out as the look-ahead counts down to the zone.</summary>
    public const float StopApproach = LookAheadReadout.StopZoneNear;

    /// <summary>A trackside view shorter than this is a cut and straight back.</summary>
    public const float ShortestStretch = 60f;

    public static IReadOnlyList<CameraZoneEvent> Clear(RouteDefinition route)
    {
        var kept = new List<CameraZoneEvent>();
        foreach (var zone in route.CameraZones)
        {
            if (zone.Mode == e_CAMERA_MODE.DriverView)
            {
                kept.Add(zone);
                continue;
            }
            var end = zone.At + zone.Length;
            var dropped = false;
            foreach (var (from, to) in StopStretches(route, zone.Line))
            {
                if (to <= zone.At || from >= end) continue;
                if (from <= zone.At)
                {
                    dropped = true;
                    break;
                }
                end = from;
            }
            if (!dropped && end - zone.At >= ShortestStretch) kept.Add(zone with { Length = end - zone.At });
        }
        return kept;
    }

    // From the start of each stop's approach to its road blocker; the first station is the start, not a stop.
    private static IEnumerable<(float From, float To)> StopStretches(RouteDefinition route, int line)
    {
        for (var k = 1; k < route.Stations.Count; k++)
        {
            var s = route.Stations[k];
            if (s.Line != line) continue;
            yield return (s.At - s.StopZone / 2f - StopApproach, s.At + s.StopZone / 2f + RouteValidator.BlockerBeyondZone);
        }
    }
}
