namespace MeridianRail.Engine.Rail;

/// <summary>A place on the rails: an edge and a distance along it from its start.</summary>
public readonly record struct TrackSpot(TrackEdge Edge, float Distance);
