/*
 * Holds a world-space snapshot of a collider, so overlap tests need not read its transform. Box
 * and Sphere build it together with its bounds, and CollisionDetector stores it on the collider
 * and recomputes it when the transform or shape version changes. For each pair, BoundsOverlap runs
 * first and the exact test only if it passes.
 */
using System.Numerics;

namespace MeridianRail.Engine.Physics;

/// <summary>A collider's shape in world space: an oriented box or a sphere, with its axis-aligned bounds.</summary>
internal struct ColliderShape
{
    public bool IsSphere;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public float Radius;
    public Vector3 Min, Max;

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        // Sums each axis's reach along the world axes: half sizes (2, 1, 1) turned 45 degrees
        // about Z reach 0.707 * 2 + 0.707 * 1 = 2.12 along X.
        var extent = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        return new ColliderShape
        {
            Center = center,
            AxisX = ax,
            AxisY = ay,
            AxisZ = az,
            Half = half,
            Min = center - extent,
            Max = center + extent,
        };
    }

    public static ColliderShape Sphere(Vector3 center, float radius)
    {
        var extent = new Vector3(radius);
        return new ColliderShape
        {
            IsSphere = true,
            Center = center,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            Half = extent,
            Radius = radius,
            Min = center - extent,
            Max = center + extent,
        };
    }

    /// <summary>
    /// Inclusive comparisons let bounds that merely touch pass.
    /// </summary>
    public readonly bool BoundsOverlap(in ColliderShape other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X &&
        Min.Y <= other.Max.Y && other.Min.Y <= Max.Y &&
        Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    /// <summary>The point of this box (or sphere) nearest <paramref name="p"/>.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (IsSphere)
        {
            var d = p - Center;
            var len = d.Length();
            // With a non-negative radius, the centre itself (len 0) returns before the division.
            return len <= Radius ? p : Center + d * (Radius / len);
        }
        var offset = p - Center;
        // Clamping leaves inside points unchanged; it needs unit axes and non-negative halves, as
        // Math.Clamp throws when min exceeds max.
        return Center
            + AxisX * Math.Clamp(Vector3.Dot(offset, AxisX), -Half.X, Half.X)
            + AxisY * Math.Clamp(Vector3.Dot(offset, AxisY), -Half.Y, Half.Y)
            + AxisZ * Math.Clamp(Vector3.Dot(offset, AxisZ), -Half.Z, Half.Z);
    }
}
