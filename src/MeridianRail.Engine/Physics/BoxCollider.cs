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

    internal override ColliderShape ComputeShape()
    {
        var t = Transform;
        var half = Vector3.Abs(_size * t.LossyScale) * 0.5f;
        return ColliderShape.Box(t.TransformPoint(_center), t.Rotation, half);
    }
}
