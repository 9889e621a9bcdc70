/*
 * Checks ShapeOverlap.Test on bare ColliderShape values, with no world or components. Cases lists
 * a name and the expected answer, and Pair turns that name into two shapes placed just inside or
 * just outside the limit. A separate test checks the contact point and normal for two boxes and
 * for a ball on a box.
 */
using System.Numerics;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Engine.Tests.Physics;

public sealed class ShapeOverlapTests
{
    /// <summary>
    /// Takes the full edge length and a turn about the vertical axis in degrees, while
    /// ColliderShape.Box wants half the edge and a quaternion.
    /// </summary>
    private static ColliderShape Box(float x, float y, float z, float size, float yawDegrees = 0f) =>
        ColliderShape.Box(new Vector3(x, y, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f), new Vector3(size / 2f));

    private static ColliderShape Ball(float x, float y, float z, float radius) => ColliderShape.Sphere(new Vector3(x, y, z), radius);

    /// <summary>
    /// The names are keys into Pair, so a new row needs an arm there as well; a name without one
    /// throws ArgumentException.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "boxes apart", false },
        { "boxes touching faces", true },
        { "boxes overlapping", true },
        { "turned box whose corner reaches", true },
        { "turned box within bounds but apart", false },
        { "ball apart from a box corner", false },
        { "ball touching a box face", true },
        { "ball centre inside a box", true },
        { "balls apart", false },
        { "balls overlapping", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overlap_matches_the_true_shapes(string name, bool expected)
    {
        var (a, b) = Pair(name);
        Assert.Equal(expected, ShapeOverlap.Test(a, b, out _, out _));
        // Swapping the shapes must not change the answer, which also tries the mixed ball and box
        // pairs in both orders.
        Assert.Equal(expected, ShapeOverlap.Test(b, a, out _, out _));
    }

    [Fact]
    public void Normal_points_from_the_second_shape_towards_the_first_and_the_point_lies_between()
    {
        // The boxes span -1 to 1 and 0.8 to 2.8 along X, so the point must fall in the shared
        // strip from 0.8 to 1.
        Assert.True(ShapeOverlap.Test(Box(0, 0, 0, 2), Box(1.8f, 0, 0, 2), out var point, out var normal));
        Tweens.Near.Equal(-Vector3.UnitX, normal);
        Assert.InRange(point.X, 0.8f, 1f);

        // The ball's lowest point is at 1.9, inside the box whose top is at 2. The expected point
        // lies on the box's face, not on the ball.
        Assert.True(ShapeOverlap.Test(Ball(0, 2.4f, 0, 0.5f), Box(0, 0, 0, 4), out point, out normal));
        Tweens.Near.Equal(Vector3.UnitY, normal);
        Tweens.Near.Equal(new Vector3(0, 2, 0), point);
    }

    /// <summary>
    /// Touching counts as overlap: the faces of the second pair meet exactly at 1. The box of the
    /// turned pair that stays apart has its near corner at 0.8, 0.8, which is 1.13 out along the
    /// diagonal, beyond the face at 1. The ball near the corner is only 0.6 away on each axis, yet
    /// 0.6 times the root of 3 is 1.04, more than its radius of 1.
    /// </summary>
    private static (ColliderShape, ColliderShape) Pair(string name) => name switch
    {
        "boxes apart" => (Box(0, 0, 0, 2), Box(2.1f, 0, 0, 2)),
        "boxes touching faces" => (Box(0, 0, 0, 2), Box(2f, 0, 0, 2)),
        "boxes overlapping" => (Box(0, 0, 0, 2), Box(1.5f, 0.5f, -0.5f, 2)),
        // A 45-degree turn puts the corner 1.414 out along X.
        "turned box whose corner reaches" => (Box(0, 0, 0, 2, 45f), Box(2.3f, 0, 0, 2)),
        // Along the diagonal the turned box's face is only 1 out, though its bounds reach 1.414.
        "turned box within bounds but apart" => (Box(0, 0, 0, 2, 45f), Box(1.8f, 0, 1.8f, 2)),
        "ball apart from a box corner" => (Ball(1.6f, 1.6f, 1.6f, 1f), Box(0, 0, 0, 2)),
        "ball touching a box face" => (Ball(0, 0, 1.9f, 1f), Box(0, 0, 0, 2)),
        "ball centre inside a box" => (Ball(0.2f, 0, 0, 0.1f), Box(0, 0, 0, 2)),
        "balls apart" => (Ball(0, 0, 0, 1f), Ball(2.01f, 0, 0, 1f)),
        "balls overlapping" => (Ball(0, 0, 0, 1f), Ball(1.5f, 0.5f, 0, 1f)),
        _ => throw new ArgumentException(name),
    };
}
