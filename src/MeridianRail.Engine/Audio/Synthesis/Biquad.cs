using System.Runtime.CompilerServices;

namespace MeridianRail.Engine.Audio.Synthesis;

/// <summary>A second-order filter section (low-pass, high-pass, band-pass, peak) at the mixer's sample rate.</summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad LowPass(double hz, double q = 0.7071)
    {
        var (cos, alpha) = Prewarp(hz, q);
        return Normalised((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double hz, double q = 0.7071)
    {
        var (cos, alpha) = Prewarp(hz, q);
        return Normalised((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with a peak gain of 1 at <paramref name="hz"/>.</summary>
    public static Biquad BandPass(double hz, double q)
    {
        var (cos, alpha) = Prewarp(hz, q);
        return Normalised(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Boosts or cuts a band around <paramref name="hz"/> by <paramref name="gainDb"/>.</summary>
    public static Biquad Peak(double hz, double q, double gainDb)
    {
        var (cos, alpha) = Prewarp(hz, q);
        var a = Math.Pow(10, gainDb / 40);
        return Normalised(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
    }

    /// <summary>Takes the response of <paramref name="shape"/> but keeps this filter's memory, for sweeps without clicks.</summary>
    public void Retune(in Biquad shape)
    {
        _b0 = shape._b0;
        _b1 = shape._b1;
        _b2 = shape._b2;
        _a1 = shape._a1;
        _a2 = shape._a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private static (double Cos, double Alpha) Prewarp(double hz, double q)
    {
        var w = 2 * Math.PI * Math.Clamp(hz, 1.0, AudioMixer.SampleRate * 0.49) / AudioMixer.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * Math.Max(q, 0.01)));
    }

    private static Biquad Normalised(double b0, double b1, double b2, double a0, double a1, double a2) => new()
    {
        _b0 = (float)(b0 / a0),
        _b1 = (float)(b1 / a0),
        _b2 = (float)(b2 / a0),
        _a1 = (float)(a1 / a0),
        _a2 = (float)(a2 / a0),
    };
}
