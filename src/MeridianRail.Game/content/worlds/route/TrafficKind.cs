/*
 * Selects whether a TrafficEvent's Path means a cross track or a road crossing.
 */
namespace MeridianRail.Game.Content.Worlds.Route;

public enum TrafficKind
{
    Train,
    Car,
}
