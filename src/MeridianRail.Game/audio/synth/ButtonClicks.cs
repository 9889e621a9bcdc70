/*
 * Renders short clicks from one recipe: a pitched tone, a lower body and a noise snap are summed
 * per sample, then edge-faded, normalized and turned into a clip. Tick and Tock differ only in the
 * numbers and name they pass.
 */
using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>The two interface clicks: a light, bright tick and a rounder, lower tock.</summary>
internal static class ButtonClicks
{
    public static AudioClip Tick() => Build("ButtonClick", toneHz: 1850, toneDecay: 0.007, bodyHz: 620, seconds: 0.05, seed: 3);

    public static AudioClip Tock() => Build("ButtonClick2", toneHz: 1050, toneDecay: 0.014, bodyHz: 330, seconds: 0.08, seed: 4);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip Build(string name, double toneHz, double toneDecay, double bodyHz, double seconds, uint seed)
    {
        const double sr = AudioMixer.SampleRate;
        var buffer = SampleBuffer.ForSeconds(seconds, wraps: false);
        var noise = new Noise(seed);
        var snap = Biquad.HighPass(3000, 0.7);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / sr;
            // The partial at 2.1 times the pitch dies twice as fast as the tone: for Tick, 3.5 ms
            // against 7 ms.
            var tone = Sine.Of(toneHz * t) * (float)Math.Exp(-t / toneDecay) + 0.3f * Sine.Of(toneHz * 2.1 * t) * (float)Math.Exp(-t / (toneDecay * 0.5));
            var body = Sine.Of(bodyHz * t) * (float)Math.Exp(-t / (toneDecay * 1.6)) * 0.6f;
            var tick = snap.Process(noise.Next()) * (float)Math.Exp(-t / 0.0012) * 0.8f;
            buffer.Samples[i] = tone + body + tick;
        }
        // Fades precede normalizing, so the peak is measured on the faded samples; the 0.3 ms
        // fade-in is kept short to spare the snap.
        buffer.FadeEdges(0.0003, 0.005);
        buffer.Normalize(0.6f);
        return buffer.ToClip(name);
    }
}
