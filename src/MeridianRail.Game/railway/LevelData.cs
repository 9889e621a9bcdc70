using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>The numbers of the level a scene plays: stops, time per stop, and the coin and XP thresholds.</summary>
public sealed class LevelData : Component
{
    private const float FirstShare = 0.5f;
    private const float SecondShare = 0.85f;

    /// <summary>Level number, for the scene's own reference.</summary>
    public int mi_Level;

    /// <summary>Station stops left to make; counted down as stops are done.</summary>
    public int mi_NoOfStops;

    /// <summary>Whole seconds allowed for each stop, by 0-based stop index.</summary>
    public int[] mf_TimeInSec = [];

    /// <summary>The speed limit in force where the train sets off.</summary>
    public int StartSpeedLimit = TrainMovementScript.StartOfLineLimit;

    public int _iMaximumRewards;
    public int _iMaximumXPToGainForRewards;

    public int mi_CoinReward1;
    public int mi_CoinReward2;
    public int mi_CoinReward3;

    /// <summary>XP needed for one, two and three stars.</summary>
    public int mi_XPRequired1;
    public int mi_XPRequired2;
    public int mi_XPRequired3;

    protected override void OnCreated() => CalculateRewardsForLevel();

    /// <summary>Derives the thresholds at half, 85 % and all of the maximum, raised to the next whole number.</summary>
    public void CalculateRewardsForLevel()
    {
        mi_CoinReward1 = Share(_iMaximumRewards, FirstShare);
        mi_CoinReward2 = Share(_iMaximumRewards, SecondShare);
        mi_CoinReward3 = _iMaximumRewards;

        mi_XPRequired1 = Share(_iMaximumXPToGainForRewards, FirstShare);
        mi_XPRequired2 = Share(_iMaximumXPToGainForRewards, SecondShare);
        mi_XPRequired3 = _iMaximumXPToGainForRewards;
    }

    // Single precision on purpose: 1000 × 0.85 must come out as 850, not 851.
    private static int Share(int maximum, float share) => (int)MathF.Ceiling(maximum * share);
}
