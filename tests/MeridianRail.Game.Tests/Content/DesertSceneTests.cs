/*
 * Checks the desert scene of level 3 against the route it is built from. The constructor loads the
 * route, works out its track layout and then loads the scene; the tests look up objects in the
 * current world and compare them with places computed from the route. Expected positions therefore
 * follow the level data instead of being written out. The helpers at the end measure on the ground
 * plane: Flat between two points, OffLine from a point to a track, and Side across the track.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Tests.Content;

/// <summary>The desert world scene as built for level 3: its look, signal, traffic and camera zone.</summary>
public sealed class DesertSceneTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the route is ready when the layout is
    /// made from it.
    /// </summary>
    private readonly RouteDefinition _route = LevelContent.Load(3).Route!;
    private readonly TrackLayout _layout;

    public DesertSceneTests()
    {
        _layout = TrackLayout.Of(_route);
        // This fills the world and the static instances that the tests read, so it must come
        // before any lookup.
        WorldScene.Load(WorldScenes.Desert, 3);
    }

    private TrackPath Line => _layout.Route;

    [Fact]
    public void Level_three_is_built_under_the_desert_sky_with_the_basin_to_the_horizon()
    {
        var render = World.Current!.Render;
        Assert.Equal(WorldScenes.Look(WorldScenes.Desert).Sky.Fog, render.FogColor);
        Assert.Equal(WorldScenes.Look(WorldScenes.Desert).Sky.Top, render.SkyTop);
        Assert.NotNull(GameObject.Find("DesertBasin"));
        // The sea must not appear in this theme, which has the basin instead.
        Assert.Null(GameObject.Find("Sea"));

        Assert.Equal("Level3", Assert.Single(LevelEnabler.mee!.levels_all).Name);
        Assert.Equal(2, GameObject.Find("LevelData")!.GetComponent<LevelData>()!.mi_NoOfStops);
        Assert.Equal(2, GamePlayManager.Instance!._StationTrigger.Length);
        var world = GameObject.Find("StaticWorld")!.Transform;
        // The static world is split into several meshes, so a part is recognised by the start of
        // its name.
        foreach (var part in new[] { "Ground_", "Scenery_", "Houses_", "Skyline_" })
            Assert.Contains(world.Children, c => c.GameObject.Name.StartsWith(part, StringComparison.Ordinal));
    }

    [Fact]
    public void The_signal_turns_on_its_alert_volume_and_its_exit_volume_lies_just_past_it()
    {
        var signal = Assert.Single(_route.Signals);
        var controller = Assert.Single(WorldScene.All<TrainSignalController>());

        Assert.Equal(eTRIGGER_STATE.TrainSignalAlert, controller.GetComponent<TriggerPropertiesForTrain>()!.mTriggerState);
        Assert.True(controller.GetComponent<BoxCollider>()!.IsTrigger);
        // The centre of a volume lies 3 m past the distance it is set for. Height is left out of
        // the comparison, and half a metre of difference is allowed.
        Assert.True(Flat(controller.Transform.Position, Line.PositionAt(signal.At - signal.AlertBefore + 3f)) < 0.5f);
        var exit = Assert.IsType<BoxCollider>(controller.trainAlertExitCollider);
        Assert.True(exit.IsTrigger && exit.Enabled);
        Assert.Equal(eTRIGGER_STATE.TrainSignalAlertExit, exit.GameObject.GetComponent<TriggerPropertiesForTrain>()!.mTriggerState);
        // The exit volume is measured from the signal itself, not from the start of the alert.
        Assert.True(Flat(exit.Transform.Position, Line.PositionAt(signal.At + SignalBuilder.ExitBeyond + 3f)) < 0.5f);
        Assert.Equal(signal.Wait, controller.mf_TargetTime);

        // Lamps, arm, glows, effects and sign of the model are handed to the controller.
        Assert.Equal(5, controller.LightObject!.Length);
        Assert.All(controller.LightObject, Assert.NotNull);
        Assert.NotNull(controller.mg_signalIndicator);
        Assert.All(controller.TrainSignalLights, Assert.NotNull);
        Assert.All(controller.SignalEffect, Assert.NotNull);
        Assert.Equal("GO", controller.Mytext!.Text);

        // The post stands beside the line at the signal and faces the oncoming train.
        var post = controller.Transform.Parent!.Find("Signal")!;
        var at = Line.FrameAt(signal.At);
        // Measured from the centre of the track, the post must stand close to 3 m to the side.
        Assert.InRange(Flat(post.Position, at.Position), 2.5f, 3.5f);
        // The dot product of two unit directions is -1 when they are exactly opposite; below -0.99
        // leaves about 8 degrees.
        Assert.True(Vector3.Dot(post.Forward, at.Forward) < -0.99f);
    }

    [Fact]
    public void The_freight_train_waits_on_its_cross_track_clear_of_the_route_and_is_started_by_its_volume()
    {
        var traffic = _route.Traffic.Single(t => t.Kind == TrafficKind.Train);
        var start = Assert.Single(WorldScene.Volumes(eTRIGGER_STATE.AITrainStart));
        Assert.True(Flat(start.Transform.Position, Line.PositionAt(traffic.At + 3f)) < 0.5f);
        var freight = start.GetComponent<TrainAIEnableOnTrigger>()!._TrainAIScript!;
        Assert.Same(Assert.Single(WorldScene.All<AIWayPointMovement>()), freight);
        Assert.Equal(traffic.Speed, freight.mf_Speed);
        // The train must stand still until the player's train reaches the start volume.
        Assert.False(freight.mb_IsStart);

        var track = _layout.CrossTracks[traffic.Path];
        Assert.Equal(2, freight._WayPoints.Length);
        // Both ends of the run must lie within a centimetre of the cross track, and the train must
        // wait at the first.
        Assert.All(freight._WayPoints, w => Assert.True(OffLine(track, w.Position) < 0.01f));
        Assert.Equal(freight._WayPoints[0].Position, freight.Transform.Position);

        // Locomotive and wagons: each carries a solid crash box tagged as an obstacle.
        var boxes = freight.GameObject.GetComponentsInChildren<BoxCollider>();
        // One box for the locomotive and one for each wagon.
        Assert.Equal(1 + traffic.Count, boxes.Count);
        Assert.All(boxes, b => Assert.Equal(("Obstacle", false), (b.GameObject.Tag, b.IsTrigger)));

        // At its start and at the end of its run no part of it is near the route.
        foreach (var waypoint in freight._WayPoints)
        {
            // Moving the parent carries the boxes of the locomotive and wagons along, so each can
            // be measured at both ends of the run.
            freight.Transform.Position = waypoint.Position;
            Assert.All(boxes, b => Assert.True(OffLine(Line, b.Transform.Position) > 10f, $"{b.GameObject.Name} stands on the route"));
        }
    }

    [Fact]
    public void Road_vehicles_wait_out_on_the_ranch_road_and_know_the_gates_they_stop_for()
    {
        var traffic = _route.Traffic.Single(t => t.Kind == TrafficKind.Car);
        var start = Assert.Single(WorldScene.Volumes(eTRIGGER_STATE.AICarStart)).GetComponent<TrainAIEnableOnTrigger>()!;
        // A volume for road vehicles fills the list of cars and leaves the field for a single
        // train empty.
        Assert.Null(start._TrainAIScript);
        Assert.Equal(traffic.Count, start._CarsAIScript.Length);
        var gates = Assert.Single(WorldScene.All<OnTriggerFunctionalities>());
        var crossing = Line.FrameAt(_route.Crossings.Single().At);

        foreach (var mover in start._CarsAIScript)
        {
            var path = mover!.pathContainer!.waypoints;
            // A vehicle waits at the first point of its own path.
            Assert.Equal(path[0].Position, mover.Transform.Position);
            // From one side of the line over the crossing to the other.
            Assert.True(Side(crossing, path[0].Position) * Side(crossing, path[^1].Position) < 0f);
            Assert.True(Flat(path[0].Position, crossing.Position) > 30f);
            // Each vehicle must refer to the very gates in the scene, or it could not tell when
            // they close.
            Assert.Same(gates, mover.GetComponent<TrafficVehicle>()!._Crossing);
            var box = mover.GetComponent<BoxCollider>()!;
            Assert.Equal(("Obstacle", false), (box.GameObject.Tag, box.IsTrigger));
        }
    }

    [Fact]
    public void The_bridge_camera_zone_hands_over_its_named_view_point_and_gives_the_view_back_at_its_end()
    {
        var zone = Assert.Single(_route.CameraZones);
        var entry = Assert.Single(WorldScene.Volumes(eTRIGGER_STATE.StaticCameraEntry));
        Assert.Equal(zone.Mode, entry.cammode);
        Assert.True(Flat(entry.Transform.Position, Line.PositionAt(zone.At + 3f)) < 0.5f);
        var point = entry.GetComponent<TrainStaticCamera>()!._staticCameraTransform!;
        Assert.Equal(zone.Mode.ToString(), point.GameObject.Name);
        // The view point is also found by name, so the name has to lead to the same object the
        // entry volume holds.
        Assert.Same(point, GameObject.Find(zone.Mode.ToString())!.Transform);
        var exit = Assert.Single(WorldScene.Volumes(eTRIGGER_STATE.StaticCameraExit));
        Assert.True(Flat(exit.Transform.Position, Line.PositionAt(zone.At + zone.Length + 3f)) < 0.5f);
    }

    /// <summary>
    /// Distance over X and Z only, so a difference in height does not count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>How far a point lies from a line, on the level.</summary>
    private static float OffLine(TrackPath line, Vector3 p)
    {
        // The track is turned into a chain of points on the ground plane, and neighbouring points
        // are then paired into short straight segments.
        var samples = line.Samples(5f, 1f).Select(d => line.PositionAt(d)).Select(v => new Vector2(v.X, v.Z)).ToList();
        var q = new Vector2(p.X, p.Z);
        return samples.Zip(samples.Skip(1)).Min(s =>
        {
            var ab = s.Second - s.First;
            // Finds how far along the segment the nearest point lies, held between its two ends.
            // For a segment from (0, 0) to (5, 0) and the point (7, 3), 35 / 25 = 1.4 becomes 1,
            // so the distance is taken to (5, 0), about 3.6.
            var t = Math.Clamp(Vector2.Dot(q - s.First, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(q, s.First + ab * t);
        });
    }

    private static float Side(TrackFrame frame, Vector3 p) => Vector3.Dot(p - frame.Position, frame.Right);
}
