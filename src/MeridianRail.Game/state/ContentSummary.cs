namespace MeridianRail.Game.State;

/// <summary>
/// What the player's progress needs to know of the game's data, filled in by the content tables when a world is
/// given its content: how many levels there are, and what each locomotive costs in coins or in videos.
/// </summary>
public sealed class ContentSummary(int levelCount, IReadOnlyList<int> prices, IReadOnlyList<int> videos)
{
    public int LevelCount { get; } = levelCount;

    /// <summary>Coin price by locomotive number minus 1.</summary>
    public IReadOnlyList<int> Prices { get; } = prices;

    /// <summary>Rewarded videos that unlock a locomotive instead of coins, by locomotive number minus 1.</summary>
    public IReadOnlyList<int> Videos { get; } = videos;

    public int LocomotiveCount => Prices.Count;
}
