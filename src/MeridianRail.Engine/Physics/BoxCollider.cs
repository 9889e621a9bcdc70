using System.Numerics;

namespace MeridianRail.Engine.Physics;

/// <summary>A box volume: <see cref="Size"/> along the object's own axes, centred at <see cref="Center"/> in its local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = CheckedFinite(value, "box centre"); ShapeVersion++; }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            var v = CheckedFinite(value, "box size");
            if (v.X < 0f || v.Y < 0f || v.Z < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A box size cannot be negative.");
            _size = v;
            ShapeVersion++;
        }
    }

    /// <summary>Whether a ray meets the box, and how far along it (world units) it first does.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0f;
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var toLocal)) return false;
        var o = Vector3.Transform(origin, toLocal) - _center;
        var d = Vector3.TransformNormal(direction, toLocal);
        var half = _size * 0.5f;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, step, h) = (o[axis], d[axis], half[axis]);
            if (MathF.Abs(step) < 1e-9f)
            {
                if (start < -h || start > h) return false;
                continue;
            }
            var t1 = (-h - start) / step;
            var t2 = (h - start) / step;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far || far < 0f) return false;
        }
        // The local step has the world length of the direction times the scale, so measure the hit in the world.
        var t = MathF.Max(near, 0f);
        distance = Vector3.Distance(origin, Vector3.Transform(o + _center + d * t, Transform.WorldMatrix));
        return true;
    }

    internal override ColliderShape ComputeShape()
    {
        var t = Transform;
        var half = Vector3.Abs(_size * t.LossyScale) * 0.5f;
        return ColliderShape.Box(t.TransformPoint(_center), t.Rotation, half);
    }
}
