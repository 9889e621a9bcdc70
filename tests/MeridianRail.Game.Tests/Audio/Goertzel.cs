namespace MeridianRail.Game.Tests.Audio;

/// <summary>Strength of one frequency in a block of samples, as an amplitude (a full-scale sine gives about 1).</summary>
internal static class Goertzel
{
    public static double Amplitude(ReadOnlySpan<float> samples, double hz, int sampleRate = 44100)
    {
        var coeff = 2 * Math.Cos(2 * Math.PI * hz / sampleRate);
        double s1 = 0, s2 = 0;
        foreach (var x in samples)
        {
            var s = x + coeff * s1 - s2;
            s2 = s1;
            s1 = s;
        }
        var power = s1 * s1 + s2 * s2 - coeff * s1 * s2;
        return 2 * Math.Sqrt(Math.Max(power, 0)) / samples.Length;
    }
}
