using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Scenes;

/// <summary>
/// The world behind the menu: a small green island with a closed loop of real rails and a halt, dressed by the
/// world builder's own pieces, and the player's chosen locomotive rolling round it with the menu camera riding along.
/// </summary>
internal sealed class MenuBackdrop
{
    private const int Seed = 4242;

    /// <summary>How far either side of the loop no tree grows: the menu viewpoint's side offset and a tree's spread.</summary>
    public const float CameraRideClear = 26f;
    private const float StartAlong = 40f;

    // Gentle pace: a speed figure of 12 is about 28 km/h.
    private const float RollingSpeedFigure = 12f;

    // A tenth of the locomotive's full pull: enough to hold the pace against rolling drag without surging past it.
    private const float TorqueAim = 0.1f;

    /// <summary>An oval: two straights joined by half circles, closing on itself.</summary>
    internal static RouteDefinition Loop { get; } = new()
    {
        FileName = "menu loop",
        Level = 0,
        Name = "Island loop",
        StartHeight = 5f,
        Track =
        [
            RouteSegment.Straight(260f), RouteSegment.Curve(150f, 180f),
            RouteSegment.Straight(260f), RouteSegment.Curve(150f, 180f),
        ],
        Stations = [new StationEvent(150f, PlatformSide.Right, "Meridian", 40f, 110f, 0)],
    };

    /// <summary>The menu camera, ready to glide, once <see cref="Build"/> has run to its end.</summary>
    public MenuPageCamera? Camera { get; private set; }

    /// <summary>Builds the island, the loop and the locomotive in steps, each reporting the share of the work done.</summary>
    public IEnumerable<float> Build(WorldTheme theme, int trainNumber)
    {
        theme.Sky.ApplyTo(World.Current!.Render);
        var group = new GameObject("MenuWorld").Transform;
        var layout = TrackLayout.Of(Loop);
        var loop = layout.Route;
        var clear = new KeepClear();
        foreach (var s in Loop.Stations)
        {
            var (from, to) = StationBuilder.PlatformSpan(s);
            clear.Along(loop, from - 10f, to + 10f, 24f);
        }
        // The menu camera rides beside the locomotive all the way round: no tree may stand in its way.
        clear.Along(loop, 0f, loop.Length, CameraRideClear);
        var land = theme.Landform(Seed);
        var terrain = new WorldTerrain(new TrackProximityField([loop], WorldTerrain.Margin), Loop, loop, land);
        yield return 0.15f;

        AreaMeshes ground = new("Ground"), track = new("Track"), sleepers = new("Sleepers"), structures = new("Structures"),
            lamps = new("Lamps"), props = new("Scenery"), nearProps = new("SceneryNear"), houses = new("Houses"), skyline = new("Skyline", 600f);
        terrain.Emit(ground);
        yield return 0.3f;
        TrackBedBuilder.Build(loop, track, sleepers, [], 0f, Seed, theme.Palette);

        var rails = new GameObject("Rails", group);
        var graph = RailNetworkBuilder.Build(Loop, layout, rails.Transform);
        graph.Connect(graph.Edges[^1].End, graph.Edges[0].Start);
        rails.AddComponent<RailNetwork>().Graph = graph;

        yield return 0.45f;
        var signs = new GameObject("StationNames", group).Transform;
        foreach (var s in Loop.Stations) StationBuilder.Build(s, loop, structures, lamps, theme, signs);
        var scenery = new SceneryBuilder(terrain, theme, clear, Seed);
        scenery.Villages(Loop, loop, houses);
        theme.Skyline(skyline, [loop], terrain, clear, Seed);
        scenery.Plants(props, nearProps);
        // The camera rides on the loop's left: the poles stand on its right, behind the locomotive, not before the buttons.
        scenery.Poles(loop, Loop, props, rightOfTheLine: true);
        scenery.Fences(loop, props);

        yield return 0.7f;
        var world = new GameObject("StaticWorld", group).Transform;
        ground.Emit(world, 0);
        track.Emit(world, 0);
        sleepers.Emit(world, WorldBuilder.SleeperLayer);
        structures.Emit(world, 0);
        lamps.Emit(world, 0, new Material { Emission = theme.Palette.LampGlow * 0.7f });
        props.Emit(world, WorldBuilder.PropLayer);
        nearProps.Emit(world, WorldBuilder.NearPropLayer);
        houses.Emit(world, WorldBuilder.HouseLayer);
        skyline.Emit(world, 0);
        theme.Backdrop(group, loop.PositionAt(loop.Length * 0.25f));

        yield return 0.8f;
        var start = loop.FrameAt(StartAlong);
        var (engine, drive) = Locomotive(group, trainNumber, start);
        Camera = Rig(engine, drive, start);
        yield return 1f;
    }

    // The chosen train, stripped of its driving components, with the gentle menu drive in their place (off until the glide starts).
    private static (Transform Engine, MenuTrainMovement Drive) Locomotive(Transform group, int trainNumber, TrackFrame start)
    {
        var holder = new GameObject("MenuTrain", group);
        var train = TrainModels.Build(Math.Clamp(trainNumber, 1, StaticVariables.iTotalUpgrades), holder.Transform);
        train.Transform.Position = start.Position;
        train.Transform.Rotation = start.Rotation;
        var movement = train.GetComponent<TrainMovementScript>();
        if (movement is not null) movement.Enabled = false;
        var wheels = new List<Rigidbody>();
        foreach (var body in train.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            if (body.GetComponent<TrainWheelsScript>() is not { } braking) continue;
            // The brake drag of a level has no place here: the wheels just roll.
            braking.Enabled = false;
            body.Drag = 0.1f;
            body.MaxAngularVelocity = 50f;
        }
        foreach (var handler in train.GetComponentsInChildren<TrainCollisionHandler>(includeInactive: true)) handler.Enabled = false;
        wheels.AddRange(movement?._WheelRigidBodys ?? []);

        var drive = train.AddComponent<MenuTrainMovement>();
        drive.Enabled = false;
        drive._WheelRigidBodys = [.. wheels];
        drive._iConstantForMoveVelocity = (int)((movement?._iConstantForMoveVelocity ?? 0) * TorqueAim);
        drive.currentMaxSpeed = RollingSpeedFigure;
        return (train.Transform.Find("Engine") ?? train.Transform, drive);
    }

    // The two viewpoints ride beside the locomotive; the camera starts high over the island and glides down to the first.
    private static MenuPageCamera Rig(Transform engine, MenuTrainMovement drive, TrackFrame start)
    {
        Transform Point(string name, Vector3 local)
        {
            var point = new GameObject(name, engine);
            point.Transform.LocalPosition = local;
            return point.Transform;
        }
        var menuView = Point("MenuViewpoint", new Vector3(-17f, 4.6f, 15f));
        var settingsView = Point("SettingsViewpoint", new Vector3(26f, 30f, 38f));
        // Looked at from the menu viewpoint, this point puts the locomotive right of the menu's buttons.
        var lookAt = Point("MenuLookPoint", new Vector3(5f, 1.8f, 6f));

        var rig = new GameObject("MenuCamera");
        rig.Transform.Position = start.Offset(-60f, 55f, 90f);
        rig.Transform.LookAt(start.Position);
        var lens = rig.AddComponent<Camera>();
        lens.FieldOfView = 50f;
        lens.NearClip = 0.3f;
        lens.FarClip = 1000f;
        var camera = rig.AddComponent<MenuPageCamera>();
        camera.DistanceDamping = 1.4f;
        camera._MenuposTransform = menuView;
        camera._SettingsTransform = settingsView;
        camera._Engine = lookAt;
        camera._scr = drive;
        return camera;
    }
}
