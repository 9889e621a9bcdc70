using System.Runtime.CompilerServices;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Audio.Synthesis;

namespace MeridianRail.Game.Audio.Synth;

/// <summary>
/// A plucked string: each sample is the average of two samples one period back, fed at first by a burst of
/// noise. The averaging is the string losing its top, so the note darkens as it dies, as a real one does.
/// </summary>
internal static class Pluck
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(SampleBuffer into, double start, double hz, double seconds, float velocity, uint seed)
    {
        const double sr = AudioMixer.SampleRate;
        var first = (int)Math.Round(start * sr);
        // The two-point average delays by half a sample, so read half a sample sooner to stay in tune.
        var delay = sr / hz - 0.5;
        var whole = (int)delay;
        var fraction = (float)(delay - whole);
        var history = whole + 2;
        var length = (int)(seconds * sr);
        var y = new float[history + length];
        var noise = new Noise(seed);
        var soft = new OnePole(Math.Min(hz * 8, 9000));
        for (var i = 0; i < history; i++) y[i] = soft.Process(noise.Next());
        for (var n = history; n < y.Length; n++)
        {
            var a = y[n - whole] + (y[n - whole - 1] - y[n - whole]) * fraction;
            var b = y[n - whole - 1] + (y[n - whole - 2] - y[n - whole - 1]) * fraction;
            y[n] = 0.4985f * (a + b);
        }
        var fadeLength = (int)(0.03 * sr);
        var level = 0.3f * velocity;
        for (var i = 0; i < length; i++)
        {
            var fade = i > length - fadeLength ? (float)(length - i) / fadeLength : 1f;
            var attack = i < 32 ? i / 32f : 1f;
            into.Add(first + i, y[history + i] * level * fade * attack);
        }
    }
}
