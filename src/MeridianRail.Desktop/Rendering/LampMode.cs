namespace MeridianRail.Desktop.Rendering;

/// <summary>How a mesh is lit by the lamps this frame.</summary>
internal enum LampMode
{
    /// <summary>No lamp reaches it.</summary>
    None,

    /// <summary>Lamp light worked out at its corners and blended across: cheap, soft.</summary>
    Vertex,

    /// <summary>Lamp light worked out at each pixel: the pool's edge stays sharp across large triangles.</summary>
    Pixel,
}
