using System.Numerics;

namespace MeridianRail.Game.Editor;

/// <summary>
/// Where the pieces of a draft lie seen from above, in metres: the line traced segment by segment (x to the right,
/// y ahead at the start), and the point of each event along it. Faulty drafts are traced as they stand.
/// </summary>
public sealed class RouteMapGeometry
{
    private const float Step = 10f;

    private readonly List<(float Distance, Vector2 Point, float Heading)> _samples = [];

    public RouteMapGeometry(RouteDraft draft)
    {
        var point = Vector2.Zero;
        var heading = 0f;
        var distance = 0f;
        _samples.Add((0f, point, heading));
        foreach (var s in draft.Segments)
        {
            var length = s.LineLength;
            var turn = s.Kind == DraftPieceKind.Curve && length > 0 ? s.Angle * MathF.PI / 180f / length : 0f;
            var start = _samples.Count - 1;
            for (var done = 0f; done < length;)
            {
                var d = MathF.Min(Step, length - done);
                heading += turn * d / 2f;
                point += Direction(heading) * d;
                heading += turn * d / 2f;
                done += d;
                distance += d;
                _samples.Add((distance, point, heading));
            }
            Segments.Add((s.Id, start, _samples.Count - 1));
        }
        Length = distance;
    }

    public float Length { get; }

    /// <summary>Each segment's id with the first and last sample of its stretch of line.</summary>
    public List<(int Id, int From, int To)> Segments { get; } = [];

    public IReadOnlyList<(float Distance, Vector2 Point, float Heading)> Samples => _samples;

    /// <summary>The point and heading at <paramref name="distance"/> metres along the line, carried on straight past its end.</summary>
    public (Vector2 Point, float Heading) At(float distance)
    {
        for (var i = 1; i < _samples.Count; i++)
            if (_samples[i].Distance >= distance)
            {
                var (d0, p0, h0) = _samples[i - 1];
                var (d1, p1, h1) = _samples[i];
                var t = d1 > d0 ? (distance - d0) / (d1 - d0) : 0f;
                return (Vector2.Lerp(p0, p1, t), h0 + (h1 - h0) * t);
            }
        var (last, end, endHeading) = _samples[^1];
        return (end + Direction(endHeading) * (distance - last), endHeading);
    }

    /// <summary>The corners of the smallest box round the line.</summary>
    public (Vector2 Min, Vector2 Max) Bounds => (
        new Vector2(_samples.Min(s => s.Point.X), _samples.Min(s => s.Point.Y)),
        new Vector2(_samples.Max(s => s.Point.X), _samples.Max(s => s.Point.Y)));

    /// <summary>Unit vector ahead for a heading in radians, turning right as it grows.</summary>
    public static Vector2 Direction(float heading) => new(MathF.Sin(heading), MathF.Cos(heading));

    /// <summary>Unit vector to the right of a heading.</summary>
    public static Vector2 Right(float heading) => new(MathF.Cos(heading), -MathF.Sin(heading));
}
