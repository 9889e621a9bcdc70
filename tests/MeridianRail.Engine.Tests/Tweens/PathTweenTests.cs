/*
 * Checks TweenPath, which turns a fraction of a route's length into a position, and the path
 * tweens that move a transform along it. Tests take a tween from the world's runner and mostly
 * seek it with ApplyAt, whose argument is a time in seconds; one steps the world frame by frame
 * instead. No easing is set, and the expected positions advance evenly with time.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Engine.Tests.Tweens;

/// <summary>Paths by arc length, and tweens along them with orientation, parts and speed.</summary>
public sealed class PathTweenTests
{
    // An L: 10 along +X, then 10 along +Z.
    private static readonly Vector3[] Corner = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10)];

    private readonly World _world = new();
    private readonly Transform _car = new GameObject("car").Transform;

    /// <summary>
    /// Each leg is half of the 20 units, so 0.75 is 5 into the second leg. A fraction above 1 stops
    /// at the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 5f, 0f)]
    [InlineData(0.5f, 10f, 0f)]
    [InlineData(0.75f, 10f, 5f)]
    [InlineData(1f, 10f, 10f)]
    [InlineData(1.5f, 10f, 10f)]
    public void A_straight_path_is_measured_by_length(float fraction, float x, float z)
    {
        var path = new TweenPath(Corner, PathType.Linear);

        Assert.Equal(20f, path.Length, 4);
        Near.Equal(new Vector3(x, 0, z), path.PositionAt(fraction));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_curved_path_passes_through_every_point(bool closed)
    {
        var points = new Vector3[] { new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 2, 10) };
        var path = new TweenPath(points, PathType.Curved, closed);

        for (var i = 0; i < points.Length; i++) Near.Equal(points[i], path.PositionAt(path.FractionAtPoint(i)), 1e-3f);
        Near.Equal(closed ? points[0] : points[^1], path.PositionAt(1f));
    }

    [Fact]
    public void Equal_fractions_of_a_curve_are_equal_lengths()
    {
        var path = new TweenPath(Corner, PathType.Curved);
        // Each of the 40 chords is compared with a fortieth of the length. The 2% margin allows
        // for a chord being shorter than its arc.
        var step = path.Length / 40f;

        for (var i = 0; i < 40; i++)
        {
            var chord = Vector3.Distance(path.PositionAt(i / 40f), path.PositionAt((i + 1) / 40f));
            Assert.InRange(chord, step * 0.98f, step * 1.02f);
        }
    }

    [Fact]
    public void A_path_needs_two_points()
    {
        Assert.Throws<ArgumentException>(() => new TweenPath([Vector3.One]));
    }

    /// <summary>
    /// The first leg runs along +X, which is yaw 90, and the second along +Z, which is yaw 0. At 1
    /// nothing lies ahead, and the last direction still holds.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 90f)]
    [InlineData(0.75f, 0f)]
    [InlineData(1f, 0f)]
    public void Orienting_to_the_path_faces_the_way_ahead(float fraction, float yaw)
    {
        var tween = _world.Tweens.Path(_car, new TweenPath(Corner, PathType.Linear), 1f).SetOrientToPath();

        tween.ApplyAt(fraction);

        Near.Equal(new TweenPath(Corner, PathType.Linear).PositionAt(fraction), _car.Position);
        Near.Angles(new Vector3(0, yaw, 0), _car.EulerAngles);
    }

    [Fact]
    public void Look_ahead_aims_at_a_point_further_along()
    {
        // The aim point is at 0.45 + 0.1 = 0.55 of the path, 11 units along and so 1 unit past the
        // corner.
        var tween = _world.Tweens.Path(_car, new TweenPath(Corner, PathType.Linear), 1f).SetOrientToPath(lookAhead: 0.1f);

        tween.ApplyAt(0.45);

        // From (9, 0, 0) towards (10, 0, 1).
        Near.Angles(new Vector3(0, 45, 0), _car.EulerAngles);
    }

    /// <summary>
    /// A climb of 45 degrees is pitch 315, or -45, since looking up is negative. With X locked the
    /// pitch stays at 0 and only the yaw turns to 90.
    /// </summary>
    [Theory]
    [InlineData(Axis.None, 315f)]
    [InlineData(Axis.X, 0f)]
    public void Locked_rotation_axes_keep_their_start_angle(Axis locked, float pitch)
    {
        var slope = new TweenPath([Vector3.Zero, new Vector3(10, 10, 0)], PathType.Linear);
        var tween = _world.Tweens.Path(_car, slope, 1f).SetOrientToPath(0f, locked);

        tween.ApplyAt(0.5);

        Near.Angles(new Vector3(pitch, 90, 0), _car.EulerAngles);
    }

    [Fact]
    public void Locked_position_axes_keep_their_start_value()
    {
        // The path alone would give y = 5 at the middle; the lock keeps the 3 set here.
        _car.Position = new Vector3(0, 3, 0);
        var slope = new TweenPath([Vector3.Zero, new Vector3(10, 10, 0)], PathType.Linear);
        var tween = _world.Tweens.Path(_car, slope, 1f).SetLockPosition(Axis.Y);

        tween.ApplyAt(0.5);

        Near.Equal(new Vector3(5, 3, 0), _car.Position);
    }

    [Fact]
    public void A_local_path_runs_in_the_parent_space()
    {
        var parent = new GameObject("convoy").Transform;
        parent.Position = new Vector3(0, 0, 100);
        _car.SetParent(parent, keepWorldPose: false);
        var tween = _world.Tweens.PathLocal(_car, new TweenPath(Corner, PathType.Linear), 1f);

        tween.ApplyAt(0.25);

        Near.Equal(new Vector3(5, 0, 100), _car.Position);
    }

    /// <summary>
    /// The whole route is 20 units and the part 10. A duration of 8 leaves 4 for the part; a speed
    /// of 5 gives 20 / 5 = 4 and 10 / 5 = 2.
    /// </summary>
    [Theory]
    [InlineData(false, 8f, 8f, 4f)]
    [InlineData(true, 5f, 4f, 2f)]
    public void A_part_of_the_path_takes_its_share_of_the_time(bool speedBased, float durationOrSpeed, float whole, float part)
    {
        var tween = _world.Tweens.Path(_car, new TweenPath(Corner, PathType.Linear), durationOrSpeed).SetSpeedBased(speedBased);
        Assert.Equal(whole, tween.Duration, 4);

        tween.SetPart(1, 2);

        Assert.Equal(part, tween.Duration, 4);
        tween.ApplyAt(part / 2f);
        Near.Equal(new Vector3(10, 0, 5), _car.Position);
    }

    [Fact]
    public void A_part_from_minus_one_starts_where_the_tween_stands_and_to_minus_one_runs_to_the_end()
    {
        var tween = _world.Tweens.Path(_car, new TweenPath(Corner, PathType.Linear), 1f);
        tween.ApplyAt(0.25);

        // The tween stands 5 units along, so 15 remain and take 0.75 seconds. The clock starts
        // again at 0, so 0.375 is half way: 5 + 7.5 = 12.5 units.
        tween.SetPart(-1, -1);
        tween.ApplyAt(0.375);

        Near.Equal(new Vector3(10, 0, 2.5f), _car.Position);
    }

    [Fact]
    public void The_end_of_a_closed_path_is_back_at_its_first_point()
    {
        var square = new TweenPath([new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)], PathType.Linear, closed: true);
        // Point 3 is the last corner, so this part is the closing side: 10 of 40 units, or 1
        // second of the 4.
        var tween = _world.Tweens.Path(_car, square, 4f).SetPart(3, -1);

        tween.ApplyAt(0.5);
        Near.Equal(new Vector3(0, 0, 5), _car.Position);

        Assert.True(tween.ApplyAt(1));
        Near.Equal(Vector3.Zero, _car.Position);
    }

    [Fact]
    public void A_kept_paused_path_tween_is_played_part_by_part()
    {
        var tween = _world.Tweens.Path(_car, new TweenPath(Corner, PathType.Linear), 4f)
            .SetSpeedBased().SetAutoKill(false).SetPaused();

        for (var part = 0; part < 2; part++)
        {
            // SetPart also makes a completed tween playable again, which needs auto-kill off so
            // that the runner still holds it.
            tween.SetPart(part, part + 1).Play();
            var frames = 0;
            while (!tween.IsComplete && frames++ < 500) _world.Frame(0.02f);

            Assert.True(tween.IsComplete);
            Near.Equal(Corner[part + 1], _car.Position, 1e-3f);
            // Ten units at four units per second.
            Assert.InRange(frames, 124, 126);
        }
        Assert.Equal(1, _world.Tweens.Count);
    }

    [Fact]
    public void A_speed_based_tween_needs_a_positive_speed()
    {
        // The value is only a duration here, so 0 is accepted; it is refused when it becomes a
        // speed.
        var tween = _world.Tweens.Path(_car, new TweenPath(Corner), 0f);

        Assert.Throws<InvalidOperationException>(() => tween.SetSpeedBased());
    }
}
