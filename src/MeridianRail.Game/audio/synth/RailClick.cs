/*
 * Adds one short impact to a buffer by summing filtered noise, a low sine thump and two high sines
 * for the rail's ring, all decaying at their own rates.
 */
using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>One wheel striking a rail joint: a dull thump, a sharp metallic knock and a short ring of the rail.</summary>
internal static class RailClick
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(SampleBuffer into, double start, float level, float sharpness, uint seed)
    {
        const double sr = AudioMixer.SampleRate;
        var first = (int)Math.Round(start * sr);
        var length = (int)(0.14 * sr);
        var noise = new Noise(seed);
        // Sharpness 0 centres the knock at 1700 Hz and 1 at 2200 Hz. It also scales the ring,
        // which is silent at 0.
        var knock = Biquad.BandPass(1700 + 500 * sharpness, 2.2);
        var wood = Biquad.BandPass(680, 1.6);
        for (var i = 0; i < length; i++)
        {
            var t = i / sr;
            // The noise decays before filtering, so both filters are struck by the same brief
            // burst and ring out naturally.
            var n = noise.Next() * (float)Math.Exp(-t / 0.005);
            var hit = knock.Process(n) * (1.2f + sharpness) + wood.Process(n) * 1.4f;
            var thump = Sine.Of(88 * t) * (float)Math.Exp(-t / 0.04) * 0.8f;
            var ring = (Sine.Of(1310 * t) * 0.12f + Sine.Of(2930 * t) * 0.07f) * (float)Math.Exp(-t / 0.045) * sharpness;
            var attack = i < 20 ? i / 20f : 1f;
            into.Add(first + i, (hit + thump + ring) * level * attack);
        }
    }
}
