/*
 * Adds one flute note to a buffer, sample by sample: an accumulated phase drives three harmonics,
 * band-passed noise supplies the breath, and one envelope shapes their sum. Phase, filter and
 * noise generator are created per call, so notes don't share them.
 */
using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>A breathy flute: a nearly pure tone with a little of its octave, air noise and late vibrato.</summary>
internal static class Flute
{
    private static readonly Envelope Amp = new(0.07f, 0.5f, 0.85f, 0.18f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(SampleBuffer into, double start, double hz, double held, float velocity, uint seed)
    {
        const double sr = AudioMixer.SampleRate;
        var first = (int)Math.Round(start * sr);
        var length = (int)(Amp.Length(held) * sr);
        var breath = Biquad.BandPass(hz * 2, 1.5);
        var noise = new Noise(seed);
        var phase = 0.0;
        var level = 0.24f * velocity;
        for (var i = 0; i < length; i++)
        {
            var t = i / sr;
            // Vibrato depth is zero until 0.3 s, then grows to 0.4 % of the pitch at 0.7 s, so
            // short notes stay straight.
            var vibrato = Math.Clamp((t - 0.3) / 0.4, 0, 1) * 0.004 * Sine.Of(5.0 * t);
            // Accumulated because the frequency varies; multiplying it by t would bend the pitch
            // further the longer the note lasts.
            phase += hz * (1 + vibrato) / sr;
            var tone = Sine.Of(phase) + 0.22f * Sine.Of(2 * phase) + 0.06f * Sine.Of(3 * phase);
            var air = breath.Process(noise.Next()) * (0.35f + 0.6f * (float)Math.Exp(-t / 0.08));
            into.Add(first + i, (tone + air) * Amp.At(t, held) * level);
        }
    }
}
