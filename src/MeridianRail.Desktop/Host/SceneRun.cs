using System.Diagnostics;
using System.Text.Json;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Game;

namespace MeridianRail.Desktop.Host;

/// <summary>
/// A headless run through the scenes: a number of frames, or until a named scene has started. Asked for either,
/// it ends with one JSON line naming the scene it ended in and every scene it passed through, in order.
/// </summary>
internal static class SceneRun
{
    private const int DefaultFrames = 300;

    // Headless frames run as fast as the machine allows, so the limit is wall time, not frames.
    private static readonly TimeSpan UntilSceneLimit = TimeSpan.FromSeconds(60);

    public static int Run(World world, HeadlessHost host, LaunchOptions options)
    {
        var scenes = new List<string>();
        world.Scenes.SceneChanged += scene => scenes.Add(scene.Name);
        var status = 0;
        if (options.UntilScene is { } target) status = RunUntil(host, scenes, target) ? 0 : 1;
        else host.Step(options.Frames ?? DefaultFrames);
        if (options.UntilScene is not null || options.Frames is not null)
            Console.WriteLine(JsonSerializer.Serialize(new { scene = world.Scenes.Active.Name, scenes }));
        return status;
    }

    // Started means its components have had their first frame.
    private static bool RunUntil(HeadlessHost host, List<string> scenes, string target)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < UntilSceneLimit)
        {
            var reached = scenes.Count > 0 && scenes[^1] == target;
            host.Step();
            if (reached) return true;
        }
        Console.Error.WriteLine($"meridian-rail: the scene \"{target}\" was not reached within {UntilSceneLimit.TotalSeconds:0} seconds.");
        return false;
    }
}
