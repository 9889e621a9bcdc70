/*
 * Bounds a set of points with a box that can be transformed, merged and tested for overlap,
 * relying on Min staying at or below Max on each axis.
 */
using System.Numerics;

namespace MeridianRail.Engine.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Extents => (Max - Min) * 0.5f;

    public static Aabb Of(ReadOnlySpan<Vector3> points)
    {
        // An empty span gives a zero-size box at the origin, which still counts as a point in
        // Union.
        if (points.Length == 0) return new Aabb(Vector3.Zero, Vector3.Zero);
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Aabb(min, max);
    }

    /// <summary>The box around this one after a transform.</summary>
    public Aabb Transformed(Matrix4x4 m)
    {
        var c = Vector3.Transform(Center, m);
        var e = Extents;
        // Absolute values sum the farthest reach per axis without visiting corners: extents (1, 1,
        // 1) turned 45 degrees about Y give ex = 0.707 + 0 + 0.707 = 1.414.
        var ex = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
        var ey = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        var ez = MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z;
        var ext = new Vector3(ex, ey, ez);
        return new Aabb(c - ext, c + ext);
    }

    /// <summary>
    /// Boxes that merely touch overlap; a gap on one axis separates them.
    /// </summary>
    public bool Overlaps(Aabb o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public Aabb Union(Aabb o) => new(Vector3.Min(Min, o.Min), Vector3.Max(Max, o.Max));
}
