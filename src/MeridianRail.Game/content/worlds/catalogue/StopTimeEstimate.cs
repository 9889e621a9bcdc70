namespace MeridianRail.Game.Content.Worlds.Catalogue;

/// <summary>
/// How long a stop takes when driven well: every metre at the limit in force, plus pulling away, braking into the
/// zone and waiting at signals. Stop times of the catalogue are designed from it and checked against it.
/// </summary>
public static class StopTimeEstimate
{
    /// <summary>A stop time below this multiple of the estimate is unfair.</summary>
    public const float LeastFairMargin = 1.1f;

    private const float Acceleration = 1f;
    private const float Braking = 1f;
    private const float CreepIntoZone = 8f;
    private const float Step = 1f;

    /// <summary>Speed in metres per second that a limit in the game's unit allows (the unit is v² / 5).</summary>
    public static float MetresPerSecond(int limit) => MathF.Sqrt(5f * limit);

    /// <summary>Seconds for stop <paramref name="stop"/> (1 = the first station after the start).</summary>
    public static float Seconds(RouteDefinition route, int stop)
    {
        var from = route.Stations[stop - 1].At;
        var to = route.Stations[stop].At;
        var seconds = 0f;
        for (var d = from; d < to; d += Step) seconds += MathF.Min(Step, to - d) / MetresPerSecond(SpeedLimitsInForce.At(route, d));
        var pullAway = MetresPerSecond(SpeedLimitsInForce.At(route, MathF.Min(from + 100f, to)));
        var brakeFrom = MetresPerSecond(SpeedLimitsInForce.At(route, to - 1f));
        seconds += pullAway / (2f * Acceleration) + brakeFrom / (2f * Braking) + CreepIntoZone;
        foreach (var signal in route.Signals.Where(s => s.At > from && s.At < to))
        {
            var v = MetresPerSecond(SpeedLimitsInForce.At(route, signal.At));
            seconds += MathF.Max(0f, signal.Wait - signal.AlertBefore / v) + v / (2f * Acceleration) + v / (2f * Braking);
        }
        return seconds;
    }

    /// <summary>The stop time to ship: half as long again as driving it well, and some seconds to spare.</summary>
    public static int Designed(RouteDefinition route, int stop) => (int)(MathF.Ceiling((Seconds(route, stop) * 1.5f + 10f) / 5f) * 5f);
}
