namespace MeridianRail.Game.Services;

/// <summary>One rewarded advert of the rewarded-ad service.</summary>
public interface IRewardedAdView
{
    /// <summary>Raised when the player has earned the advert's reward.</summary>
    event EventHandler? EarnedReward;

    void Load(AdRequest request);
}
