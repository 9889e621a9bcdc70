namespace MeridianRail.Game;

/// <summary>The time allowed for each stop of a route, and the XP that gives three stars on it.</summary>
public sealed record RouteTimes(IReadOnlyList<int> StopTimes, int ThreeStarXp);
