/*
 * Drags the pointer across a locomotive with an ObjectRotate component and checks how far, and
 * about which axis, it turns. The constructor sets up a camera, a box collider to be hit and one
 * first step; Drag then feeds press, move and release to the world's input, a frame for each. The
 * tests compare the rotation before and after.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Tests.Ui;

public sealed class ObjectRotateTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly GameObject _locomotive;

    public ObjectRotateTests()
    {
        _host = new HeadlessHost(_world);
        _world.Input.ScreenSize = new Vector2(1280, 720);
        // The camera looks along +Z at a 4 m box 10 m ahead, turned so the box is not square to the view.
        new GameObject("Camera").AddComponent<Engine.Rendering.Camera>().FieldOfView = 60f;
        _locomotive = new GameObject("Locomotive");
        _locomotive.Transform.Position = new Vector3(0, 0, 10);
        _locomotive.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        _locomotive.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 4);
        _locomotive.AddComponent<ObjectRotate>();
        _host.Step();
    }

    private Vector3 Euler => EulerMath.ToEuler(_locomotive.Transform.Rotation);

    /// <summary>
    /// Each change of input gets its own step, so the press is seen at the starting point before
    /// the pointer moves. Moving in the press frame would leave no distance between two held frames
    /// to turn by.
    /// </summary>
    private void Drag(Vector2 from, Vector2 by)
    {
        _world.Input.SetPointer(from);
        _world.Input.SetPointerButton(PointerButton.Left, true);
        _host.Step();
        _world.Input.SetPointer(from + by);
        _host.Step();
        _world.Input.SetPointerButton(PointerButton.Left, false);
        _host.Step();
    }

    [Fact]
    public void A_sideways_drag_on_the_object_turns_it_a_degree_per_pixel_about_the_vertical()
    {
        var before = Euler.Y;

        Drag(new Vector2(640, 360), new Vector2(30, 0));

        // Euler angles may jump by 360, so the difference is wrapped into -180 up to 180. Going
        // from 17 to 347 gives 330; 330 + 540 = 870, which leaves 150, and 150 - 180 = -30.
        var turned = ((Euler.Y - before) % 360f + 540f) % 360f - 180f;
        Assert.Equal(-30f, turned, 0.5f);
    }

    [Fact]
    public void An_upward_drag_tips_it_about_the_worlds_x_axis()
    {
        Drag(new Vector2(640, 360), new Vector2(0, -20));

        // The nose starts level, with Z at cos 0.3 = 0.955. Tipped by 20 degrees its Y becomes
        // about -0.955 x 0.342 = -0.33, well past the limit of -0.2.
        var nose = Vector3.Transform(Vector3.UnitZ, _locomotive.Transform.Rotation);
        Assert.True(nose.Y < -0.2f, $"nose {nose}");
    }

    [Fact]
    public void A_drag_that_starts_beside_the_object_turns_nothing()
    {
        var before = _locomotive.Transform.Rotation;

        // The drag ends at (640, 340), on the box, so it is the starting point that decides
        // whether the object turns.
        Drag(new Vector2(40, 40), new Vector2(600, 300));

        Assert.Equal(before, _locomotive.Transform.Rotation);
    }
}
