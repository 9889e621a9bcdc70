using System.Runtime.CompilerServices;

namespace MeridianRail.Engine.Audio.Synthesis;

/// <summary>Band-limited classic waveforms from a phase in cycles and the phase step per sample.</summary>
public static class Oscillator
{
    /// <summary>Sawtooth from -1 to 1 with its jump smoothed (polyBLEP), so high notes do not alias.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(double phase, double step)
    {
        var t = phase - Math.Floor(phase);
        return (float)(2.0 * t - 1.0 - Blep(t, step));
    }

    /// <summary>Pulse of the given duty cycle (0.5 is a square), smoothed at both edges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Pulse(double phase, double step, double duty = 0.5)
    {
        var t = phase - Math.Floor(phase);
        var value = t < duty ? 1.0 : -1.0;
        value += Blep(t, step);
        var shifted = t - duty;
        if (shifted < 0) shifted += 1.0;
        value -= Blep(shifted, step);
        return (float)value;
    }

    /// <summary>Triangle from -1 to 1 (its harmonics fall fast enough to need no smoothing at these pitches).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Triangle(double phase)
    {
        var t = phase - Math.Floor(phase);
        return (float)(t < 0.5 ? 4.0 * t - 1.0 : 3.0 - 4.0 * t);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Blep(double t, double step)
    {
        if (step <= 0) return 0;
        if (t < step)
        {
            var x = t / step;
            return x + x - x * x - 1.0;
        }
        if (t > 1.0 - step)
        {
            var x = (t - 1.0) / step;
            return x * x + x + x + 1.0;
        }
        return 0;
    }
}
