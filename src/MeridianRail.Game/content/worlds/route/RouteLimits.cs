namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>
/// The most a route may hold, so any accepted file builds in well under a second and draws within the frame:
/// the land, rails and scenery all grow with the length of the line and the count of what stands along it.
/// </summary>
public static class RouteLimits
{
    public const float MaxRouteLength = 9000f;
    public const int MaxTrackSegments = 120;
    public const float MaxBranchLength = 1500f;
    public const int MaxBranchSegments = 12;
    public const int MaxBranches = 8;
    public const int MaxCrossTracks = 6;
    public const int MaxStations = 8;

    /// <summary>All events together: boards, zones, signals, traffic and structures.</summary>
    public const int MaxEvents = 300;
}
