using System.Numerics;

namespace MeridianRail.Game.Content.Worlds.Track;

/// <summary>
/// The laid-out lines of a route: the route itself, each branch, which leaves the route at its junction, and each
/// cross track, which crosses it.
/// </summary>
public sealed class TrackLayout
{
    private TrackLayout(TrackPath route, IReadOnlyDictionary<string, TrackPath> branches, IReadOnlyDictionary<string, TrackPath> crossTracks)
    {
        Route = route;
        Branches = branches;
        CrossTracks = crossTracks;
    }

    /// <summary>The route starts at the origin heading along +Z at its start height.</summary>
    public static TrackFrame Origin(RouteDefinition route) => new(new Vector3(0f, route.StartHeight, 0f), 0f, 0f);

    public TrackPath Route { get; }

    /// <summary>Branch lines by id; a branch whose junction is missing is left out.</summary>
    public IReadOnlyDictionary<string, TrackPath> Branches { get; }

    /// <summary>Cross tracks by id, level at the height of the route where they cross it.</summary>
    public IReadOnlyDictionary<string, TrackPath> CrossTracks { get; }

    public static TrackLayout Of(RouteDefinition route)
    {
        var path = new TrackPath(Origin(route), route.Track);
        var branches = new Dictionary<string, TrackPath>();
        foreach (var junction in route.Junctions)
        {
            var branch = route.Branches.FirstOrDefault(b => b.Id == junction.Branch);
            if (branch is null || branches.ContainsKey(branch.Id)) continue;
            branches[branch.Id] = new TrackPath(path.FrameAt(junction.At), branch.Segments);
        }
        var crossTracks = new Dictionary<string, TrackPath>();
        foreach (var c in route.CrossTracks)
        {
            var diamond = path.FrameAt(c.At);
            var yaw = diamond.YawRadians + c.AngleDegrees * MathF.PI / 180f;
            var heading = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            crossTracks.TryAdd(c.Id, new TrackPath(new TrackFrame(diamond.Position - heading * c.Before, yaw, 0f), [RouteSegment.Straight(c.Length)]));
        }
        return new TrackLayout(path, branches, crossTracks);
    }

    /// <summary>
    /// How far to the right of the route the branch of <paramref name="junction"/> lies, a little way past the junction;
    /// positive when the branch goes off to the right.
    /// </summary>
    public float BranchSideOffset(JunctionEvent junction, float ahead = 30f)
    {
        if (!Branches.TryGetValue(junction.Branch, out var branch)) return 0f;
        ahead = MathF.Min(ahead, MathF.Min(branch.Length, Route.Length - junction.At));
        var onRoute = Route.FrameAt(junction.At + ahead);
        var onBranch = branch.FrameAt(ahead);
        return Vector3.Dot(onBranch.Position - onRoute.Position, onRoute.Right);
    }
}
