namespace MeridianRail.Game;

public enum TrackSegmentKind
{
    Straight,
    Curve,
}
