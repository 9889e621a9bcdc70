using System.Numerics;

namespace MeridianRail.Engine.Physics;

/// <summary>
/// A hard contact, reported once to both sides in the step two solid colliders begin to touch (it is always a new
/// contact: touching on does not report again). <see cref="Point"/> is where they touch; <see cref="Normal"/>
/// points from <see cref="Other"/> towards the side that hears the report.
/// </summary>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal);
