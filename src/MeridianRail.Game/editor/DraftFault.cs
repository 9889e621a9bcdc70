namespace MeridianRail.Game.Editor;

/// <summary>A fault of a draft, on the piece it belongs to (<see cref="RouteDraft.HeaderId"/> for the route as a whole).</summary>
public sealed record DraftFault(int PieceId, string Message);
