using System.Numerics;

namespace MeridianRail.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEntered,
    TriggerLeft,
    Contact,
}

/// <summary>A report found by the collision detector, handed out after the detection pass. The normal points from B towards A.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, Vector3 Point, Vector3 Normal);
