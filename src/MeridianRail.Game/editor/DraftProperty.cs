namespace MeridianRail.Game.Editor;

/// <summary>A value of a piece the editor can step up and down (or, for the sides and gates, turn over).</summary>
public enum DraftProperty
{
    At,
    Length,
    Radius,
    Angle,
    Grade,
    Side,
    StopZone,
    Wait,
    Value,
    Gates,
}
