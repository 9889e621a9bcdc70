using System.Diagnostics;
using System.Globalization;
using MeridianRail.Desktop.Host;
using MeridianRail.Desktop.Rendering;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Storage;
using MeridianRail.Game;

namespace MeridianRail.Desktop.Bench;

/// <summary>
/// Whole-game figures over the levels a player meets: world build, headless simulation speed, window frame times
/// over the whole drive next to an empty frame at the same size, what the busiest view draws, allocations per frame.
/// </summary>
internal sealed class LevelBench(LaunchOptions options)
{
    // A window drive draws about this many frames (--frames sets it); between two of them the drive goes on undrawn,
    // so the frames sample every view of the line (stations, crossings, junctions, far views) in a bounded run.
    private const int DefaultDrawnFrames = 600;
    private const int EmptyFrames = 200;
    private const int WarmUpFrames = 60;
    private const float StepSeconds = 0.02f;
    private const float LongestDriveSeconds = 1800f;

    public List<LevelFigures> Levels { get; } = [];
    public long MeshBytes { get; private set; }
    public long TextureBytes { get; private set; }
    public bool WindowMeasured { get; private set; }

    /// <summary>The --level given, else the first playable level of each world and the longest line.</summary>
    public static IReadOnlyList<int> ChooseLevels(int? level)
    {
        if (level is { } one) return [one];
        var playable = Enumerable.Range(1, GameContent.Current.Levels.Entries.Count)
            .Select(n => (Level: n, Content: LevelContent.Load(n)))
            .Where(l => l.Content.IsComplete)
            .ToList();
        var chosen = new List<int>();
        foreach (var world in GameContent.Current.Worlds.Records)
            if (playable.FirstOrDefault(l => GameContent.Current.WorldOfLevel(l.Level) == world) is { Content: not null } first) chosen.Add(first.Level);
        if (playable.Count > 0)
        {
            var longest = playable.MaxBy(l => l.Content.Route!.Length).Level;
            if (!chosen.Contains(longest)) chosen.Add(longest);
        }
        return chosen;
    }

    public void Run()
    {
        WindowMeasured = DisplayCheck.Problem() is null;
        foreach (var level in ChooseLevels(options.Level))
        {
            var figures = new LevelFigures(level, WorldName(level)) { Night = IsNight(level) };
            var drive = Headless(figures);
            figures.BuildLaterMs = BuildAgain(level);
            if (WindowMeasured && drive > 0)
            {
                Window(figures, drive);
                var settled = DrawQuality.Ladder.First(q => q.Name == figures.QualitySettled);
                figures.Empty = Frames(level, FrameContent.SkyAndPages, settled);
                figures.Clear = Frames(level, FrameContent.ClearOnly, settled);
            }
            Levels.Add(figures);
        }
    }

    private static bool IsNight(int level) => LevelContent.Load(level).Route?.Time == TimeOfDay.Night;

    private static string WorldName(int level) => GameContent.Current.WorldOfLevel(level)?.Label.ToLowerInvariant() ?? "";

    private LaunchOptions LevelOptions(int level, params string[] more)
    {
        List<string> args = ["--level", level.ToString(CultureInfo.InvariantCulture), "--train", "1", "--autopilot", "--no-ads"];
        if (options.WindowSize is not null) args.AddRange(["--window", $"{options.WindowSize.Value.Width}x{options.WindowSize.Value.Height}"]);
        if (options.Quality is { } quality) args.AddRange(["--quality", quality]);
        args.AddRange(more);
        return LaunchOptions.Parse(args).Options!;
    }

    private static World NewWorld()
    {
        var world = new World { Settings = SettingsStore.InMemory() };
        GameBootstrap.Register(world);
        AdManager.AdsDisabled = true;
        return world;
    }

    /// <summary>First build of the level, then the whole drive headless; returns the seconds the drive took.</summary>
    private double Headless(LevelFigures figures)
    {
        var world = NewWorld();
        var (launch, error) = LevelLaunch.Open(world, LevelOptions(figures.Level));
        if (launch is null)
        {
            figures.Result = error ?? "not opened";
            return 0;
        }
        var host = new HeadlessHost(world, StepSeconds);
        var build = Stopwatch.StartNew();
        host.Step();
        figures.BuildFirstMs = build.Elapsed.TotalMilliseconds;

        // The opening view first, so the steady drive is what is measured.
        host.RunUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 60f);
        var start = world.Time.GameSeconds;
        long drivingFrames = 0, allocated = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunUntil(() =>
        {
            // Only frames that are driving on: the result page built at the end is no steady frame.
            var now = GC.GetAllocatedBytesForCurrentThread();
            if (GlobalVariables.mGameState == eGAME_STATE.GamePlay)
            {
                drivingFrames++;
                allocated += now - allocatedBefore;
            }
            allocatedBefore = now;
            return launch.Monitor?.Result is not null;
        }, LongestDriveSeconds);
        watch.Stop();
        figures.HeadlessAllocBytesPerFrame = allocated / (double)Math.Max(1, drivingFrames);
        var simulated = world.Time.GameSeconds - start;
        figures.HeadlessSpeed = simulated / watch.Elapsed.TotalSeconds;
        figures.Result = launch.Monitor?.Result?.Result ?? "Unfinished";
        return world.Time.GameSeconds;
    }

    private double BuildAgain(int level)
    {
        var world = NewWorld();
        LevelLaunch.Open(world, LevelOptions(level));
        var host = new HeadlessHost(world, StepSeconds);
        var build = Stopwatch.StartNew();
        host.Step();
        return build.Elapsed.TotalMilliseconds;
    }

    private void Window(LevelFigures figures, double driveSeconds)
    {
        var world = NewWorld();
        var (launch, _) = LevelLaunch.Open(world, LevelOptions(figures.Level, "--frames", "1000000"));
        if (launch is null) return;
        var drawnFrames = options.Frames ?? DefaultDrawnFrames;
        var undrawnSteps = Math.Max(0, (int)(driveSeconds / StepSeconds / drawnFrames) - 1);
        var times = new List<(double Ms, string Quality)>(drawnFrames + WarmUpFrames);
        var drawn = 0;
        long allocatedBefore = 0, allocated = 0, drivingFrames = 0, drawingAllocated = 0;
        var perFrame = new List<long>(drawnFrames + WarmUpFrames);
        var busiest = default(FrameSample);
        var host = new DesktopHost(world, LevelOptions(figures.Level, "--frames", "1000000"), null)
        {
            AdaptsQuality = true,
            BetweenFrames = () =>
            {
                // Not during the opening view: it is drawn frame by frame, as a player sees it.
                if (GlobalVariables.mGameState == eGAME_STATE.GamePlay)
                    for (var i = 0; i < undrawnSteps && launch.Monitor?.Result is null; i++) world.Frame(StepSeconds);
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            },
            FrameMeasured = sample =>
            {
                if (++drawn <= WarmUpFrames) return;
                if (GlobalVariables.mGameState == eGAME_STATE.GamePlay)
                {
                    drivingFrames++;
                    var frameAllocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                    allocated += frameAllocated;
                    drawingAllocated += sample.DrawingAllocatedBytes;
                    perFrame.Add(frameAllocated);
                }
                times.Add((sample.Milliseconds, sample.Quality));
                if (sample.Triangles > busiest.Triangles) busiest = sample;
            },
            ResourcesMeasured = (meshes, textures) =>
            {
                MeshBytes = Math.Max(MeshBytes, meshes);
                TextureBytes = Math.Max(TextureBytes, textures);
            },
        };
        host.Run(() => launch.Monitor?.Result is not null);
        // The figures are those of the quality the drive settled on: the frames before it were the search.
        var settled = host.Quality.Current.Name;
        figures.QualitySettled = settled;
        figures.QualityReason = host.Quality.Adapting ? host.Quality.Adaptive.Reason : $"{settled}, as chosen";
        figures.QualityChanges = host.Quality.Adaptive.Changes;
        figures.Renderer = host.Renderer;
        figures.Frame = FrameStats.Of(times.Where(t => t.Quality == settled).Select(t => t.Ms).ToList());
        figures.Triangles = busiest.Triangles;
        figures.DrawCalls = busiest.DrawCalls;
        figures.AllocBytesPerFrame = allocated / (double)Math.Max(1, drivingFrames);
        figures.DrawingAllocBytesPerFrame = drawingAllocated / (double)Math.Max(1, drivingFrames);
        // What most frames allocate: zero unless the frame itself allocates, whatever caches fill once or events cost.
        perFrame.Sort();
        figures.SteadyAllocBytesPerFrame = perFrame.Count == 0 ? 0 : perFrame[(int)(perFrame.Count * 0.9)];
    }

    /// <summary>Frames of the level's opening drawn with only part of their content, at the given quality.</summary>
    private FrameStats Frames(int level, FrameContent content, DrawQuality quality)
    {
        var world = NewWorld();
        var frames = (EmptyFrames + WarmUpFrames).ToString(CultureInfo.InvariantCulture);
        LevelLaunch.Open(world, LevelOptions(level, "--frames", frames));
        var times = new List<double>(EmptyFrames);
        var drawn = 0;
        new DesktopHost(world, LevelOptions(level, "--frames", frames), null)
        {
            Content = content,
            FixedQuality = quality,
            FrameMeasured = sample =>
            {
                if (++drawn > WarmUpFrames) times.Add(sample.Milliseconds);
            },
        }.Run();
        return FrameStats.Of(times);
    }
}
