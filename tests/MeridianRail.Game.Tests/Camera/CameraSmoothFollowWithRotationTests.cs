using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Tests.Camera;

public sealed class CameraSmoothFollowWithRotationTests
{
    private readonly World _world;
    private readonly CameraSmoothFollowWithRotation _cam;
    private readonly Transform _orbit;

    public CameraSmoothFollowWithRotationTests()
    {
        _world = new World();
        for (var i = 1; i <= 3; i++) new GameObject("Pos" + i).Transform.Position = new Vector3(0, 20, -40 * i);
        var train = new GameObject("Train");
        _orbit = new GameObject("FreeHandDriverView", train.Transform).Transform;
        _orbit.LocalPosition = new Vector3(0, 2, 0);
        new GameObject("LevelFailedCameraView").Transform.Position = new Vector3(50, 0, 50);
        var camObj = new GameObject("GameplayCamera");
        camObj.AddComponent<MeridianRail.Engine.Rendering.Camera>();
        _cam = camObj.AddComponent<CameraSmoothFollowWithRotation>();
        // The opening: 0.1 s to the glide, 0.2 s more until play may begin.
        Frames(20);
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) _world.Frame(GameTime.FixedStep);
    }

    /// <summary>
    /// Each call is one frame of input. A press and a move therefore take two calls, and repeating
    /// the same point gives a held pointer that has not moved.
    /// </summary>
    private void Pointer(Vector2 at, bool down)
    {
        _world.Input.SetPointer(at);
        _world.Input.SetPointerButton(PointerButton.Left, down);
        Frames(1);
    }

    [Fact]
    public void Opening_hands_over_to_the_orbit_view()
    {
        Assert.True(_cam.ShownFull);
        Assert.Equal(e_CAMERA_MODE.FreeHandView, GlobalVariables.mCameraMode);
        Assert.Same(_orbit, _cam.target);
        Assert.Equal((15f, 5.5f), (_cam.distance, _cam.height));
        Assert.Equal(10f, _cam.rotationOffSet.Y);
        Assert.Equal(200f, _cam.GetComponent<MeridianRail.Engine.Rendering.Camera>()!.LayerCullDistances[9]);

        // The follow is eased, so the position is measured only after 400 frames, and then within
        // a tolerance. The Y of the flat vector holds the world's Z. Negating both parts gives the
        // heading from camera to target, which should differ from the target's own by about -10
        // degrees, the opposite of the offset of 10.
        Frames(400);
        var flat = new Vector2(_cam.Transform.Position.X - _orbit.Position.X, _cam.Transform.Position.Z - _orbit.Position.Z);
        Assert.InRange(flat.Length(), 13.5f, 15.5f);
        Assert.InRange(_cam.Transform.Position.Y - _orbit.Position.Y, 5.3f, 5.7f);
        Assert.InRange(EulerMath.DeltaAngle(_orbit.EulerAngles.Y, EulerMath.ToEuler(Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-flat.X, -flat.Y)))).Y), -11f, -9f);
    }

    [Fact]
    public void Orbit_drag_turns_with_decaying_momentum()
    {
        Pointer(new Vector2(300, 300), true);
        var before = _cam.rotationOffSet.Y;
        Pointer(new Vector2(600, 300), true);
        // The 300 pixel move turns the view by 27 degrees. With the pointer then held still, each
        // frame turns it by nine tenths of the turn before: 24.3, then 21.87.
        Assert.Equal(before - 27f, _cam.rotationOffSet.Y, 3);
        Pointer(new Vector2(600, 300), true);
        Assert.Equal(before - 27f - 24.3f, _cam.rotationOffSet.Y, 3);
        Pointer(new Vector2(600, 300), true);
        Assert.Equal(before - 27f - 24.3f - 21.87f, _cam.rotationOffSet.Y, 2);
    }

    [Fact]
    public void Drag_that_begins_outside_the_box_does_not_turn_the_view()
    {
        var before = _cam.rotationOffSet.Y;
        // The press at x = 20 decides the whole drag: moving on to x = 600 with the button still
        // down must not start a turn.
        Pointer(new Vector2(20, 300), true);
        Pointer(new Vector2(600, 300), true);
        Pointer(new Vector2(600, 300), false);
        Assert.Equal(before, _cam.rotationOffSet.Y);
    }

    [Fact]
    public void Cab_glance_is_limited_and_springs_back()
    {
        var driver = new GameObject("DriverView", _orbit).Transform;
        // The cab point did not exist when the opening ran, so the objects are looked up again
        // before the mode change can find it as a target.
        _cam.FindObjectsAtStartForPsotions();
        GlobalVariables.mCameraMode = e_CAMERA_MODE.DriverView;
        _cam.SetTargetForCameraToFollow();
        Assert.Same(driver, _cam.target);

        Pointer(new Vector2(300, 300), true);
        Pointer(new Vector2(1100, 300), true);
        Frames(1);
        // The 800 pixel drag would carry the glance further, but it stops at 20 degrees. After the
        // release it is back at exactly zero within two frames, one run by Pointer and one by
        // Frames.
        Assert.Equal(20f, _cam.rotationOffSet.Y);
        Pointer(new Vector2(1100, 300), false);
        Frames(1);
        Assert.Equal(Vector3.Zero, _cam.rotationOffSet);
    }

    [Fact]
    public void Crash_view_circles_a_quarter_degree_per_step()
    {
        GlobalVariables.mCameraMode = e_CAMERA_MODE.CrashView;
        _cam.SetTargetForCameraToFollow();
        Assert.Equal("LevelFailedCameraView", _cam.target!.GameObject.Name);
        Frames(4);
        // Four steps of 0.25 degrees make 1 degree.
        Assert.Equal(1f, _cam.rotationOffSet.Y, 4);
    }
}
