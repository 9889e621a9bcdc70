namespace MeridianRail.Engine.Audio.Synthesis;

/// <summary>
/// A slowly wandering random value from -1 to 1: random points joined by smooth curves, about
/// <c>ratePerSecond</c> of them a second. It repeats every <c>periodSeconds</c>, so a wander written into
/// a loop has no seam.
/// </summary>
public sealed class SmoothNoise
{
    private readonly float[] _points;
    private readonly double _pointsPerSecond;

    public SmoothNoise(double periodSeconds, double ratePerSecond, uint seed)
    {
        var count = Math.Max(2, (int)Math.Round(periodSeconds * ratePerSecond));
        _points = Noise.Table(count, seed);
        _pointsPerSecond = count / periodSeconds;
    }

    public float At(double seconds)
    {
        var n = _points.Length;
        var position = seconds * _pointsPerSecond;
        var floor = Math.Floor(position);
        var t = (float)(position - floor);
        var i = (int)(((long)floor % n + n) % n);
        var a = _points[i];
        var b = _points[(i + 1) % n];
        return a + (b - a) * (t * t * (3f - 2f * t));
    }
}
