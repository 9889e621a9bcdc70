namespace MeridianRail.Game.Services;

/// <summary>The rewarded-ad service: makes rewarded adverts for an ad unit.</summary>
public interface IRewardedAdService
{
    IRewardedAdView CreateRewardedAd(string adUnitId);
}
