namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>
/// The other way at a junction: its own segments from the junction point, ending at a buffer or
/// rejoining the route at <see cref="RejoinAt"/> metres along it.
/// </summary>
public sealed record BranchDefinition(string Id, IReadOnlyList<RouteSegment> Segments, BranchEnd End, float RejoinAt, int Line)
{
    public float Length => Segments.Sum(s => s.Length);
}
