/*
 * Checks the advert cards that AdManager puts on screen when a test gives it no services of its
 * own. Tests ask the manager for an advert, move the host's clock forward and look the cards up by
 * object name. Interstitials depend on an earlier load, which the manager requests at its start
 * and again after each show, so the time between two requests decides whether the second one
 * shows.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Services;

public sealed class DesktopAdvertCardTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly AdManager _ads;

    public DesktopAdvertCardTests()
    {
        _host = new HeadlessHost(_world);
        _ads = new GameObject("AdManager").AddComponent<AdManager>();
        // The step lets the manager start and load its first interstitial, which the tests then
        // show without further preparation.
        _host.Step();
    }

    /// <summary>
    /// The card is looked up afresh at each use, and GameObject.Find passes over inactive objects,
    /// so null means that no card is on screen, not that none exists.
    /// </summary>
    private static InterstitialCard? ShownInterstitial => GameObject.Find(InterstitialCard.ObjectName)?.GetComponent<InterstitialCard>();

    private static RewardedVideoCard? ShownRewardedVideo => GameObject.Find(RewardedVideoCard.ObjectName)?.GetComponent<RewardedVideoCard>();

    [Fact]
    public void An_interstitial_covers_the_window_offers_its_close_button_after_2_seconds_and_goes_after_5()
    {
        _ads.ShowInterstitial();

        var card = ShownInterstitial!;
        Assert.Same(_world.Scenes.Persistent, card.GameObject.Scene);
        Assert.Equal(AdCardLayer.SortOrder, card.GameObject.GetComponentInParent<Canvas>()!.SortOrder);
        Assert.Contains(card.Advert!, InHouseAdvert.All);
        Assert.Null(GameObject.Find(InterstitialCard.CloseButtonName));

        // The checks lie close around the limits: no close button at 1.9 seconds, one at 2.1, and
        // the card closing by itself at 5.1. It stays findable until the fade has also run.
        _host.Run(1.9f);
        Assert.Null(GameObject.Find(InterstitialCard.CloseButtonName));
        _host.Run(0.2f);
        Assert.NotNull(GameObject.Find(InterstitialCard.CloseButtonName));

        _host.Run(3f);
        Assert.True(card.IsClosing);
        _host.Run(AdCard.FadeSeconds);
        Assert.Null(ShownInterstitial);
    }

    [Fact]
    public void The_close_button_ends_an_interstitial_early()
    {
        _ads.ShowInterstitial();
        _host.Run(2.5f);

        Assert.True(_host.Click(InterstitialCard.CloseButtonName));
        _host.Run(AdCard.FadeSeconds + 0.05f);

        Assert.Null(ShownInterstitial);
    }

    [Fact]
    public void A_second_interstitial_shows_only_once_the_next_one_has_loaded_and_brings_another_message()
    {
        _ads.ShowInterstitial();
        var first = ShownInterstitial!.Advert;
        // Waiting 2.5 seconds serves two ends: the close button is there to click, and the next
        // interstitial has had more than its half second to load.
        _host.Run(2.5f);
        _host.Click(InterstitialCard.CloseButtonName);
        _host.Run(AdCard.FadeSeconds + 0.05f);

        _ads.ShowInterstitial();

        var second = ShownInterstitial!.Advert;
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void An_interstitial_asked_for_before_the_next_one_loaded_shows_nothing()
    {
        _ads.ShowInterstitial();
        _host.Run(0.1f);
        // Close is called directly because the button is not offered yet. The test relies on 0.15
        // seconds plus the fade being shorter than the half-second wait before the next load.
        ShownInterstitial!.Close();
        _host.Run(AdCard.FadeSeconds + 0.05f);

        _ads.ShowInterstitial();

        Assert.Null(ShownInterstitial);
    }

    [Fact]
    public void A_rewarded_video_counts_down_5_seconds_of_real_time_even_while_the_game_is_paused()
    {
        _world.Time.TimeScale = 0f;

        _ads.ShowRewarded();
        var card = ShownRewardedVideo!;
        Assert.Equal("5", card._seconds!.Text);
        Assert.Equal(1f, card._ring!.FillAmount);

        _host.Run(2.5f);
        // The number is rounded up while the ring shows the exact share: with 2.5 of 5 seconds
        // left the text is 3 and the ring about half full.
        Assert.Equal("3", card._seconds.Text);
        Assert.InRange(card._ring.FillAmount, 0.45f, 0.55f);
        Assert.False(card.WatchedToEnd);

        _host.Run(2.6f);
        Assert.True(card.WatchedToEnd);
        _host.Run(AdCard.FadeSeconds);
        Assert.Null(ShownRewardedVideo);
    }

    [Fact]
    public void A_rewarded_video_shown_again_counts_from_5_and_keeps_its_text_within_a_second()
    {
        _ads.ShowRewarded();
        var card = ShownRewardedVideo!;
        _host.Run(5.1f + AdCard.FadeSeconds);

        _ads.ShowRewarded();
        Assert.Equal("5", card._seconds!.Text);
        var shown = card._seconds.Text;
        _host.Run(0.5f);
        // The same string object must still be there, not just an equal one, so the text is not
        // rebuilt each frame. At 0.5 seconds 4.5 are left, still shown as 5, and at 1.1 seconds
        // 3.9 are left, shown as 4.
        Assert.Same(shown, card._seconds.Text);
        _host.Run(0.6f);
        Assert.Equal("4", card._seconds.Text);
    }

    [Fact]
    public void Closing_a_rewarded_video_early_skips_it()
    {
        _ads.ShowRewarded();
        _host.Run(1f);

        Assert.True(_host.Click(RewardedVideoCard.CloseButtonName));
        _host.Run(AdCard.FadeSeconds + 0.05f);

        Assert.Null(ShownRewardedVideo);
        // A closed card is hidden and kept for reuse, so it has to be searched for among all
        // objects. Single also fails if a second card had been made.
        Assert.False(GameObject.AllObjects().Single(o => o.Name == RewardedVideoCard.ObjectName).GetComponent<RewardedVideoCard>()!.WatchedToEnd);
    }

    [Fact]
    public void Only_one_advert_is_on_screen_at_a_time()
    {
        _ads.ShowRewarded();
        _ads.ShowInterstitial();
        Assert.Null(ShownInterstitial);

        _ads.ShowRewarded();
        _host.Run(1.2f);
        Assert.Equal("4", ShownRewardedVideo!._seconds!.Text);
    }

    [Fact]
    public void With_adverts_off_no_card_ever_appears()
    {
        AdManager.AdsDisabled = true;

        _ads.ShowInterstitial();
        _ads.ShowRewarded();
        _host.Step();

        // Even the layer that holds the cards is missing, so it is made when a card is first
        // needed and not when the manager starts.
        Assert.Null(GameObject.Find(AdCardLayer.ObjectName));
    }

    [Fact]
    public void The_cards_outlive_a_scene_change()
    {
        _world.Scenes.Register(new EmptyScene("Next"));
        _ads.ShowRewarded();

        _world.Scenes.Load("Next");
        _host.Step();

        Assert.NotNull(ShownRewardedVideo);
    }
}
