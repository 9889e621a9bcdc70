namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>
/// A junction at <see cref="At"/>: the player swipes <see cref="Swipe"/> to switch it; the route goes on
/// as <see cref="LeadsOn"/> says and <see cref="Branch"/> names the other way.
/// </summary>
public sealed record JunctionEvent(string Id, float At, eDIRECTION_TO_CHANGE Swipe, JunctionLeadsOn LeadsOn, string Branch, int Line);
