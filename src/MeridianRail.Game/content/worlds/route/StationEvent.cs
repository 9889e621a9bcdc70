namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>
/// A station. <see cref="At"/> is the middle of the stop zone, where the locomotive should come to rest; the
/// platform runs back from just beyond the zone so the coaches stand along it.
/// </summary>
public sealed record StationEvent(float At, PlatformSide Side, string Name, float StopZone, float Platform, int Line);
