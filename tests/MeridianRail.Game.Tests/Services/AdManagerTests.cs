/*
 * Checks AdManager against FakeAdServices, which stands for both the mediation and the rewarded
 * advert service and writes the calls it gets into one ordered list. AddManager builds a
 * configured manager, and a host step then lets it start, which itself makes calls. Tests of later
 * behaviour therefore clear the list after that step, so that they compare just the calls they
 * cause.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Services;

public sealed class AdManagerTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly FakeAdServices _services = new();

    public AdManagerTests()
    {
        _host = new HeadlessHost(_world);
    }

    /// <summary>
    /// The object is inactive while the services, the ids and the test's own changes are set, so
    /// the manager is already configured when it is activated. Setting them after activation could
    /// let it start with other values.
    /// </summary>
    private AdManager AddManager(Action<AdManager>? configure = null)
    {
        var obj = new GameObject("AdManager");
        obj.SetActive(false);
        var ads = obj.AddComponent<AdManager>();
        ads.MediationService = _services;
        ads.RewardedAdService = _services;
        ads._mediationAppKey = "app-key";
        ads._rewardedAdUnitId = "unit-7";
        configure?.Invoke(ads);
        obj.SetActive(true);
        return ads;
    }

    [Fact]
    public void Start_initialises_the_mediation_service_prepares_the_rewarded_advert_and_loads_an_interstitial()
    {
        var ads = AddManager(a => a._testDeviceId = "0123456789ABCDEF0123456789ABCDEF");
        _host.Step();

        // The order matters here: the mediation service is initialised first, then the rewarded
        // advert is created before it is loaded, and the interstitial comes last.
        Assert.Equal(["init app-key", "create rewarded unit-7", "load rewarded", "load interstitial"], _services.Calls);
        Assert.Equal([AdFormat.RewardedVideo, AdFormat.Interstitial, AdFormat.OfferWall, AdFormat.Banner], _services.Formats);
        Assert.Same(_services, ads._rewardedAdView);
        Assert.Equal(1, _services.EarnedRewardListeners);
        // Test mode is on unless a test turns it off, so the request lists the simulator as well
        // as the device id that was set.
        Assert.Equal(["SIMULATOR", "0123456789ABCDEF0123456789ABCDEF"], _services.Request!.TestDevices);
        Assert.Same(_world.Scenes.Persistent, ads.GameObject.Scene);
    }

    [Fact]
    public void Outside_test_mode_the_rewarded_request_is_plain()
    {
        AddManager(a =>
        {
            a._testMode = false;
            // A device id is set here too, which shows that the mode alone decides whether test
            // devices go into the request.
            a._testDeviceId = "0123456789ABCDEF0123456789ABCDEF";
        });
        _host.Step();

        Assert.Empty(_services.Request!.TestDevices);
    }

    [Fact]
    public void Each_interstitial_shown_is_followed_by_a_new_request_half_a_second_later()
    {
        var ads = AddManager();
        _host.Step();
        _services.Calls.Clear();

        // Two shows in a row schedule two separate loads. Nothing has been added at 0.45 seconds,
        // and both loads are there at 0.55, on either side of the half-second delay.
        ads.ShowInterstitial();
        ads.ShowInterstitial();
        Assert.Equal(["show interstitial", "show interstitial"], _services.Calls);
        _host.Run(0.45f);
        Assert.Equal(2, _services.Calls.Count);
        _host.Run(0.1f);

        Assert.Equal(["show interstitial", "show interstitial", "load interstitial", "load interstitial"], _services.Calls);
    }

    [Fact]
    public void A_rewarded_video_is_asked_of_the_mediation_service_and_the_call_returns_at_once()
    {
        var ads = AddManager();
        _host.Step();
        _services.Calls.Clear();

        ads.ShowRewarded();

        Assert.Equal(["show rewarded"], _services.Calls);
    }

    [Fact]
    public void With_adverts_off_nothing_is_shown()
    {
        var ads = AddManager();
        _host.Step();
        _services.Calls.Clear();
        AdManager.AdsDisabled = true;

        ads.ShowInterstitial();
        ads.ShowRewarded();
        // One second is longer than the delay before a reload, so a load scheduled in spite of the
        // switch would show up in the list.
        _host.Run(1f);

        Assert.Empty(_services.Calls);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_stays_in_charge()
    {
        var first = AddManager();
        _host.Step();
        _services.Calls.Clear();

        var second = AddManager();
        // The step gives the second manager time to remove itself. The empty list shows that it
        // did so without initialising the services again.
        _host.Step();

        Assert.Same(first, AdManager.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Empty(_services.Calls);
    }

    [Fact]
    public void Instance_finds_a_manager_already_in_the_scene_and_is_empty_without_one()
    {
        // Asking for the instance does not create a manager, unlike
        // ExternalInterfaceHandler.Instance, which makes its object on first use.
        Assert.Null(AdManager.Instance);

        var ads = AddManager();
        GameSession.Begin(_world);

        Assert.Same(ads, AdManager.Instance);
    }

    [Fact]
    public void Hand_over_loads_the_second_scene_of_the_build_and_hides_the_loading_overlay()
    {
        // The order of registration sets the order of the build, so the manager goes to Second
        // because it is registered after Boot. The manager must still be the instance once the
        // scene has changed.
        _world.Scenes.Register(new EmptyScene("Boot"));
        _world.Scenes.Register(new EmptyScene("Second"));
        var overlay = new GameObject("Loadingpopup");
        var ads = AddManager(a => a.Loadingpopup = overlay);

        ads.Callnextscene();
        _host.Step();

        Assert.Equal("Second", _world.Scenes.Active.Name);
        Assert.False(overlay.ActiveSelf);
        Assert.Same(ads, AdManager.Instance);
    }

    [Fact]
    public void Rate_us_opens_the_store_details_page_of_the_package()
    {
        var browser = new RecordingBrowser();
        BrowserLinks.Opener = browser;
        var ads = AddManager(a => a.PackageName = "example.meridianrail.game");

        ads.RateUS();

        Assert.Equal(["https://store.meridianrail.example/store/apps/details?id=example.meridianrail.game"], browser.Opened);
    }

    [Fact]
    public void The_advert_buttons_show_their_advert_when_clicked()
    {
        // The buttons are given no reference to the manager, so they have to find it themselves
        // when clicked.
        AddManager();
        var canvas = UiFactory.Canvas("Canvas");
        UiFactory.Button(canvas.Transform, "Interstitial", new UiRect(), "panel", Engine.Rendering.Color.White).GameObject.AddComponent<ShowInterstitialAdButton>();
        UiFactory.Button(canvas.Transform, "Rewarded", new UiRect(), "panel", Engine.Rendering.Color.White).GameObject.AddComponent<ShowRewardedAdButton>();
        _host.Step();
        _services.Calls.Clear();

        _host.Click("Interstitial");
        _host.Click("Rewarded");

        Assert.Equal(["show interstitial", "show rewarded"], _services.Calls);
    }
}
