using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rail;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// The rail graph of a route: the route cut into edges at its junctions and rejoins, one edge per branch, and rail
/// pieces laid along every edge. At a junction the first pieces of each way belong to the switch's two groups,
/// so switching the junction's colliders is what sends the train one way or the other.
/// </summary>
internal static class RailNetworkBuilder
{
    private const int SwitchPieces = 3;
    private const float SwitchPieceLength = 6f;
    private const float PieceLength = 10f;

    public static TrackGraph Build(RouteDefinition route, TrackLayout layout, Transform parent)
    {
        var graph = new TrackGraph();
        var pieces = new GameObject("RailPieces", parent).Transform;
        var junctions = new GameObject("Junctions", parent).Transform;

        var cuts = route.Junctions.Select(j => j.At)
            .Concat(route.Branches.Where(b => b.End == BranchEnd.Rejoin).Select(b => b.RejoinAt))
            .Append(0f).Append(layout.Route.Length).Distinct().Order().ToList();
        // Edge i runs from cut i to cut i + 1.
        var routeEdges = new List<TrackEdge>();
        for (var i = 0; i + 1 < cuts.Count; i++) routeEdges.Add(RailEdges.Add(graph, $"route_{i}", layout.Route, cuts[i], cuts[i + 1]));
        TrackEdge StartingAt(float at) => routeEdges[cuts.IndexOf(at)];
        TrackEdge EndingAt(float at) => routeEdges[cuts.IndexOf(at) - 1];

        var laid = new HashSet<TrackEdge>();
        foreach (var junction in route.Junctions)
        {
            var branchPath = layout.Branches[junction.Branch];
            var branch = RailEdges.Add(graph, $"branch_{junction.Branch}", branchPath, 0f, branchPath.Length);
            var onward = StartingAt(junction.At);
            var (byDefault, bySwipe) = junction.LeadsOn == JunctionLeadsOn.Stay ? (onward, branch) : (branch, onward);
            var groups = JunctionBuilder.Build(junctions, junction, layout);
            LayPieces(byDefault, pieces, groups.Current);
            LayPieces(bySwipe, pieces, groups.New);
            laid.Add(byDefault);
            laid.Add(bySwipe);
            graph.AddJunction(EndingAt(junction.At).End, byDefault.Start, bySwipe.Start);

            var definition = route.Branches.First(b => b.Id == junction.Branch);
            if (definition.End == BranchEnd.Rejoin)
                graph.AddJunction(StartingAt(definition.RejoinAt).Start, EndingAt(definition.RejoinAt).End, branch.End);
        }
        foreach (var edge in routeEdges)
            if (!laid.Contains(edge)) LayPieces(edge, pieces, null);
        return graph;
    }

    // Short pieces at the switch end, then longer ones; each is a trigger box on the rails so it never jolts a train.
    private static void LayPieces(TrackEdge edge, Transform general, Transform? switchGroup)
    {
        var group = new GameObject(edge.Name, general).Transform;
        var at = 0f;
        var n = 0;
        if (switchGroup is not null)
            for (; n < SwitchPieces; n++, at += SwitchPieceLength)
                Piece(edge, switchGroup, at, SwitchPieceLength, n);
        for (; at + 0.5f < edge.Length; n++)
        {
            var length = MathF.Min(PieceLength, edge.Length - at);
            Piece(edge, group, at, length, n);
            at += length;
        }
    }

    private static void Piece(TrackEdge edge, Transform parent, float from, float length, int n)
    {
        var middle = edge.PointAt(from + length / 2f);
        var piece = new GameObject($"RailPiece_{n}", parent);
        piece.Transform.Position = middle.Position;
        piece.Transform.Rotation = EulerMath.LookRotation(middle.Tangent, middle.Up);
        var box = piece.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.6f, 0.3f, length);
        box.Center = new Vector3(0f, -0.15f, 0f);
        edge.AddRailPiece(box, from + length / 2f);
    }
}
