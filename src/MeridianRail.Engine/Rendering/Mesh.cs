using System.Numerics;

namespace MeridianRail.Engine.Rendering;

/// <summary>
/// Triangle data built in code: positions, normals, RGBA vertex colours and 16-bit indices.
/// The host uploads a mesh once, the first time it draws it, and may then drop its arrays
/// (<see cref="DropArrays"/>) unless the mesh <see cref="KeepsArrays"/>.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65535;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, byte[] colors, ushort[] indices)
    {
        if (positions.Length > MaxVertices) throw new ArgumentException($"Mesh '{name}' has {positions.Length} vertices; at most {MaxVertices} fit 16-bit indices.");
        if (normals.Length != positions.Length || colors.Length != positions.Length * 4)
            throw new ArgumentException($"Mesh '{name}': normals and colours must match the {positions.Length} positions.");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': index count {indices.Length} is not a multiple of 3.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Bounds = Aabb.Of(positions);
        VertexCount = positions.Length;
        TriangleCount = indices.Length / 3;
    }

    public string Name { get; }
    public Vector3[] Positions { get; private set; }
    public Vector3[] Normals { get; private set; }

    /// <summary>Four bytes (R, G, B, A) per vertex.</summary>
    public byte[] Colors { get; private set; }

    public ushort[] Indices { get; private set; }
    public Aabb Bounds { get; }
    public int VertexCount { get; }
    public int TriangleCount { get; }

    /// <summary>
    /// Kept on the CPU side after upload: its vertices are rewritten in place (<see cref="VerticesChanged"/>), or
    /// it outlives one window (built once for the whole process) and may be uploaded again by the next.
    /// </summary>
    public bool KeepsArrays { get; private set; }

    public Mesh KeepArrays()
    {
        KeepsArrays = true;
        return this;
    }

    /// <summary>
    /// The host holds its own copy: the arrays are let go to free memory, counts and bounds stay, unless the mesh
    /// <see cref="KeepsArrays"/>.
    /// </summary>
    public void DropArrays()
    {
        if (KeepsArrays) return;
        Positions = Normals = [];
        Colors = [];
        Indices = [];
    }

    /// <summary>Let go by its owner for good (<see cref="Release"/>): the host frees its uploaded copy.</summary>
    public bool Released { get; private set; }

    /// <summary>The mesh will not be drawn again: its arrays go now and the host's copy soon after.</summary>
    public void Release()
    {
        Released = true;
        Positions = Normals = [];
        Colors = [];
        Indices = [];
    }

    /// <summary>Counts the rewrites of the vertex arrays in place, so the host knows its copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The positions, normals or colours of a mesh that <see cref="KeepsArrays"/> were rewritten in place (same vertex
    /// count, same indices), which reuses the arrays instead of building a new mesh. <see cref="Bounds"/> stays as built.
    /// </summary>
    public void VerticesChanged()
    {
        if (!KeepsArrays) throw new InvalidOperationException($"Mesh '{Name}' does not keep its arrays; they may be gone.");
        Version++;
    }

    /// <summary>Slot for the host's uploaded copy; the engine never reads it.</summary>
    public object? HostHandle { get; set; }
}
