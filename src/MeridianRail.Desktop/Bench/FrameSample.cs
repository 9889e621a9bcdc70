namespace MeridianRail.Desktop.Bench;

/// <summary>One drawn frame as the benchmark sees it: its wall time what the world renderer sent to the card at which quality, and what drawing it allocated.</summary>
internal readonly record struct FrameSample(double Milliseconds, int Triangles, int DrawCalls, string Quality, long DrawingAllocatedBytes);
