using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rail;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>What the world builder made that the scene wires up: the start, the stops and the rail graph.</summary>
public sealed class BuiltLevel
{
    public required GameObject Group { get; init; }
    public Transform? TrainPos { get; set; }
    public Collider[] StationTriggers { get; set; } = [];
    public GameObject[] RoadBlockers { get; set; } = [];
    public MyStationCharacters? Passengers { get; set; }
    public TrackGraph? Graph { get; set; }

    /// <summary>Where the line runs under cover (tunnels and sheds): pieces of its centreline, a few metres apart.</summary>
    public IReadOnlyList<(System.Numerics.Vector3 From, System.Numerics.Vector3 To)> Covered { get; set; } = [];

    /// <summary>The land and scenery, built by area around the camera once <see cref="AreaStreamer.Begin"/> is given it.</summary>
    internal AreaStreamer? Areas { get; set; }

    /// <summary>Triangles of the merged static meshes built with the level (the land and scenery come by area), for the look budget.</summary>
    public int StaticTriangles { get; set; }
}
