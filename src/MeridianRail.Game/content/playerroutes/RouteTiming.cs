namespace MeridianRail.Game.Content.PlayerRoutes;

/// <summary>
/// Stop times and three-star XP for a route that gives none, set from one drive by the autopilot with
/// locomotive 1, the way the campaign's are: each stop's time is the autopilot's with a share to spare, and
/// never less than a tenth over driving it at the limits; the autopilot's clean drive earns two stars.
/// </summary>
public static class RouteTiming
{
    /// <summary>The share to spare of the first timed level of the campaign, the gentlest it gives.</summary>
    public const float SpareShare = 0.5f;

    // The timing drive must never run out of time, whatever the route asks of the driver.
    private const int TimingDriveAllowance = 4;
    private const int UnreachableXp = 1_000_000;

    /// <summary>The allowance of the timing drive itself.</summary>
    public static RouteTimes ForTimingDrive(RouteDefinition route) =>
        new([.. Enumerable.Range(1, route.StopCount).Select(stop => StopTimeEstimate.Designed(route, stop) * TimingDriveAllowance)], UnreachableXp);

    /// <summary>The times a timing drive gives, or null when it did not reach the end of the route.</summary>
    public static RouteTimes? FromDrive(RouteDefinition route, LevelRunResult drive)
    {
        if (drive.Result != "LevelComplete" || drive.StopSeconds.Count != route.StopCount) return null;
        var times = new List<int>();
        for (var stop = 1; stop <= route.StopCount; stop++)
        {
            var spare = (float)drive.StopSeconds[stop - 1] * (1f + SpareShare);
            var fair = StopTimeEstimate.Seconds(route, stop) * StopTimeEstimate.LeastFairMargin;
            times.Add(UpToFive(MathF.Max(spare, fair)));
        }
        // Two stars from 85 % of the three-star XP: the drive's XP sits at nine tenths of it.
        var xp = Math.Max(10, (int)(MathF.Ceiling(drive.Xp / 0.9f / 10f) * 10f));
        if (xp <= drive.Xp) xp = drive.Xp + 10;
        return new RouteTimes(times, xp);
    }

    /// <summary>The times the route gives, completed from an earlier timing drive; null when it still needs timing.</summary>
    public static RouteTimes? Known(PlayerRoute route, Engine.Storage.SettingsStore store)
    {
        var header = route.Header;
        if (header.StopTimes is { } given && header.ThreeStarXp is { } xp) return new RouteTimes(given, xp);
        if (PlayerRouteRecords.Timed(store, route.Key, route.Definition.StopCount) is not { } timed) return null;
        return new RouteTimes(header.StopTimes ?? timed.StopTimes, header.ThreeStarXp ?? timed.ThreeStarXp);
    }

    private static int UpToFive(float seconds) => (int)(MathF.Ceiling(seconds / 5f) * 5f);
}
