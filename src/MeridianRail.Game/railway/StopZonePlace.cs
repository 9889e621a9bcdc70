namespace MeridianRail.Game.Railway;

/// <summary>Where the locomotive stands against a stop zone.</summary>
public enum StopZonePlace
{
    /// <summary>Wholly short of the zone.</summary>
    Ahead,

    /// <summary>Some part of it in the zone: a stop made now counts.</summary>
    Inside,

    /// <summary>Wholly beyond the zone: the stop can only be made by backing into it.</summary>
    Passed,
}
