namespace MeridianRail.Engine.Audio;

/// <summary>The software mixer that every sound plays through.</summary>
public sealed class AudioMixer
{
    public float MasterVolume { get; set; } = 1f;
}
