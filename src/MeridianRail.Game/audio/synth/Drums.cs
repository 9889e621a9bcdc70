using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>A small drum kit built from swept sines and filtered noise.</summary>
internal static class Drums
{
    private const double Sr = AudioMixer.SampleRate;

    /// <summary>Half a millisecond of rise: as sharp as a stick on a head, without a step in the waveform.</summary>
    private static float Onset(int sample) => sample < 22 ? sample / 22f : 1f;

    /// <summary>A kick: a sine whose pitch drops fast from a punch to a low thump, with a click on top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Kick(SampleBuffer into, double start, float velocity, uint seed)
    {
        var first = (int)Math.Round(start * Sr);
        var length = (int)(0.45 * Sr);
        var noise = new Noise(seed);
        var phase = 0.0;
        for (var i = 0; i < length; i++)
        {
            var t = i / Sr;
            phase += (48 + 115 * Math.Exp(-t / 0.035)) / Sr;
            var body = Sine.Of(phase) * (float)Math.Exp(-t / 0.16);
            var click = noise.Next() * (float)Math.Exp(-t / 0.002) * 0.25f;
            into.Add(first + i, (body + click) * 0.55f * velocity * Onset(i));
        }
    }

    /// <summary>A snare: a short drum tone and the rattle of its wires (bright noise).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Snare(SampleBuffer into, double start, float velocity, uint seed)
    {
        var first = (int)Math.Round(start * Sr);
        var length = (int)(0.3 * Sr);
        var noise = new Noise(seed);
        var wires = Biquad.HighPass(1800, 0.7);
        var sizzle = Biquad.Peak(5200, 1.0, 6);
        for (var i = 0; i < length; i++)
        {
            var t = i / Sr;
            var tone = (Sine.Of(185 * t) + 0.5f * Sine.Of(330 * t)) * (float)Math.Exp(-t / 0.045);
            var rattle = sizzle.Process(wires.Process(noise.Next())) * (float)Math.Exp(-t / 0.075);
            into.Add(first + i, (0.45f * tone + 0.38f * rattle) * velocity * Onset(i));
        }
    }

    /// <summary>A cross-stick rim click, softer than a snare, for the quiet gameplay groove.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Rim(SampleBuffer into, double start, float velocity, uint seed)
    {
        var first = (int)Math.Round(start * Sr);
        var length = (int)(0.08 * Sr);
        var noise = new Noise(seed);
        var knock = Biquad.BandPass(1700, 3);
        for (var i = 0; i < length; i++)
        {
            var t = i / Sr;
            var wood = Sine.Of(480 * t) * (float)Math.Exp(-t / 0.012);
            var snap = knock.Process(noise.Next()) * (float)Math.Exp(-t / 0.008) * 2.5f;
            into.Add(first + i, (0.4f * wood + 0.35f * snap) * velocity * Onset(i));
        }
    }

    /// <summary>A hi-hat: high noise; <paramref name="open"/> lets it ring.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void HiHat(SampleBuffer into, double start, float velocity, bool open, uint seed)
    {
        var first = (int)Math.Round(start * Sr);
        var decay = open ? 0.16 : 0.022;
        var length = (int)(decay * 6 * Sr);
        var noise = new Noise(seed);
        var high = Biquad.HighPass(7000, 0.7);
        var shine = Biquad.Peak(10000, 1.2, 5);
        for (var i = 0; i < length; i++)
        {
            var t = i / Sr;
            var x = shine.Process(high.Process(noise.Next())) * (float)Math.Exp(-t / decay);
            into.Add(first + i, x * 0.16f * velocity * Onset(i));
        }
    }

    /// <summary>A shaker grain: a soft swell of mid-high noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Shaker(SampleBuffer into, double start, float velocity, uint seed)
    {
        var first = (int)Math.Round(start * Sr);
        var length = (int)(0.09 * Sr);
        var noise = new Noise(seed);
        var band = Biquad.BandPass(6500, 1.2);
        for (var i = 0; i < length; i++)
        {
            var t = i / Sr;
            var env = (float)(Math.Min(1, t / 0.012) * Math.Exp(-Math.Max(0, t - 0.012) / 0.025));
            into.Add(first + i, band.Process(noise.Next()) * env * 0.22f * velocity);
        }
    }

    /// <summary>A crash cymbal: a bright noise wash that takes a second or two to die.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Crash(SampleBuffer into, double start, float velocity, uint seed)
    {
        var first = (int)Math.Round(start * Sr);
        var length = (int)(2.2 * Sr);
        var noise = new Noise(seed);
        var high = Biquad.HighPass(4200, 0.7);
        var shimmer = Biquad.Peak(8000, 0.8, 4);
        for (var i = 0; i < length; i++)
        {
            var t = i / Sr;
            var env = (float)(Math.Exp(-t / 0.45) * Math.Min(1, t / 0.002));
            into.Add(first + i, shimmer.Process(high.Process(noise.Next())) * env * 0.12f * velocity);
        }
    }
}
