using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Services;

/// <summary>
/// The one advert object of the process: starts the advert services, keeps an interstitial loaded, shows
/// interstitials and rewarded videos on request, opens the store page and hands over from the boot scene.
/// Rewards are granted by whoever asks for a video, never from here.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>Delay between showing an interstitial and loading the next one.</summary>
    public const float ReloadDelay = 0.5f;

    public static readonly IReadOnlyList<AdFormat> MediationFormats =
        [AdFormat.RewardedVideo, AdFormat.Interstitial, AdFormat.OfferWall, AdFormat.Banner];

    private static AdManager? _instance { get => Session._instance; set => Session._instance = value; }

    /// <summary>Set by "--no-ads" and by tests: no interstitial is shown, and a rewarded video counts as watched at once.</summary>
    public static bool AdsDisabled { get => Session.AdsDisabled; set => Session.AdsDisabled = value; }

    public bool _testMode = true;
    public string _mediationAppKey = "";
    public string _rewardedAdUnitId = "";

    /// <summary>The advertising id of the physical test device; requests in test mode name it beside the emulator.</summary>
    public string _testDeviceId = "";

    public IRewardedAdView? _rewardedAdView;
    public string PackageName = StoreLinks.PackageName;
    public GameObject? Loadingpopup;

    /// <summary>"1" switches the page-change interstitials on; written from the remote feed.</summary>
    public string Adsinpagesnum = "";

    public int Ratelvlnum;
    public string Ratetext = "";

    public IAdMediationService MediationService = new DesktopAdMediationService();

    // Asked for by WatchRewarded; run once no advert covers the game any more.
    private readonly List<Action> _afterVideo = [];
    public IRewardedAdService RewardedAdService = new DesktopRewardedAdService();

    public static AdManager? Instance
    {
        get
        {
            if (_instance is not { IsDestroyed: false }) _instance = FindLoaded();
            return _instance;
        }
    }

    /// <summary>The advert manager of a start that skips the boot scene (a level or scene opened directly).</summary>
    public static AdManager Create() => new GameObject("AdManager").AddComponent<AdManager>();

    public void ShowInterstitial()
    {
        if (AdsDisabled) return;
        MediationService.ShowInterstitial();
        After(ReloadDelay, RequestInterstitial);
    }

    /// <summary>Returns at once. The caller grants the reward itself, so with adverts off there is nothing to wait for.</summary>
    public void ShowRewarded()
    {
        if (AdsDisabled) return;
        MediationService.ShowRewardedVideo();
    }

    /// <summary>
    /// Shows a rewarded video and calls <paramref name="then"/> once it has left the screen (at once with adverts
    /// off, or when the service showed nothing). Whoever asked grants the reward in <paramref name="then"/>.
    /// </summary>
    public void WatchRewarded(Action then)
    {
        ShowRewarded();
        if (AdsDisabled || !MediationService.IsShowing) then();
        else _afterVideo.Add(then);
    }

    /// <summary>Plays a rewarded video where there is an advert manager, then <paramref name="then"/>; without one, <paramref name="then"/> at once.</summary>
    public static void WatchThen(Action then)
    {
        if (Instance is { } ads) ads.WatchRewarded(then);
        else then();
    }

    /// <summary>True while an advert card covers the game.</summary>
    public bool IsShowingAdvert => !AdsDisabled && MediationService.IsShowing;

    public void RateUS() => BrowserLinks.TryOpen(StoreLinks.AppDetails(PackageName));

    /// <summary>Leaves the boot scene for the second scene of the build.</summary>
    public void Callnextscene()
    {
        World.Scenes.Load(1);
        Loadingpopup?.SetActive(false);
    }

    public void OnRewardedEarned(object? sender, EventArgs args)
    {
        // Rewards are granted by the caller that asked for the video.
    }

    protected override void OnCreated()
    {
        if (_instance is { IsDestroyed: false } && _instance != this)
        {
            // The first advert manager stays in charge; a later scene's copy would start the services twice.
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        World.Scenes.KeepAcrossScenes(GameObject);
    }

    protected override void OnStarted()
    {
        if (_instance != this) return;
        MediationService.Init(_mediationAppKey, MediationFormats);
        PrepareRewardedAdvert();
        RequestInterstitial();
    }

    // The prepared advert is never shown: rewarded videos come from the mediation service.
    private void PrepareRewardedAdvert()
    {
        _rewardedAdView = RewardedAdService.CreateRewardedAd(_rewardedAdUnitId);
        _rewardedAdView.EarnedReward += OnRewardedEarned;
        _rewardedAdView.Load(BuildRequest());
    }

    private AdRequest BuildRequest()
    {
        if (!_testMode) return AdRequest.Plain;
        return string.IsNullOrEmpty(_testDeviceId)
            ? new AdRequest([AdRequest.Simulator])
            : new AdRequest([AdRequest.Simulator, _testDeviceId]);
    }

    // Real frames, not game time: a video over a paused game still ends.
    protected override void OnUpdate()
    {
        if (_afterVideo.Count == 0 || MediationService.IsShowing) return;
        var due = _afterVideo.ToArray();
        _afterVideo.Clear();
        foreach (var then in due) then();
    }

    private void RequestInterstitial() => MediationService.LoadInterstitial();

    private static AdManager? FindLoaded()
    {
        foreach (var obj in GameObject.AllObjects())
            if (obj.GetComponent<AdManager>() is { IsDestroyed: false } found) return found;
        return null;
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public AdManager? _instance;
        public bool AdsDisabled;
    }
}
