/*
 * Tests the far-view camera, whose behaviour is chosen by the number in Islongview. The
 * constructor creates a train and the camera, takes one step so the camera has started, and then
 * hands it the train. Tests set a view number, run the host at 0.02 s a frame and compare
 * distance, height and angle with the easing worked out by hand. The angle is static and outlives
 * a single test, so a test that depends on its starting value sets it first.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.Camera;

public sealed class SmoothFollowCsTests
{
    private const float Frame = 0.02f;
    private readonly HeadlessHost _host;
    private readonly SmoothFollowCs _follow;
    private readonly Transform _train;

    public SmoothFollowCsTests()
    {
        _host = new HeadlessHost(new World(), Frame);
        _train = new GameObject("TrainModel").Transform;
        _follow = new GameObject("GameplayCamera").AddComponent<SmoothFollowCs>();
        _host.Step();
        // Given by hand, so the tests need not wait for the camera's own search, which comes two
        // seconds after the start.
        _follow.player = _train;
    }

    [Theory]
    [InlineData(1, 10f, 100f, 10f, 10f, 1f)]
    [InlineData(2, 50f, 10f, 75f, 10f, 1f)]
    [InlineData(3, 80f, 50f, 120f, 40f, 0.5f)]
    [InlineData(4, 80f, 5f, 1f, 20f, 1f)]
    [InlineData(5, 25f, 30f, 37.5f, 10f, 1f)]
    [InlineData(6, 25f, 30f, 37.5f, 10f, 1f)]
    public void Each_far_view_sets_its_height_and_eases_distance_and_angle_at_its_rate(int view, float far, float height, float towardsDistance, float towardsAngle, float rate)
    {
        _follow.distance = 30f;
        SmoothFollowCs.angle = 15f;
        _follow.Islongview = view;

        _host.Step();

        // One frame covers this share of the gap. View 2 goes from 30 towards 75, so the distance
        // becomes 30 + 45 * 0.02 = 30.9. View 3 eases at half the rate, so it goes 30 + 90 * 0.01
        // = 30.9 towards 120.
        var t = Frame * rate;
        Assert.Equal(far, _follow.Fardistance);
        Assert.Equal(height, _follow.height);
        Assert.Equal(30f + (towardsDistance - 30f) * t, _follow.distance, 4);
        Assert.Equal(15f + (towardsAngle - 15f) * t, SmoothFollowCs.angle, 4);
    }

    [Fact]
    public void View_four_eases_back_to_the_distance_the_camera_had_at_start()
    {
        Assert.Equal(1f, _follow.Normaldistance);
        _follow.distance = 120f;
        _follow.Islongview = 4;

        // Ten seconds are 500 frames, each leaving 0.98 of the gap, so of the 119 to cover only
        // about 0.005 remains.
        _host.Run(10f);

        Assert.Equal(1f, _follow.distance, 2);
        Assert.Equal(20f, SmoothFollowCs.angle, 2);
    }

    [Fact]
    public void View_seven_backs_off_to_half_as_far_again_as_the_far_distance_of_the_view_before()
    {
        _follow.Islongview = 3;
        _host.Step();
        // View 7 keeps the far distance left by the view before it. View 3 set 80, so view 7
        // settles at 80 * 1.5 = 120.
        _follow.Islongview = 7;

        _host.Run(12f);

        Assert.Equal(80f, _follow.Fardistance);
        Assert.Equal(120f, _follow.distance, 1);
        Assert.Equal(10f, SmoothFollowCs.angle, 1);
    }

    [Theory]
    [InlineData(15f, 15f)]
    [InlineData(0.5f, 1f)]
    public void A_far_view_draws_back_from_where_the_driving_view_was(float behind, float startDistance)
    {
        _train.Position = new Vector3(10f, 2f, 10f);
        _follow.Transform.Position = _train.Position + new Vector3(0f, 5.5f, -behind);

        _follow.TakeOverFromCurrentView();

        // Only the level distance counts: the 5.5 of height would otherwise make 15 into nearly
        // 16. A start nearer than 1 is raised to 1.
        Assert.Equal(startDistance, _follow.distance, 3);
    }

    [Fact]
    public void The_camera_settles_behind_the_train_at_the_view_offset_and_looks_at_it()
    {
        _train.Position = new Vector3(100f, 2f, 50f);
        _train.EulerAngles = new Vector3(0f, 30f, 0f);
        _follow.Islongview = 2;

        _host.Run(12f);

        var camera = _follow.Transform;
        var flat = (_train.Position - camera.Position) with { Y = 0f };
        Assert.Equal(75f, flat.Length(), 1);
        // The train's height of 2 plus the view's 10. The heading below is likewise a sum, the
        // train's 30 degrees plus the view's angle of 10.
        Assert.Equal(12f, camera.Position.Y, 1);
        Assert.Equal(40f, EulerMath.ToEuler(EulerMath.LookRotation(flat, Vector3.UnitY)).Y, 1);
        Assert.Equal(1f, Vector3.Dot(camera.Forward, Vector3.Normalize(_train.Position - camera.Position)), 3);
    }

    [Fact]
    public void Switched_off_the_camera_is_left_where_it_is()
    {
        _follow.Transform.Position = new Vector3(5f, 6f, 7f);

        // A train is set but no view is chosen, so neither the position nor the starting distance
        // of 1 may change.
        _host.Run(1f);

        Assert.Equal(new Vector3(5f, 6f, 7f), _follow.Transform.Position);
        Assert.Equal(1f, _follow.distance);
    }

    [Fact]
    public void Two_seconds_after_the_start_it_follows_the_locomotive_that_carries_the_cab_point()
    {
        var train = new GameObject("Train").Transform;
        var locomotive = new GameObject("Locomotive", train).Transform;
        var cab = new GameObject("DriverView", locomotive).Transform;
        var rig = new GameObject("GameplayCameraRig");
        // The rig is inactive, and its cab point and Instance are filled in by hand, because these
        // are what the search goes by. The result must be the cab point's parent, the locomotive,
        // and not the train above it.
        rig.SetActive(false);
        var camera = rig.AddComponent<CameraSmoothFollowWithRotation>();
        camera._tDriverView = cab;
        CameraSmoothFollowWithRotation.Instance = camera;
        var follow = new GameObject("FarCamera").AddComponent<SmoothFollowCs>();

        // The two runs bracket the two-second delay: nothing found at 1.9 s, found by 2.1 s.
        _host.Run(1.9f);
        Assert.Null(follow.player);
        _host.Run(0.2f);
        Assert.Same(locomotive, follow.player);
        Assert.Same(follow, SmoothFollowCs.mee);
    }
}
