namespace MeridianRail.Desktop.Bench;

/// <summary>Median, 99th percentile and worst of a set of frame times, in milliseconds.</summary>
internal readonly record struct FrameStats(double Median, double P99, double Max, int Frames)
{
    public static FrameStats Of(IReadOnlyList<double> times)
    {
        if (times.Count == 0) return default;
        var sorted = times.Order().ToArray();
        return new FrameStats(sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))], sorted[^1], sorted.Length);
    }
}
