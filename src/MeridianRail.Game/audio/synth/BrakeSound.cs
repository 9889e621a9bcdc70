using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>
/// Brakes going on: a burst of air as the brake cylinders fill, then the blocks bite and squeal — a wavering
/// metallic tone over the rumble of friction — dying away after a few seconds.
/// </summary>
internal static class BrakeSound
{
    private const double Seconds = 3.8;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Build()
    {
        const double sr = AudioMixer.SampleRate;
        var buffer = SampleBuffer.ForSeconds(Seconds, wraps: false);
        var noise = new Noise(31);
        var hissHigh = Biquad.HighPass(2600, 0.7);
        var hissBody = Biquad.Peak(5200, 0.9, 5);
        var rumbleLow = Biquad.LowPass(320, 0.8);
        var wander = new SmoothNoise(Seconds, 3, 32);
        var shimmer = new SmoothNoise(Seconds, 14, 33);
        var squealPhase = 0.0;
        var partialPhase = 0.0;

        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / sr;
            var n = noise.Next();

            // Air: a sharp release that falls back to a steady, fading hiss.
            var burst = (float)(Math.Min(1, t / 0.012) * (0.85 * Math.Exp(-t / 0.28) + 0.18 * Math.Exp(-t / 1.6)));
            var hiss = hissBody.Process(hissHigh.Process(n)) * burst * 0.55f;

            // Friction: rises as the blocks bite, fades as the wheels slow.
            var bite = (float)(Smooth((t - 0.15) / 0.5) * (1 - Smooth((t - 2.2) / 1.5)));
            var rumble = rumbleLow.Process(n) * bite * 0.9f;

            // The squeal wanders in pitch and flickers in strength.
            var squealAmount = (float)(Smooth((t - 0.3) / 0.45) * (1 - Smooth((t - 2.3) / 1.4)));
            var hz = 2350 * (1 + 0.012 * wander.At(t));
            squealPhase += hz / sr;
            partialPhase += hz * 1.43 / sr;
            var flicker = 0.65f + 0.35f * shimmer.At(t);
            var squeal = (Sine.Of(squealPhase) + 0.3f * Sine.Of(2 * squealPhase) + 0.18f * Sine.Of(partialPhase)) * squealAmount * flicker * 0.22f;

            buffer.Samples[i] = hiss + rumble + squeal;
        }
        buffer.FadeEdges(0.004, 0.3);
        buffer.Normalize(0.85f);
        return buffer.ToClip("Brake");
    }

    private static double Smooth(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }
}
