using System.Numerics;

namespace MeridianRail.Engine.Physics;

/// <summary>
/// Exact overlap tests of two world shapes, with a contact point and the contact normal, which points from
/// <c>b</c> towards <c>a</c>. Touching counts as overlapping.
/// </summary>
internal static class ShapeOverlap
{
    private const float ParallelEpsilon = 1e-6f;

    public static bool Test(in ColliderShape a, in ColliderShape b, out Vector3 point, out Vector3 normal)
    {
        if (a.IsSphere && b.IsSphere) return Spheres(a, b, out point, out normal);
        if (a.IsSphere) return SphereBox(a, b, out point, out normal);
        if (b.IsSphere)
        {
            var hit = SphereBox(b, a, out point, out normal);
            normal = -normal;
            return hit;
        }
        return Boxes(a, b, out point, out normal);
    }

    private static bool Spheres(in ColliderShape a, in ColliderShape b, out Vector3 point, out Vector3 normal)
    {
        var d = a.Center - b.Center;
        var reach = a.Radius + b.Radius;
        var squared = d.LengthSquared();
        normal = squared > ParallelEpsilon ? d / MathF.Sqrt(squared) : Vector3.UnitY;
        point = (a.Center - normal * a.Radius + b.Center + normal * b.Radius) * 0.5f;
        return squared <= reach * reach;
    }

    // Normal from the box towards the sphere.
    private static bool SphereBox(in ColliderShape sphere, in ColliderShape box, out Vector3 point, out Vector3 normal)
    {
        point = box.ClosestPoint(sphere.Center);
        var d = sphere.Center - point;
        var squared = d.LengthSquared();
        if (squared > ParallelEpsilon)
        {
            normal = d / MathF.Sqrt(squared);
            return squared <= sphere.Radius * sphere.Radius;
        }
        // The centre is inside the box: push out through the nearest face.
        var offset = sphere.Center - box.Center;
        var least = float.MaxValue;
        normal = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            var along = Vector3.Dot(offset, axis);
            var depth = box.Half[i] - MathF.Abs(along);
            if (depth < least) (least, normal) = (depth, along < 0f ? -axis : axis);
        }
        return true;
    }

    // Separating axes: the 3 face axes of each box and the 9 edge cross products.
    private static bool Boxes(in ColliderShape a, in ColliderShape b, out Vector3 point, out Vector3 normal)
    {
        var t = b.Center - a.Center;
        var least = float.MaxValue;
        normal = Vector3.UnitY;
        point = default;
        for (var i = 0; i < 15; i++)
        {
            Vector3 axis;
            if (i < 3) axis = a.Axis(i);
            else if (i < 6) axis = b.Axis(i - 3);
            else
            {
                axis = Vector3.Cross(a.Axis((i - 6) / 3), b.Axis((i - 6) % 3));
                var length = axis.Length();
                if (length < ParallelEpsilon) continue;
                axis /= length;
            }
            var along = Vector3.Dot(t, axis);
            var overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(along);
            if (overlap < 0f) return false;
            // Prefer face axes on ties: edge axes are only better when clearly so.
            if (overlap < least - (i < 6 ? 0f : 1e-4f)) (least, normal) = (overlap, along > 0f ? -axis : axis);
        }
        point = (b.ClosestPoint(a.Center) + a.ClosestPoint(b.Center)) * 0.5f;
        return true;
    }

    private static float Reach(in ColliderShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
