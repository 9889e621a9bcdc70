namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>
/// One piece of a track's centreline. Curves turn by <see cref="AngleDegrees"/> (positive to the right) on
/// <see cref="Radius"/>; <see cref="Grade"/> is the rise per metre along the piece.
/// </summary>
public sealed record RouteSegment(RouteSegmentKind Kind, float Length, float Radius, float AngleDegrees, float Grade, int Line)
{
    public static RouteSegment Straight(float length, float grade = 0f, int line = 0) => new(RouteSegmentKind.Straight, length, 0f, 0f, grade, line);

    public static RouteSegment Curve(float radius, float angleDegrees, float grade = 0f, int line = 0) =>
        new(RouteSegmentKind.Curve, radius * MathF.Abs(angleDegrees) * MathF.PI / 180f, radius, angleDegrees, grade, line);
}
