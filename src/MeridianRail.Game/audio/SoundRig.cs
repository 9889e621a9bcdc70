using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Audio;

/// <summary>
/// Puts the game's sound objects into a scene: the controller or the music manager on an object of its own,
/// each channel on a child named after its field, every clip taken from <see cref="GameClips"/>.
/// </summary>
public static class SoundRig
{
    /// <summary>How long the horn takes to die away once the button is let go.</summary>
    public const float HornReleaseSeconds = 0.3f;

    /// <summary>Adds the scene's <see cref="SoundController"/>; <paramref name="music"/> is the scene's track, or none.</summary>
    public static SoundController AddSoundController(Transform? parent, AudioClip? music, float musicVolume)
    {
        var host = new GameObject("SoundController", parent);
        var wasActive = host.ActiveSelf;
        // Wire everything before the controller's creation runs, so it starts the music it was given.
        host.SetActive(false);
        var controller = host.AddComponent<SoundController>();
        controller._ButtonClick = GameClips.ButtonClick;
        controller._ButtonSource = Channel(host, "_ButtonSource", null, loop: false, volume: 0.8f);
        controller._ButtonClick2 = GameClips.ButtonClick2;
        controller._ButtonSource2 = Channel(host, "_ButtonSource2", null, loop: false, volume: 0.8f);
        controller._HornSource = Channel(host, "_HornSource", GameClips.Horn, loop: true, volume: 1f);
        controller._HornSource.ReleaseSeconds = HornReleaseSeconds;
        controller._BreakSource = Channel(host, "_BreakSource", GameClips.Brake, loop: false, volume: 0.7f);
        controller._BGSource = Channel(host, "_BGSource", music, loop: true, volume: musicVolume);
        controller._BGSource.IsMusic = true;
        controller._TrainSource = Channel(host, "_TrainSource", null, loop: true, volume: 0.85f);
        controller.TrainCrowd = GameClips.TrainCrowd;
        controller.TrainSlow = GameClips.TrainSlow;
        controller.TrainSpeed = GameClips.TrainSpeed;
        controller.Trainidle = GameClips.Trainidle;
        controller._LFClip = GameClips.LevelFailed;
        controller._CrashClip = GameClips.Crash;
        controller._LevelFailed = Channel(host, "_LevelFailed", null, loop: false, volume: 0.9f);
        controller._LCClip = GameClips.LevelComplete;
        controller._LevelCompleted = Channel(host, "_LevelCompleted", null, loop: false, volume: 0.9f);
        host.AddComponent<SoundCaptions>();
        host.SetActive(wasActive);
        return controller;
    }

    /// <summary>Adds the music manager with the menu and gameplay tracks and the effect clips.</summary>
    public static SoundsHandler AddSoundsHandler()
    {
        var host = new GameObject("SoundsHandler");
        host.SetActive(false);
        var handler = host.AddComponent<SoundsHandler>();
        handler._BGSoundsource = Channel(host, "_BGSoundsource", null, loop: true, volume: 1f);
        handler._BGSoundsource.IsMusic = true;
        handler._EffectsSoundssource = Channel(host, "_EffectsSoundssource", null, loop: false, volume: 1f);
        handler._BGSounds[(int)eBGSoundSource.Menu] = GameClips.MenuMusic;
        handler._BGSounds[(int)eBGSoundSource.GamePlay] = GameClips.GameplayMusic;
        handler._ButtonSound = GameClips.ButtonClick;
        handler._LFSound = GameClips.LevelFailed;
        handler._LCSound = GameClips.LevelComplete;
        handler._LF_RESUMESound = GameClips.LevelFailResume;
        host.SetActive(true);
        return handler;
    }

    /// <summary>The music manager (made here if this is the first front-end scene of the run) and the menu track for this scene.</summary>
    public static void AddFrontEndMusic(Transform parent)
    {
        AddSoundsHandler();
        new GameObject("FrontEndMusic", parent).AddComponent<FrontEndMusic>();
    }

    private static AudioSource Channel(GameObject host, string name, AudioClip? clip, bool loop, float volume)
    {
        var source = new GameObject(name, host.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
