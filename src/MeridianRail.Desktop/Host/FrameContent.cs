namespace MeridianRail.Desktop.Host;

/// <summary>What the window draws each frame; the benchmark draws less to see what the rest costs.</summary>
internal enum FrameContent
{
    Everything,
    SkyAndPages,
    ClearOnly,
}
