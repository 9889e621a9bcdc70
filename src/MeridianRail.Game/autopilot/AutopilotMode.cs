namespace MeridianRail.Game.Autopilot;

public enum AutopilotMode
{
    /// <summary>Drives well: keeps to the limits, sounds the horn, swipes at junctions, stops in every zone.</summary>
    Normal,

    /// <summary>Never touches a control, so the stop's time runs out.</summary>
    Idle,

    /// <summary>
    /// Drives at the limit and ignores the stop zones, running into what stands beyond them; after its first
    /// crash it drives as <see cref="Normal"/> does.
    /// </summary>
    Reckless,
}
