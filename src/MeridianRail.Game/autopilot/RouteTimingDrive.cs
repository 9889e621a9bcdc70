using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Autopilot;

/// <summary>
/// Times a player's route by driving it once with the autopilot and locomotive 1 in a separate run of the game
/// with a data folder of its own, so the player's progress and this run's state are never touched by it.
/// </summary>
public static class RouteTimingDrive
{
    public const string Flag = "--time-route";

    // A route at the length cap takes a few minutes of game time; the drive runs many times faster than that.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    /// <summary>The route's times from a timing drive, or null with the reason.</summary>
    public static (RouteTimes? Times, string? Problem) Run(PlayerRoute route)
    {
        var scratch = Directory.CreateTempSubdirectory("meridian-rail-timing-");
        try
        {
            var line = RunChild(route.Path, scratch.FullName);
            if (line is null) return (null, "the timing drive did not finish");
            var drive = JsonSerializer.Deserialize<LevelRunResult>(line);
            return drive is not null && RouteTiming.FromDrive(route.Definition, drive) is { } times
                ? (times, null)
                : (null, $"the autopilot could not drive it to the end ({drive?.Failure ?? drive?.Result ?? "no result"})");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or JsonException)
        {
            return (null, $"the timing drive could not run: {e.Message}");
        }
        finally
        {
            try
            {
                scratch.Delete(recursive: true);
            }
            catch (IOException e)
            {
                EngineLog.Warn($"The timing drive's folder {scratch.FullName} is left behind: {e.Message}");
            }
        }
    }

    private static string? RunChild(string routePath, string dataFolder)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Run as "dotnet meridian-rail.dll" the program is the library given to the host; a published build is its own program.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (var arg in new[] { Flag, routePath, "--data-dir", dataFolder, "--no-ads" }) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        var reading = Task.Run(() =>
        {
            string? json = null;
            while (child.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith('{')) json = line;
            return json;
        });
        if (!child.WaitForExit(Limit))
        {
            child.Kill(entireProcessTree: true);
            return null;
        }
        return reading.Result;
    }
}
