using MeridianRail.Engine.Audio;
using MeridianRail.Game.Audio.Synth;

namespace MeridianRail.Game.Audio;

/// <summary>
/// Every sound of the game, synthesized on first use and then kept for the life of the process.
/// Each clip builds on its own, so a scene pays only for the sounds it carries; <see cref="BuildAll"/>
/// builds the rest one after another (the game starts it in the background).
/// </summary>
public static class GameClips
{
    private static readonly Lazy<AudioClip> _horn = new(AirHorn.Build);
    private static readonly Lazy<AudioClip> _brake = new(BrakeSound.Build);
    private static readonly Lazy<AudioClip> _trainCrowd = new(StationCrowd.Build);
    private static readonly Lazy<AudioClip> _trainSlow = new(() => RunningTrain.Build(RunningSound.Slow));
    private static readonly Lazy<AudioClip> _trainSpeed = new(() => RunningTrain.Build(RunningSound.Fast));
    private static readonly Lazy<AudioClip> _trainIdle = new(IdleEngine.Build);
    private static readonly Lazy<AudioClip> _buttonClick = new(ButtonClicks.Tick);
    private static readonly Lazy<AudioClip> _buttonClick2 = new(ButtonClicks.Tock);
    private static readonly Lazy<AudioClip> _crash = new(CrashSound.Build);
    private static readonly Lazy<AudioClip> _levelComplete = new(Jingles.LevelComplete);
    private static readonly Lazy<AudioClip> _levelFailed = new(Jingles.LevelFailed);
    private static readonly Lazy<AudioClip> _levelFailResume = new(Jingles.LevelFailResume);
    private static readonly Lazy<AudioClip> _menuMusic = new(MenuTheme.Build);
    private static readonly Lazy<AudioClip> _gameplayMusic = new(GameplayTheme.Build);

    private static readonly Lazy<AudioClip>[] All =
    [
        _gameplayMusic, _menuMusic, _trainCrowd, _horn, _brake, _trainSlow, _trainSpeed, _trainIdle,
        _buttonClick, _buttonClick2, _crash, _levelComplete, _levelFailed, _levelFailResume,
    ];

    /// <summary>The three-chime air horn: an attack heard once, then a seamless loop while held.</summary>
    public static AudioClip Horn => _horn.Value;

    /// <summary>Air hiss and brake squeal, dying away by itself.</summary>
    public static AudioClip Brake => _brake.Value;

    /// <summary>Station crowd ambience (loop).</summary>
    public static AudioClip TrainCrowd => _trainCrowd.Value;

    /// <summary>Slow running with rail clicks in the bogie rhythm (loop).</summary>
    public static AudioClip TrainSlow => _trainSlow.Value;

    /// <summary>Fast running (loop).</summary>
    public static AudioClip TrainSpeed => _trainSpeed.Value;

    /// <summary>The idle engine, built to be played at pitch 0.2 (loop).</summary>
    public static AudioClip Trainidle => _trainIdle.Value;

    public static AudioClip ButtonClick => _buttonClick.Value;
    public static AudioClip ButtonClick2 => _buttonClick2.Value;
    /// <summary>The thump and clang of a train running into something.</summary>
    public static AudioClip Crash => _crash.Value;

    public static AudioClip LevelComplete => _levelComplete.Value;
    public static AudioClip LevelFailed => _levelFailed.Value;
    public static AudioClip LevelFailResume => _levelFailResume.Value;

    /// <summary>The menu's music (loop).</summary>
    public static AudioClip MenuMusic => _menuMusic.Value;

    /// <summary>The music under a drive (loop).</summary>
    public static AudioClip GameplayMusic => _gameplayMusic.Value;

    /// <summary>Bytes of samples held by the clips built so far.</summary>
    public static long BytesHeld => All.Where(clip => clip.IsValueCreated).Sum(clip => clip.Value.Samples.Length * (long)sizeof(float));

    /// <summary>Builds every clip not built yet; clips already built are not built again.</summary>
    /// <remarks>
    /// One clip at a time, with the scraps of each collected before the next: synthesis allocates about nine
    /// times what it keeps, and all thirteen at once pushed the start-up's memory up by a hundred megabytes.
    /// </remarks>
    public static void BuildAll()
    {
        foreach (var clip in All)
        {
            _ = clip.Value;
            GC.Collect(1, GCCollectionMode.Forced, blocking: false);
        }
    }
}
