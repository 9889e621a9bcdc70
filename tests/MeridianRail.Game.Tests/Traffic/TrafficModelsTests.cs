/*
 * Builds traffic trains, road vehicles and signals through their model factories and inspects the
 * resulting objects without running a frame. The checks cover what other code relies on: obstacle
 * tags and boxes, kinematic bodies, mover settings, clip names and the parts handed to a signal
 * controller.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Tests.Traffic;

public sealed class TrafficModelsTests
{
    private readonly Transform _parent;

    public TrafficModelsTests()
    {
        // The world is not kept, but it must be created before the first GameObject, which is made
        // without naming one.
        _ = new World();
        _parent = new GameObject("Traffic").Transform;
    }

    [Fact]
    public void A_traffic_train_is_a_locomotive_and_two_wagons_in_line_each_with_an_obstacle_box()
    {
        var train = TrafficModels.TrafficTrain(_parent);

        var cars = train.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(["TrafficLocomotive", "TrafficWagon1", "TrafficWagon2"], cars.Select(c => c.Name));
        Assert.All(cars, car =>
        {
            Assert.Equal("Obstacle", car.Tag);
            Assert.False(car.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.NotNull(car.GetComponent<MeshRenderer>()!.Mesh);
        });
        // Each car stands clear of the one in front.
        for (var i = 1; i < cars.Count; i++)
        {
            // The cars line up towards +z, so this is the rear edge of the car ahead, and the next
            // value is the front edge of the car behind. With a 10 m box at z = 0 the rear edge is
            // -5, and the following car has to end below that.
            var front = cars[i - 1].Transform.LocalPosition.Z - cars[i - 1].GetComponent<BoxCollider>()!.Size.Z / 2f;
            var back = cars[i].Transform.LocalPosition.Z + cars[i].GetComponent<BoxCollider>()!.Size.Z / 2f;
            Assert.True(back < front);
        }
        Assert.True(train.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(train.mb_IsOrientToPath);
    }

    [Theory]
    [InlineData(RoadVehicleKind.Car, 4)]
    [InlineData(RoadVehicleKind.Truck, 6)]
    public void A_road_vehicle_carries_its_crash_box_mover_clips_and_turning_wheels(RoadVehicleKind kind, int wheels)
    {
        var mover = TrafficModels.RoadVehicle(_parent, kind, paint: 7, speed: 6f);
        var vehicle = mover.GameObject;

        Assert.Equal("Obstacle", vehicle.Tag);
        Assert.NotNull(vehicle.GetComponent<BoxCollider>());
        Assert.True(vehicle.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotNull(vehicle.GetComponent<TrafficVehicle>());
        Assert.Equal(6f, mover.speed);
        Assert.Equal(hoMove.LoopType.none, mover.looptype);
        var spin = Assert.IsType<WheelSpinPlayer>(mover.anim);
        Assert.Equal(wheels, spin._Wheels.Length);
        // The clips are looked up by the mover's own animation names, so a name missing from the
        // player fails here. Driving must turn the wheels and idling must leave them still.
        Assert.True(spin.Clips[mover.walkAnim!] > 0f);
        Assert.Equal(0f, spin.Clips[mover.idleAnim!]);
    }

    [Fact]
    public void A_signal_model_hands_the_controller_every_part_it_switches()
    {
        var signal = new GameObject("SignalAlert").AddComponent<TrainSignalController>();

        SignalModel.Attach(signal, SignalModel.Build(signal.Transform));

        Assert.Equal("SignalArm", signal.mg_signalIndicator!.Name);
        Assert.Equal(5, signal.LightObject!.Length);
        Assert.All(signal.LightObject, Assert.NotNull);
        // Lamps are lit by tinting their material, so two lamps sharing one would light up
        // together.
        Assert.Equal(5, signal.LightObject.Select(r => r!.Material).Distinct().Count());
        Assert.All(signal.TrainSignalLights, glow => Assert.False(glow!.ActiveSelf));
        Assert.All(signal.SignalEffect, effect => Assert.False(effect!.ActiveSelf));
        Assert.NotNull(signal.Mytext);
        // With equal colours a lit lamp could not be told from a dark one.
        Assert.NotEqual(signal.color1, signal.color2);
    }
}
