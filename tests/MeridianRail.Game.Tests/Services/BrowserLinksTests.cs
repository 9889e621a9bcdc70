/*
 * Checks which addresses the game hands to a browser, how the desktop opener starts its program,
 * and how a store address is built. RecordingBrowser takes the place of the real opener and keeps
 * the addresses it receives, so no test starts a program.
 */
namespace MeridianRail.Game.Tests.Services;

public sealed class BrowserLinksTests
{
    private readonly RecordingBrowser _browser = new();

    public BrowserLinksTests()
    {
        _ = new Engine.Core.World();
        BrowserLinks.Opener = _browser;
    }

    /// <summary>
    /// An address needs an http or https scheme in any letter case, a host, and no spaces or line
    /// breaks. The reason is empty exactly when the address is accepted, and a refused address must
    /// not reach the opener.
    /// </summary>
    [Theory]
    [InlineData("http://meridianrail.example/more-games", true)]
    [InlineData("https://store.meridianrail.example/store/apps/details?id=example.meridianrail.game", true)]
    [InlineData("HTTPS://MERIDIANRAIL.EXAMPLE/", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://meridianrail.example/", false)]
    [InlineData("/more-games", false)]
    [InlineData("more-games", false)]
    [InlineData("--help", false)]
    [InlineData("https://x; rm -rf", false)]
    [InlineData("https://x\n--new-window", false)]
    [InlineData("https:///no-host", false)]
    [InlineData("   ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_reach_the_browser(string? url, bool opened)
    {
        Assert.Equal(opened, BrowserLinks.IsOpenable(url, out var reason));
        Assert.Equal(opened, reason.Length == 0);

        Assert.Equal(opened, BrowserLinks.TryOpen(url));
        Assert.Equal(opened ? 1 : 0, _browser.Opened.Count);
    }

    [Fact]
    public void Without_a_browser_a_good_address_is_not_reported_as_opened()
    {
        BrowserLinks.Opener = null;

        Assert.False(BrowserLinks.TryOpen("https://meridianrail.example/"));
    }

    [Fact]
    public void The_desktop_opener_starts_its_program_directly_with_the_address_as_its_only_argument()
    {
        const string url = "https://meridianrail.example/more-games?a=1&b=2";

        var info = XdgBrowserOpener.StartInfoFor(url);

        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The address travels as one entry of the argument list with no shell between, so its &
        // and ? arrive unchanged instead of being read as shell syntax.
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void A_store_id_cannot_break_out_of_the_store_page_address()
    {
        // Escaping turns & into %26, = into %3D, the space into %20 and # into %23, so the whole
        // id remains the value of one query parameter.
        var url = StoreLinks.AppDetails("a&b=c d#e");

        Assert.Equal("https://store.meridianrail.example/store/apps/details?id=a%26b%3Dc%20d%23e", url);
        Assert.True(BrowserLinks.IsOpenable(url, out _));
    }
}
