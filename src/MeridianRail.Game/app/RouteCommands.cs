using System.Globalization;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.App;

/// <summary>The command line's ways into a player's route: check one, drive one, or time one.</summary>
public static class RouteCommands
{
    /// <summary>Prints one line per fault of the route file at <paramref name="path"/>; 0 when it is valid, else 1.</summary>
    public static int Check(string path, TextWriter output)
    {
        var read = PlayerRouteLoader.Load(path);
        foreach (var problem in read.Problems) output.WriteLine(problem);
        if (read.Value is not { } route) return 1;
        var d = route.Definition;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{route.FileName}: a valid route, \"{route.Header.Name}\" in {GameContent.Current.Worlds.OfTheme(route.Header.World)?.Name}: {d.Length / 1000f:0.0} km, {d.Stations.Count} stations"));
        // Warnings leave it valid: it can be driven as it is.
        foreach (var warning in RouteSpeedAdvice.Of(route)) output.WriteLine("warning: " + warning);
        return 0;
    }

    /// <summary>Opens the route of --route or --time-route; the monitor is there once the route's scene is up.</summary>
    public static (Func<LevelRunMonitor?>? Monitor, string? Error) Open(World world, LaunchOptions options)
    {
        var timing = options.TimeRoute is not null;
        var path = options.TimeRoute ?? options.Route!;
        var read = PlayerRouteLoader.Load(path);
        if (read.Value is not { } route) return (null, $"{path} cannot be driven:{Environment.NewLine}{string.Join(Environment.NewLine, read.Problems)}");
        RouteTimes times;
        if (timing) times = RouteTiming.ForTimingDrive(route.Definition);
        else if (RouteTiming.Known(route, world.Settings) is { } known) times = known;
        else
        {
            // Timed once, then kept under the route's content key.
            var (timed, problem) = RouteTimingDrive.Run(route);
            if (timed is null) return (null, $"{route.FileName} gives no stop times and cannot be timed: {problem}");
            PlayerRouteRecords.KeepTimed(world.Settings, route.Key, timed);
            times = RouteTiming.Known(route, world.Settings)!;
        }
        var autopilot = timing ? AutopilotMode.Normal : options.Autopilot is { } mode ? LevelDriver.ModeOf(mode) : (AutopilotMode?)null;
        var (launch, error) = RouteLaunch.Open(world, route, times, timing, timing ? 1 : options.Train ?? 1, autopilot, timing ? "close" : options.ContinueAnswer ?? "close");
        return launch is null ? (null, error) : (() => launch.Monitor, null);
    }
}
