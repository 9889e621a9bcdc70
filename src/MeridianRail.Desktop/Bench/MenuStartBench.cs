using System.Diagnostics;
using MeridianRail.Desktop.Host;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Storage;
using MeridianRail.Game;

namespace MeridianRail.Desktop.Bench;

/// <summary>
/// How long a player waits from launching the game to the first drawn frame of the menu, and to the first frame
/// of all. Run first in the benchmark, so the process is as fresh as a launch.
/// </summary>
internal static class MenuStartBench
{
    private const string MenuScene = "MenuSceneNew";
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(30);

    /// <summary>Milliseconds from the process's start to its first frame and to the menu's first frame (null when it never came).</summary>
    public static (double FirstFrameMs, double? MenuFrameMs) Run(LaunchOptions options)
    {
        CodeWarmer.Start();
        var world = new World { Settings = SettingsStore.InMemory() };
        GameBootstrap.Register(world);
        GameBootstrap.OpenFirstScene(world, options);
        return Measure(world, options);
    }

    /// <summary>The same figures for a world already set up and started as a player's launch (--time-start).</summary>
    public static (double FirstFrameMs, double? MenuFrameMs) Measure(World world, LaunchOptions options)
    {
        double? first = null, menu = null;
        var waited = Stopwatch.StartNew();
        new DesktopHost(world, options, null)
        {
            FrameMeasured = _ =>
            {
                first ??= SinceLaunchMs();
                if (world.Scenes.Active.Name == MenuScene) menu ??= SinceLaunchMs();
            },
        }.Run(() => menu is not null || waited.Elapsed > GiveUpAfter);
        return (first ?? 0, menu);
    }

    /// <summary>The line --time-start prints.</summary>
    public static string Describe(double firstFrameMs, double? menuFrameMs) =>
        $"start: first frame {firstFrameMs:F0} ms after launch, first frame of the menu {(menuFrameMs is { } m ? $"{m:F0} ms" : "never")}";

    private static double SinceLaunchMs()
    {
        // Measured from when the system started the process, so the runtime's own start-up counts too.
        using var process = Process.GetCurrentProcess();
#pragma warning disable RS0030 // An interval on the system clock, not a date the game reads.
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
#pragma warning restore RS0030
    }
}
