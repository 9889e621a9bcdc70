using System.Runtime.CompilerServices;

namespace MeridianRail.Engine.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release envelope as a pure function of time, so any sample of a note can be
/// computed on its own. Attack is linear; decay and release fall exponentially, as real instruments do.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The level <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(double t, double held)
    {
        if (t < 0) return 0f;
        if (t < held) return Holding(t);
        var fromRelease = t - held;
        if (Release <= 0 || fromRelease >= Release * 2) return 0f;
        // The release starts from wherever the note had got to and dies away to silence.
        var start = Holding(held);
        var level = start * MathF.Exp((float)(-fromRelease / (Release * 0.25)));
        var tailFade = 1f - (float)(fromRelease / (Release * 2));
        return level * tailFade;
    }

    /// <summary>Seconds from the note's start until the envelope has fallen silent.</summary>
    public double Length(double held) => held + Release * 2;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Holding(double t)
    {
        if (Attack > 0 && t < Attack) return (float)(t / Attack);
        var inDecay = t - Attack;
        if (Decay <= 0) return Sustain;
        return Sustain + (1f - Sustain) * MathF.Exp((float)(-inDecay / (Decay * 0.25)));
    }
}
