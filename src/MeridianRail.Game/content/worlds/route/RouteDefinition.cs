namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>
/// One level's route as read from its file: the track the player drives, the branches at its junctions and
/// everything placed along it. Distances are metres along the route from its first segment.
/// </summary>
public sealed class RouteDefinition
{
    public required string FileName { get; init; }
    public required int Level { get; init; }
    public required string Name { get; init; }

    /// <summary>Height of the rails above the sea where the route begins.</summary>
    public required float StartHeight { get; init; }

    public TimeOfDay Time { get; init; } = TimeOfDay.Day;

    public required IReadOnlyList<RouteSegment> Track { get; init; }
    public IReadOnlyList<BranchDefinition> Branches { get; init; } = [];
    public IReadOnlyList<CrossTrackDefinition> CrossTracks { get; init; } = [];
    public IReadOnlyList<StationEvent> Stations { get; init; } = [];
    public IReadOnlyList<SpeedLimitEvent> SpeedLimits { get; init; } = [];
    public IReadOnlyList<HornZoneEvent> HornZones { get; init; } = [];
    public IReadOnlyList<CrossingEvent> Crossings { get; init; } = [];
    public IReadOnlyList<JunctionEvent> Junctions { get; init; } = [];
    public IReadOnlyList<SignalEvent> Signals { get; init; } = [];
    public IReadOnlyList<TrafficEvent> Traffic { get; init; } = [];
    public IReadOnlyList<CameraZoneEvent> CameraZones { get; init; } = [];
    public IReadOnlyList<SpanEvent> Bridges { get; init; } = [];
    public IReadOnlyList<SpanEvent> Tunnels { get; init; } = [];

    /// <summary>Tall stone bridges of many arches over a deep valley.</summary>
    public IReadOnlyList<SpanEvent> Viaducts { get; init; } = [];

    public IReadOnlyList<ShedEvent> Sheds { get; init; } = [];

    /// <summary>Causeways: the line on a stone-faced bank with water on both sides.</summary>
    public IReadOnlyList<SpanEvent> Moles { get; init; } = [];
    public IReadOnlyList<TutorialEvent> Tutorials { get; init; } = [];

    public float Length => Track.Sum(s => s.Length);

    /// <summary>Bridges and viaducts: where the line runs on a deck with no embankment under it.</summary>
    public IEnumerable<SpanEvent> Decks => Bridges.Concat(Viaducts);

    /// <summary>Stops the player must make: every station but the one the train starts from.</summary>
    public int StopCount => Math.Max(0, Stations.Count - 1);
}
