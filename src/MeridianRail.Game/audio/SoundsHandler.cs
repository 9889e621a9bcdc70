using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Game.Audio;

/// <summary>
/// The music manager kept across scenes: changes the background track with a three-second fade and plays
/// the effect one-shots.
/// </summary>
public sealed class SoundsHandler : Component
{
    public static SoundsHandler? Instance { get => Session.Instance; set => Session.Instance = value; }

    public const float FadeSeconds = 3f;

    public AudioSource? _BGSoundsource;
    public AudioSource? _EffectsSoundssource;

    /// <summary>Indexed by <see cref="eBGSoundSource"/>: the menu track, then the gameplay track.</summary>
    public AudioClip?[] _BGSounds = new AudioClip?[2];

    public AudioClip? _ButtonSound;
    public AudioClip? _LFSound;
    public AudioClip? _LCSound;
    public AudioClip? _LF_RESUMESound;
    public AudioClip? _HumanShoot;
    public AudioClip? _Jeep;
    public AudioClip? _Tanker;
    public AudioClip? _EggCollect;
    public float BGVolume = 0.5f;
    public eBGSoundSource mState = eBGSoundSource.NOSound;

    private Tween? _fade;

    /// <summary>
    /// The switch as a volume: full while sound is on, silent while it is off.
    /// (The stored value itself is the wrong way round for this: 0 means on.)
    /// </summary>
    private static float SoundLevel => StaticVariables.iSoundStatus == 1 ? 0f : 1f;

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } && Instance != this)
        {
            // One music manager for the process: a scene that carries another would play every track twice.
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        World.Scenes.KeepAcrossScenes(GameObject);
        if (_EffectsSoundssource is not null) _EffectsSoundssource.Volume = SoundLevel;
        BGVolume = Math.Min(SoundLevel, 0.75f);
        if (_BGSoundsource is not null) _BGSoundsource.Volume = BGVolume;
    }

    public void OnChangeBGSound(eBGSoundSource mSource)
    {
        if (mSource == mState) return;
        mState = mSource;
        if (_BGSoundsource is null) return;
        if (mSource == eBGSoundSource.NOSound || (int)mSource < 0 || (int)mSource >= _BGSounds.Length)
        {
            _fade?.Kill();
            _BGSoundsource.Stop();
            return;
        }
        _BGSoundsource.Clip = _BGSounds[(int)mSource];
        _BGSoundsource.Play();
        _BGSoundsource.Volume = 0f;
        BGVolume = Math.Min(SoundLevel, mSource == eBGSoundSource.GamePlay ? 0.25f : 0.5f);
        FadeVolumeOfBG(false);
    }

    /// <summary>Glides the music's volume to silence or to <see cref="BGVolume"/> over three seconds.</summary>
    public void FadeVolumeOfBG(bool FadeOut)
    {
        if (_BGSoundsource is null) return;
        // A new fade replaces the one running, so two never fight over the volume.
        _fade?.Kill();
        var to = FadeOut ? 0f : BGVolume;
        _fade = World.Tweens.Value(_BGSoundsource.Volume, to, FadeSeconds, SetMusicVolume).SetEase(Ease.Linear);
    }

    public void ChangeSoundState()
    {
        StaticVariables.iSoundStatus = StaticVariables.iSoundStatus != 1 ? 1 : 0;
        _fade?.Kill();
        if (_BGSoundsource is not null) _BGSoundsource.Volume = SoundLevel;
    }

    public void OnPlayEffect(eEffectSoundSource mEffects)
    {
        switch (mEffects)
        {
            case eEffectSoundSource.Button: PlayButtonSound(); break;
            case eEffectSoundSource.LevelFail:
            case eEffectSoundSource.LevelFailResume: PlayLevelFail(); break;
            case eEffectSoundSource.LevelComplete: PlayLevelComplete(); break;
            case eEffectSoundSource.Bullet_Human: PlayHumanShoot(); break;
            case eEffectSoundSource.Bullet_Jeep: PlayJeepShoot(); break;
            case eEffectSoundSource.Bullet_Tanker: PlayTankerShoot(); break;
            case eEffectSoundSource.EggCollect: PlayEggCollect(); break;
        }
    }

    public void PlayButtonSound() => PlayEffect(_ButtonSound);

    public void PlayLevelFail() => PlayEffect(_LFSound);

    public void PlayLevelComplete() => PlayEffect(_LCSound);

    public void PlayLevelFailResume() => PlayEffect(_LF_RESUMESound);

    public void PlayHumanShoot() => PlayEffect(_HumanShoot);

    public void PlayJeepShoot() => PlayEffect(_Jeep);

    public void PlayTankerShoot() => PlayEffect(_Tanker);

    public void PlayEggCollect() => PlayEffect(_EggCollect);

    private void PlayEffect(AudioClip? clip) => _EffectsSoundssource?.PlayOneShot(clip);

    private void SetMusicVolume(float volume)
    {
        if (_BGSoundsource is not null) _BGSoundsource.Volume = volume;
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public SoundsHandler? Instance;
    }
}
