/*
 * Drives the touch-controlled orbit camera through a headless host with a fixed step of 0.02 s.
 * The constructor fixes the screen size, wires the camera's three view points and takes one step,
 * so each test starts from a camera that has already run. Input goes in through the world's
 * pointer and wheel, and a step must follow before its effect can be read from the offsets or the
 * field of view. ClampAngle is the exception: it is called directly and needs no step.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Input;
using Lens = MeridianRail.Engine.Rendering.Camera;

namespace MeridianRail.Game.Tests.Camera;

public sealed class CameraTouchMovementControlTests
{
    private readonly HeadlessHost _host;
    private readonly CameraTouchMovementControl _orbit;
    private readonly Lens _lens;

    public CameraTouchMovementControlTests()
    {
        _host = new HeadlessHost(new World(), 0.02f);
        // The touch band is a share of this width: 1080 / 4 = 270 on the left and 1080 * 3 / 4 =
        // 810 on the right. The size is set before the first step, ahead of any reading of the
        // limits.
        _host.World.Input.ScreenSize = new Vector2(1080, 1920);
        var camera = new GameObject("OrbitCamera");
        camera.Transform.EulerAngles = new Vector3(30f, 0f, 0f);
        _lens = camera.AddComponent<Lens>();
        _orbit = camera.AddComponent<CameraTouchMovementControl>();
        _orbit._tFreeHandPos = new GameObject("FreeHandPos").Transform;
        _orbit._tDriverView = Point("DriverView", new Vector3(0f, 2f, 5f));
        _orbit._tStationView = Point("StationView", new Vector3(20f, 3f, 0f));
        _host.Step();
    }

    [Fact]
    public void On_a_1080_pixel_screen_the_touch_band_runs_from_270_to_810()
    {
        Assert.Equal(270f, _orbit.touchLeftLimit);
        Assert.Equal(810f, _orbit.touchRightLimit);
        Assert.Same(_orbit, CameraTouchMovementControl.Instance);
        Assert.Same(_orbit._tFreeHandPos, _orbit.target);
    }

    [Theory]
    [InlineData(270f, false)]
    [InlineData(271f, true)]
    [InlineData(809f, true)]
    [InlineData(810f, false)]
    public void Only_a_touch_strictly_inside_the_band_turns_the_camera(float x, bool turns)
    {
        // The press alone decides whether the touch counts, and both limits are themselves
        // outside: 270 and 810 are refused, 271 and 809 taken.
        Pointer(new Vector2(x, 1000f), true);
        Assert.Equal(turns, _orbit.isSingleTouchEnabled);

        Pointer(new Vector2(x, 900f), true);

        // The move of 100 pixels counts as 10, and the factor 0.9 leaves 9. A refused touch leaves
        // the offset at zero.
        Assert.Equal(turns ? 10f * 0.9f : 0f, _orbit.yOffset, 3);
    }

    [Fact]
    public void Ending_the_touch_keeps_the_momentum_which_then_dies_away()
    {
        Pointer(new Vector2(500f, 1000f), true);
        Pointer(new Vector2(600f, 1000f), true);
        Pointer(new Vector2(600f, 1000f), false);

        Assert.False(_orbit.isSingleTouchEnabled);
        // The sideways move of 100 pixels also counts as 10, but is damped by 0.95, once in the
        // frame of the move and once in the frame of the release, which leaves 9.025.
        Assert.Equal(10f * 0.95f * 0.95f, _orbit.xOffset, 3);

        // Three seconds are 150 steps. At 0.95 a step, 9.025 falls to about 0.004, under the limit
        // of 0.01.
        _host.Run(3f);
        Assert.True(_orbit.xOffset < 0.01f);
    }

    [Theory]
    [InlineData(100f, 25f)]
    [InlineData(-100f, 75f)]
    public void Zooming_never_takes_the_field_of_view_outside_25_to_75_degrees(float wheel, float limit)
    {
        // The range is checked after each step as well as at the end, so an overshoot that is
        // later corrected would still fail. A positive wheel narrows the view towards 25 and a
        // negative one widens it towards 75.
        for (var i = 0; i < 20; i++)
        {
            _host.World.Input.AddScroll(wheel);
            _host.Step();
            Assert.InRange(_lens.FieldOfView, 25f, 75f);
        }

        Assert.Equal(limit, _orbit.fieldOfView);
        Assert.Equal(limit, _lens.FieldOfView);
    }

    [Fact]
    public void A_wheel_notch_zooms_in_a_few_degrees()
    {
        _host.World.Input.AddScroll(1f);
        _host.Run(2f);

        Assert.InRange(_lens.FieldOfView, 54f, 56f);
    }

    [Theory]
    [InlineData(CAMERA_MODE.DriverView, "DriverView")]
    [InlineData(CAMERA_MODE.StationView, "StationView")]
    public void The_cab_and_station_modes_snap_to_their_point_at_a_60_degree_view(CAMERA_MODE mode, string point)
    {
        _orbit.eCAMERAMODE = mode;
        // Setting the mode is followed by the button's handler and one step, and a single step
        // must be enough: the position is compared exactly, so an eased move would fail.
        _orbit.OnChangeCameraButtonClick();
        _host.Step();

        var spot = GameObject.Find(point)!.Transform;
        Assert.Same(spot, _orbit.target);
        Assert.Equal(spot.Position, _orbit.Transform.Position);
        Assert.Equal(60f, _lens.FieldOfView);
    }

    /// <summary>
    /// One full turn is taken off or added before the limits apply: 370 becomes 10, while -370
    /// becomes -10 and is then raised to 10. 45 passes unchanged and 100 is cut to 80.
    /// </summary>
    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-370f, 10f)]
    [InlineData(45f, 45f)]
    [InlineData(100f, 80f)]
    public void ClampAngle_unwraps_once_then_clamps(float angle, float clamped) =>
        Assert.Equal(clamped, CameraTouchMovementControl.ClampAngle(angle, 10f, 80f));

    /// <summary>
    /// Steps once per call, so that a press, a move and a release each reach the camera in a frame
    /// of their own.
    /// </summary>
    private void Pointer(Vector2 at, bool down)
    {
        _host.World.Input.SetPointer(at);
        _host.World.Input.SetPointerButton(PointerButton.Left, down);
        _host.Step();
    }

    private static Transform Point(string name, Vector3 at)
    {
        var point = new GameObject(name).Transform;
        point.Position = at;
        return point;
    }
}
