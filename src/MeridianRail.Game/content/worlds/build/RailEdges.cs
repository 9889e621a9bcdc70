/*
 * Rebuilds part of a path as graph segments by clipping each path segment to the wanted range,
 * with the edge's starting position and yaw read from the path itself.
 */
using MeridianRail.Engine.Rail;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>Cuts a laid-out line into the segments of a rail edge between two distances along it.</summary>
internal static class RailEdges
{
    private const float Shortest = 0.001f;

    public static TrackEdge Add(TrackGraph graph, string name, TrackPath path, float from, float to)
    {
        var start = path.FrameAt(from);
        return graph.AddEdge(name, start.Position, start.YawDegrees, SegmentsBetween(path, from, to));
    }

    public static List<TrackSegment> SegmentsBetween(TrackPath path, float from, float to)
    {
        var result = new List<TrackSegment>();
        for (var i = 0; i < path.Segments.Count; i++)
        {
            var s = path.Segments[i];
            var a = MathF.Max(from, path.SegmentStarts[i]);
            var b = MathF.Min(to, path.SegmentStarts[i] + s.Length);
            // Segments outside the range give a negative length and are dropped here, as are
            // zero-length ones before the division below.
            if (b - a < Shortest) continue;
            // A 30-degree curve from 100 to 150, cut at 120, keeps 30 of 50 metres: share 0.6, 18
            // degrees.
            var share = (b - a) / s.Length;
            result.Add(s.Kind == RouteSegmentKind.Straight
                ? TrackSegment.Straight(b - a, s.Grade)
                : TrackSegment.Curve(s.Radius, s.AngleDegrees * share, s.Grade));
        }
        return result;
    }
}
