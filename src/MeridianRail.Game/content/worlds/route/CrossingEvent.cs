namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>
/// A road crossing the line at <see cref="At"/>. With <see cref="Gates"/> the barriers close once the train
/// passes <see cref="CloseBefore"/> metres before the road. <see cref="RoadAngle"/> is the road's angle to the track.
/// </summary>
public sealed record CrossingEvent(string Id, float At, bool Gates, float CloseBefore, float RoadAngle, float RoadWidth, int Line);
