/*
 * Checks that LevelData derives three coin and three XP thresholds from its maxima when activated.
 */
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class LevelDataTests
{
    /// <summary>
    /// For 7, half is 3.5 and becomes 4, and 85 percent is 5.95 and becomes 6.
    /// </summary>
    [Theory]
    [InlineData(7, 4, 6, 7)]
    [InlineData(1000, 500, 850, 1000)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 1, 1, 1)]
    public void Thresholds_are_half_85_percent_and_all_of_the_maximum_rounded_up(int maximum, int first, int second, int third)
    {
        _ = new World();
        var holder = new GameObject("LevelData");
        // The maxima must be set before activation, because the thresholds are worked out then.
        holder.SetActive(false);
        var data = holder.AddComponent<LevelData>();
        data._iMaximumRewards = maximum;
        data._iMaximumXPToGainForRewards = maximum;

        holder.SetActive(true);

        Assert.Equal([first, second, third], [data.mi_CoinReward1, data.mi_CoinReward2, data.mi_CoinReward3]);
        Assert.Equal([first, second, third], [data.mi_XPRequired1, data.mi_XPRequired2, data.mi_XPRequired3]);
    }
}
