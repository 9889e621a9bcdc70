/*
 * Tells straight pieces from curves; RouteSegment's factory methods set it.
 */
namespace MeridianRail.Game.Content.Worlds.Route;

public enum RouteSegmentKind
{
    Straight,
    Curve,
}
