/*
 * Builds short paths from a frame at zero, heading along +Z, and compares lengths, end points,
 * grades and clamped positions with values worked out by hand. Curve angles are in degrees, while
 * TrackFrame takes its yaw in radians.
 */
using System.Numerics;

namespace MeridianRail.Game.Tests.Content;

public sealed class TrackPathTests
{
    private static readonly TrackFrame Origin = new(Vector3.Zero, 0f, 0f);

    [Theory]
    [InlineData(90f, 100f, 100f)]
    [InlineData(-90f, -100f, 100f)]
    [InlineData(180f, 200f, 0f)]
    public void A_curve_turns_right_for_positive_angles_on_its_radius(float angle, float endX, float endZ)
    {
        var path = new TrackPath(Origin, [RouteSegment.Curve(100f, angle)]);

        // Arc length is radius times angle in radians: 90 degrees on radius 100 gives about
        // 157.08, whichever way it turns.
        Assert.Equal(MathF.PI * 100f * MathF.Abs(angle) / 180f, path.Length, 0.01f);
        Assert.Equal(endX, path.End.Position.X, 0.01f);
        Assert.Equal(endZ, path.End.Position.Z, 0.01f);
        Assert.Equal(angle, path.End.YawDegrees, 0.01f);
        var halfway = path.FrameAt(path.Length / 2f);
        // The centre lies one radius to the side, at X 100 or -100; a straight chord between
        // correct ends would fail here.
        Assert.Equal(100f, Vector3.Distance(halfway.Position, new Vector3(MathF.Sign(angle) * 100f, 0f, 0f)), 0.01f);
    }

    [Fact]
    public void Grades_raise_the_line_and_distances_clamp_to_its_ends()
    {
        var path = new TrackPath(Origin, [RouteSegment.Straight(100f, 0.01f), RouteSegment.Straight(50f, -0.02f)]);

        Assert.Equal(1f, path.PositionAt(100f).Y, 0.001f);
        // The first grade climbs 100 × 0.01 = 1 and the second drops 50 × 0.02 = 1.
        Assert.Equal(0f, path.End.Position.Y, 0.001f);
        Assert.Equal(-0.02f, path.FrameAt(120f).Grade);
        Assert.Equal(path.End.Position, path.PositionAt(1000f));
        Assert.Equal(Vector3.Zero, path.PositionAt(-5f));
    }

    [Fact]
    public void Right_is_to_the_right_of_travel()
    {
        var frame = new TrackFrame(Vector3.Zero, MathF.PI / 2f, 0f);

        Assert.Equal(1f, frame.Forward.X, 0.001f);
        Assert.Equal(-1f, frame.Right.Z, 0.001f);
    }
}
