/*
 * Checks how a Rigidbody without colliders moves in a single step and which settings it refuses,
 * along with the size checks of the colliders. The motion tests set up a body, run one or more
 * frames of 0.02 s and compare with values worked out by hand. A world is created first in each
 * test, even where it is not used again, because the objects are made without being handed one.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using static MeridianRail.Engine.Tests.Physics.PhysicsScene;

namespace MeridianRail.Engine.Tests.Physics;

public sealed class FreeBodyTests
{
    private static Rigidbody Body() => new GameObject("body").AddComponent<Rigidbody>();

    [Fact]
    public void Gravity_force_and_drag_act_in_one_step()
    {
        var world = new World();
        var body = Body();
        body.Mass = 2f;
        body.Drag = 5f;
        body.AddForce(new Vector3(4, 0, 0));
        world.Frame(Step);

        // Force over mass gives 4 / 2 = 2, and drag divides the new velocity by 1 + 5 * 0.02 =
        // 1.1. X therefore ends at 0.04 / 1.1 = 0.0364 and Y at -0.1962 / 1.1 = -0.178. The
        // position then moves by this new velocity, not by the old one.
        var keep = 1f / (1f + 5f * Step);
        Tweens.Near.Equal(new Vector3(2f * Step, -9.81f * Step, 0) * keep, body.Velocity, 1e-5f);
        Tweens.Near.Equal(body.Velocity * Step, body.Transform.Position, 1e-6f);

        // A force acts in the step it was added for only; then drag alone eases the velocity.
        var before = body.Velocity.X;
        world.Frame(Step);
        // Only X is compared, because gravity goes on adding to Y.
        Assert.Equal(before * keep, body.Velocity.X, 1e-6f);
    }

    [Fact]
    public void Frozen_axes_hold_and_kinematic_bodies_stay_put()
    {
        var world = new World();
        var held = Body();
        // Gravity is left on and a torque is added, so without the constraints the body would both
        // fall and turn. X stays free to show that the body still moves.
        held.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        held.Velocity = new Vector3(1, 0, 0);
        held.AddRelativeTorque(new Vector3(0, 3, 0));
        var kinematic = Body();
        kinematic.IsKinematic = true;
        kinematic.Velocity = new Vector3(1, 1, 1);
        world.Steps(5);

        Assert.Equal(0f, held.Transform.Position.Y);
        Assert.True(held.Transform.Position.X > 0f);
        Assert.Equal(Quaternion.Identity, held.Transform.Rotation);
        Assert.Equal(Vector3.Zero, kinematic.Transform.Position);
    }

    [Fact]
    public void Spin_from_a_relative_torque_is_capped_by_the_maximum_angular_velocity()
    {
        var world = new World();
        var body = Body();
        body.UseGravity = false;
        // With no angular drag, the cap alone decides the result. The torque has to be large
        // enough to pass 2 rad/s within one step.
        body.AngularDrag = 0f;
        body.MaxAngularVelocity = 2f;
        body.AddRelativeTorque(new Vector3(1000, 0, 0));
        world.Frame(Step);

        Tweens.Near.Equal(new Vector3(2, 0, 0), body.AngularVelocity, 1e-4f);
    }

    /// <summary>
    /// Each row pairs a setter call with the text its exception must contain. Zero is refused for
    /// mass but allowed for the other three. NaN has a row because it compares false with any
    /// number, so a plain test for less than zero would let it through.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody>> BadSettings => new()
    {
        { "Mass must be a positive number", b => b.Mass = 0f },
        { "Drag must be zero or a positive number", b => b.Drag = -1f },
        { "Angular drag must be zero or a positive number", b => b.AngularDrag = float.NaN },
        { "Maximum angular velocity must be zero or a positive number", b => b.MaxAngularVelocity = -0.1f },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_settings_are_refused_with_a_message(string message, Action<Rigidbody> set)
    {
        _ = new World();
        var body = Body();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => set(body));
        // Contains is used because the exception's message may also carry the parameter name and
        // the value.
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Bad_collider_sizes_are_refused_with_a_message()
    {
        _ = new World();
        var obj = new GameObject("box");
        // One negative axis is enough for a refusal. Assert.Throws accepts exactly this exception
        // type, not one derived from it.
        Assert.Contains("cannot be negative", Assert.Throws<ArgumentOutOfRangeException>(() => obj.AddComponent<BoxCollider>().Size = new Vector3(1, -1, 1)).Message);
        Assert.Contains("radius", Assert.Throws<ArgumentOutOfRangeException>(() => obj.AddComponent<SphereCollider>().Radius = -2f).Message);
    }
}
