/*
 * Presses the buttons of the offer, result and pause pages and checks what the player gets: a
 * video card, an interstitial, coins, a toast, a page or a screenshot. The constructor brings a
 * fixture level into play and then puts a recording browser, a stepped clock and a real AdManager
 * in place. Some tests click by object name through the host, others call OnButtonClick on the
 * canvas handler after setting mGameState, which tells it which page is open. Rewards arrive only
 * once the video has been run to its end, so those tests call SeeVideoThrough before looking at
 * the wallet.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Game.Tests.Meta;
using MeridianRail.Game.Tests.Play;
using MeridianRail.Game.Tests.Services;

namespace MeridianRail.Game.Tests.Outcome;

/// <summary>The advert cards where the pages ask for them, and what each page button visibly does, with the desktop's own advert manager.</summary>
public sealed class PageButtonEffectTests
{
    private readonly LevelFixture _level;
    private readonly AdManager _ads;
    private readonly RecordingBrowser _browser = new();
    private readonly SteppedClock _clock = new(new DateTimeOffset(2026, 12, 24, 18, 0, 0, TimeSpan.Zero));

    public PageButtonEffectTests()
    {
        _level = LevelFixture.Start().Play();
        BrowserLinks.Opener = _browser;
        _level.World.Clock = _clock;
        _ads = new GameObject("AdManager").AddComponent<AdManager>();
        // One frame with the AdManager in the scene before a test uses it.
        _level.Host.Step();
    }

    /// <summary>
    /// Looked up afresh on each read, so null means that no card is in the scene now; a test can
    /// watch the card come and go.
    /// </summary>
    private static RewardedVideoCard? Video => GameObject.Find(RewardedVideoCard.ObjectName)?.GetComponent<RewardedVideoCard>();

    private static bool InterstitialShown => GameObject.Find(InterstitialCard.ObjectName) is not null;

    /// <summary>
    /// Gives "" both when there is no toast display and when it is not showing, so an old text is
    /// not mistaken for a current toast.
    /// </summary>
    private static string Toast => ExternalInterfaceHandler.Instance.GetComponentInChildren<ToastDisplay>() is { IsShowing: true } t ? t.Text : "";

    /// <summary>
    /// Covers the whole video and the card's fade, with 0.1 s to spare for frame rounding. Called
    /// part-way through a video it merely runs longer than needed.
    /// </summary>
    private void SeeVideoThrough() => _level.Host.Run(RewardedVideoCard.Duration + AdCard.FadeSeconds + 0.1f);

    /// <summary>
    /// Brings up the continue offer as a crash does. State and crash flag are set before
    /// OnLevelFailed, and the offer can be used only after the crash view has had its time.
    /// </summary>
    private void Crash()
    {
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        _level.Manager.mb_isCrashed = true;
        _level.Manager.OnLevelFailed();
        _level.Host.Run(GamePlayManager.CrashViewSeconds);
    }

    /// <summary>
    /// ContinueVideo resumes the drive a second after the video, ContinueWatch at once; the second
    /// argument is that wait.
    /// </summary>
    [Theory]
    [InlineData("ContinueVideo", 1f)]
    [InlineData("ContinueWatch", 0f)]
    public void A_continue_plays_the_video_first_and_the_drive_goes_on_only_after_it(string button, float delayAfterVideo)
    {
        Crash();

        Assert.True(_level.Host.Click(button));
        Assert.True(Video!.IsShowing);
        // Half a second before the video ends nothing may have been granted yet: the state is
        // still LevelFailed and the offer is still up.
        _level.Host.Run(RewardedVideoCard.Duration - 0.5f);
        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
        Assert.True(LevelFixture.IsShown("LevelCrashed"));

        SeeVideoThrough();
        _level.Host.Run(delayAfterVideo);

        Assert.Null(Video);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.False(LevelFixture.IsShown("LevelFailed"));
    }

    /// <summary>
    /// The interstitial needs both conditions: a feed value of "1" and adverts not disabled. Each
    /// of the last two cases takes one of them away.
    /// </summary>
    [Theory]
    [InlineData("1", false, true)]
    [InlineData("0", false, false)]
    [InlineData("1", true, false)]
    public void Leaving_a_result_page_shows_an_interstitial_over_the_next_scene_when_the_feed_asks_and_adverts_are_on(string pageAdverts, bool noAds, bool shown)
    {
        _ads.Adsinpagesnum = pageAdverts;
        AdManager.AdsDisabled = noAds;
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        // As this failure is not a crash, the offer is closed straight away, without the crash
        // view's wait that Crash makes.
        _level.Manager.mb_isCrashed = false;
        _level.Manager.OnLevelFailed();
        _level.Host.Click("ContinueClose");
        _level.Host.Run(0.6f);

        Assert.True(_level.Host.Click("Menu"));
        // By the second step the loading scene is active, so an interstitial found now is lying
        // over the new scene and not over the page just left.
        _level.Host.Step(2);

        Assert.Equal("LoadingScene", _level.World.Scenes.Active.Name);
        Assert.Equal(shown, InterstitialShown);
    }

    [Theory]
    [InlineData(eGAME_STATE.LevelComplete)]
    [InlineData(eGAME_STATE.LevelFailed)]
    public void Free_coins_play_the_video_then_pay_500_once_with_a_toast(eGAME_STATE page)
    {
        StaticVariables.iTotalCoins = 40;
        GlobalVariables.mGameState = page;

        UiCanvasHandler.mee!.OnButtonClick("Free500");
        // A second press while the video is up must not count again: the wallet ends at 40 + 500 =
        // 540, not 1,040.
        UiCanvasHandler.mee.OnButtonClick("Free500");
        Assert.True(Video!.IsShowing);
        Assert.Equal(40, StaticVariables.iTotalCoins);

        SeeVideoThrough();

        Assert.Equal(540, StaticVariables.iTotalCoins);
        Assert.Equal("+500 coins for watching! You have 540 coins now.", Toast);
    }

    [Fact]
    public void The_free_coins_toast_groups_thousands_as_the_wallet_does()
    {
        // 1,500 + 500 gives 2,000, a total large enough to need the separator that 540 cannot
        // show.
        StaticVariables.iTotalCoins = 1_500;
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;

        UiCanvasHandler.mee!.OnButtonClick("Free500");
        SeeVideoThrough();

        Assert.Equal("+500 coins for watching! You have 2,000 coins now.", Toast);
    }

    [Fact]
    public void The_free_gift_pays_once_a_day()
    {
        // Only 10 below the largest int, so the gift of 100 must stop at int.MaxValue instead of
        // wrapping round to a negative total.
        StaticVariables.iTotalCoins = int.MaxValue - 10;
        GlobalVariables.mGameState = eGAME_STATE.LevelComplete;

        UiCanvasHandler.mee!.OnButtonClick("FreeGift");
        Assert.Equal(int.MaxValue, StaticVariables.iTotalCoins);
        Assert.Equal("2026-12-24", _level.World.Settings.GetString(FreeCoins.GiftDayKey, ""));
        Assert.StartsWith("+100 coins in today's gift!", Toast);

        // Lowered from the cap, where a second payment could not be seen.
        StaticVariables.iTotalCoins = 10;
        UiCanvasHandler.mee.OnButtonClick("FreeGift");
        Assert.Equal(10, StaticVariables.iTotalCoins);
        Assert.Equal("Today's gift is already yours. Come back tomorrow for another!", Toast);

        // From 18:00 to 01:00 the next day: the gift follows the calendar date, so 7 hours are
        // enough and 24 are not required.
        _clock.Advance(TimeSpan.FromHours(7));
        UiCanvasHandler.mee.OnButtonClick("FreeGift");
        Assert.Equal(110, StaticVariables.iTotalCoins);
    }

    [Theory]
    [InlineData(eGAME_STATE.LevelComplete)]
    [InlineData(eGAME_STATE.LevelFailed)]
    [InlineData(eGAME_STATE.Pause)]
    public void More_games_opens_the_games_page_of_other_games_and_no_address(eGAME_STATE page)
    {
        GlobalVariables.mGameState = page;

        UiCanvasHandler.mee!.OnButtonClick("MoreGames");

        Assert.NotNull(GameObject.Find(MoreGamesPage.PageName));
        // The recording browser stands in for the system one, so an empty list proves that the
        // page opened inside the game.
        Assert.Empty(_browser.Opened);
    }

    [Fact]
    public void The_screenshot_button_saves_the_moment_into_the_screenshots_folder_and_names_the_file()
    {
        var capture = new RecordingCapture();
        _level.World.ScreenCapture = capture;
        GlobalVariables.mGameState = eGAME_STATE.LevelComplete;

        UiCanvasHandler.mee!.OnButtonClick("Share");
        // Asking for the picture says nothing yet; the toast comes from the callback, once the
        // frame has been drawn and saved.
        Assert.Equal("", Toast);
        capture.Draw();

        // The name carries the stepped clock's date and time, 18:00:00 becoming 180000.
        Assert.Equal(["meridian-rail-2026-12-24-180000.png"], capture.Asked);
        Assert.Equal("Screenshot saved to /data/screenshots/meridian-rail-2026-12-24-180000.png", Toast);
    }

    private sealed class RecordingCapture : IScreenCapture
    {
        /// <summary>
        /// Requests stay in the list after Draw, so Asked can still be read afterwards; a second
        /// Draw would call the same callbacks again.
        /// </summary>
        private readonly List<(string FileName, Action<string?, string?> Done)> _waiting = [];

        public List<string> Asked => _waiting.Select(w => w.FileName).ToList();

        public void CaptureNextFrame(string fileName, Action<string?, string?> done) => _waiting.Add((fileName, done));

        /// <summary>The host has drawn the frame and saved it.</summary>
        public void Draw()
        {
            foreach (var (fileName, done) in _waiting) done("/data/screenshots/" + fileName, null);
        }
    }
}
