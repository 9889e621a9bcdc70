/*
 * Adds one pad note to the caller's buffer, summing both sawtooths before a single filter whose
 * cutoff stays fixed for the whole note.
 */
using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>A slow, warm string-like pad: two slightly detuned sawtooths under a low-pass.</summary>
internal static class WarmPad
{
    private static readonly Envelope Amp = new(0.35f, 1.5f, 0.8f, 0.7f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(SampleBuffer into, double start, double hz, double held, float velocity)
    {
        const double sr = AudioMixer.SampleRate;
        var first = (int)Math.Round(start * sr);
        var length = (int)(Amp.Length(held) * sr);
        // Five times the pitch, until the 1500 Hz cap takes over from 300 Hz upwards.
        var low = Biquad.LowPass(Math.Min(1500, hz * 5), 0.6);
        // Seven cents up for one voice and down for the other: 220 Hz becomes about 220.9 and
        // 219.1, which beat roughly 1.8 times a second.
        var detune = Math.Pow(2, 7 / 1200.0);
        var stepA = hz * detune / sr;
        var stepB = hz / detune / sr;
        var level = 0.1f * velocity;
        for (var i = 0; i < length; i++)
        {
            var t = i / sr;
            var x = Oscillator.Saw(stepA * i, stepA) + Oscillator.Saw(stepB * i + 0.37, stepB);
            into.Add(first + i, low.Process(x) * Amp.At(t, held) * level);
        }
    }
}
