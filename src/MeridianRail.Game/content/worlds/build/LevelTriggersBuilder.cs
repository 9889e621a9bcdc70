using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;
using P = MeridianRail.Game.Content.Worlds.Theme.RailwayColours;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// The volumes of a level that tell the game what lies ahead (limits, horn zones, station sides, stop zones, fixed
/// cameras, tutorial steps), the road blocker beyond each stop zone and the buffer stops that end the lines.
/// </summary>
internal static class LevelTriggersBuilder
{
    public const string ObstacleTag = "Obstacle";
    private const float StationSideBefore = 350f;

    // The stop zone's side lines: drawn in pieces that follow a curve, just outside the sleepers' ends.
    private const float ZoneLinePiece = 2f;
    private const float ZoneLineInner = 1.45f;
    private const float ZoneLineWidth = 0.3f;

    public readonly record struct Stops(Collider[] Triggers, GameObject[] RoadBlockers);

    public static void SpeedLimits(RouteDefinition route, TrackPath path, Transform parent)
    {
        // A board at or behind the first station is never passed: the limit it sets is the level's limit at the
        // start (SpeedLimitsInForce.AtStart), which the train sets off with.
        foreach (var limit in route.SpeedLimits)
        {
            var (volume, _) = TrackVolume.Place(parent, $"SpeedLimit_{limit.Value}", path, limit.At, 6f);
            var properties = volume.AddComponent<TriggerPropertiesForTrain>();
            properties.mTriggerState = eTRIGGER_STATE.SpeedLimiter;
            properties.SpeedLimit = limit.Value;
        }
    }

    public static void HornZones(RouteDefinition route, TrackPath path, Transform parent)
    {
        foreach (var zone in route.HornZones)
            TrackVolume.Place(parent, "HornZone", path, zone.At, zone.Length).Volume
                .AddComponent<TriggerPropertiesForTrain>().mTriggerState = eTRIGGER_STATE.Horn;
    }

    /// <summary>Tutorial volumes: each shows its instruction the first time the locomotive enters it.</summary>
    public static void Tutorials(RouteDefinition route, TrackPath path, Transform parent)
    {
        foreach (var tutorial in route.Tutorials)
            TrackVolume.Place(parent, $"Tutorial_{tutorial.Kind}", path, tutorial.At, 6f).Volume
                .AddComponent<InstructionTriggerScript>().mTriggerState = tutorial.Kind;
    }

    /// <summary>
    /// Per stop, in order: the volume that moves the passengers to the coming platform, the stop zone (its own
    /// group with the zone markers, which the game hides once the train has left) and the road blocker.
    /// </summary>
    public static Stops Stations(RouteDefinition route, TrackPath path, Transform parent)
    {
        var triggers = new List<Collider>();
        var blockers = new List<GameObject>();
        for (var k = 1; k < route.Stations.Count; k++)
        {
            var station = route.Stations[k];
            var previous = route.Stations[k - 1];
            var sideAt = MathF.Max(station.At - StationSideBefore, previous.At + previous.StopZone / 2f + RouteValidator.BlockerBeyondZone + 10f);
            var (side, _) = TrackVolume.Place(parent, $"StationSide_{k}", path, sideAt, 6f);
            var properties = side.AddComponent<TriggerPropertiesForTrain>();
            var left = station.Side == PlatformSide.Left;
            properties.mTriggerState = left ? eTRIGGER_STATE.LeftTrainStationTrigger : eTRIGGER_STATE.RightTrainStationTrigger;
            properties.Left = left;
            properties.Right = !left;
            var spot = new GameObject("PassengerSpot", side.Transform);
            spot.Transform.Position = path.PositionAt(station.At);
            spot.Transform.Rotation = path.FrameAt(station.At).LevelRotation;

            var stop = new GameObject($"StationStop_{k}", parent);
            var (zone, box) = TrackVolume.Place(stop.Transform, "StationTrigger", path, station.At - station.StopZone / 2f, station.StopZone);
            var zoneProperties = zone.AddComponent<TriggerPropertiesForTrain>();
            zoneProperties.mTriggerState = eTRIGGER_STATE.StationStop;
            // The station view waits on this side of the zone for the train to come in.
            zoneProperties.Left = left;
            zoneProperties.Right = !left;
            StopZoneMarkers(stop.Transform, path, station);
            triggers.Add(box);
            blockers.Add(RoadBlocker(parent, path.FrameAt(station.At + station.StopZone / 2f + RouteValidator.BlockerBeyondZone), k));
        }
        return new Stops([.. triggers], [.. blockers]);
    }

    /// <summary>
    /// Fixed trackside cameras: the entry and exit volumes and the spot the entry hands over, which for a bridge
    /// view is the point the camera takes, named after its mode. The cab and far-follow views only need a spot to
    /// be handed over at all.
    /// </summary>
    public static void CameraZones(RouteDefinition route, TrackPath path, Transform parent)
    {
        foreach (var zone in CameraZoneStretches.Clear(route))
        {
            var (entry, _) = TrackVolume.Place(parent, $"CameraEntry_{zone.Mode}", path, zone.At, 6f);
            var properties = entry.AddComponent<TriggerPropertiesForTrain>();
            properties.mTriggerState = eTRIGGER_STATE.StaticCameraEntry;
            properties.cammode = zone.Mode;
            var middle = path.FrameAt(zone.At + zone.Length / 2f);
            var side = zone.Side == PlatformSide.Right ? 1f : -1f;
            var point = new GameObject(CameraZoneEvent.HasNamedPoint(zone.Mode) ? zone.Mode.ToString() : "CameraSpot", parent);
            point.Transform.Position = middle.Offset(side * 30f, 8f, -12f);
            point.Transform.LookAt(middle.Offset(0f, 1.5f, 8f));
            if (CameraZoneEvent.HasNamedPoint(zone.Mode)) point.AddComponent<AimAtTrain>();
            entry.AddComponent<TrainStaticCamera>()._staticCameraTransform = point.Transform;
            TrackVolume.Place(parent, "CameraExit", path, zone.At + zone.Length, 6f).Volume
                .AddComponent<TriggerPropertiesForTrain>().mTriggerState = eTRIGGER_STATE.StaticCameraExit;
        }
    }

    /// <summary>An invisible wall with a tag the train crashes into, standing on the rails at <paramref name="frame"/>.</summary>
    public static GameObject Obstacle(Transform parent, string name, TrackFrame frame)
    {
        var obstacle = new GameObject(name, parent) { Tag = ObstacleTag };
        obstacle.Transform.Position = frame.Position;
        obstacle.Transform.Rotation = frame.LevelRotation;
        var box = obstacle.AddComponent<BoxCollider>();
        box.Size = new Vector3(3.2f, 3f, 1f);
        box.Center = new Vector3(0f, 1.5f, 0f);
        return obstacle;
    }

    // A red and white barrier across the line under a big red stop board, seen over the locomotive from the chase
    // view: run the stop and the train hits it.
    private static GameObject RoadBlocker(Transform parent, TrackFrame frame, int stop)
    {
        var blocker = Obstacle(parent, $"StationRoadBlocker_{stop}", frame);
        var b = new MeshBuilder();
        foreach (var x in new[] { -2.1f, 2.1f })
        {
            b.Box(new Vector3(x, 1.3f, 0f), new Vector3(0.2f, 2.6f, 0.2f), P.SignPost);
            b.Box(new Vector3(x, 1.5f, 0f), new Vector3(0.34f, 0.34f, 0.12f), P.SignRed);
        }
        const float segment = 0.6f;
        for (var x = -2f; x < 2f - 0.01f; x += segment)
            b.Box(new Vector3(x + segment / 2f, 1.05f, -0.05f), new Vector3(segment, 0.26f, 0.12f), ((int)MathF.Round((x + 2f) / segment) & 1) == 0 ? P.SignRed : P.SignWhite);
        // The board: a white-rimmed red disc with a white bar, facing the train on both sides.
        b.Box(new Vector3(0f, 2.7f, -0.05f), new Vector3(4.4f, 0.16f, 0.12f), P.SignPost);
        b.Cylinder(new Vector3(0f, 3.55f, 0f), Vector3.UnitZ, 0.85f, 0.1f, 16, P.SignWhite);
        b.Cylinder(new Vector3(0f, 3.55f, 0f), Vector3.UnitZ, 0.72f, 0.14f, 16, P.SignRed);
        b.Box(new Vector3(0f, 3.55f, 0f), new Vector3(0.95f, 0.22f, 0.18f), P.SignWhite);
        blocker.AddComponent<MeshRenderer>().Mesh = b.Build(blocker.Name);
        return blocker;
    }

    // Green bars across the sleepers at both ends of the zone, a green line along each side of it, so the driver sees
    // where the train may stand from the chase view, and a green board where it ends.
    private static void StopZoneMarkers(Transform parent, TrackPath path, StationEvent station)
    {
        var markers = new GameObject("StopZoneMarkers", parent);
        var b = new MeshBuilder();
        var (from, to) = (station.At - station.StopZone / 2f, station.At + station.StopZone / 2f);
        foreach (var at in new[] { from, to })
        {
            var f = path.FrameAt(at);
            Surfaces.Quad(b, f.Offset(-1.4f, -0.14f, -0.25f), f.Offset(1.4f, -0.14f, -0.25f), f.Offset(1.4f, -0.14f, 0.25f), f.Offset(-1.4f, -0.14f, 0.25f), Vector3.UnitY, P.StopZone);
        }
        for (var at = from; at < to; at += ZoneLinePiece)
        {
            var (near, far) = (path.FrameAt(at), path.FrameAt(MathF.Min(at + ZoneLinePiece, to)));
            foreach (var hand in new[] { -1f, 1f })
            {
                var (inner, outer) = (hand * ZoneLineInner, hand * (ZoneLineInner + ZoneLineWidth));
                var (a, c) = hand < 0f ? (outer, inner) : (inner, outer);
                Surfaces.Quad(b, near.Offset(a, -0.14f), near.Offset(c, -0.14f), far.Offset(c, -0.14f), far.Offset(a, -0.14f), Vector3.UnitY, P.StopZone);
            }
        }
        var end = path.FrameAt(station.At + station.StopZone / 2f);
        var side = station.Side == PlatformSide.Right ? -1f : 1f;
        var foot = end.Offset(side * 2.7f, -0.4f);
        b.Cylinder(foot + new Vector3(0f, 1.2f, 0f), Vector3.UnitY, 0.06f, 2.4f, 6, P.SignPost);
        var centre = foot + new Vector3(0f, 2.5f, 0f);
        b.Push(Matrix4x4.CreateFromQuaternion(end.LevelRotation) * Matrix4x4.CreateTranslation(centre));
        b.Box(Vector3.Zero, new Vector3(1.3f, 0.7f, 0.06f), P.StopZone);
        b.Pop();
        PixelFont.Paint(b, "STOP", centre - end.Forward * 0.035f, -end.Forward, 0.05f, P.SignWhite);
        markers.AddComponent<MeshRenderer>().Mesh = b.Build("StopZoneMarkers");
    }
}
