using System.Diagnostics;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Game;

namespace MeridianRail.Desktop.Host;

/// <summary>The game without a window: a run through the scenes, or a level run to its result with one JSON line.</summary>
internal static class HeadlessRun
{
    // One physics step per frame: the rules do not depend on the frame rate, and fewer frames run faster.
    private const float FrameSeconds = 0.02f;

    // A level run that has not ended after this much game time is reported as unfinished.
    private const float LevelTimeLimitSeconds = 1800f;

    // The first scene waits on the network in wall time, each download within its own limit.
    private static readonly TimeSpan BootLimit = TimeSpan.FromSeconds(60);

    public static int Run(World world, LaunchOptions options, Func<LevelRunMonitor?>? level, CampaignAutopilot? campaign, WavRecorder? recorder)
    {
        var host = new HeadlessHost(world, FrameSeconds);
        if (recorder is not null) host.AfterFrame += () => recorder.Capture(FrameSeconds);
        if (campaign is not null) return RunCampaign(host, options, campaign);
        if (level is null) return SceneRun.Run(world, host, options);

        var limit = options.Frames is { } n ? n * FrameSeconds : LevelTimeLimitSeconds;
        var ended = host.RunUntil(() => level()?.Result is not null, limit);
        // A moment more so the result jingle is in any recording.
        if (ended && recorder is not null) host.Run(3f);
        var result = level()?.Result
            ?? new LevelRunResult(options.Level ?? PlayerRouteDrive.LevelNumber, options.Train ?? 1, "Unfinished", 0, 0, 0, Math.Round(world.Time.GameSeconds, 1), level()?.Continues ?? 0);
        Console.WriteLine(result.ToJson());
        return ended || options.Frames is not null ? 0 : 1;
    }

    // The levels print their lines as they end; the run fails only when the campaign got stuck or ran out of time.
    private static int RunCampaign(HeadlessHost host, LaunchOptions options, CampaignAutopilot campaign)
    {
        if (options.Frames is { } frames)
        {
            host.Step(frames);
            return campaign.StuckReason is null ? 0 : 1;
        }
        if (!PastTheBoot(host))
        {
            Console.Error.WriteLine($"meridian-rail: the start did not get past its first scene within {BootLimit.TotalSeconds:0} seconds; try again, or give --feed an address that answers.");
            return 1;
        }
        // Game time from the hand-over on: time the start spent waiting on the network is not the campaign's.
        var limit = LevelTimeLimitSeconds * (options.Levels ?? GameContent.Current.Levels.Entries.Count * 2);
        var finished = host.RunUntil(() => campaign.Finished, limit);
        if (!finished) Console.Error.WriteLine($"meridian-rail: the campaign did not finish after {campaign.LevelsPlayed} level(s)");
        else if (campaign.StuckReason is { } stuck) Console.Error.WriteLine($"meridian-rail: the campaign stopped: {stuck}");
        return finished && campaign.StuckReason is null ? 0 : 1;
    }

    // Frames go on while the first scene waits for its downloads, unhurried, since no game time is at stake.
    private static bool PastTheBoot(HeadlessHost host)
    {
        var scenes = host.World.Scenes;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < BootLimit)
        {
            if (scenes.Active.BuildIndex >= 0 && scenes.Active.Name != BootSceneBuilder.SceneName) return true;
            host.Step();
            if (scenes.Active.Name == BootSceneBuilder.SceneName) Thread.Sleep(1);
        }
        return false;
    }
}
