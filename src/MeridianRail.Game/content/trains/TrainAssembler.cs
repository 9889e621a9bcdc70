using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rail;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// Puts one train together as the driving code expects it: the root carries the train's movement, each
/// carriage below it has a body, and each carriage's wheel bodies sit in wheel groups
/// (root, carriage, wheel group, wheel), the locomotive first under the name "Engine".
/// </summary>
internal sealed class TrainAssembler
{
    private const float CoachMass = 30f;

    // The brake works through the drag of the wheel bodies, which hold about a tenth of the train's mass: heavier
    // wheels brake harder. The first locomotive's train (60 t and two coaches on 11 wheelsets) has wheels of this
    // mass; every train's wheels keep the same share of its mass times its brake figure, so the brake alone sets how
    // hard it stops whatever its weight and wheels. The wheels reach full brake drag at the bite rate times the figure.
    private const float WheelMass = 1.2f;
    private const float ReferenceCarriageMass = 120f;
    private const int ReferenceWheelsets = 11;
    private const float BrakeBite = 0.5f;
    private const int PuffCount = 6;

    // The most a train accelerates at full accelerator, in m/s² per point of pull: the first locomotive about
    // 3 m/s², the last 5.5; above the fade speed (43 km/h) its power runs out and the pull falls with speed.
    private const float TractionPerPull = 0.0019f;
    private const float TractionFadeSpeed = 12f;

    // Rolling resistance: a coasting train loses speed gently.
    private const float CarriageDrag = 0.02f;

    private static readonly Color HeadlightColor = Color.FromHex("#FFF1CF");
    private static readonly Color SteamColour = Color.FromHex("#F2F2EE");
    private static readonly Color ExhaustColour = Color.FromHex("#55585C");

    private readonly Dictionary<(float Radius, Color Centre), Mesh> _wheelsets = [];
    private readonly Dictionary<(TrainLivery, CoachStyle), CarriageShape> _coaches = [];
    private readonly Dictionary<(string, int), Mesh> _headlampLenses = [];
    private readonly Dictionary<float, Mesh> _rods = [];
    private Mesh? _tailLenses;
    private Mesh? _puff;

    public GameObject Build(TrainEntry entry, Transform holder)
    {
        var root = new GameObject($"Train{entry.Number}", holder);
        var figures = entry.Figures;
        var locoShape = Locomotive(entry);
        var coachShape = Coach(entry.Livery, entry.Coaches);
        var carriageMass = figures.Mass + CoachMass * entry.CoachCount;
        var wheelsets = Wheelsets(locoShape) + Wheelsets(coachShape) * entry.CoachCount;
        var wheelMass = WheelMass * figures.Brake * (carriageMass / ReferenceCarriageMass) * (ReferenceWheelsets / (float)wheelsets);

        var wheelBodies = new List<Rigidbody>();
        var physicalWheels = new List<Transform>();
        var visibleWheels = new List<Transform>();
        var carriageBodies = new List<Rigidbody>();
        var doors = new List<Doors>();

        var engine = Carriage(root, "Engine", locoShape, 0f, figures.Mass, wheelMass, BrakeBite * figures.Brake, entry.Livery, wheelBodies, physicalWheels, visibleWheels);
        var drivenWheels = wheelBodies.ToArray();
        carriageBodies.Add(engine.GetComponent<Rigidbody>()!);
        var collider = engine.AddComponent<BoxCollider>();
        collider.Center = locoShape.ColliderCenter;
        collider.Size = locoShape.ColliderSize;
        var handler = engine.AddComponent<TrainCollisionHandler>();
        handler.IsEngine = true;
        handler._Particle = ImpactEffect.Template(engine.Transform);

        var z = 0f;
        var previousLength = locoShape.Length;
        var last = engine;
        var lastShape = locoShape;
        for (var i = 1; i <= entry.CoachCount; i++)
        {
            z -= (previousLength + coachShape.Length) * 0.5f;
            previousLength = coachShape.Length;
            last = Carriage(root, $"Coach{i}", coachShape, z, CoachMass, wheelMass, BrakeBite * figures.Brake, entry.Livery, wheelBodies, physicalWheels, visibleWheels);
            lastShape = coachShape;
            carriageBodies.Add(last.GetComponent<Rigidbody>()!);
            doors.Add(HangDoors(last, coachShape));
        }
        var trainRear = z - previousLength * 0.5f;

        var wheels = engine.AddComponent<TrainWheels>();
        wheels._WheelColliders = [.. physicalWheels];
        wheels._Wheels = [.. visibleWheels];

        Rods(engine, locoShape, visibleWheels[0]);
        Plume(engine, locoShape);
        CameraPoints(engine.Transform, locoShape, trainRear);
        var lights = Headlights(engine.Transform, entry, locoShape);
        TailLamps(last.Transform, lastShape);

        root.AddComponent<RailConsist>();
        var movement = root.AddComponent<TrainMovementScript>();
        movement._EngineRigidBody = carriageBodies[0];
        movement._iConstantForMoveVelocity = TorqueConstant(figures.Pull, drivenWheels, carriageBodies, wheelBodies);
        movement.TractionTorque = TractionTorque(figures.Pull, drivenWheels, carriageBodies, wheelBodies);
        movement.TractionFadeSpeed = TractionFadeSpeed;
        movement._WheelRigidBodys = drivenWheels;
        movement._fWheelMassOnMovement = wheelMass;
        movement._fWheelDragOnMovement = 0f;
        movement._fMaxSpeedOfTrain = figures.TopSpeed;
        movement._TrainLights = lights;
        movement._LeftSideDoorPoints = [.. doors.SelectMany(d => new[] { d._DoorLF!, d._DoorLB! })];
        movement._RightSideDoorPoints = [.. doors.SelectMany(d => new[] { d._DoorRF!, d._DoorRB! })];
        movement._scrEngineColliderScript = handler;
        movement._CompartmentDoors = [.. doors];
        // How far a door leaf would slide out and along to open; the doors stay shut in this game.
        movement._fDoorOpenXVal = 0.06f;
        movement._fDoorOpenZVal = 0.95f;
        movement._rigidBodiesToRemoveConsrtrain = [.. carriageBodies];
        CabDeskModel.Build(engine.Transform, locoShape.DriverEye, locoShape.CabReach, movement);
        return root;
    }

    private static int Wheelsets(CarriageShape shape) => shape.WheelGroups.Sum(g => g.AxleOffsets.Length);

    /// <summary>
    /// The torque scale that gives this train its pull. The drive eases one torque towards demand × constant,
    /// once per driven wheel and step, and applies it to each driven wheel, whose torque over its radius pushes
    /// the whole train: so the pull grows with the driven wheel count and with the sum of their inverse radii.
    /// </summary>
    private static int TorqueConstant(float pull, Rigidbody[] driven, List<Rigidbody> carriages, List<Rigidbody> wheels) =>
        (int)MathF.Round(pull * TorquePerAcceleration(driven, carriages, wheels) / driven.Length);

    /// <summary>
    /// The wheel torque at which the whole train gathers speed at its traction's pace: the harder a locomotive pulls,
    /// the harder it may accelerate, whatever its mass and wheels.
    /// </summary>
    private static float TractionTorque(float pull, Rigidbody[] driven, List<Rigidbody> carriages, List<Rigidbody> wheels) =>
        pull * TractionPerPull * TorquePerAcceleration(driven, carriages, wheels);

    // The torque on each driven wheel that moves the whole train at 1 m/s².
    private static float TorquePerAcceleration(Rigidbody[] driven, List<Rigidbody> carriages, List<Rigidbody> wheels)
    {
        var mass = carriages.Sum(b => b.Mass) + wheels.Sum(b => b.Mass);
        var inverseRadii = driven.Sum(w => 1f / w.GetComponent<SphereCollider>()!.Radius);
        return mass / inverseRadii;
    }

    private GameObject Carriage(GameObject root, string name, CarriageShape shape, float z, float mass, float wheelMass, float brakeBite, TrainLivery livery,
        List<Rigidbody> wheelBodies, List<Transform> physicalWheels, List<Transform> visibleWheels)
    {
        var carriage = new GameObject(name, root.Transform);
        carriage.Transform.LocalPosition = new Vector3(0, 0, z);
        var body = carriage.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = CarriageDrag;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        var renderer = carriage.AddComponent<MeshRenderer>();
        renderer.Mesh = shape.Body;
        renderer.BlobShadow = true;

        var wheelNumber = 0;
        foreach (var layout in shape.WheelGroups)
        {
            var group = new GameObject(layout.Name, carriage.Transform);
            group.Transform.LocalPosition = new Vector3(0, layout.WheelRadius, layout.CenterZ);
            var wheelset = Wheelset(layout.WheelRadius, livery.Wheel);
            foreach (var offset in layout.AxleOffsets)
            {
                wheelNumber++;
                var wheel = new GameObject($"Wheel{wheelNumber}", group.Transform);
                wheel.Transform.LocalPosition = new Vector3(0, 0, offset);
                var wheelBody = wheel.AddComponent<Rigidbody>();
                wheelBody.Mass = wheelMass;
                // The rails read the wheel's radius from its ball; the carriage's box does the colliding.
                var tread = wheel.AddComponent<SphereCollider>();
                tread.Radius = layout.WheelRadius;
                tread.IsTrigger = true;
                wheel.AddComponent<TrainWheelsScript>().f_DragSpeed = brakeBite;
                wheelBodies.Add(wheelBody);
                physicalWheels.Add(wheel.Transform);

                var model = new GameObject($"WheelModel{wheelNumber}", group.Transform);
                model.Transform.LocalPosition = new Vector3(0, 0, offset);
                model.AddComponent<MeshRenderer>().Mesh = wheelset;
                visibleWheels.Add(model.Transform);
            }
        }
        return carriage;
    }

    private static Doors HangDoors(GameObject coach, CarriageShape shape)
    {
        GameObject Door(string name, Vector3 at)
        {
            var door = new GameObject(name, coach.Transform);
            door.Transform.LocalPosition = at;
            door.AddComponent<MeshRenderer>().Mesh = shape.DoorMesh;
            return door;
        }
        var p = shape.DoorPositions;
        return new Doors
        {
            _DoorLF = Door("DoorLF", p[0]),
            _DoorLB = Door("DoorLB", p[1]),
            _DoorRF = Door("DoorRF", p[2]),
            _DoorRB = Door("DoorRB", p[3]),
        };
    }

    /// <summary>
    /// The camera points that ride on the locomotive, for every design from its body's bounds: the cab view sits
    /// one metre ahead of the driver's eye (the cab camera keeps one metre behind its point), the orbit centre over
    /// the middle of the locomotive at two thirds of its height, and the full view high beside the front, looking
    /// back along the whole train.
    /// </summary>
    private static void CameraPoints(Transform engine, CarriageShape loco, float trainRear)
    {
        var bounds = loco.Body.Bounds;
        var driver = new GameObject("DriverView", engine);
        driver.Transform.LocalPosition = loco.DriverEye + Vector3.UnitZ;

        var orbit = new GameObject("FreeHandDriverView", engine);
        orbit.Transform.LocalPosition = OrbitPoint(bounds);

        var full = new GameObject("TrainFullView", engine);
        var eye = new Vector3(bounds.Max.X + 6.5f, bounds.Max.Y + 1.1f, bounds.Max.Z + 8.6f);
        var middle = new Vector3(0, 1.5f, (bounds.Max.Z + trainRear) / 3f);
        full.Transform.LocalPosition = eye;
        full.Transform.LocalRotation = EulerMath.LookRotation(middle - eye, Vector3.UnitY);
    }

    // The chase view stands 15 behind and 5.5 above this point and looks at it. Placed at the roof, no further back
    // than 9.5 from the locomotive's rear, the view's lower edge meets the roof at the rear: the whole locomotive is
    // in the frame, the coach behind it is not, and the line ahead fills the upper half, whatever the design's length.
    internal static Vector3 OrbitPoint(Aabb bounds)
    {
        const float rearToPoint = 9.5f;
        const float pastTheNose = 2f;
        return new Vector3(0f, bounds.Max.Y, MathF.Min(bounds.Min.Z + rearToPoint, bounds.Max.Z + pastTheNose));
    }

    /// <summary>The moving rods of a rod-coupled locomotive, following the turn of its first driving wheel.</summary>
    private void Rods(GameObject engine, CarriageShape loco, Transform wheel)
    {
        if (loco.Rods.Count == 0) return;
        var rods = engine.AddComponent<CouplingRods>();
        rods._Wheel = wheel;
        rods._Crank = loco.Crank;
        rods._Rods = [.. loco.Rods.Select((rod, i) =>
        {
            var part = new GameObject(rod.Crosshead is null ? $"CouplingRod{i + 1}" : $"ConnectingRod{i + 1}", engine.Transform);
            part.Transform.LocalPosition = rod.PinCentre + new Vector3(0, loco.Crank, 0);
            part.AddComponent<MeshRenderer>().Mesh = RodMesh(rod.Crosshead is null ? rod.Length : 1f);
            return part.Transform;
        })];
        rods._PinCentres = [.. loco.Rods.Select(r => r.PinCentre)];
        rods._Phases = [.. loco.Rods.Select(r => r.Phase)];
        rods._Crossheads = [.. loco.Rods.Select(r => r.Crosshead ?? new Vector3(float.NaN))];
    }

    /// <summary>
    /// Steam or exhaust puffs over the chimney. They start at no size, so a copy of the model's meshes (the showroom's)
    /// shows none.
    /// </summary>
    private void Plume(GameObject engine, CarriageShape loco)
    {
        if (loco.Exhaust is not { } at) return;
        var chimney = new GameObject("Exhaust", engine.Transform);
        chimney.Transform.LocalPosition = at;
        var plume = chimney.AddComponent<ExhaustPlume>();
        plume._Body = engine.GetComponent<Rigidbody>();
        plume._Colour = loco.Steam ? SteamColour : ExhaustColour;
        plume._Size = loco.Steam ? 0.4f : 0.2f;
        _puff ??= PuffMesh();
        plume._PuffRenderers = [.. Enumerable.Range(1, PuffCount).Select(i =>
        {
            var puff = new GameObject($"Puff{i}", chimney.Transform);
            puff.Transform.LocalScale = Vector3.Zero;
            var renderer = puff.AddComponent<MeshRenderer>();
            renderer.Mesh = _puff;
            return renderer;
        })];
        plume._Puffs = [.. plume._PuffRenderers.Select(r => r.Transform)];
    }

    private static Mesh PuffMesh()
    {
        var b = new MeshBuilder();
        b.Sphere(Vector3.Zero, 1f, Color.White, rings: 3, segments: 8);
        return b.Build("Puff");
    }

    /// <summary>A steel rod along z, centred; a connecting rod is one metre long and stretched to its length.</summary>
    private Mesh RodMesh(float length)
    {
        if (!_rods.TryGetValue(length, out var mesh))
        {
            var b = new MeshBuilder();
            b.Box(Vector3.Zero, new Vector3(0.07f, 0.12f, length), TrainPalette.Steel);
            _rods[length] = mesh = b.Build($"Rod{length:0.0}");
        }
        return mesh;
    }

    private Light[] Headlights(Transform engine, TrainEntry entry, CarriageShape loco)
    {
        var lenses = new GameObject("HeadlampLenses", engine);
        var lensRenderer = lenses.AddComponent<MeshRenderer>();
        lensRenderer.Mesh = HeadlampLenses(entry, loco);
        lensRenderer.Material.Emission = TrainPalette.LensGlow;

        var front = loco.Headlamps.Aggregate(Vector3.Zero, (sum, p) => sum + p) / loco.Headlamps.Count;
        var lamp = new GameObject("Headlight", engine);
        lamp.Transform.LocalPosition = front + new Vector3(0, 0, 0.2f);
        lamp.Transform.LocalRotation = EulerMath.FromEuler(6f, 0, 0);
        var light = lamp.AddComponent<Light>();
        light.Kind = LightKind.Spot;
        light.Color = HeadlightColor;
        light.Intensity = 1.6f;
        light.Range = 90f;
        light.SpotAngle = 46f;
        // Down to a little below the rails: ground under a bridge deck stays dark.
        light.ReachBelow = lamp.Transform.LocalPosition.Y + 0.6f;
        return [light];
    }

    private void TailLamps(Transform carriage, CarriageShape shape)
    {
        if (shape.TailLamps.Count == 0) return;
        // Only coaches end a train, and all coaches carry their lamps in the same places.
        _tailLenses ??= Lenses("TailLenses", shape.TailLamps, -Vector3.UnitZ, 0.09f, TrainPalette.TailLens);
        var tail = new GameObject("TailLamps", carriage);
        var renderer = tail.AddComponent<MeshRenderer>();
        renderer.Mesh = _tailLenses;
        renderer.Material.Emission = TrainPalette.TailLens * 0.8f;
    }

    private Mesh HeadlampLenses(TrainEntry entry, CarriageShape loco)
    {
        var key = (entry.Design, entry.Variant);
        if (!_headlampLenses.TryGetValue(key, out var mesh))
            _headlampLenses[key] = mesh = Lenses($"{entry.Design}{entry.Variant}Headlamps", loco.Headlamps, Vector3.UnitZ, 0.12f, TrainPalette.Lens);
        return mesh;
    }

    private static Mesh Lenses(string name, IReadOnlyList<Vector3> centres, Vector3 facing, float radius, Color color)
    {
        var b = new MeshBuilder();
        foreach (var c in centres) b.Disc(c, facing, radius, 10, color);
        return b.Build(name);
    }

    private Mesh Wheelset(float radius, Color centre)
    {
        if (!_wheelsets.TryGetValue((radius, centre), out var mesh))
            _wheelsets[(radius, centre)] = mesh = RunningGear.Wheelset(radius, centre, TrainPalette.BufferBeam);
        return mesh;
    }

    private static CarriageShape Locomotive(TrainEntry entry) => LocomotiveModels.Build(entry);

    private CarriageShape Coach(TrainLivery livery, CoachStyle style)
    {
        if (!_coaches.TryGetValue((livery, style), out var shape)) _coaches[(livery, style)] = shape = CoachModel.Build(livery, style);
        return shape;
    }
}
