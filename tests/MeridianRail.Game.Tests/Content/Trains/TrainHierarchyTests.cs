/*
 * Pins down the shape of the train models: which object is whose child, which components sit
 * where, and which references the movement script holds. The tests read the inactive templates
 * from TrainTemplates, mostly once for each train number, and take the root's first child as the
 * locomotive and the children after it as coaches. The last test instantiates a template in an
 * active scene and follows the same references again, to prove that they lead into the copy.
 * Moving or renaming an object in the models can therefore fail here even when the train looks
 * unchanged.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rail;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Tests.Content.Trains;

/// <summary>The layout the driving, camera and crash code look things up by.</summary>
public sealed class TrainHierarchyTests
{
    /// <summary>
    /// xUnit creates the test class anew for each case, so each train number gets its own world and
    /// its own set of models.
    /// </summary>
    private readonly TrainTemplates _trains = new();

    [Fact]
    public void Twenty_models_in_train_number_order_are_active_themselves_under_the_inactive_holder()
    {
        Assert.Equal(StaticVariables.iTotalUpgrades, _trains.Models.Length);
        for (var i = 0; i < _trains.Models.Length; i++)
        {
            var model = _trains.Models[i];
            Assert.Equal($"Train{i + 1}", model.Name);
            Assert.Same(_trains.Holder.Transform, model.Transform.Parent);
            Assert.True(model.ActiveSelf);
            // The model's own switch is on and only the holder keeps it idle, so a copy placed
            // under an active parent runs without being switched on.
            Assert.False(model.ActiveInHierarchy);
        }
    }

    [Theory]
    [MemberData(nameof(TrainTemplates.TrainNumbers), MemberType = typeof(TrainTemplates))]
    public void The_root_holds_the_locomotive_named_Engine_first_then_two_to_four_coaches_each_with_a_body(int number)
    {
        var train = _trains.Model(number);
        Assert.NotNull(train.GetComponent<RailConsist>());
        Assert.NotNull(train.GetComponent<TrainMovementScript>());

        var carriages = TrainTemplates.Carriages(train).ToList();
        Assert.Equal("Engine", carriages[0].GameObject.Name);
        // The locomotive is taken off the count, so a train has three to five carriages in all.
        Assert.InRange(carriages.Count - 1, 2, 4);
        foreach (var carriage in carriages)
        {
            var body = carriage.GameObject.GetComponent<Rigidbody>();
            Assert.NotNull(body);
            // A model is built with its bodies fully locked; the movement script keeps a list of
            // these same bodies, checked in a later test.
            Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
            Assert.True(carriage.GameObject.GetComponent<MeshRenderer>()!.BlobShadow);
        }
        // Starts at the largest float so that the locomotive passes; after that each carriage must
        // have a smaller Z than the one ahead.
        var rearOfPrevious = float.MaxValue;
        foreach (var carriage in carriages)
        {
            Assert.True(carriage.LocalPosition.Z < rearOfPrevious, $"{carriage.GameObject.Name} is not behind the carriage before it.");
            rearOfPrevious = carriage.LocalPosition.Z;
        }
    }

    [Theory]
    [MemberData(nameof(TrainTemplates.TrainNumbers), MemberType = typeof(TrainTemplates))]
    public void The_driven_wheels_sit_two_levels_below_the_locomotive_so_the_root_is_their_third_parent(int number)
    {
        var train = _trains.Model(number);
        var movement = TrainTemplates.Movement(train);
        var engine = train.Transform.GetChild(0);

        Assert.NotEmpty(movement._WheelRigidBodys);
        // The three steps up from a wheel are its mounting, the locomotive and the root. Another
        // level in between would make the third parent something other than the train.
        Assert.Same(train.Transform, movement._WheelRigidBodys[0].Transform.Parent!.Parent!.Parent);
        foreach (var wheel in movement._WheelRigidBodys)
        {
            Assert.Same(engine, wheel.Transform.Parent!.Parent);
            Assert.NotNull(wheel.GetComponent<TrainWheelsScript>());
            var tread = wheel.GetComponent<SphereCollider>();
            Assert.NotNull(tread);
            // The mounting's height equals the wheel's radius, so a wheel centred on it has its
            // lowest point at the locomotive's height zero.
            Assert.Equal(wheel.Transform.Parent.LocalPosition.Y, tread.Radius, 3);
        }
    }

    [Theory]
    [MemberData(nameof(TrainTemplates.TrainNumbers), MemberType = typeof(TrainTemplates))]
    public void Every_wheel_body_brakes_and_is_paired_with_a_separate_visible_wheel_that_can_spin(int number)
    {
        var train = _trains.Model(number);
        var wheels = train.Transform.GetChild(0).GameObject.GetComponent<TrainWheels>()!;
        // Carriages have rigid bodies too, so the sphere collider is what tells a wheel body
        // apart. Inactive objects are asked for because the whole template sits under an inactive
        // holder.
        var bodies = TrainTemplates.Carriages(train)
            .SelectMany(c => c.GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            .Where(b => b.GetComponent<SphereCollider>() is not null)
            .ToList();

        Assert.Equal(bodies.Count, wheels._WheelColliders.Length);
        Assert.Equal(bodies.Count, wheels._Wheels.Length);
        Assert.All(bodies, b => Assert.NotNull(b.GetComponent<TrainWheelsScript>()));
        // The two arrays are matched by index, so both must keep the same order. Each pair shares
        // a parent and a position but is two objects, which lets the visible wheel turn without
        // turning the body.
        for (var i = 0; i < wheels._Wheels.Length; i++)
        {
            var visible = wheels._Wheels[i];
            Assert.Same(wheels._WheelColliders[i].Parent, visible.Parent);
            Assert.Equal(wheels._WheelColliders[i].LocalPosition, visible.LocalPosition);
            Assert.NotNull(visible.GameObject.GetComponent<MeshRenderer>()!.Mesh);
        }
    }

    [Theory]
    [MemberData(nameof(TrainTemplates.TrainNumbers), MemberType = typeof(TrainTemplates))]
    public void The_camera_points_ride_on_the_locomotive_with_the_cab_point_a_grandchild_of_the_model(int number)
    {
        var train = _trains.Model(number);
        var engine = train.Transform.GetChild(0);

        var driver = train.Transform.FindDeep("DriverView");
        Assert.NotNull(driver);
        // Two steps up reach the model, so this point sits directly on a carriage, as the next two
        // do on the locomotive.
        Assert.Same(train.Transform, driver.Parent!.Parent);
        foreach (var name in new[] { "FreeHandDriverView", "TrainFullView" })
            Assert.Same(engine, train.Transform.FindDeep(name)?.Parent);

        // The full view looks back along the train from beside its front.
        var full = train.Transform.FindDeep("TrainFullView")!;
        Assert.True(full.LocalPosition.Z > 0f);
        // The front of the train is towards positive Z, so a negative forward Z looks to the rear.
        Assert.True(full.Forward.Z < 0f);

        // The driver's desk stands in the cab just ahead of the eye the cab view looks from, and shows this train.
        var desk = engine.Find("CabDesk")!.GameObject.GetComponent<CabDesk>()!;
        Assert.Equal(driver.LocalPosition - System.Numerics.Vector3.UnitZ, desk.Transform.LocalPosition);
        Assert.Same(TrainTemplates.Movement(train), desk._Train);
        Assert.NotNull(desk._SpeedNeedle);
        Assert.NotNull(desk._PowerHandle);
    }

    [Theory]
    [MemberData(nameof(TrainTemplates.TrainNumbers), MemberType = typeof(TrainTemplates))]
    public void The_locomotive_carries_its_box_collider_and_contact_handler_and_the_train_knows_them(int number)
    {
        var train = _trains.Model(number);
        var movement = TrainTemplates.Movement(train);
        var engine = train.Transform.GetChild(0).GameObject;

        var box = engine.GetComponent<BoxCollider>();
        Assert.NotNull(box);
        Assert.False(box.IsTrigger);
        var handler = engine.GetComponent<TrainCollisionHandler>();
        Assert.NotNull(handler);
        Assert.True(handler.IsEngine);
        // Reference equality matters here: a second handler of the same type elsewhere on the
        // train would not do.
        Assert.Same(handler, movement._scrEngineColliderScript);
        Assert.Same(engine.GetComponent<Rigidbody>(), movement._EngineRigidBody);
        // The sequences are compared in order, so the list must hold every carriage body once,
        // locomotive first and coaches from front to back.
        Assert.Equal(
            TrainTemplates.Carriages(train).Select(c => c.GameObject.GetComponent<Rigidbody>()),
            movement._rigidBodiesToRemoveConsrtrain!);
    }

    [Theory]
    [MemberData(nameof(TrainTemplates.TrainNumbers), MemberType = typeof(TrainTemplates))]
    public void Headlights_are_locomotive_lights_and_every_coach_has_its_four_doors(int number)
    {
        var train = _trains.Model(number);
        var movement = TrainTemplates.Movement(train);
        var engine = train.Transform.GetChild(0);

        Assert.NotEmpty(movement._TrainLights);
        // Lights must be direct children of the locomotive; one hung on a coach or deeper in the
        // model fails.
        Assert.All(movement._TrainLights, light => Assert.Same(engine, light.Transform.Parent));

        var coaches = TrainTemplates.Carriages(train).Skip(1).ToList();
        Assert.Equal(coaches.Count, movement._CompartmentDoors.Length);
        for (var i = 0; i < coaches.Count; i++)
        {
            var doors = movement._CompartmentDoors[i];
            GameObject?[] four = [doors._DoorLF, doors._DoorLB, doors._DoorRF, doors._DoorRB];
            // Door set i must belong to coach i, so the sets have to be stored in the order of the
            // coaches, with the locomotive left out.
            Assert.All(four, door => Assert.Same(coaches[i], door!.Transform.Parent));
            // Left is negative X and front is the greater Z.
            Assert.True(doors._DoorLF!.Transform.LocalPosition.X < 0 && doors._DoorRF!.Transform.LocalPosition.X > 0);
            Assert.True(doors._DoorLF.Transform.LocalPosition.Z > doors._DoorLB!.Transform.LocalPosition.Z);
        }
        // Two doors on each side of a coach, so a train with three coaches has six points on the
        // left and six on the right.
        Assert.Equal(2 * coaches.Count, movement._LeftSideDoorPoints.Length);
        Assert.Equal(2 * coaches.Count, movement._RightSideDoorPoints.Length);
    }

    [Fact]
    public void A_placed_copy_comes_out_running_and_its_references_point_into_the_copy()
    {
        var scene = new GameObject("Level");
        // Only the parent differs from the template: the scene object is active where the holder
        // is not.
        var copy = GameObject.Instantiate(_trains.Model(3), scene.Transform);

        Assert.True(copy.ActiveInHierarchy);
        var movement = TrainTemplates.Movement(copy);
        // The walk starts from a reference held by the copy's script. Had it kept pointing at the
        // template, it would end at the template's root and the placed train would steer idle
        // objects.
        Assert.Same(copy.Transform, movement._WheelRigidBodys[0].Transform.Parent!.Parent!.Parent);
        Assert.Same(copy.Transform.GetChild(0), movement._EngineRigidBody!.Transform);
        Assert.Same(copy.Transform.GetChild(0), movement._scrEngineColliderScript!.Transform);
        Assert.All(movement._TrainLights, light => Assert.Same(copy.Transform.GetChild(0), light.Transform.Parent));
        Assert.All(movement._LeftSideDoorPoints, door => Assert.True(door.ActiveInHierarchy));
        // Placing a copy must leave the template idle under its holder, ready to be copied again.
        Assert.False(_trains.Model(3).ActiveInHierarchy);
    }
}
