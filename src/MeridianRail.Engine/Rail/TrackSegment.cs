namespace MeridianRail.Engine.Rail;

/// <summary>
/// One piece of an edge's shape, as a route lists it: a straight, a curve of a radius through a signed angle
/// (positive turns right, as the heading grows), or a grade (a straight that climbs). Each may climb by
/// <see cref="RisePerMetre"/> metres per metre of plan length.
/// </summary>
public readonly record struct TrackSegment
{
    private TrackSegment(float planLength, float radius, float angleDegrees, float risePerMetre)
    {
        PlanLength = planLength;
        Radius = radius;
        AngleDegrees = angleDegrees;
        RisePerMetre = risePerMetre;
    }

    /// <summary>Length seen from above, in metres.</summary>
    public float PlanLength { get; }

    /// <summary>Curve radius in metres; 0 for a straight.</summary>
    public float Radius { get; }

    /// <summary>Signed turn in degrees; positive turns right. 0 for a straight.</summary>
    public float AngleDegrees { get; }

    public float RisePerMetre { get; }

    public bool IsCurve => Radius > 0f;

    public static TrackSegment Straight(float length, float risePerMetre = 0f)
    {
        Require(float.IsFinite(length) && length > 0f, nameof(length), length, "A straight needs a positive length in metres");
        return new TrackSegment(length, 0f, 0f, CheckedRise(risePerMetre));
    }

    public static TrackSegment Curve(float radius, float angleDegrees, float risePerMetre = 0f)
    {
        Require(float.IsFinite(radius) && radius > 0f, nameof(radius), radius, "A curve needs a positive radius in metres");
        Require(float.IsFinite(angleDegrees) && angleDegrees != 0f && MathF.Abs(angleDegrees) <= 360f, nameof(angleDegrees), angleDegrees,
            "A curve turns through a non-zero angle of at most 360 degrees either way");
        return new TrackSegment(radius * MathF.Abs(angleDegrees) * MathF.PI / 180f, radius, angleDegrees, CheckedRise(risePerMetre));
    }

    /// <summary>A straight that climbs (or, with a negative rise, falls) by <paramref name="risePerMetre"/>.</summary>
    public static TrackSegment Grade(float length, float risePerMetre)
    {
        Require(float.IsFinite(length) && length > 0f, nameof(length), length, "A grade needs a positive length in metres");
        return new TrackSegment(length, 0f, 0f, CheckedRise(risePerMetre));
    }

    private static float CheckedRise(float rise)
    {
        Require(float.IsFinite(rise) && MathF.Abs(rise) < 1f, nameof(rise), rise, "A grade rises less than one metre per metre");
        return rise;
    }

    private static void Require(bool ok, string name, float value, string rule)
    {
        if (!ok) throw new ArgumentOutOfRangeException(name, value, $"{rule}; got {value}.");
    }
}
