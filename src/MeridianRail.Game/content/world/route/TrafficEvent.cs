namespace MeridianRail.Game;

/// <summary>
/// Traffic that sets off when the train passes <see cref="At"/>: a train on branch <see cref="Path"/>, or cars
/// over crossing <see cref="Path"/>, at <see cref="Speed"/> metres per second.
/// </summary>
public sealed record TrafficEvent(float At, TrafficKind Kind, string Path, float Speed, int Line);
