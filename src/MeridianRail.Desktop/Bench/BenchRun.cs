/*
 * Runs the benchmark in one of two roles, told apart by BenchSuite.IsLevelProcess. The parent
 * measures the start to the menu, has BenchSuite run child processes that each measure one level,
 * adds the start figures to the merged report and prints it as JSON or through BenchText. A child
 * measures its level with LevelBench and prints one JSON line, which the parent reads from its
 * standard output. The field names written here are thus a contract with BenchSuite, which merges
 * by them, and BenchText, which prints by them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using MeridianRail.Desktop.Host;
using MeridianRail.Game;

namespace MeridianRail.Desktop.Bench;

/// <summary>The --bench command: the start to the menu, the engine's frame, then the levels; as text or one JSON line.</summary>
internal static class BenchRun
{
    private const double Megabyte = 1024.0 * 1024.0;
    /// <summary>
    /// Stands for no --quality argument: QualityArguments turns it into no words at all, while the
    /// report still carries it as its quality.
    /// </summary>
    public const string Automatic = "auto";

    public static int Run(LaunchOptions options)
    {
        // Kept as text such as 1280x720 because it serves both as the --window argument and as a
        // field of the report.
        var window = options.WindowSize is { } size ? $"{size.Width}x{size.Height}" : "1280x720";
        // Without a quality named the drive adapts its own, as a player's does with none chosen.
        var quality = options.Quality ?? Automatic;
        // Has to come before the suite is run: a child carries --bench too, and without this
        // branch it would start children of its own.
        if (BenchSuite.IsLevelProcess)
        {
            // Level is set here because BenchSuite passes --level to each child it starts.
            Console.WriteLine(MeasureLevel(options.Level!.Value, window, quality, options.Frames).ToJsonString());
            return 0;
        }

        // The start is measured first, while this process is as fresh as a player's launch; each level then runs
        // in a process of its own, so nothing the menu left in the game's static state reaches its drive.
        var (firstFrame, menuFrame) = DisplayCheck.Problem() is null ? MenuStartBench.Run(WithDefaults(1, window, quality)) : (0, null);
        var report = BenchSuite.Run(LevelBench.ChooseLevels(options.Level), window, quality, options.Frames);
        // Null when a level failed in all its attempts or when no level was chosen; the start
        // figures are then dropped and the exit code is 1.
        if (report is null) return 1;
        report["first_frame_ms"] = Round(firstFrame);
        // A null menu time is stored as JSON null, which keeps "not measured" apart from a time of
        // zero. Without a usable display the pair is 0 and null.
        report["menu_first_frame_ms"] = menuFrame is { } menu ? Round(menu) : null;
        if (options.Json)
        {
            Console.WriteLine(report.ToJsonString());
            return 0;
        }
        // Measured in text mode only, so that --json leaves the report as the one line printed
        // here.
        Console.WriteLine(EngineFrameBench.Run());
        BenchText.Print(report);
        return 0;
    }

    /// <summary>
    /// Peak memory and the sound bytes held are read after levels.Run returns, so they cover the
    /// level's builds and drives. The figures go through JSON text and back to give the caller a
    /// JsonObject.
    /// </summary>
    private static JsonObject MeasureLevel(int level, string window, string quality, int? frames)
    {
        var levels = new LevelBench(WithDefaults(level, window, quality, frames));
        levels.Run();
        using var process = Process.GetCurrentProcess();
        var peakMb = process.PeakWorkingSet64 / Megabyte;
        return (JsonObject)JsonNode.Parse(Json(levels, window, quality, peakMb, GameClips.BytesHeld / Megabyte))!;
    }

    /// <summary>
    /// Builds the options through the command line parser, so a run made here follows the same
    /// rules as one typed by hand.
    /// </summary>
    private static LaunchOptions WithDefaults(int level, string window, string quality, int? frames = null) =>
        LaunchOptions.Parse(["--window", window, .. QualityArguments(quality), "--level", level.ToString(CultureInfo.InvariantCulture), .. FrameArguments(frames)]).Options!;

    /// <summary>The command line's words for the frames drawn per drive: none for the default.</summary>
    public static string[] FrameArguments(int? frames) => frames is { } n ? ["--frames", n.ToString(CultureInfo.InvariantCulture)] : [];

    /// <summary>The command line's words for a quality: none for the automatic one.</summary>
    public static string[] QualityArguments(string quality) => quality == Automatic ? [] : ["--quality", quality];

    private static string Json(LevelBench levels, string window, string quality, double peakMb, double soundMb)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed; its disposal at the end of this block
        // must come before buffer.ToArray, or the text would be cut short.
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
                w.WriteNumber("clear_median_ms", Round(l.Clear.Median));
                w.WriteNumber("clear_p99_ms", Round(l.Clear.P99));
                w.WriteBoolean("night", l.Night);
                w.WriteString("quality_settled", l.QualitySettled);
                w.WriteString("quality_reason", l.QualityReason);
                w.WriteNumber("quality_changes", l.QualityChanges);
                w.WriteString("renderer", l.Renderer);
                w.WriteNumber("triangles", l.Triangles);
                w.WriteNumber("draw_calls", l.DrawCalls);
                w.WriteNumber("alloc_bytes_per_frame", Round(l.AllocBytesPerFrame));
                w.WriteNumber("drawing_alloc_bytes_per_frame", Round(l.DrawingAllocBytesPerFrame));
                w.WriteNumber("steady_alloc_bytes_per_frame", Round(l.SteadyAllocBytesPerFrame));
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
            // The slowest level stands for the run: speeds of 120 and 80 give 80. BenchSuite takes
            // the minimum again when it merges. The zero guards Min, which throws on an empty
            // list.
            w.WriteNumber("headless_speed", Round(levels.Levels.Count == 0 ? 0 : levels.Levels.Min(l => l.HeadlessSpeed)));
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Two decimals, with ties going to the even digit: 0.125 becomes 0.12, and anything under
    /// 0.005 is reported as 0.
    /// </summary>
    private static double Round(double value) => Math.Round(value, 2);
}
