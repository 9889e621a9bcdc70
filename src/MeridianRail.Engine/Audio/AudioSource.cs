using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Audio;

/// <summary>
/// A playback channel placed on a scene object: heard while the object is active and enabled,
/// silenced when it is disabled or destroyed with its scene.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioChannel Channel { get; private set; } = new();

    public AudioClip? Clip
    {
        get => Channel.Clip;
        set => Channel.Clip = value;
    }

    public float Volume
    {
        get => Channel.Volume;
        set => Channel.Volume = value;
    }

    public float Pitch
    {
        get => Channel.Pitch;
        set => Channel.Pitch = value;
    }

    public bool Loop
    {
        get => Channel.Loop;
        set => Channel.Loop = value;
    }

    public float ReleaseSeconds
    {
        get => Channel.ReleaseSeconds;
        set => Channel.ReleaseSeconds = value;
    }

    /// <summary>Whether this source plays music (the music volume) or effects (the effects volume).</summary>
    public bool IsMusic
    {
        get => Channel.IsMusic;
        set => Channel.IsMusic = value;
    }

    public bool IsPlaying => Channel.IsPlaying;

    public void Play() => Channel.Play();

    public void Stop() => Channel.Stop();

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) => Channel.PlayOneShot(clip, volumeScale);

    protected internal override void OnEnabled() => World.Audio.Add(Channel);

    protected internal override void OnDisabled() => World.Audio.Remove(Channel);

    protected internal override Component CloneFor(GameObject target)
    {
        var copy = (AudioSource)base.CloneFor(target);
        copy.Channel = new AudioChannel(Channel.Name)
        {
            Clip = Clip,
            Volume = Volume,
            Pitch = Pitch,
            Loop = Loop,
            ReleaseSeconds = ReleaseSeconds,
            IsMusic = IsMusic,
        };
        return copy;
    }
}
