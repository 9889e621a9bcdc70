/*
 * Checks that MoveStation puts the group at a spot's position and rotation and shows just the
 * requested platform sides.
 */
using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class StationCharsTests
{
    private readonly StationChars _group;
    private readonly GameObject _rightPlatform;
    private readonly GameObject _leftPlatform;
    private readonly Transform _spot;

    public StationCharsTests()
    {
        // The world is created before the first GameObject, which needs one to belong to.
        _ = new World();
        var group = new GameObject("StationChars");
        _group = group.AddComponent<StationChars>();
        _rightPlatform = new GameObject("Right", group.Transform);
        _leftPlatform = new GameObject("Left", group.Transform);
        _spot = new GameObject("Spot").Transform;
        // Position and turn both differ from the defaults, so a group that was never moved cannot
        // pass.
        _spot.Position = new Vector3(120f, 0f, -40f);
        _spot.EulerAngles = new Vector3(0f, 90f, 0f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_group_stands_at_the_spot_showing_only_the_platform_sides_asked_for(bool left, bool right)
    {
        // Each side starts opposite to what is asked for, so MoveStation has to both show and
        // hide.
        _leftPlatform.SetActive(!left);
        _rightPlatform.SetActive(!right);

        _group.MoveStation(_spot, left, right);

        Assert.Equal(_spot.Position, _group.Transform.Position);
        // A dot product near 1 means nearly equal rotations and tolerates rounding.
        Assert.True(Quaternion.Dot(_spot.Rotation, _group.Transform.Rotation) > 0.9999f);
        Assert.Equal(left, _leftPlatform.ActiveSelf);
        Assert.Equal(right, _rightPlatform.ActiveSelf);
    }
}
