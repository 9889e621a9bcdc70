namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>A stretch from <see cref="At"/> over <see cref="Length"/> metres where the horn should be sounded.</summary>
public sealed record HornZoneEvent(float At, float Length, int Line);
