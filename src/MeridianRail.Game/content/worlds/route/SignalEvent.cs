namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>A signal at <see cref="At"/> that turns to stop when the train passes <see cref="AlertBefore"/> metres before it, for <see cref="Wait"/> seconds.</summary>
public sealed record SignalEvent(float At, float Wait, float AlertBefore, int Line);
