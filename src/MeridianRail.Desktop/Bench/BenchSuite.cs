using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;

namespace MeridianRail.Desktop.Bench;

/// <summary>
/// Measures levels, each in a process of its own: every level then starts as a player's launch does
/// (its first build, its own peak memory), and one window's native state never carries into the next.
/// </summary>
internal static class BenchSuite
{
    // A native fault in the window system kills only its own process; it is run again once before the level fails.
    private const int Attempts = 2;

    // Set for the processes this one starts: they measure their level and print its report, nothing more.
    private const string LevelProcessVariable = "MERIDIAN_RAIL_BENCH_LEVEL_PROCESS";

    public static bool IsLevelProcess => Environment.GetEnvironmentVariable(LevelProcessVariable) == "1";

    /// <summary>One report for all the levels, or null with the reason printed when a level could not be measured.</summary>
    public static JsonObject? Run(IReadOnlyList<int> levels, string window, string quality, int? frames)
    {
        JsonObject? merged = null;
        var all = new JsonArray();
        foreach (var level in levels)
        {
            var report = Measure(level, window, quality, frames);
            if (report is null) return null;
            foreach (var entry in report["levels"]!.AsArray()) all.Add(entry!.DeepClone());
            if (merged is null)
            {
                merged = (JsonObject)report.DeepClone();
                continue;
            }
            foreach (var largest in Largest)
                merged[largest] = Math.Max(Number(merged, largest), Number(report, largest));
            merged["headless_speed"] = Math.Min(Number(merged, "headless_speed"), Number(report, "headless_speed"));
        }
        if (merged is null) return null;
        merged["levels"] = all;
        return merged;
    }

    private static readonly string[] Largest = ["peak_mb", "mesh_mb", "texture_mb", "sound_mb"];

    private static double Number(JsonObject report, string field) => report[field]?.GetValue<double>() ?? 0;

    private static JsonObject? Measure(int level, string window, string quality, int? frames)
    {
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            var (exit, line) = RunChild(["--bench", "--json", "--level", level.ToString(CultureInfo.InvariantCulture), "--window", window, .. BenchRun.QualityArguments(quality), .. BenchRun.FrameArguments(frames)]);
            if (exit == 0 && line is not null && JsonNode.Parse(line) is JsonObject report) return report;
            Console.Error.WriteLine($"meridian-rail: the benchmark of level {level} ended with exit code {exit}{(attempt < Attempts ? "; measuring it again" : "")}.");
        }
        return null;
    }

    private static (int Exit, string? JsonLine) RunChild(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment[LevelProcessVariable] = "1";
        // Run as "dotnet meridian-rail.dll" the program is the library given to the host; a published build is its own program.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        string? json = null;
        while (child.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith('{')) json = line;
        child.WaitForExit();
        return (child.ExitCode, json);
    }
}
