using System.Numerics;

namespace MeridianRail.Engine.Physics;

/// <summary>A ball volume of <see cref="Radius"/> (scaled by the object's largest scale) at <see cref="Center"/> in its local space. Under a rail-bound train a body with one is a wheel of that radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = CheckedFinite(value, "sphere centre"); ShapeVersion++; }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere radius must be zero or a positive number.");
            _radius = value;
            ShapeVersion++;
        }
    }

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override ColliderShape ComputeShape() => ColliderShape.Sphere(Transform.TransformPoint(_center), WorldRadius);
}
