namespace MeridianRail.Engine.Core;

/// <summary>The date and time of the player's device; tests substitute their own.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
