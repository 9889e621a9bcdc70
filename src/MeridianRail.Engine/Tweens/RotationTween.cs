/*
 * Slerps a transform's world or local rotation between two quaternions that stay fixed once the
 * tween has first shown. The base class calls Begin once to read the start and, for euler targets,
 * build the end; Apply then writes the blend at each step.
 */
using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Tweens;

/// <summary>Turns a transform to an orientation along the shortest arc.</summary>
public sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3? _euler;
    private Quaternion _from;
    private Quaternion _to;
    private Axis _axes = Axis.All;

    internal RotationTween(Transform transform, Vector3 eulerDegrees, bool local, float duration) : base(transform, duration)
    {
        _transform = transform;
        _euler = eulerDegrees;
        _local = local;
    }

    internal RotationTween(Transform transform, Quaternion to, float duration) : base(transform, duration)
    {
        _transform = transform;
        _to = to;
    }

    /// <summary>Turns only these euler angles to the target; the others keep the angles they had at the start.</summary>
    public RotationTween SetAxes(Axis axes)
    {
        // Read only in Begin, so it must be set before the tween first shows; a quaternion target
        // ignores it.
        _axes = axes;
        return this;
    }

    private protected override void Begin()
    {
        _from = _local ? _transform.LocalRotation : _transform.Rotation;
        // A quaternion target already has its end from the constructor.
        if (_euler is not { } euler) return;
        _to = _axes == Axis.All
            ? EulerMath.FromEuler(euler)
            : EulerMath.FromEuler(AxisMask.Keep(euler, EulerMath.ToEuler(_from), _axes));
    }

    private protected override void Apply(float eased)
    {
        // Slerp negates one end when their dot product is negative, which gives the shorter arc.
        var q = Quaternion.Slerp(_from, _to, eased);
        if (_local) _transform.LocalRotation = q;
        else _transform.Rotation = q;
    }
}
