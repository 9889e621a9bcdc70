/*
 * Checks that a train on a track moves as one body with a single speed, whichever wheel or
 * carriage is acted on. OnStraight builds the world, one straight line and a TestTrain at its
 * middle; a test then applies torque, drag, gravity or a velocity, steps the world and compares
 * Consist.Speed with a value worked out by hand. The velocities and wheel spins of single bodies
 * are read back to show that they follow the shared speed. Where a test sets a velocity, it runs a
 * frame first and reads the result after the next one.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rail;
using MeridianRail.Engine.Tests.Tweens;
using static MeridianRail.Engine.Tests.Physics.PhysicsScene;

namespace MeridianRail.Engine.Tests.Rail;

public sealed class ConsistMotionTests
{
    /// <summary>
    /// The rise is height gained per horizontal metre, and zero gives level track. Starting at the
    /// middle of 2000 m leaves about 1000 m each way, so the default line's end plays no part.
    /// </summary>
    private static (World World, TestTrain Train) OnStraight(int carriages = 1, float risePerMetre = 0f, float length = 2000f)
    {
        var world = new World();
        var graph = new TrackGraph();
        graph.AddEdge("line", Vector3.Zero, 0f, [TrackSegment.Grade(length, risePerMetre)]);
        world.Physics.Track = graph;
        var start = graph.Edges[0].PointAt(length / 2f).Position;
        return (world, new TestTrain(carriages, start));
    }

    [Fact]
    public void Wheel_torque_pushes_by_torque_over_radius_against_the_whole_mass()
    {
        var (world, train) = OnStraight(carriages: 2);
        train.Drive(50f);
        var start = train.Carriages[0].Transform.Position;

        world.Steps(10);

        // Each wheel pushes with torque over radius, and the sum moves the mass of both carriages
        // and all the wheels.
        var force = train.Wheels.Count * 50f / TestTrain.WheelRadius;
        var speed = force / train.Mass * Step * 10;
        Assert.Equal(speed, train.Consist.Speed, 1e-4f);
        Assert.Equal(speed * speed, train.FirstWheel.Velocity.LengthSquared(), 1e-4f);
        Near.Equal(new Vector3(0, 0, speed), train.Carriages[1].Velocity, 1e-4f);
        Near.Equal(new Vector3(speed / TestTrain.WheelRadius, 0, 0), train.FirstWheel.AngularVelocity, 1e-3f);
        // Speed grows by the same amount each step, so the distance is the sum of the first ten speeds.
        Assert.Equal(speed * 11f / 2f * Step, train.Carriages[0].Transform.Position.Z - start.Z, 1e-3f);
    }

    [Fact]
    public void Negative_torque_runs_the_train_backwards_with_wheels_turning_back()
    {
        var (world, train) = OnStraight();
        train.Drive(-50f);
        world.Steps(5);

        Assert.True(train.Consist.Speed < 0f);
        Assert.True(train.FirstWheel.Velocity.Z < 0f);
        Assert.True(train.FirstWheel.AngularVelocity.X < 0f);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(50f, true)]
    [InlineData(3f, false)]
    public void Drag_keeps_one_over_one_plus_drag_times_step_of_each_bodys_share(float drag, bool onEveryBody)
    {
        var (world, train) = OnStraight();
        world.Frame(Step);
        train.FirstWheel.Velocity = new Vector3(0, 0, 10f);
        if (onEveryBody) train.SetDrag(drag);
        else foreach (var w in train.Wheels) w.Drag = drag;

        world.Frame(Step);

        var keep = 1f / (1f + drag * Step);
        var wheelShare = train.Wheels.Count * TestTrain.WheelMass / train.Mass;
        // Drag on the wheels alone slows only their share of the mass. At a drag of 50, keep is 1
        // / (1 + 1) = 0.5, so the dragged share loses half its speed in the step and does not stop
        // or reverse.
        var expected = onEveryBody ? 10f * keep : 10f * (1f - wheelShare + wheelShare * keep);
        Assert.Equal(expected, train.Consist.Speed, 1e-4f);
    }

    [Fact]
    public void Gravity_pulls_the_train_down_the_grade()
    {
        const float rise = 0.03f;
        var (world, train) = OnStraight(risePerMetre: rise);
        world.Steps(10);

        // Only the part of gravity along the slope counts, the sine of its angle: -9.81 * 0.03 /
        // 1.00045 = -0.294. Ten steps make 0.2 s and a speed of about -0.059, negative because the
        // line climbs in its forward direction.
        var along = -9.81f * rise / MathF.Sqrt(1f + rise * rise);
        Assert.Equal(along * Step * 10, train.Consist.Speed, 1e-4f);
    }

    [Fact]
    public void Kinematic_carriage_holds_the_whole_train_until_released()
    {
        var (world, train) = OnStraight(carriages: 3);
        train.Drive(200f);
        world.Steps(5);
        // The last carriage is held while the torque stays on. The train must stop without moving
        // any further, since the position is noted before the next frame.
        train.Carriages[2].IsKinematic = true;
        var held = train.Carriages[0].Transform.Position;

        world.Steps(5);

        Assert.Equal(0f, train.Consist.Speed);
        Assert.Equal(Vector3.Zero, train.FirstWheel.Velocity);
        Assert.Equal(held, train.Carriages[0].Transform.Position);

        train.Carriages[2].IsKinematic = false;
        // No new torque is given; the one set at the start must get the train moving again.
        world.Steps(2);
        Assert.True(train.Consist.Speed > 0f);
    }

    [Fact]
    public void Setting_a_bodys_velocity_sets_the_trains_speed()
    {
        var (world, train) = OnStraight(carriages: 2);
        world.Frame(Step);
        train.Carriages[1].Velocity = new Vector3(0, 0, 6f);
        world.Frame(Step);
        Assert.Equal(6f, train.Consist.Speed, 1e-5f);
        // The last wheel is read to show that a speed set on one carriage reaches the rest of the
        // train.
        Near.Equal(new Vector3(0, 0, 6f), train.Wheels[^1].Velocity, 1e-5f);

        train.FirstWheel.Velocity = Vector3.Zero;
        world.Frame(Step);
        Assert.Equal(0f, train.Consist.Speed);
    }

    [Fact]
    public void Wheel_spin_is_capped_by_its_maximum_but_the_train_keeps_its_speed()
    {
        var (world, train) = OnStraight();
        foreach (var w in train.Wheels) w.MaxAngularVelocity = 7f;
        world.Frame(Step);
        train.FirstWheel.Velocity = new Vector3(0, 0, 20f);
        world.Frame(Step);

        Assert.Equal(20f, train.Consist.Speed, 1e-4f);
        Near.Equal(new Vector3(7f, 0, 0), train.FirstWheel.AngularVelocity, 1e-4f);
        // The train stood still in the first frame, so the wheel has turned for one step only: 7 *
        // 0.02 = 0.14 rad.
        Assert.Equal(7f * Step, SpinAboutX(train.FirstWheel.Transform.LocalRotation), 1e-4f);
    }

    [Fact]
    public void Train_stops_at_the_buffer_instead_of_running_off()
    {
        var (world, train) = OnStraight(carriages: 2, length: 200f);
        world.Frame(Step);
        train.FirstWheel.Velocity = new Vector3(0, 0, 15f);
        // 100 m to go at 15 m/s: about 7 seconds.
        world.Steps(400);

        Assert.True(train.Consist.IsAtTrackEnd);
        Assert.Equal(0f, train.Consist.Speed);
        // The front bogie, half the bogie spacing ahead of the carriage's centre, is what stops at
        // the end of the line. The second carriage's front bogie stands one carriage length behind
        // it.
        var frontBogie = train.Carriages[0].Transform.TransformPoint(new Vector3(0, 0, TestTrain.BogieSpacing / 2f));
        Assert.Equal(200f, frontBogie.Z, 1e-2f);
        Assert.Equal(200f - TestTrain.CarriageLength, train.Carriages[1].Transform.Position.Z + TestTrain.BogieSpacing / 2f, 1e-2f);

        // Being at the end blocks only the way forward, so reverse torque must still move the
        // train.
        train.Drive(-100f);
        world.Steps(5);
        Assert.True(train.Consist.Speed < 0f, "The train can back away from the buffer.");
    }

    /// <summary>
    /// A turn by an angle about X has the sine of half the angle in X and the cosine in W, so twice
    /// their arctangent gives the angle back. This holds only while the rotation is purely about X.
    /// </summary>
    private static float SpinAboutX(Quaternion q) => 2f * MathF.Atan2(q.X, q.W);
}
