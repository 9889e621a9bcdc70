using System.Numerics;

namespace MeridianRail.Engine.Physics;

/// <summary>A hard contact between two colliders, reported to both sides.</summary>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal);
