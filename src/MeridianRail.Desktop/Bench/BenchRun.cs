using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using MeridianRail.Desktop.Host;
using MeridianRail.Game;

namespace MeridianRail.Desktop.Bench;

/// <summary>The --bench command: the start to the menu, the engine's frame, then the levels; as text or one JSON line.</summary>
internal static class BenchRun
{
    private const double Megabyte = 1024.0 * 1024.0;

    public static int Run(LaunchOptions options)
    {
        var window = options.WindowSize is { } size ? $"{size.Width}x{size.Height}" : "1280x720";
        var quality = options.Quality ?? DesktopSettings.High;
        var benchOptions = WithDefaults(options, window, quality);
        // Worlds are built for the quality as well as drawn at it (fewer plants on low).
        DesktopSettings.Current.QualityForThisRun = quality;
        var hasWindow = DisplayCheck.Problem() is null;

        var (firstFrame, menuFrame) = hasWindow ? MenuStartBench.Run(benchOptions) : (0, null);
        var engine = options.Json ? null : EngineFrameBench.Run();
        var levels = new LevelBench(benchOptions);
        levels.Run();
        using var process = Process.GetCurrentProcess();
        var peakMb = process.PeakWorkingSet64 / Megabyte;
        var soundMb = GameClips.BytesHeld / Megabyte;

        if (options.Json)
        {
            Console.WriteLine(Json(levels, window, quality, peakMb, soundMb, firstFrame, menuFrame));
            return 0;
        }
        Console.WriteLine(engine);
        Console.WriteLine(hasWindow
            ? $"start: first frame {firstFrame:F0} ms after launch, first frame of the menu {(menuFrame is { } m ? $"{m:F0} ms" : "never (no menu in this build)")}"
            : "start and window frames: skipped (no display; run under xvfb-run to measure them)");
        foreach (var l in levels.Levels) Console.WriteLine(Text(l, window, quality));
        Console.WriteLine($"peak memory: {peakMb:F0} MB (meshes on the card {levels.MeshBytes / Megabyte:F1} MB, font textures {levels.TextureBytes / Megabyte:F1} MB, sounds {soundMb:F1} MB)");
        return 0;
    }

    private static LaunchOptions WithDefaults(LaunchOptions options, string window, string quality)
    {
        List<string> args = ["--window", window, "--quality", quality];
        if (options.Level is { } level) args.AddRange(["--level", level.ToString(CultureInfo.InvariantCulture)]);
        return LaunchOptions.Parse(args).Options!;
    }

    private static string Text(LevelFigures l, string window, string quality)
    {
        var lines = new List<string>
        {
            $"level {l.Level} ({l.World}): {l.Result}; world build {l.BuildFirstMs:F0} ms first, {l.BuildLaterMs:F0} ms later; headless {l.HeadlessSpeed:F0}x real time, {l.HeadlessAllocBytesPerFrame:F0} bytes allocated per frame",
        };
        if (l.Frame.Frames > 0)
        {
            var ratio = l.Empty.Median > 0 ? l.Frame.Median / l.Empty.Median : 0;
            lines.Add($"  window {window} {quality}: frame median {l.Frame.Median:F1} ms, p99 {l.Frame.P99:F1} ms, max {l.Frame.Max:F1} ms over {l.Frame.Frames} frames of the drive; " +
                      $"empty frame median {l.Empty.Median:F1} ms, p99 {l.Empty.P99:F1} ms (level / empty {ratio:F1}x); busiest view {l.Triangles} triangles in {l.DrawCalls} draw calls; {l.AllocBytesPerFrame:F0} bytes allocated per frame");
        }
        return string.Join(Environment.NewLine, lines);
    }

    private static string Json(LevelBench levels, string window, string quality, double peakMb, double soundMb, double firstFrame, double? menuFrame)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray("levels");
            foreach (var l in levels.Levels)
            {
                w.WriteStartObject();
                w.WriteNumber("level", l.Level);
                w.WriteString("world", l.World);
                w.WriteString("result", l.Result);
                w.WriteNumber("build_first_ms", Round(l.BuildFirstMs));
                w.WriteNumber("build_later_ms", Round(l.BuildLaterMs));
                w.WriteNumber("frame_median_ms", Round(l.Frame.Median));
                w.WriteNumber("frame_p99_ms", Round(l.Frame.P99));
                w.WriteNumber("frame_max_ms", Round(l.Frame.Max));
                w.WriteNumber("empty_median_ms", Round(l.Empty.Median));
                w.WriteNumber("empty_p99_ms", Round(l.Empty.P99));
                w.WriteNumber("triangles", l.Triangles);
                w.WriteNumber("draw_calls", l.DrawCalls);
                w.WriteNumber("alloc_bytes_per_frame", Round(l.AllocBytesPerFrame));
                w.WriteNumber("headless_alloc_bytes_per_frame", Round(l.HeadlessAllocBytesPerFrame));
                w.WriteNumber("headless_speed", Round(l.HeadlessSpeed));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteString("window", window);
            w.WriteString("quality", quality);
            w.WriteNumber("peak_mb", Round(peakMb));
            w.WriteNumber("mesh_mb", Round(levels.MeshBytes / Megabyte));
            w.WriteNumber("texture_mb", Round(levels.TextureBytes / Megabyte));
            w.WriteNumber("sound_mb", Round(soundMb));
            w.WriteNumber("first_frame_ms", Round(firstFrame));
            if (menuFrame is { } menu) w.WriteNumber("menu_first_frame_ms", Round(menu));
            else w.WriteNull("menu_first_frame_ms");
            w.WriteNumber("headless_speed", Round(levels.Levels.Count == 0 ? 0 : levels.Levels.Min(l => l.HeadlessSpeed)));
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static double Round(double value) => Math.Round(value, 2);
}
