namespace MeridianRail.Engine.Audio;

/// <summary>
/// A playback channel: one clip played (and maybe looped) at a volume and pitch, plus one-shots laid over it.
/// A channel is heard once it has been added to a mixer; its settings may be made before that.
/// </summary>
public sealed class AudioChannel
{
    /// <summary>Cut-offs fade over this long so that stopping or restarting never clicks.</summary>
    private const float DeclickSeconds = 0.005f;

    private const int MaxOneShots = 8;
    private const float MaxPitch = 8f;

    private readonly Voice[] _oneShots = new Voice[MaxOneShots];
    private Voice _main;
    private Voice _tail;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _releaseSeconds;

    public AudioChannel(string name = "channel") => Name = name;

    public string Name { get; }

    /// <summary>Music follows the mixer's music volume; everything else follows its effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>The clip that <see cref="Play"/> starts. Changing it stops what the channel was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_main.Active) StopMain(DeclickSeconds);
            _clip = value;
        }
    }

    /// <summary>0 to 1; applies to the playing clip and to one-shots at once.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed: 1 is as recorded, 0.5 an octave down. Kept from 0 to 8.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
    }

    public bool Loop { get; set; }

    /// <summary>How long <see cref="Stop"/> takes to fade the clip out; a horn sounds wrong when cut dead.</summary>
    public float ReleaseSeconds
    {
        get => _releaseSeconds;
        set => _releaseSeconds = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 10f);
    }

    /// <summary>True while the clip started by <see cref="Play"/> runs and has not been stopped.</summary>
    public bool IsPlaying => _main.Active && !_main.IsFading;

    /// <summary>Seconds into the playing clip.</summary>
    public double Time => _main.Active && _main.Clip is { } clip ? _main.Position / clip.SampleRate : 0;

    internal AudioMixer? Mixer { get; set; }

    /// <summary>Starts <see cref="Clip"/> from its beginning; a clip already playing is faded out under it.</summary>
    public void Play()
    {
        if (_clip is null) return;
        if (_main.Active)
        {
            _tail = _main;
            _tail.FadeOut(DeclickSeconds);
        }
        _main.Start(_clip, Loop, 1f);
    }

    /// <summary>Stops the clip (over <see cref="ReleaseSeconds"/>) and the one-shots (at once).</summary>
    public void Stop()
    {
        if (_main.Active) StopMain(Math.Max(_releaseSeconds, DeclickSeconds));
        for (var i = 0; i < _oneShots.Length; i++) _oneShots[i].FadeOut(DeclickSeconds);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the channel plays, at the channel's volume and pitch.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || clip.Samples.Length == 0) return;
        _oneShots[FreeOneShotSlot()].Start(clip, loop: false, float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Silences everything at once, with no release (the channel is leaving its mixer).</summary>
    internal void Silence()
    {
        _main.Active = false;
        _tail.Active = false;
        for (var i = 0; i < _oneShots.Length; i++) _oneShots[i].Active = false;
    }

    internal void Render(Span<float> buffer, int outChannels, float busVolume)
    {
        var gain = busVolume * _volume;
        _main.Loop = Loop;
        RenderVoice(ref _main, buffer, outChannels, gain);
        RenderVoice(ref _tail, buffer, outChannels, gain);
        for (var i = 0; i < _oneShots.Length; i++) RenderVoice(ref _oneShots[i], buffer, outChannels, gain);
    }

    private void RenderVoice(ref Voice voice, Span<float> buffer, int outChannels, float gain)
    {
        if (!voice.Active) return;
        var step = (double)_pitch * voice.Clip!.SampleRate / AudioMixer.SampleRate;
        voice.Render(buffer, outChannels, gain * voice.VolumeScale, step);
    }

    private void StopMain(float fadeSeconds)
    {
        _tail = _main;
        _tail.FadeOut(fadeSeconds);
        _main.Active = false;
    }

    /// <summary>A free slot, or else the one-shot nearest its end.</summary>
    private int FreeOneShotSlot()
    {
        var best = 0;
        var bestLeft = double.MaxValue;
        for (var i = 0; i < _oneShots.Length; i++)
        {
            ref var v = ref _oneShots[i];
            if (!v.Active) return i;
            var left = v.Clip!.Samples.Length - v.Position;
            if (left < bestLeft)
            {
                bestLeft = left;
                best = i;
            }
        }
        return best;
    }
}
