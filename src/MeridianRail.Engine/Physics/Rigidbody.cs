using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rail;

namespace MeridianRail.Engine.Physics;

/// <summary>
/// A body the physics step moves. Colliders on its object and below it belong to it. A body under a
/// <see cref="RailConsist"/> is rail-bound: the consist turns its forces, torques and drag into the train's one
/// speed and writes back its velocity and spin. Any other body that is not kinematic integrates freely.
/// Forces and torques added during a step act on that step only.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _maxAngularVelocity = 7f;

    public float Mass
    {
        get => _mass;
        set => _mass = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a positive number.");
    }

    /// <summary>Linear drag: each step the velocity is multiplied by 1 / (1 + drag × step).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = NonNegative(value, "Drag");
    }

    /// <summary>Angular drag: each step the angular velocity is multiplied by 1 / (1 + drag × step).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = NonNegative(value, "Angular drag");
    }

    /// <summary>Highest spin in radians per second; a wheel's rolling spin is capped by it too.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = NonNegative(value, "Maximum angular velocity");
    }

    /// <summary>World velocity in m/s. On a rail-bound body it is the rail tangent times the train's speed; setting it sets that speed.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity in rad/s.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>A kinematic body is not moved by physics; a kinematic carriage holds its whole train still.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>True once a <see cref="RailConsist"/> has taken this body into its train: the consist alone moves it then.</summary>
    public bool IsRailBound => Consist is not null;

    internal RailConsist? Consist { get; set; }
    internal Vector3 PendingForce { get; private set; }
    internal Vector3 PendingRelativeTorque { get; private set; }

    /// <summary>Adds a world-space force in newtons for the coming step.</summary>
    public void AddForce(Vector3 force) => PendingForce += Finite(force, nameof(force));

    /// <summary>Adds a torque about the body's own axes (newton-metres) for the coming step.</summary>
    public void AddRelativeTorque(Vector3 torque) => PendingRelativeTorque += Finite(torque, nameof(torque));

    internal void ClearPending()
    {
        PendingForce = Vector3.Zero;
        PendingRelativeTorque = Vector3.Zero;
    }

    protected internal override Component CloneFor(GameObject target)
    {
        var copy = (Rigidbody)base.CloneFor(target);
        copy.Consist = null;
        copy.ClearPending();
        return copy;
    }

    private static float NonNegative(float value, string what) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} must be zero or a positive number.");

    private static Vector3 Finite(Vector3 v, string name) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : throw new ArgumentException($"The {name} must be finite, not {v}.", name);
}
