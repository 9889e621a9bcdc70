using System.Numerics;

namespace MeridianRail.Engine.Rendering;

/// <summary>
/// Triangle data built in code: positions, normals, RGBA vertex colours and 16-bit indices.
/// The host uploads a mesh once, the first time it draws it, and again after <see cref="VerticesChanged"/>.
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
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }

    /// <summary>Four bytes (R, G, B, A) per vertex.</summary>
    public byte[] Colors { get; }

    public ushort[] Indices { get; }
    public Aabb Bounds { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Counts the rewrites of the vertex arrays in place, so the host knows its copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The positions, normals or colours were rewritten in place (same vertex count, same indices), which
    /// reuses the arrays instead of building a new mesh. <see cref="Bounds"/> stays as built.
    /// </summary>
    public void VerticesChanged() => Version++;

    /// <summary>Slot for the host's uploaded copy; the engine never reads it.</summary>
    public object? HostHandle { get; set; }
}
