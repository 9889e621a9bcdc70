namespace MeridianRail.Game.Content.PlayerRoutes;

/// <summary>
/// What a player's route says about itself on its root element: its name, the world (its themeNum in the world
/// table) and time of day it is driven in, and, when given, its author, stop times and three-star XP.
/// </summary>
public sealed record PlayerRouteHeader(string Name, int World, TimeOfDay Time, string? Author, IReadOnlyList<int>? StopTimes, int? ThreeStarXp);
