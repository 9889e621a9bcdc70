/*
 * Checks the desktop version of the request dispatcher, which answers the game's buttons with
 * pages, browser links and toasts inside the game. The constructor prepares the world, swaps in a
 * recording browser and takes the dispatcher from its Instance property. Tests then send requests,
 * click through the pages by object name and read the result from the settings, the browser's list
 * or the toast.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.Services;

public sealed class DesktopInterfaceHandlerTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly RecordingBrowser _browser = new();
    private readonly ExternalInterfaceHandler _handler;

    public DesktopInterfaceHandlerTests()
    {
        // This has to come before Instance is first read. In a world that was not prepared,
        // Instance makes the base dispatcher, which has none of the pages tested here.
        GameBootstrap.Prepare(_world);
        BrowserLinks.Opener = _browser;
        _host = new HeadlessHost(_world);
        _handler = ExternalInterfaceHandler.Instance;
    }

    /// <summary>
    /// The display is looked up below the dispatcher at each use and is null as long as there is
    /// none.
    /// </summary>
    private ToastDisplay? Toasts => _handler.GetComponentInChildren<ToastDisplay>();

    [Fact]
    public void More_games_opens_its_page_and_still_waits_for_the_platform_answer()
    {
        var answers = new List<eBUTTON_CALL_STATE>();

        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames, answers.Add);
        // Opening the page does not answer the request. The callback waits until OnReturn is
        // called, and None there means the request that is waiting.
        Assert.Empty(answers);
        _handler.OnReturn(eBUTTON_CALL_STATE.None, "");

        Assert.NotNull(GameObject.Find(MoreGamesPage.PageName));
        Assert.Empty(_browser.Opened);
        Assert.Equal([eBUTTON_CALL_STATE.MoreGames], answers);
    }

    // Feed apps as (link, show flag): only those shown with a link the game opens are listed and counted.
    [Theory]
    [InlineData("", "")]
    [InlineData("https://games.example/a 0", "")]
    [InlineData("https://games.example/a 1", "1")]
    [InlineData("https://games.example/a 1|file:///etc/passwd 1|https://games.example/b 0|https://games.example/c 1", "2")]
    public void More_games_lists_the_feeds_apps_and_its_badge_counts_them(string feed, string badge)
    {
        // Entries are separated by | and the link from its flag by a space. Dropping empty entries
        // makes an empty feed a list of no apps. In the last case the file link is refused and b
        // has flag 0, which leaves a and c and a badge of 2.
        var apps = feed.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(a => a.Split(' ')).Select(a => new FeedApp(a[0], "", a[1] == "1", 0, "", "")).ToList();
        PromotedApps.Current.Take(apps);

        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames, null);
        _host.Step();

        Assert.Equal(badge, _handler.getStringForPopUps(eBUTTON_CALL_STATE.MoreGames));
        var listed = PromotedApps.Current.Apps.Select(a => a.Link).ToList();
        Assert.Equal(badge == "" ? 0 : int.Parse(badge, System.Globalization.CultureInfo.InvariantCulture), listed.Count);
        Assert.Equal(listed.Count == 0, GameObject.Find(MoreGamesPage.NoneName) is not null);
        // Button names count from 1 and the list from 0. Each click is compared with the newest
        // address in the browser's list.
        for (var i = 1; i <= listed.Count; i++)
        {
            Assert.True(_host.Click($"MoreGamesApp{i}"));
            Assert.Equal(listed[i - 1], _browser.Opened[^1]);
        }
        Assert.DoesNotContain(_browser.Opened, link => !link.StartsWith("https://games.example/", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_browser_an_app_says_its_link_cannot_be_opened()
    {
        BrowserLinks.Opener = null;
        PromotedApps.Current.Take([new FeedApp("https://games.example/a", "", true, 0, "", "")]);
        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames, null);
        _host.Step();

        _host.Click("MoreGamesApp1");

        Assert.Equal("This link cannot be opened here", Toasts!.Text);
    }

    [Fact]
    public void Rate_us_keeps_the_players_stars_thanks_them_and_then_counts_as_rated()
    {
        Assert.False(_handler.getSocialButtonStatus(eBUTTON_CALL_STATE.Rate));

        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.Rate, null);
        _host.Step();
        Assert.Equal("Choose from one to five stars.", GameObject.Find(RatePage.ThanksName)!.GetComponent<Engine.UI.UiText>()!.Text);
        Assert.True(_host.Click(RatePage.StarName(4)));

        Assert.Equal(4, _world.Settings.GetInt(RatePage.RatingKey, 0));
        Assert.Equal("Thank you! You gave it 4 of 5 stars.", GameObject.Find(RatePage.ThanksName)!.GetComponent<Engine.UI.UiText>()!.Text);
        Assert.True(_handler.getSocialButtonStatus(eBUTTON_CALL_STATE.Rate));
        Assert.Empty(_browser.Opened);

        // The page is left and opened again to show that the stars are drawn from the saved
        // rating: the fourth is filled and the fifth is empty.
        _host.Click(RatePage.BackButtonName);
        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.Rate, null);
        _host.Step();
        Assert.Equal("icon-star", GameObject.Find(RatePage.StarName(4))!.GetComponent<Engine.UI.UiImage>()!.Sprite);
        Assert.Equal("icon-star-empty", GameObject.Find(RatePage.StarName(5))!.GetComponent<Engine.UI.UiImage>()!.Sprite);
    }

    [Fact]
    public void A_share_without_a_window_opens_nothing_and_says_it_cannot_take_a_picture()
    {
        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.FBShare, null);
        // The video request adds neither a browser page nor a toast, so the message from the share
        // is still the one on screen.
        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.ShopVideoAds, null);

        Assert.Empty(_browser.Opened);
        Assert.Equal("Screenshots need the game window; this run has none.", Toasts!.Text);
    }

    [Fact]
    public void A_toast_fades_in_holds_and_is_gone_after_two_and_a_half_seconds_even_while_the_game_is_paused()
    {
        // With the time scale at 0 game time stands still, so the toast has to run on real time.
        _world.Time.TimeScale = 0f;

        _handler.ShowToastMsg("Daily bonus collected");
        var toasts = Toasts!;
        Assert.True(toasts.IsShowing);
        Assert.Equal("Daily bonus collected", toasts.Text);
        Assert.Same(_world.Scenes.Persistent, toasts.GameObject.Scene);

        // The checks fall at 0.1 seconds during the fade in, at 1.3 with full opacity, at 2.4
        // during the fade out, and at 2.6 just after the end.
        _host.Run(0.1f);
        Assert.InRange(toasts._group!.Alpha, 0.2f, 0.6f);
        _host.Run(1.2f);
        Assert.Equal(1f, toasts._group.Alpha);
        _host.Run(1.1f);
        Assert.True(toasts.IsShowing);
        Assert.True(toasts._group.Alpha < 0.6f);
        _host.Run(0.2f);
        Assert.False(toasts.IsShowing);
    }

    [Fact]
    public void A_new_toast_replaces_the_one_on_screen_and_starts_its_own_time()
    {
        _handler.ShowToastMsg("First");
        var shortWidth = Toasts!._pill!.Rect.SizeDelta.X;
        _host.Run(2f);

        // Four seconds have passed by the end, more than one toast lasts, but the second toast is
        // only 2 seconds old and must still show. The background is sized to the text, so the
        // longer message makes it wider.
        _handler.ShowToastMsg("A much longer second message");
        _host.Run(2f);

        var toasts = Toasts!;
        Assert.True(toasts.IsShowing);
        Assert.Equal("A much longer second message", toasts.Text);
        Assert.True(toasts._pill!.Rect.SizeDelta.X > shortWidth);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_toast_shows_nothing(string text)
    {
        _handler.ShowToastMsg(text);

        // The pattern covers both outcomes, no display at all and a display that is not showing.
        Assert.False(Toasts is { IsShowing: true });
    }

    [Fact]
    public void The_dispatcher_and_its_toasts_survive_a_scene_change()
    {
        _world.Scenes.Register(new EmptyScene("Next"));
        _handler.ShowToastMsg("Still here");

        _world.Scenes.Load("Next");
        _host.Step();

        Assert.Same(_handler, ExternalInterfaceHandler.Instance);
        Assert.True(Toasts!.IsShowing);
    }
}
