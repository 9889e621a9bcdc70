using System.Numerics;

namespace MeridianRail.Engine.Rail;

/// <summary>
/// The rails of a level: edges built from segments, joined end to end by nodes, with junctions of a trunk and
/// two branches. The world builder adds the edges and joins, registers the rail pieces on each edge and hands
/// the graph to <see cref="MeridianRail.Engine.Physics.PhysicsWorld.Track"/>, where rail-bound trains find it.
/// </summary>
public sealed class TrackGraph
{
    /// <summary>How far apart two ends may lie and still be joined, in metres.</summary>
    public const float JoinTolerance = 0.05f;

    private readonly List<TrackEdge> _edges = [];
    private readonly List<TrackNode> _nodes = [];

    public IReadOnlyList<TrackEdge> Edges => _edges;
    public IReadOnlyList<TrackNode> Nodes => _nodes;

    /// <summary>Adds an edge starting at <paramref name="start"/> with the heading in degrees (0 along +Z, 90 along +X).</summary>
    public TrackEdge AddEdge(string name, Vector3 start, float headingDegrees, IReadOnlyList<TrackSegment> segments)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(segments);
        if (!float.IsFinite(start.X) || !float.IsFinite(start.Y) || !float.IsFinite(start.Z) || !float.IsFinite(headingDegrees))
            throw new ArgumentException($"Edge '{name}' needs a finite start position and heading.", nameof(start));
        var edge = new TrackEdge(this, _edges.Count, name, start, headingDegrees, segments);
        _edges.Add(edge);
        return edge;
    }

    /// <summary>Joins two ends that meet, so that trains run from one edge onto the other.</summary>
    public TrackNode Connect(TrackEnd a, TrackEnd b) => AddNode([a, b]);

    /// <summary>Joins a trunk end and two branch ends that meet at one point.</summary>
    public TrackNode AddJunction(TrackEnd trunk, TrackEnd firstBranch, TrackEnd secondBranch) => AddNode([trunk, firstBranch, secondBranch]);

    /// <summary>The point of the rails nearest <paramref name="position"/>, as a cursor facing the edge's end; null for an empty graph.</summary>
    public TrackCursor? Nearest(Vector3 position)
    {
        TrackEdge? bestEdge = null;
        var bestDistance = 0f;
        var best = float.MaxValue;
        foreach (var edge in _edges)
        {
            var d = NearestOn(edge, position, out var squared);
            if (squared < best) (best, bestEdge, bestDistance) = (squared, edge, d);
        }
        return bestEdge is null ? null : new TrackCursor(bestEdge, bestDistance);
    }

    /// <summary>The point of the rails nearest <paramref name="position"/> when it lies within <paramref name="within"/> metres of it; else none.</summary>
    public TrackSpot? SpotNear(Vector3 position, float within)
    {
        if (Nearest(position) is not { } nearest) return null;
        return Vector3.Distance(nearest.Point.Position, position) <= within ? new TrackSpot(nearest.Edge, nearest.Distance) : null;
    }

    private TrackNode AddNode(TrackEnd[] ends)
    {
        for (var i = 0; i < ends.Length; i++)
        {
            var end = ends[i];
            if (end.Edge is null) throw new ArgumentException("A track end needs its edge.");
            if (end.Edge.Graph != this) throw new ArgumentException($"The {end} belongs to another track graph.");
            if (end.Node is not null) throw new InvalidOperationException($"The {end} is already joined ({end.Node}).");
            for (var j = 0; j < i; j++)
                if (ends[j] == end) throw new ArgumentException($"The {end} is given twice.");
            var gap = Vector3.Distance(end.Edge.Evaluate(end.Distance).Position, ends[0].Edge.Evaluate(ends[0].Distance).Position);
            if (gap > JoinTolerance)
                throw new ArgumentException($"The {end} lies {gap:0.###} m from the {ends[0]}; ends must meet to be joined.");
        }
        var node = new TrackNode(ends);
        foreach (var end in ends)
        {
            if (end.IsStart) end.Edge.StartNode = node;
            else end.Edge.EndNode = node;
        }
        _nodes.Add(node);
        return node;
    }

    // Coarse samples every metre, then a ternary search around the best one.
    private static float NearestOn(TrackEdge edge, Vector3 position, out float squared)
    {
        var step = MathF.Min(1f, edge.Length);
        var samples = (int)MathF.Ceiling(edge.Length / step);
        var bestD = 0f;
        squared = float.MaxValue;
        for (var i = 0; i <= samples; i++)
        {
            var d = MathF.Min(i * step, edge.Length);
            var s = Vector3.DistanceSquared(edge.Evaluate(d).Position, position);
            if (s < squared) (squared, bestD) = (s, d);
        }
        float lo = MathF.Max(0f, bestD - step), hi = MathF.Min(edge.Length, bestD + step);
        for (var i = 0; i < 30; i++)
        {
            var a = lo + (hi - lo) / 3f;
            var b = hi - (hi - lo) / 3f;
            if (Vector3.DistanceSquared(edge.Evaluate(a).Position, position) < Vector3.DistanceSquared(edge.Evaluate(b).Position, position)) hi = b;
            else lo = a;
        }
        var refined = (lo + hi) * 0.5f;
        var refinedSquared = Vector3.DistanceSquared(edge.Evaluate(refined).Position, position);
        if (refinedSquared < squared) (squared, bestD) = (refinedSquared, refined);
        return bestD;
    }
}
