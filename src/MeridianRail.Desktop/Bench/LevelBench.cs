using System.Diagnostics;
using MeridianRail.Desktop.Host;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Storage;
using MeridianRail.Game;

namespace MeridianRail.Desktop.Bench;

/// <summary>Whole-game figures on level 4 with the autopilot: simulation speed, world build time, frame times in a window, memory.</summary>
internal static class LevelBench
{
    private const int Level = 4;
    private const int WindowFrames = 1500;

    public static void Run()
    {
        var options = LaunchOptions.Parse(["--level", Level.ToString(), "--train", "1", "--autopilot", "--no-ads"]).Options!;
        AdManager.AdsDisabled = true;
        Headless(options);
        SecondBuild(options);
        if (DisplayCheck.Problem() is null) Window();
        else Console.WriteLine("window frame time: skipped (no display; run under xvfb-run to measure it)");
        Console.WriteLine($"peak memory: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB");
    }

    private static World NewWorld()
    {
        var world = new World { Settings = SettingsStore.InMemory() };
        GameBootstrap.Register(world.Scenes);
        return world;
    }

    private static void Headless(LaunchOptions options)
    {
        var world = NewWorld();
        var (launch, error) = LevelLaunch.Open(world, options);
        if (launch is null)
        {
            Console.WriteLine($"level bench: {error}");
            return;
        }
        var host = new HeadlessHost(world, 0.02f);
        var build = Stopwatch.StartNew();
        host.Step();
        build.Stop();
        Console.WriteLine($"world build (level {Level}, first load, code compiled on the way): {build.Elapsed.TotalMilliseconds:F0} ms");

        var start = world.Time.GameSeconds;
        var watch = Stopwatch.StartNew();
        host.RunUntil(() => launch.Monitor?.Result is not null, 1800f);
        watch.Stop();
        var simulated = world.Time.GameSeconds - start;
        var result = launch.Monitor?.Result?.Result ?? "Unfinished";
        Console.WriteLine($"headless simulation: {simulated / watch.Elapsed.TotalSeconds:F0} simulated seconds per wall second ({simulated:F0} s of play, {result})");
    }

    // Every later level load pays only for building the world.
    private static void SecondBuild(LaunchOptions options)
    {
        var world = NewWorld();
        LevelLaunch.Open(world, options);
        var host = new HeadlessHost(world, 0.02f);
        var build = Stopwatch.StartNew();
        host.Step();
        Console.WriteLine($"world build (level {Level}, later loads): {build.Elapsed.TotalMilliseconds:F0} ms");
    }

    private static void Window()
    {
        var world = NewWorld();
        var options = LaunchOptions.Parse(["--level", Level.ToString(), "--train", "1", "--autopilot", "--no-ads", "--frames", WindowFrames.ToString()]).Options!;
        LevelLaunch.Open(world, options);
        var times = new List<double>(WindowFrames);
        new DesktopHost(world, options, null) { FrameMeasured = times.Add }.Run();
        // The first frames build the world and upload meshes; the steady state is what counts.
        var steady = times.Skip(60).Order().ToArray();
        if (steady.Length == 0) return;
        Console.WriteLine($"window frame time at 1280x720: median {steady[steady.Length / 2]:F1} ms, p99 {steady[(int)(steady.Length * 0.99)]:F1} ms over {steady.Length} frames");
    }
}
