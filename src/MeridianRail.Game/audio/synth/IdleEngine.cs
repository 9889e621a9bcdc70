using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>
/// A diesel ticking over while the train stands. The game plays this clip at a fifth of its speed, so it is
/// built five times too fast and too high: what is heard is a low firing beat of 36 a second in the uneven
/// rhythm of the cylinders, a little injector clatter and the faint whine of the blower.
/// </summary>
internal static class IdleEngine
{
    /// <summary>The pitch the game plays the idle sound at.</summary>
    public const double PlaybackPitch = 0.2;

    private const double Speedup = 1 / PlaybackPitch;
    private const double HeardLoopSeconds = 8;
    private const double HeardFiringHz = 36;

    /// <summary>How hard each of the six firings of a crank turn lands; no engine is perfectly even.</summary>
    private static readonly float[] CylinderStrength = [1f, 0.78f, 0.93f, 0.7f, 0.88f, 0.82f];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Build()
    {
        const double sr = AudioMixer.SampleRate;
        var loopSeconds = HeardLoopSeconds / Speedup;
        var buffer = SampleBuffer.ForSeconds(loopSeconds, wraps: true);
        var firings = (int)(HeardLoopSeconds * HeardFiringHz);
        var jitter = new Noise(51);
        for (var f = 0; f < firings; f++)
        {
            var heardStart = f / HeardFiringHz + jitter.Next() * 0.0015;
            var strength = CylinderStrength[f % CylinderStrength.Length] * (0.92f + 0.08f * jitter.Next());
            Firing(buffer, heardStart / Speedup, strength, (uint)(5000 + f));
        }

        var low = Biquad.LowPass(1400 * Speedup, 0.7);
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < buffer.Length; i++)
            {
                var t = i / sr;
                var y = low.Process(buffer.Samples[i]);
                if (pass == 1) buffer.Samples[i] = y + Sine.Of(820 * Speedup * t) * 0.012f;
            }

        buffer.Normalize(0.8f);
        return buffer.ToClip("Trainidle");
    }

    /// <summary>One cylinder firing: a low exhaust thump with a second mode above it and a tick of clatter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Firing(SampleBuffer into, double start, float strength, uint seed)
    {
        const double sr = AudioMixer.SampleRate;
        var first = (int)Math.Round(start * sr);
        var length = (int)(0.09 / Speedup * sr);
        var noise = new Noise(seed);
        var clatter = Biquad.BandPass(700 * Speedup, 1.5);
        for (var i = 0; i < length; i++)
        {
            var heard = i / sr * Speedup;
            var thump = Sine.Of(92 * heard) * (float)Math.Exp(-heard / 0.022);
            var bark = Sine.Of(245 * heard) * (float)Math.Exp(-heard / 0.009) * 0.45f;
            var tick = clatter.Process(noise.Next()) * (float)Math.Exp(-heard / 0.004) * 0.5f;
            var attack = heard < 0.002 ? (float)(heard / 0.002) : 1f;
            into.Add(first + i, (thump + bark + tick) * strength * attack * 0.5f);
        }
    }
}
