/*
 * Tells straight pieces from curves, whose length comes from radius and angle.
 */
namespace MeridianRail.Game;

public enum RouteSegmentKind
{
    Straight,
    Curve,
}
