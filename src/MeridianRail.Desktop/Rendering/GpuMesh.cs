namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// The uploaded copy of an engine mesh, kept in the mesh's host slot. It holds its mesh weakly, so that a mesh
/// no scene holds any more can be collected and its copy freed.
/// </summary>
internal sealed class GpuMesh(Engine.Rendering.Mesh source, Raylib_cs.Mesh uploaded, int id, bool translucent)
{
    private readonly WeakReference<Engine.Rendering.Mesh> _source = new(source);

    public Raylib_cs.Mesh Uploaded { get; } = uploaded;

    /// <summary>Stable number for sorting draws so that equal meshes sit together.</summary>
    public int Id { get; } = id;

    /// <summary>Some vertex colours are not opaque, so the mesh is drawn with the see-through pass.</summary>
    public bool Translucent { get; } = translucent;

    public int TriangleCount { get; } = source.TriangleCount;

    /// <summary>What the copy takes on the card: positions, normals, colours and indices.</summary>
    public long Bytes { get; } = source.VertexCount * 28L + source.TriangleCount * 6L;

    /// <summary>The mesh keeps its arrays, so the copy can be freed while unused and uploaded again.</summary>
    public bool CanUploadAgain { get; } = source.KeepsArrays;

    public long LastUsedFrame { get; set; }

    /// <summary>The source's version whose vertices are on the card.</summary>
    public int Version { get; set; } = source.Version;

    public Engine.Rendering.Mesh? Source => _source.TryGetTarget(out var mesh) ? mesh : null;
}
