using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>
/// A tine piano by two-operator FM: the modulation is strong at the strike and settles, so a note starts
/// bright and mellows as it rings, with a faint metallic tine at the very start.
/// </summary>
internal static class ElectricPiano
{
    private static readonly Envelope Amp = new(0.002f, 4.0f, 0f, 0.35f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(SampleBuffer into, double start, double hz, double held, float velocity)
    {
        const double sr = AudioMixer.SampleRate;
        var first = (int)Math.Round(start * sr);
        var length = (int)(Amp.Length(held) * sr);
        var brightness = 0.6 + 0.8 * velocity;
        // Upper notes are naturally quieter on this kind of piano; keep chords balanced.
        var level = 0.22f * velocity * (float)Math.Clamp(440.0 / hz, 0.6, 1.3);
        // Exponential decays advanced by one multiplication a sample.
        var strike = 1.0;
        var strikeFall = Math.Exp(-1 / (0.22 * sr));
        var tine = 0.10;
        var tineFall = Math.Exp(-1 / (0.025 * sr));
        for (var i = 0; i < length; i++)
        {
            var t = i / sr;
            var env = Amp.At(t, held);
            var index = brightness * (1.6 * strike + 0.35);
            strike *= strikeFall;
            var modulator = Sine.Of(hz * t);
            var body = Sine.Of(hz * t + index * modulator * 0.16);
            var ting = tine > 1e-5 ? Sine.Of(hz * 7.0 * t) * (float)tine : 0f;
            tine *= tineFall;
            into.Add(first + i, (body + ting) * env * level);
        }
    }
}
