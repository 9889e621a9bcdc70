namespace MeridianRail.Engine.Audio;

/// <summary>
/// The software mixer that every sound plays through. The host pulls mixed float samples from it
/// (<see cref="Mix"/>) for the sound device or a recording, so sound works the same with no device at all.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>Above this level the output is bent smoothly towards full scale instead of clipping.</summary>
    private const float SoftClipKnee = 0.8f;

    private readonly List<AudioChannel> _channels = [];
    private float _masterVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    /// <summary>The listener volume, 0 to 1, over every channel.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's music volume, 0 to 1, under the master volume.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's volume of every sound that is not music, 0 to 1, under the master volume.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Set by a host that streams this mixer to a sound device. The device then drives the mixing,
    /// and a <see cref="WavRecorder"/> records what the device is given instead of pulling on its own.
    /// </summary>
    public bool HasDeviceOutput { get; set; }

    public IReadOnlyList<AudioChannel> Channels => _channels;

    internal WavRecorder? Recorder { get; set; }

    public void Add(AudioChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (channel.Mixer == this) return;
        if (channel.Mixer is not null) throw new InvalidOperationException($"Channel '{channel.Name}' already plays through another mixer.");
        channel.Mixer = this;
        _channels.Add(channel);
    }

    /// <summary>Takes a channel out of the mix; whatever it played stops at once.</summary>
    public void Remove(AudioChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (channel.Mixer != this) return;
        channel.Silence();
        channel.Mixer = null;
        _channels.Remove(channel);
    }

    /// <summary>
    /// Fills <paramref name="buffer"/> with the next samples of every channel, interleaved when
    /// <paramref name="outChannels"/> is 2 (left, right) or one per frame when it is 1. Allocates nothing.
    /// </summary>
    public void Mix(Span<float> buffer, int outChannels)
    {
        if (outChannels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(outChannels), "The mixer writes one (mono) or two (stereo) channels.");
        if (buffer.Length % outChannels != 0) throw new ArgumentException("The buffer must hold whole frames.", nameof(buffer));
        buffer.Clear();
        for (var i = 0; i < _channels.Count; i++)
        {
            var channel = _channels[i];
            channel.Render(buffer, outChannels, _masterVolume * (channel.IsMusic ? _musicVolume : _effectsVolume));
        }
        SoftClip(buffer);
        Recorder?.Write(buffer, outChannels);
    }

    private static void SoftClip(Span<float> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            var x = buffer[i];
            var a = Math.Abs(x);
            if (a <= SoftClipKnee) continue;
            var bent = SoftClipKnee + (1f - SoftClipKnee) * MathF.Tanh((a - SoftClipKnee) / (1f - SoftClipKnee));
            buffer[i] = x < 0 ? -bent : bent;
        }
    }
}
