/*
 * Prints the merged report that BenchRun hands over: the start to the menu, then each level's
 * simulation and window figures, then memory for the whole run. Numbers are read by field name
 * through N, so a field renamed in BenchRun.Json would silently print as 0 here.
 */
using System.Text.Json.Nodes;

namespace MeridianRail.Desktop.Bench;

/// <summary>The benchmark's report as lines for people.</summary>
internal static class BenchText
{
    public static void Print(JsonObject report)
    {
        var window = (string)report["window"]!;
        var quality = (string)report["quality"]!;
        // Read without N because null means the menu was not measured, which a 0 would hide from
        // Describe.
        var menu = report["menu_first_frame_ms"]?.GetValue<double>();
        Console.WriteLine(MenuStartBench.Describe(N(report, "first_frame_ms"), menu));
        foreach (var node in report["levels"]!.AsArray())
        {
            var l = node!.AsObject();
            Console.WriteLine($"level {N(l, "level"):F0} ({(string)l["world"]!}): {(string)l["result"]!}; world build {N(l, "build_first_ms"):F0} ms first, {N(l, "build_later_ms"):F0} ms later; " +
                              $"headless {N(l, "headless_speed"):F0}x real time, {N(l, "headless_alloc_bytes_per_frame"):F0} bytes allocated per frame");
            // The median stays 0 when no window drive was measured, so the window lines are left
            // out for that level.
            if (N(l, "frame_median_ms") <= 0) continue;
            var empty = N(l, "empty_median_ms");
            Console.WriteLine($"  {((bool?)l["night"] == true ? "night" : "by day")}, drawn by {(string?)l["renderer"]}; quality settled on {(string?)l["quality_settled"]} after {N(l, "quality_changes"):F0} changes: {(string?)l["quality_reason"]}");
            // Each ratio is guarded against a zero divisor and then prints 0.0x; a level median of
            // 8 ms over an empty frame of 2 ms prints 4.0x.
            Console.WriteLine($"  window {window} {quality}: frame median {N(l, "frame_median_ms"):F1} ms, p99 {N(l, "frame_p99_ms"):F1} ms, max {N(l, "frame_max_ms"):F1} ms; " +
                              $"empty frame median {empty:F1} ms, p99 {N(l, "empty_p99_ms"):F1} ms (level / empty {(empty > 0 ? N(l, "frame_median_ms") / empty : 0):F1}x); " +
                              $"clear-only frame median {N(l, "clear_median_ms"):F1} ms (empty / clear {(N(l, "clear_median_ms") > 0 ? empty / N(l, "clear_median_ms") : 0):F1}x); " +
                              $"busiest view {N(l, "triangles"):F0} triangles in {N(l, "draw_calls"):F0} draw calls; {N(l, "alloc_bytes_per_frame"):F0} bytes allocated per frame on average, {N(l, "steady_alloc_bytes_per_frame"):F0} in most frames");
        }
        // With several levels these are the largest values among their processes, not sums.
        Console.WriteLine($"peak memory: {N(report, "peak_mb"):F0} MB (meshes on the card {N(report, "mesh_mb"):F1} MB, font textures and page pictures {N(report, "texture_mb"):F1} MB, sounds {N(report, "sound_mb"):F1} MB)");
    }

    /// <summary>
    /// A missing or null field counts as 0. Whole numbers such as the level also read as double,
    /// because they come from parsed JSON text.
    /// </summary>
    private static double N(JsonObject o, string field) => o[field]?.GetValue<double>() ?? 0;
}
