/*
 * Adds one bass note to the caller's buffer on top of what is there, running for as many samples
 * as the envelope lasts for the held time.
 */
using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>A round, plucked bass: sawtooth through a low-pass that snaps shut after the attack, over a sine for weight.</summary>
internal static class SynthBass
{
    private static readonly Envelope Amp = new(0.004f, 1.2f, 0.55f, 0.08f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(SampleBuffer into, double start, double hz, double held, float velocity, float brightness = 1f)
    {
        const double sr = AudioMixer.SampleRate;
        var first = (int)Math.Round(start * sr);
        var length = (int)(Amp.Length(held) * sr);
        var step = hz / sr;
        var low1 = new OnePole(800);
        var low2 = new OnePole(800);
        var level = 0.32f * velocity;
        for (var i = 0; i < length; i++)
        {
            var t = i / sr;
            // The cutoff is refreshed every eighth sample, and also at sample 0, so the 800 Hz
            // given at construction never filters anything.
            if ((i & 7) == 0)
            {
                // At brightness 1 and velocity 1 this falls from 1760 Hz at the start to about 736
                // Hz after 0.09 s, heading for 140.
                var cutoff = 140 + brightness * (220 + 1400 * velocity) * Math.Exp(-t / 0.09);
                low1.SetCutoff(cutoff);
                low2.SetCutoff(cutoff);
            }
            var phase = hz * t;
            var saw = low2.Process(low1.Process(Oscillator.Saw(phase, step)));
            var sub = Sine.Of(phase);
            into.Add(first + i, (0.7f * saw + 0.6f * sub) * Amp.At(t, held) * level);
        }
    }
}
