/*
 * Puts mediation and rewarded calls into one list as short strings, so a test can compare their
 * order across both services. CreateRewardedAd returns the same object as the view, which brings
 * the view's Load into that list too.
 */
namespace MeridianRail.Game.Tests.Services;

/// <summary>Both advert services in one, writing each call into <see cref="Calls"/> in order.</summary>
internal sealed class FakeAdServices : IAdMediationService, IRewardedAdService, IRewardedAdView
{
    public List<string> Calls { get; } = [];
    public IReadOnlyList<AdFormat> Formats { get; private set; } = [];
    public AdRequest? Request { get; private set; }

    public event EventHandler? EarnedReward;

    /// <summary>
    /// An event without subscribers is null, hence the fallback to 0.
    /// </summary>
    public int EarnedRewardListeners => EarnedReward?.GetInvocationList().Length ?? 0;

    public void Init(string appKey, IReadOnlyList<AdFormat> formats)
    {
        Formats = formats;
        Calls.Add($"init {appKey}");
    }

    public void LoadInterstitial() => Calls.Add("load interstitial");

    public void ShowInterstitial() => Calls.Add("show interstitial");

    public void ShowRewardedVideo() => Calls.Add("show rewarded");

    public bool IsShowing => false;

    public IRewardedAdView CreateRewardedAd(string adUnitId)
    {
        Calls.Add($"create rewarded {adUnitId}");
        return this;
    }

    public void Load(AdRequest request)
    {
        // Holds only the latest request, and is null until the first load.
        Request = request;
        Calls.Add("load rewarded");
    }
}
