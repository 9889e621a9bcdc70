using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Tweens;
using P = MeridianRail.Game.Content.Traffic.TrafficPalette;

namespace MeridianRail.Game.Content.Traffic;

/// <summary>
/// Traffic ready to place: a traffic train (locomotive and wagons) driven by <see cref="AIWayPointMovement"/>, and
/// road vehicles driven by a <see cref="hoMove"/> under a <see cref="TrafficVehicle"/>. Every car and vehicle
/// carries a crash box tagged "Obstacle" and a kinematic body, so its collider follows it and the player's
/// train crashes into it. The models face +Z and stand with their wheels at y = 0.
/// </summary>
internal static class TrafficModels
{
    public const string ObstacleTag = "Obstacle";
    public const string DriveClip = "Drive";
    public const string IdleClip = "Idle";

    private const float CouplingGap = 0.8f;

    // Built once for the process, so they keep their arrays for every window that draws them.
    private static readonly Lazy<Mesh> Locomotive = new(() => TrafficTrainShapes.Locomotive().KeepArrays());
    private static readonly Lazy<Mesh> BoxWagon = new(() => TrafficTrainShapes.BoxWagon().KeepArrays());
    private static readonly Lazy<Mesh> TankWagon = new(() => TrafficTrainShapes.TankWagon().KeepArrays());
    private static readonly Lazy<Mesh> Truck = new(() => RoadVehicleShapes.Truck().KeepArrays());
    private static readonly Lazy<Mesh> CarWheel = new(() => RoadVehicleShapes.Wheel(RoadVehicleShapes.CarWheelRadius).KeepArrays());
    private static readonly Lazy<Mesh> TruckWheel = new(() => RoadVehicleShapes.Wheel(RoadVehicleShapes.TruckWheelRadius).KeepArrays());
    private static readonly Lazy<Mesh>[] Cars = [.. P.CarBodies.Select(paint => new Lazy<Mesh>(() => RoadVehicleShapes.Car(paint).KeepArrays()))];

    /// <summary>
    /// A locomotive with <paramref name="wagons"/> wagons trailing behind it along -Z, on a root at the
    /// locomotive's centre. The world builder sets the route (<see cref="AIWayPointMovement._WayPoints"/>) and
    /// speed, and names the returned component in the start volume.
    /// </summary>
    public static AIWayPointMovement TrafficTrain(Transform parent, string name = "TrafficTrain", int wagons = 2)
    {
        var root = Root(parent, name);
        Car(root.Transform, "TrafficLocomotive", Locomotive.Value, 0f, new Vector3(TrafficTrainShapes.Width, TrafficTrainShapes.Height, TrafficTrainShapes.LocoLength));
        var z = -(TrafficTrainShapes.LocoLength + TrafficTrainShapes.WagonLength) / 2f - CouplingGap;
        for (var i = 0; i < wagons; i++)
        {
            var mesh = i % 2 == 0 ? BoxWagon.Value : TankWagon.Value;
            Car(root.Transform, $"TrafficWagon{i + 1}", mesh, z, new Vector3(TrafficTrainShapes.Width, TrafficTrainShapes.Height, TrafficTrainShapes.WagonLength));
            z -= TrafficTrainShapes.WagonLength + CouplingGap;
        }
        var movement = root.AddComponent<AIWayPointMovement>();
        movement.mb_IsOrientToPath = true;
        return movement;
    }

    /// <summary>
    /// A car (in paint <paramref name="paint"/>, wrapping round the palette) or a truck that drives a one-way path
    /// at <paramref name="speed"/> metres per second, facing along it. The world builder sets the returned
    /// mover's <see cref="hoMove.pathContainer"/>, lists it in the start volume, and sets the crossing of the
    /// vehicle's <see cref="TrafficVehicle"/> when its road has gates.
    /// </summary>
    public static hoMove RoadVehicle(Transform parent, RoadVehicleKind kind, int paint = 0, float speed = 8f)
    {
        var truck = kind == RoadVehicleKind.Truck;
        var root = Root(parent, truck ? "TrafficTruck" : "TrafficCar");
        var size = truck ? RoadVehicleShapes.TruckSize : RoadVehicleShapes.CarSize;
        var body = truck ? Truck.Value : Cars[((paint % Cars.Length) + Cars.Length) % Cars.Length].Value;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = body;
        renderer.BlobShadow = true;
        CrashBox(root, size);

        var radius = truck ? RoadVehicleShapes.TruckWheelRadius : RoadVehicleShapes.CarWheelRadius;
        var wheels = (truck ? RoadVehicleShapes.TruckWheels : RoadVehicleShapes.CarWheels)
            .Select((at, i) => Wheel(root.Transform, i, new Vector3(at.X, radius, at.Y), truck ? TruckWheel.Value : CarWheel.Value))
            .ToArray();
        var spin = root.AddComponent<WheelSpinPlayer>();
        spin._Wheels = wheels;
        spin.Clips = new Dictionary<string, float> { [DriveClip] = speed / radius * 180f / MathF.PI, [IdleClip] = 0f };

        var mover = root.AddComponent<hoMove>();
        mover.looptype = hoMove.LoopType.none;
        mover.timeValue = hoMove.TimeValue.speed;
        mover.speed = speed;
        mover.pathtype = PathType.Curved;
        mover.orientToPath = true;
        mover.walkAnim = DriveClip;
        mover.idleAnim = IdleClip;
        mover.crossfade = true;
        mover.anim = spin;
        root.AddComponent<TrafficVehicle>();
        return mover;
    }

    private static GameObject Root(Transform parent, string name)
    {
        var root = new GameObject(name, parent);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return root;
    }

    private static void Car(Transform train, string name, Mesh mesh, float z, Vector3 size)
    {
        var car = new GameObject(name, train);
        car.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var renderer = car.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.BlobShadow = true;
        CrashBox(car, size);
    }

    private static void CrashBox(GameObject obj, Vector3 size)
    {
        obj.Tag = ObstacleTag;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
    }

    private static Transform Wheel(Transform vehicle, int index, Vector3 at, Mesh mesh)
    {
        var wheel = new GameObject($"Wheel{index}", vehicle);
        wheel.Transform.LocalPosition = at;
        wheel.AddComponent<MeshRenderer>().Mesh = mesh;
        return wheel.Transform;
    }
}
