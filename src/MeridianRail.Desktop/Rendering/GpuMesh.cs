namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// The uploaded copy of an engine mesh, kept in the mesh's host slot. It holds its mesh weakly, so that a mesh
/// no scene holds any more can be collected and its copy freed. Once freed it may carry the next upload
/// (<see cref="Hold"/>), so streaming areas in and out makes no new ones.
/// </summary>
internal sealed class GpuMesh
{
    private readonly WeakReference<Engine.Rendering.Mesh?> _source = new(null);

    public Raylib_cs.Mesh Uploaded { get; private set; }

    /// <summary>Stable number for sorting draws so that equal meshes sit together.</summary>
    public int Id { get; private set; }

    /// <summary>Some vertex colours are not opaque, so the mesh is drawn with the see-through pass.</summary>
    public bool Translucent { get; private set; }

    public int TriangleCount { get; private set; }

    /// <summary>What the copy takes on the card: positions, normals, colours and indices.</summary>
    public long Bytes { get; private set; }

    /// <summary>The mesh keeps its arrays, so the copy can be freed while unused and uploaded again.</summary>
    public bool CanUploadAgain { get; private set; }

    public long LastUsedFrame { get; set; }

    /// <summary>The source's version whose vertices are on the card.</summary>
    public int Version { get; set; }

    public Engine.Rendering.Mesh? Source => _source.TryGetTarget(out var mesh) ? mesh : null;

    public GpuMesh Hold(Engine.Rendering.Mesh source, Raylib_cs.Mesh uploaded, int id, bool translucent)
    {
        _source.SetTarget(source);
        Uploaded = uploaded;
        Id = id;
        Translucent = translucent;
        TriangleCount = source.TriangleCount;
        Bytes = source.VertexCount * 28L + source.TriangleCount * 6L;
        CanUploadAgain = source.KeepsArrays;
        Version = source.Version;
        LastUsedFrame = 0;
        return this;
    }

    /// <summary>Lets the mesh go once its copy is freed.</summary>
    public void Clear()
    {
        _source.SetTarget(null);
        Uploaded = default;
    }
}
