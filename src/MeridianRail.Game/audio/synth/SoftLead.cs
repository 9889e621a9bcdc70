using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>
/// The menu's singing lead: a narrow pulse blended with a triangle, softened by a low-pass,
/// with vibrato that only arrives once a note has been held a moment, as a player would add it.
/// </summary>
internal static class SoftLead
{
    private static readonly Envelope Amp = new(0.012f, 0.6f, 0.7f, 0.12f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(SampleBuffer into, double start, double hz, double held, float velocity)
    {
        const double sr = AudioMixer.SampleRate;
        var first = (int)Math.Round(start * sr);
        var length = (int)(Amp.Length(held) * sr);
        var tone = Biquad.LowPass(hz * 6 + 600, 0.8);
        var phase = 0.0;
        var level = 0.2f * velocity;
        for (var i = 0; i < length; i++)
        {
            var t = i / sr;
            var vibratoDepth = Math.Clamp((t - 0.22) / 0.3, 0, 1) * 0.0045;
            var f = hz * (1 + vibratoDepth * Sine.Of(5.4 * t));
            var step = f / sr;
            var x = 0.45f * Oscillator.Pulse(phase, step, 0.3) + 0.8f * Oscillator.Triangle(phase);
            phase += step;
            into.Add(first + i, tone.Process(x) * Amp.At(t, held) * level);
        }
    }
}
