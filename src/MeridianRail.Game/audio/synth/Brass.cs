using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>
/// A synth brass: a sawtooth whose low-pass opens with the breath and closes a little as the note settles,
/// scooping up into pitch. <paramref name="mute"/> keeps the filter darker, like a muted trumpet.
/// </summary>
internal static class Brass
{
    private static readonly Envelope Amp = new(0.025f, 0.5f, 0.75f, 0.2f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(SampleBuffer into, double start, double hz, double held, float velocity, float vibrato = 0f, bool mute = false)
    {
        const double sr = AudioMixer.SampleRate;
        var first = (int)Math.Round(start * sr);
        var length = (int)(Amp.Length(held) * sr);
        var low1 = new OnePole(1000);
        var low2 = new OnePole(1000);
        var phase = 0.0;
        var open = mute ? 900.0 : 2600.0;
        var level = 0.28f * velocity;
        for (var i = 0; i < length; i++)
        {
            var t = i / sr;
            var env = Amp.At(t, held);
            if ((i & 7) == 0)
            {
                var cutoff = 250 + open * velocity * (0.55 + 0.45 * Math.Exp(-t / 0.15)) * Math.Min(1, t / 0.03 + 0.2);
                low1.SetCutoff(cutoff);
                low2.SetCutoff(cutoff);
            }
            var scoop = 1 - 0.02 * Math.Exp(-t / 0.03);
            var wobble = 1 + vibrato * Math.Clamp((t - 0.15) / 0.2, 0, 1) * Sine.Of(5.2 * t);
            var step = hz * scoop * wobble / sr;
            var x = Oscillator.Saw(phase, step);
            phase += step;
            into.Add(first + i, low2.Process(low1.Process(x)) * env * level);
        }
    }
}
