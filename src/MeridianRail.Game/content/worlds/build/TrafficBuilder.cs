using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// The traffic of a route: each traffic train waiting at the start of its cross track with its route over the
/// diamond, each group of road vehicles waiting out on the road of its crossing, and the start volumes on the
/// line that set them off.
/// </summary>
internal static class TrafficBuilder
{
    // A parked traffic train keeps this much of its cross track behind its last wagon, and stops this short of the end.
    private const float EndRoom = 3f;
    private const float StartVolumeLength = 6f;

    // Road vehicles start this far out from the rails, queued this far apart, and stop before the road's end.
    private const float FirstVehicleOut = 45f;
    private const float QueueSpacing = 16f;
    private const float WaypointSpacing = 10f;
    private const float ParkedApart = 9f;

    // A vehicle needs this much road on either side to wait short of the gates and to clear the crossing.
    private const float ShortestRun = 16f;

    public static void Build(RouteDefinition route, TrackLayout layout, IReadOnlyList<CrossingRoad> roads, Transform parent)
    {
        for (var k = 0; k < route.Traffic.Count; k++)
        {
            var traffic = route.Traffic[k];
            var group = new GameObject($"Traffic_{k + 1}", parent).Transform;
            var (volume, _) = TrackVolume.Place(group, "TrafficStart", layout.Route, traffic.At, StartVolumeLength);
            volume.AddComponent<TriggerPropertiesForTrain>().mTriggerState = traffic.Kind == TrafficKind.Train ? eTRIGGER_STATE.AITrainStart : eTRIGGER_STATE.AICarStart;
            var start = volume.AddComponent<TrainAIEnableOnTrigger>();
            if (traffic.Kind == TrafficKind.Train) start._TrainAIScript = Train(group, traffic, layout.CrossTracks[traffic.Path]);
            else start._CarsAIScript = Vehicles(group, traffic, roads.First(r => r.Crossing.Id == traffic.Path));
        }
    }

    /// <summary>Where along its cross track a traffic train of <paramref name="wagons"/> wagons waits, at its locomotive's centre.</summary>
    public static float ParkedAt(int wagons) => RouteValidator.TrafficTrainLength(wagons) - TrafficTrainShapes.LocoLength / 2f + EndRoom;

    private static AIWayPointMovement Train(Transform group, TrafficEvent traffic, TrackPath track)
    {
        var train = TrafficModels.TrafficTrain(group, "TrafficTrain", traffic.Count);
        var path = new GameObject("TrafficTrainPath", group).Transform;
        var from = track.FrameAt(ParkedAt(traffic.Count));
        var to = track.FrameAt(track.Length - EndRoom - TrafficTrainShapes.LocoLength / 2f);
        train._WayPoints = [Waypoint(path, 0, from.Position), Waypoint(path, 1, to.Position)];
        train.mf_Speed = traffic.Speed;
        train.Transform.Position = from.Position;
        train.Transform.Rotation = from.LevelRotation;
        return train;
    }

    // Vehicles take turns from either end of the road, each keeping to the right-hand lane, queued one behind another.
    private static hoMove?[] Vehicles(Transform group, TrafficEvent traffic, CrossingRoad road)
    {
        var movers = new hoMove?[traffic.Count];
        var lane = road.Crossing.RoadWidth / 4f;
        for (var i = 0; i < traffic.Count; i++)
        {
            var direction = i % 2 == 0 ? 1f : -1f;
            var queue = i / 2;
            var near = road.Reach[direction > 0f ? 0 : 1];
            var far = road.Reach[direction > 0f ? 1 : 0];
            var out1 = MathF.Min(FirstVehicleOut + queue * QueueSpacing, near - 4f);
            if (out1 < ShortestRun || far < ShortestRun)
            {
                EngineLog.Warn($"Traffic at crossing \"{road.Crossing.Id}\": the road is too short for vehicle {i + 1}, which is left out.");
                continue;
            }
            var from = -direction * out1;
            var to = direction * (far - 4f - MathF.Min(queue * ParkedApart, far - ShortestRun));
            var kind = i == 2 ? RoadVehicleKind.Truck : RoadVehicleKind.Car;
            var mover = TrafficModels.RoadVehicle(group, kind, traffic.Line + i, traffic.Speed);
            var path = new GameObject($"RoadPath_{i + 1}", group);
            var container = path.AddComponent<PathContainer>();
            var count = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(to - from) / WaypointSpacing) + 1);
            container.waypoints = [.. Enumerable.Range(0, count).Select(n => Waypoint(path.Transform, n, road.PointAt(from + (to - from) * n / (count - 1), direction * lane)))];
            mover.pathContainer = container;
            mover.Transform.Position = container.waypoints[0].Position;
            mover.Transform.LookAt(container.waypoints[1].Position);
            if (mover.GetComponent<TrafficVehicle>() is { } vehicle) vehicle._Crossing = road.Gates;
            movers[i] = mover;
        }
        return movers;
    }

    private static Transform Waypoint(Transform parent, int index, Vector3 at)
    {
        var point = new GameObject($"Waypoint_{index}", parent);
        point.Transform.Position = at;
        return point.Transform;
    }
}
