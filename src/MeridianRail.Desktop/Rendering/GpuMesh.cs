namespace MeridianRail.Desktop.Rendering;

/// <summary>The uploaded copy of an engine mesh, kept in the mesh's host slot.</summary>
internal sealed class GpuMesh(Engine.Rendering.Mesh source, Raylib_cs.Mesh uploaded, int id, bool translucent)
{
    public Engine.Rendering.Mesh Source { get; } = source;
    public Raylib_cs.Mesh Uploaded { get; } = uploaded;

    /// <summary>Stable number for sorting draws so that equal meshes sit together.</summary>
    public int Id { get; } = id;

    /// <summary>Some vertex colours are not opaque, so the mesh is drawn with the see-through pass.</summary>
    public bool Translucent { get; } = translucent;

    public long LastUsedFrame { get; set; }

    /// <summary>The source's version whose vertices are on the card.</summary>
    public int Version { get; set; } = source.Version;
}
