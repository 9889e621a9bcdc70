namespace MeridianRail.Game.Editor;

/// <summary>What a piece of a route being made is: a segment of the line, or something along it.</summary>
public enum DraftPieceKind
{
    Straight,
    Curve,
    Station,
    Signal,
    SpeedLimit,
    Crossing,
    Horn,
    Junction,
    Tunnel,
    Bridge,
    Viaduct,
    Causeway,
    Shed,
}
