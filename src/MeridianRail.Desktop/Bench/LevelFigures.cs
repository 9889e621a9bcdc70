namespace MeridianRail.Desktop.Bench;

/// <summary>What the benchmark measured on one level.</summary>
internal sealed record LevelFigures(int Level, string World)
{
    public double BuildFirstMs { get; set; }
    public double BuildLaterMs { get; set; }
    public double HeadlessSpeed { get; set; }
    public double HeadlessAllocBytesPerFrame { get; set; }
    public FrameStats Frame { get; set; }
    public FrameStats Empty { get; set; }
    public FrameStats Clear { get; set; }
    public bool Night { get; set; }
    public string QualitySettled { get; set; } = "";
    public string QualityReason { get; set; } = "";
    public int QualityChanges { get; set; }
    public string Renderer { get; set; } = "";
    public int Triangles { get; set; }
    public int DrawCalls { get; set; }
    public double AllocBytesPerFrame { get; set; }

    /// <summary>Of those, what drawing the world and the pages allocated.</summary>
    public double DrawingAllocBytesPerFrame { get; set; }

    /// <summary>The 90th percentile of a driving frame's allocations: above zero only when frames keep allocating.</summary>
    public double SteadyAllocBytesPerFrame { get; set; }
    public string Result { get; set; } = "";
}
