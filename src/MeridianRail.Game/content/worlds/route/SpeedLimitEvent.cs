namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>From <see cref="At"/> on, the limit is <see cref="Value"/> in the game's speed unit.</summary>
public sealed record SpeedLimitEvent(float At, int Value, int Line);
