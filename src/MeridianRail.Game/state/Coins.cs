namespace MeridianRail.Game.State;

/// <summary>Coin arithmetic that never wraps: totals stay between 0 and the largest 32-bit number.</summary>
public static class Coins
{
    public static int Add(int total, int amount) => (int)Math.Clamp((long)total + amount, 0, int.MaxValue);
}
