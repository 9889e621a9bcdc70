using System.Numerics;

namespace MeridianRail.Engine.Rail;

/// <summary>A place on the rails: the rail-top position, the unit tangent in the direction asked for, and the unit up across it.</summary>
public readonly record struct TrackPoint(Vector3 Position, Vector3 Tangent, Vector3 Up)
{
    /// <summary>The tangent's heading seen from above, in degrees: 0 along +Z, 90 along +X.</summary>
    public float HeadingDegrees => MathF.Atan2(Tangent.X, Tangent.Z) * 180f / MathF.PI;
}
