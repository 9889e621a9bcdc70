/*
 * Decides whether a traffic event's path names a cross track or crossing.
 */
namespace MeridianRail.Game;

public enum TrafficKind
{
    Train,
    Car,
}
