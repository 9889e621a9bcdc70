/*
 * Renders the crash sample by sample as a thump, a crunch, a steel clang and a late rattle, then
 * fades, normalizes and wraps it as a clip. One noise value per sample feeds three filters, which
 * carry state and so must run once per sample, in order.
 */
using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>
/// A train running into something: a deep thump of the buffers, a clang of steel ringing out and a rattle of
/// debris settling, all over in about two seconds.
/// </summary>
internal static class CrashSound
{
    private const double Seconds = 2.2;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Build()
    {
        const double sr = AudioMixer.SampleRate;
        var buffer = SampleBuffer.ForSeconds(Seconds, wraps: false);
        var noise = new Noise(47);
        var thumpLow = Biquad.LowPass(180, 0.9);
        var crunch = Biquad.Peak(900, 1.2, 6);
        var rattleHigh = Biquad.HighPass(3000, 0.7);
        var flutter = new SmoothNoise(Seconds, 22, 48);
        var clangPhases = new double[3];
        double[] clangHz = [312, 497, 781];

        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / sr;
            var n = noise.Next();
            var hit = (float)(Math.Min(1, t / 0.004) * Math.Exp(-t / 0.16));
            var thump = thumpLow.Process(n) * hit * 2.2f + (float)Math.Sin(2 * Math.PI * 55 * t) * hit * 0.6f;
            var body = crunch.Process(n) * (float)Math.Exp(-t / 0.35) * 0.5f;
            var clang = 0f;
            for (var k = 0; k < clangPhases.Length; k++)
            {
                clangPhases[k] += clangHz[k] / sr;
                // Higher partials ring for less time: the decay constants are 0.9, 0.7 and 0.5 s
                // for k = 0, 1 and 2.
                clang += Sine.Of(clangPhases[k]) * (float)Math.Exp(-t / (0.9 - 0.2 * k));
            }
            // A bell curve centred on 0.25 s delays the debris: about 0.46 at the start, 1 at 0.25
            // s and 0.04 by 0.75 s.
            var rattle = rattleHigh.Process(n) * (float)(Math.Exp(-(t - 0.25) * (t - 0.25) / 0.08)) * (0.5f + 0.5f * flutter.At(t)) * 0.35f;
            // The clang enters twice, once following the impact and once at a low constant gain,
            // so it still rings after hit has died.
            buffer.Samples[i] = thump + body + clang * hit * 0.25f + clang * 0.06f + rattle;
        }
        buffer.FadeEdges(0.002, 0.25);
        buffer.Normalize(0.9f);
        return buffer.ToClip("Crash");
    }
}
