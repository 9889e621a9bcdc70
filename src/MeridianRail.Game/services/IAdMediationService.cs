namespace MeridianRail.Game.Services;

/// <summary>
/// The ad-mediation service: keeps an interstitial loaded and shows interstitials and rewarded videos.
/// Every call returns at once; nothing the player does with the advert is reported back.
/// </summary>
public interface IAdMediationService
{
    void Init(string appKey, IReadOnlyList<AdFormat> formats);

    void LoadInterstitial();

    /// <summary>Shows the loaded interstitial; with none loaded nothing is shown.</summary>
    void ShowInterstitial();

    void ShowRewardedVideo();

    /// <summary>True while an advert covers the game.</summary>
    bool IsShowing { get; }
}
