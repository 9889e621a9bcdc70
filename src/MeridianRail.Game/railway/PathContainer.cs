using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>
/// Holds a path of waypoints for <see cref="hoMove"/> movers. The world builder makes one object per path, adds
/// the waypoint objects (usually as its children) and lists them in travel order in <see cref="waypoints"/>.
/// </summary>
public sealed class PathContainer : Component
{
    public Transform[] waypoints = [];
}
