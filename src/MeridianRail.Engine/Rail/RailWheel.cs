using System.Numerics;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Engine.Rail;

/// <summary>A body under a carriage: a wheel of <see cref="Radius"/> that rolls and drives, or (radius 0) a part that only rides along.</summary>
internal sealed class RailWheel(Rigidbody body, float radius)
{
    public Rigidbody Body { get; } = body;
    public float Radius { get; } = radius;
    public Vector3 WrittenVelocity { get; set; }
}
