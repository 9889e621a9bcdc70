namespace MeridianRail.Desktop.Bench;

/// <summary>One drawn frame as the benchmark sees it: its wall time and what the world renderer sent to the card.</summary>
internal readonly record struct FrameSample(double Milliseconds, int Triangles, int DrawCalls);
