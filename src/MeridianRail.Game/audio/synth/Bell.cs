/*
 * Mixes one decaying bell note into a buffer the caller owns, adding to what is there so notes can
 * overlap.
 */
using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>A glockenspiel-like bell by FM at an inharmonic ratio, ringing down on its own.</summary>
internal static class Bell
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(SampleBuffer into, double start, double hz, double seconds, float velocity)
    {
        const double sr = AudioMixer.SampleRate;
        var first = (int)Math.Round(start * sr);
        var length = (int)(seconds * sr);
        var level = 0.2f * velocity;
        for (var i = 0; i < length; i++)
        {
            var t = i / sr;
            // The time constant is 0.3 of the length: a 2 s note decays with 0.6 s and is cut at
            // about 3.6% of its level.
            var decay = (float)Math.Exp(-t / (seconds * 0.3));
            // Modulation depth in cycles falls from 0.29 towards 0.04, so the strike is bright and
            // the tail nearly pure.
            var index = 0.25 * Math.Exp(-t / 0.12) + 0.04;
            var x = Sine.Of(hz * t + index * Sine.Of(hz * 3.5 * t));
            var attack = Math.Min(1f, (float)(t / 0.001));
            into.Add(first + i, x * decay * attack * level);
        }
    }
}
