namespace MeridianRail.Game.Services;

/// <summary>The advert formats the mediation service is started with.</summary>
public enum AdFormat
{
    RewardedVideo,
    Interstitial,
    OfferWall,
    Banner,
}
