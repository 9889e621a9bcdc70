using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Desktop.Rendering;

/// <summary>One mesh to draw this frame, with its model matrix already in raylib's form.</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;
    public MaterialKey Material;
    public Matrix4x4 Model;

    /// <summary>The model matrix mirrors (negative scale), which flips the winding of its triangles.</summary>
    public bool Mirrored;

    public float Distance;
    public Aabb Bounds;

    /// <summary>How the lamps light it, and which of them (one bit each) reach it.</summary>
    public LampMode Lamps;
    public int LampMask;

    /// <summary>Sorts opaque draws so that equal meshes with equal materials form runs.</summary>
    public static int ByBatch(DrawItem a, DrawItem b)
    {
        var c = a.Mirrored.CompareTo(b.Mirrored);
        if (c != 0) return c;
        c = ((int)a.Lamps).CompareTo((int)b.Lamps);
        if (c != 0) return c;
        c = a.LampMask.CompareTo(b.LampMask);
        if (c != 0) return c;
        c = a.Mesh.Id.CompareTo(b.Mesh.Id);
        return c != 0 ? c : a.Material.GetHashCode().CompareTo(b.Material.GetHashCode());
    }

    /// <summary>See-through draws go from far to near so nearer ones blend over farther ones.</summary>
    public static int FarToNear(DrawItem a, DrawItem b) => b.Distance.CompareTo(a.Distance);

    public readonly bool SameBatch(in DrawItem other) => Mesh == other.Mesh && Mirrored == other.Mirrored && Lamps == other.Lamps && LampMask == other.LampMask && Material == other.Material;
}
