using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Audio;

/// <summary>
/// The scene's sound: music, buttons, horn, brake, the running train and the result jingles, each on its own
/// channel, and the player's sound switch applied as the listener's master volume.
/// </summary>
public sealed class SoundController : Component
{
    public static SoundController? Instance { get => Session.Instance; set => Session.Instance = value; }

    public AudioClip? _ButtonClick;
    public AudioSource? _ButtonSource;
    public AudioClip? _ButtonClick2;
    public AudioSource? _ButtonSource2;

    /// <summary>The horn channel carries its own clip; this one is not used.</summary>
    public AudioClip? _HornClip;

    public AudioSource? _HornSource;
    public AudioSource? _BreakSource;
    public AudioSource? _BGSource;
    public AudioSource? _TrainSource;
    public AudioClip? TrainCrowd;
    public AudioClip? TrainSlow;
    public AudioClip? TrainSpeed;
    public AudioClip? Trainidle;
    public AudioClip? _LFClip;
    public AudioSource? _LevelFailed;
    public AudioClip? _LCClip;
    public AudioClip? _CrashClip;
    public AudioSource? _LevelCompleted;

    /// <summary>The idle engine is played slowed down, which drops it to a low diesel beat.</summary>
    public const float IdlePitch = 0.2f;

    protected override void OnCreated()
    {
        Instance = this;
        CheckForSoundEnable();
        PlayBG();
    }

    protected override void OnEnabled()
    {
        Instance ??= this;
    }

    protected override void OnDisabled()
    {
        Instance = null;
    }

    public void OnButtonClick() => _ButtonSource?.PlayOneShot(_ButtonClick);

    public void OnButtonClick2() => _ButtonSource2?.PlayOneShot(_ButtonClick2);

    /// <summary>Flips the sound switch and applies it at once; nothing is restarted.</summary>
    public void ChangeSoundState()
    {
        StaticVariables.iSoundStatus = StaticVariables.iSoundStatus != 1 ? 1 : 0;
        CheckForSoundEnable();
    }

    public void CheckForSoundEnable() => World.Audio.MasterVolume = StaticVariables.iSoundStatus == 1 ? 0f : 1f;

    public void PlayBG() => _BGSource?.Play();

    public void StartHorn() => _HornSource?.Play();

    public void StopHorn() => _HornSource?.Stop();

    public void PlayBreakSound()
    {
        _BreakSource?.Play();
        // Braking above the fast threshold must not restart the fast sound, and the idle sound is due at rest.
        var latches = EngineSoundLatches.Current;
        latches.Slow = false;
        latches.Fast = true;
        latches.IdleDue = true;
    }

    public void StopBreakSound() => _BreakSource?.Stop();

    public void playTrainidle() => PlayTrain(Trainidle, IdlePitch);

    public void playTrainCrowd() => PlayTrain(TrainCrowd, 1f);

    public void TrainSlowSound() => PlayTrain(TrainSlow, 1f);

    public void TrainFastSound() => PlayTrain(TrainSpeed, 1f);

    public void PlayLevelFailed() => _LevelFailed?.PlayOneShot(_LFClip);

    /// <summary>The impact of a crash, on the failure channel so it never cuts the running sound short.</summary>
    public void PlayCrash() => _LevelFailed?.PlayOneShot(_CrashClip);

    public void PlayLevelComplete() => _LevelCompleted?.PlayOneShot(_LCClip);

    private void PlayTrain(AudioClip? clip, float pitch)
    {
        if (_TrainSource is null) return;
        _TrainSource.Clip = clip;
        _TrainSource.Pitch = pitch;
        _TrainSource.Play();
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public SoundController? Instance;
    }
}
