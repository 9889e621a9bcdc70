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
        BrowserLinks.Opener = _browser;
        _host = new HeadlessHost(_world);
        _handler = ExternalInterfaceHandler.Instance;
    }

    private ToastDisplay? Toasts => _handler.GetComponentInChildren<ToastDisplay>();

    [Fact]
    public void More_games_opens_its_page_and_still_waits_for_the_platform_answer()
    {
        var answers = new List<eBUTTON_CALL_STATE>();

        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames, answers.Add);
        Assert.Empty(answers);
        _handler.OnReturn(eBUTTON_CALL_STATE.None, "");

        Assert.Equal([StoreLinks.DefaultProjectPage], _browser.Opened);
        Assert.Equal([eBUTTON_CALL_STATE.MoreGames], answers);
    }

    [Theory]
    [InlineData(eBUTTON_CALL_STATE.Rate, null, "https://meridianrail.example/")]
    [InlineData(eBUTTON_CALL_STATE.MoreGames, "https://trains.example/ours", "https://trains.example/ours")]
    [InlineData(eBUTTON_CALL_STATE.Rate, "file:///etc/passwd", "https://meridianrail.example/")]
    public void Rate_and_more_games_open_the_games_own_page_and_say_so(eBUTTON_CALL_STATE request, string? setting, string opened)
    {
        if (setting is not null) _world.Settings.SetString(StoreLinks.ProjectPageKey, setting);

        _handler.OnExternalCallFromGame(request, null);

        Assert.Equal([opened], _browser.Opened);
        Assert.Equal($"Our page is opening in your browser: {opened}", Toasts!.Text);
    }

    [Fact]
    public void Without_a_browser_the_toast_gives_the_address_instead()
    {
        BrowserLinks.Opener = null;

        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames, null);

        Assert.Equal("No browser could be opened. Our page is https://meridianrail.example/", Toasts!.Text);
    }

    [Fact]
    public void A_share_without_a_window_opens_nothing_and_says_it_cannot_take_a_picture()
    {
        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.FBShare, null);
        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.ShopVideoAds, null);

        Assert.Empty(_browser.Opened);
        Assert.Equal("Screenshots need the game window; this run has none.", Toasts!.Text);
    }

    [Fact]
    public void A_toast_fades_in_holds_and_is_gone_after_two_and_a_half_seconds_even_while_the_game_is_paused()
    {
        _world.Time.TimeScale = 0f;

        _handler.ShowToastMsg("Daily bonus collected");
        var toasts = Toasts!;
        Assert.True(toasts.IsShowing);
        Assert.Equal("Daily bonus collected", toasts.Text);
        Assert.Same(_world.Scenes.Persistent, toasts.GameObject.Scene);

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
