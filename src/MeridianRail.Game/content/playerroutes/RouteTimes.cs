namespace MeridianRail.Game.Content.PlayerRoutes;

/// <summary>The time allowed for each stop of a route, and the XP that gives three stars on it.</summary>
public sealed record RouteTimes(IReadOnlyList<int> StopTimes, int ThreeStarXp)
{
    public bool Equals(RouteTimes? other) => other is not null && ThreeStarXp == other.ThreeStarXp && StopTimes.SequenceEqual(other.StopTimes);

    public override int GetHashCode() => HashCode.Combine(ThreeStarXp, StopTimes.Count);
}
