/*
 * Puts road vehicles on a two-point road and checks when they hold and when they drive on: outside
 * play, at closed crossing gates and after a crash with the train. InPlay supplies the host and
 * the playing state, Car a vehicle already under way, and Crossing the gates that a test assigns
 * to the vehicle's _Crossing. The crash test takes its host from TrainFixture instead. The game
 * state is static, so tests set it themselves before relying on it.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Physics;
using MeridianRail.Game.Tests.TrackWorld;

namespace MeridianRail.Game.Tests.Traffic;

public sealed class TrafficVehicleTests
{
    // The road runs along +z and crosses the line at z = 20, with a gate arm 6.5 m before the line on each side.
    private const float LineZ = 20f;
    /// <summary>
    /// Puts the arms at z = 13.5 and z = 26.5; a vehicle driving towards +z meets the one at 13.5
    /// first.
    /// </summary>
    private const float GateSetBack = 6.5f;

    [Theory]
    [InlineData(eGAME_STATE.Station)]
    [InlineData(eGAME_STATE.Pause)]
    [InlineData(eGAME_STATE.LevelFailed)]
    public void Outside_play_a_vehicle_holds_with_its_wheels_still_and_drives_on_when_play_resumes(eGAME_STATE state)
    {
        var host = InPlay();
        var car = Car(new Vector3(0f, 0f, -40f), new Vector3(0f, 0f, 60f));
        var wheels = car.GetComponent<WheelSpinPlayer>()!;
        host.Run(1f);
        Assert.True(wheels.Rate > 0f);

        GlobalVariables.mGameState = state;
        // The vehicle needs one frame to notice the new state, so the reference position is read
        // only after it.
        host.Step();
        var held = car.Transform.Position;
        host.Run(2f);
        Assert.Equal(held, car.Transform.Position);
        Assert.Equal(0f, wheels.Rate);

        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        host.Run(1f);
        // The vehicle covers about 8 m in a second; the lower bound allows for a few frames lost
        // in setting off again.
        Assert.InRange(car.Transform.Position.Z, held.Z + 7.5f, held.Z + 8.1f);
    }

    [Fact]
    public void Closed_gates_stop_an_approaching_vehicle_before_the_arm_on_its_side()
    {
        var host = InPlay();
        var gates = Crossing();
        var car = Car(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 60f));
        car.GetComponent<TrafficVehicle>()!._Crossing = gates;
        host.Run(0.5f);

        gates.OnTriggered();
        host.Run(5f);

        var vehicle = car.GetComponent<TrafficVehicle>()!;
        Assert.True(vehicle.mb_IsStoppedAtGate);
        // The vehicle halts once it is within its stop distance of the arm at 13.5, so it may
        // overrun that point slightly, but by no more than half a metre.
        Assert.InRange(car.Transform.Position.Z, LineZ - GateSetBack - vehicle.mf_StopDistance, LineZ - GateSetBack - vehicle.mf_StopDistance + 0.5f);
    }

    [Fact]
    public void Watching_for_closed_gates_allocates_nothing_from_frame_to_frame()
    {
        var host = InPlay();
        var gates = Crossing();
        var car = Car(new Vector3(0f, 0f, -40f), new Vector3(0f, 0f, 60f));
        car.GetComponent<TrafficVehicle>()!._Crossing = gates;
        gates.OnTriggered();
        // Start-up and the closing of the gates may allocate, so they are given half a second to
        // finish before measuring. The car is still far from the arm at z = 13.5, so the measured
        // frames are those of a vehicle that watches while driving.
        host.Run(0.5f);

        // The counter belongs to this thread, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) host.Step();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_vehicle_already_past_its_gate_when_the_gates_close_drives_off_the_crossing()
    {
        var host = InPlay();
        var gates = Crossing();
        // z = 15 lies between the near arm at 13.5 and the line at 20: stopping here would leave
        // the car at the rails.
        var car = Car(new Vector3(0f, 0f, 15f), new Vector3(0f, 0f, 60f));
        car.GetComponent<TrafficVehicle>()!._Crossing = gates;
        host.Step();

        gates.OnTriggered();
        // The remaining 45 m take a little under 6 s at about 8 m/s, so 7 s is enough to reach the
        // end of the road.
        host.Run(7f);

        Assert.False(car.GetComponent<TrafficVehicle>()!.mb_IsStoppedAtGate);
        Assert.Equal(60f, car.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_vehicle_hit_by_the_train_stops_and_once_the_crash_is_cleared_waits_at_the_start_of_its_road()
    {
        var train = new TrainFixture();
        var car = Car(new Vector3(0f, 0f, 250f), new Vector3(0f, 0f, 350f));
        train.Host.Run(0.5f);
        var box = car.GetComponent<Collider>()!;

        train.DriveInto(car);
        train.Host.Step();

        // The collision handler keeps the box it switched off in a static field, which shows that
        // this vehicle was the one struck.
        Assert.Same(box, TrainCollisionHandler.disabledCollider);
        Assert.True(car.GetComponent<TrafficVehicle>()!.mb_IsHit);
        Assert.False(car.IsMoving);

        // These three steps play the part of clearing the crash: the train leaves, the box comes
        // back on and play resumes. The train goes first so that the restored box does not meet it
        // again.
        train.DriveAway();
        box.Enabled = true;
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        train.Host.Run(1f);

        Assert.False(car.GetComponent<TrafficVehicle>()!.mb_IsHit);
        Assert.False(car.IsMoving);
        Assert.Equal(new Vector3(0f, 0f, 250f), car.Transform.Position);
    }

    private static HeadlessHost InPlay()
    {
        var host = new HeadlessHost(new World(), 0.02f);
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        return host;
    }

    /// <summary>
    /// The path has to be assigned before StartMove, which has nothing to follow without it. The
    /// car has no crossing until a test sets one.
    /// </summary>
    private static hoMove Car(Vector3 from, Vector3 to)
    {
        var mover = TrafficModels.RoadVehicle(new GameObject("Traffic").Transform, RoadVehicleKind.Car);
        var road = new GameObject("Road").AddComponent<PathContainer>();
        road.waypoints = [Point("RoadStart", from), Point("RoadEnd", to)];
        mover.pathContainer = road;
        mover.StartMove();
        return mover;
    }

    private static OnTriggerFunctionalities Crossing()
    {
        var gates = new GameObject("CrossingGates").AddComponent<OnTriggerFunctionalities>();
        gates.mTriggerState = eTRIGGER_STATE.HornGateClose;
        gates._ArrayOfGameObjects =
        [
            Point("GateArm0", new Vector3(-3f, 1f, LineZ - GateSetBack)).GameObject,
            Point("GateArm1", new Vector3(3f, 1f, LineZ + GateSetBack)).GameObject,
        ];
        return gates;
    }

    private static Transform Point(string name, Vector3 at)
    {
        var point = new GameObject(name).Transform;
        point.Position = at;
        return point;
    }
}
