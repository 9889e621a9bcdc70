using System.Runtime.CompilerServices;

namespace MeridianRail.Engine.Audio.Synthesis;

/// <summary>
/// A buffer that notes and effects are rendered into. A looping buffer wraps writes past its end onto its
/// start, so a note ringing over the loop point carries on at the top of the loop and the seam is inaudible.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int length, bool wraps)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Samples = new float[length];
        Wraps = wraps;
    }

    public static SampleBuffer ForSeconds(double seconds, bool wraps) =>
        new((int)Math.Round(seconds * AudioMixer.SampleRate), wraps);

    public float[] Samples { get; }
    public bool Wraps { get; }
    public int Length => Samples.Length;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int index, float value)
    {
        if ((uint)index < (uint)Samples.Length) Samples[index] += value;
        else if (Wraps) Samples[((index % Samples.Length) + Samples.Length) % Samples.Length] += value;
    }

    /// <summary>Adds another buffer scaled by <paramref name="gain"/>.</summary>
    public void Mix(SampleBuffer other, float gain)
    {
        var n = Math.Min(Length, other.Length);
        for (var i = 0; i < n; i++) Samples[i] += other.Samples[i] * gain;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        if (max <= 0f) return;
        var k = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= k;
    }

    /// <summary>Fades in over <paramref name="inSeconds"/> and out over the last <paramref name="outSeconds"/>, so a one-shot starts and ends at rest.</summary>
    public void FadeEdges(double inSeconds, double outSeconds)
    {
        var fadeIn = Math.Min(Length / 2, (int)(inSeconds * AudioMixer.SampleRate));
        var fadeOut = Math.Min(Length / 2, (int)(outSeconds * AudioMixer.SampleRate));
        for (var i = 0; i < fadeIn; i++) Samples[i] *= (float)i / fadeIn;
        for (var i = 0; i < fadeOut; i++) Samples[Length - 1 - i] *= (float)i / fadeOut;
    }

    public AudioClip ToClip(string name, int loopStart = 0) => new(name, Samples, AudioMixer.SampleRate, loopStart);
}
