namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>
/// Traffic that sets off when the train passes <see cref="At"/>: a train of <see cref="Count"/> wagons on cross
/// track <see cref="Path"/>, or <see cref="Count"/> road vehicles over crossing <see cref="Path"/>, at
/// <see cref="Speed"/> metres per second.
/// </summary>
public sealed record TrafficEvent(float At, TrafficKind Kind, string Path, float Speed, int Count, int Line);
