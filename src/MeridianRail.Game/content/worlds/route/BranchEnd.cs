namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>How a branch line ends: at a buffer stop, or by running back into the route.</summary>
public enum BranchEnd
{
    Buffer,
    Rejoin,
}
