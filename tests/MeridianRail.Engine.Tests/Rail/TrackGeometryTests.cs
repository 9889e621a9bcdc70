/*
 * Checks the shape of track edges against plain geometry, and the rules for building and joining
 * them. Each test lays edges in a new TrackGraph and compares lengths, positions, tangents and
 * headings at distances along them with values worked out by hand. Heading 0 runs towards +Z, and
 * a positive angle curves towards +X. The later tests cover refused segments, refused joins and
 * the search for the nearest rail.
 */
using System.Numerics;
using MeridianRail.Engine.Rail;
using MeridianRail.Engine.Tests.Tweens;

namespace MeridianRail.Engine.Tests.Rail;

public sealed class TrackGeometryTests
{
    [Theory]
    [InlineData(100f, 90f)]
    [InlineData(250f, -30f)]
    [InlineData(3000f, 2f)]
    [InlineData(40f, 360f)]
    public void Curve_length_is_radius_times_angle(float radius, float angle)
    {
        var edge = new TrackGraph().AddEdge("curve", Vector3.Zero, 0f, [TrackSegment.Curve(radius, angle)]);
        // A radius of 100 m through 90 degrees gives about 157.08 m; the sign of the angle sets
        // only the side. The tolerance grows with the length, as float error does.
        Assert.Equal(radius * MathF.Abs(angle) * MathF.PI / 180f, edge.Length, edge.Length * 1e-5f);
    }

    [Theory]
    [InlineData(90f, 1f)]
    [InlineData(-90f, -1f)]
    public void Quarter_curve_ends_a_radius_to_the_side_and_a_radius_ahead(float angle, float side)
    {
        var edge = new TrackGraph().AddEdge("curve", Vector3.Zero, 0f, [TrackSegment.Curve(50f, angle)]);
        var end = edge.PointAt(edge.Length);

        Near.Equal(new Vector3(50f * side, 0f, 50f), end.Position, 1e-3f);
        Near.Equal(new Vector3(side, 0f, 0f), end.Tangent, 1e-4f);
        Assert.Equal(angle, edge.EndHeadingDegrees, 1e-3f);
        Assert.Equal(angle, end.HeadingDegrees, 1e-2f);
    }

    [Fact]
    public void Position_and_tangent_run_on_smoothly_across_segment_joins()
    {
        var edge = new TrackGraph().AddEdge("mixed", new Vector3(5, 2, -7), 30f,
            [TrackSegment.Straight(40f), TrackSegment.Curve(80f, 45f), TrackSegment.Curve(120f, -60f), TrackSegment.Straight(25f)]);

        var previous = edge.PointAt(0f);
        for (var d = 0.25f; d <= edge.Length; d += 0.25f)
        {
            var p = edge.PointAt(d);
            // The straight line between samples is slightly shorter than the 0.25 m of arc, but on
            // an 80 m radius the difference is far below this tolerance.
            Assert.InRange(Vector3.Distance(previous.Position, p.Position), 0.2499f, 0.2501f);
            // On the 80 m curve a step turns the tangent by about 0.18 degrees, while 0.9999
            // allows about 0.8, so only a real kink fails.
            Assert.True(Vector3.Dot(previous.Tangent, p.Tangent) > 0.9999f, $"The tangent jumps at {d} m.");
            previous = p;
        }
    }

    [Fact]
    public void Grade_climbs_by_its_rise_and_its_length_runs_along_the_slope()
    {
        var edge = new TrackGraph().AddEdge("hill", Vector3.Zero, 0f,
            [TrackSegment.Straight(50f), TrackSegment.Grade(100f, 0.02f), TrackSegment.Curve(100f, 30f, -0.01f)]);
        var curvePlan = 100f * MathF.PI / 6f;

        // A grade's length is given in plan, so 100 m at 0.02 measures 100 × √(1 + 0.02²), about
        // 100.02 m, along the rails. The curve's arc stretches in the same way.
        Assert.Equal(50f + 100f * MathF.Sqrt(1.0004f) + curvePlan * MathF.Sqrt(1.0001f), edge.Length, 1e-3f);
        var top = edge.PointAt(50f + 100f * MathF.Sqrt(1.0004f));
        Assert.Equal(2f, top.Position.Y, 1e-3f);
        Assert.Equal(2f - curvePlan * 0.01f, edge.PointAt(edge.Length).Position.Y, 1e-3f);

        var climbing = edge.PointAt(100f);
        Assert.Equal(0.02f / MathF.Sqrt(1.0004f), climbing.Tangent.Y, 1e-5f);
        Assert.Equal(0f, Vector3.Dot(climbing.Tangent, climbing.Up), 1e-5f);
        Assert.Equal(1f, climbing.Up.Length(), 1e-5f);
    }

    /// <summary>
    /// Pairs part of the expected message with a factory, so that the exception is thrown inside
    /// the test and not while the cases are being built. NaN has its own case because a simple
    /// "length &lt;= 0" check is false for it.
    /// </summary>
    public static TheoryData<string, Func<TrackSegment>> BadSegments => new()
    {
        { "positive length", () => TrackSegment.Straight(0f) },
        { "positive radius", () => TrackSegment.Curve(-5f, 10f) },
        { "non-zero angle", () => TrackSegment.Curve(100f, 0f) },
        { "non-zero angle", () => TrackSegment.Curve(100f, 400f) },
        { "less than one metre per metre", () => TrackSegment.Grade(10f, 1.5f) },
        { "positive length", () => TrackSegment.Grade(float.NaN, 0.01f) },
    };

    [Theory]
    [MemberData(nameof(BadSegments))]
    public void Bad_segments_are_refused_with_the_rule_they_break(string rule, Func<TrackSegment> make) =>
        Assert.Contains(rule, Assert.Throws<ArgumentOutOfRangeException>(() => make()).Message);

    [Fact]
    public void Joins_are_refused_when_ends_do_not_meet_or_are_taken()
    {
        var graph = new TrackGraph();
        var a = graph.AddEdge("a", Vector3.Zero, 0f, [TrackSegment.Straight(10f)]);
        var b = graph.AddEdge("b", new Vector3(0, 0, 10), 0f, [TrackSegment.Straight(10f)]);
        var far = graph.AddEdge("far", new Vector3(3, 0, 10), 0f, [TrackSegment.Straight(10f)]);

        var apart = Assert.Throws<ArgumentException>(() => graph.Connect(a.End, far.Start));
        Assert.Contains("start of edge 'far' lies 3 m from the end of edge 'a'", apart.Message);

        graph.Connect(a.End, b.Start);
        // This join breaks two rules, as the ends are also 3 m apart. The expected message shows
        // that a taken end is reported before a gap.
        var taken = Assert.Throws<InvalidOperationException>(() => graph.Connect(a.End, far.Start));
        Assert.Contains("end of edge 'a' is already joined", taken.Message);

        Assert.Contains("runs from 0 to 10 metres", Assert.Throws<ArgumentOutOfRangeException>(() => a.PointAt(12f)).Message);
    }

    [Fact]
    public void Nearest_finds_the_closest_point_of_any_edge()
    {
        var graph = new TrackGraph();
        graph.AddEdge("west", new Vector3(-20, 0, 0), 0f, [TrackSegment.Straight(100f)]);
        var east = graph.AddEdge("east", new Vector3(20, 0, 0), 0f, [TrackSegment.Curve(200f, 20f)]);

        var cursor = graph.Nearest(new Vector3(22, 3, 40));

        Assert.NotNull(cursor);
        Assert.Same(east, cursor.Edge);
        var p = cursor.Point.Position;
        // At the closest point of a smooth curve, the line to the target is at right angles to the
        // tangent, so their dot product is near zero.
        Assert.True(Vector3.Dot(new Vector3(22, 3, 40) - p, cursor.Point.Tangent) is > -0.01f and < 0.01f, "The nearest point is square to the rails.");
    }
}
