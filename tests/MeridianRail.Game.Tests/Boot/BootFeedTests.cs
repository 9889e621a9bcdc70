/*
 * Checks how the boot scene reads the promotion feed and ends in one of two ways: it shows the
 * promoted apps until they are closed, or it hands over to the loading scene exactly once. Boot
 * points XMLMenu at a local server and runs frames until either happens, and HandOvers counts the
 * loading scene's entries in the list kept by the constructor. Tests that depend on the order of
 * requests replace the web client with one whose answers they release themselves. The last test
 * calls the feed parser alone.
 */
using System.Diagnostics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Web;
using MeridianRail.Game.Tests.Services;

namespace MeridianRail.Game.Tests.Boot;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. That matters here, as
/// these tests wait on real time and set static members such as XMLMenu.FeedAddress and
/// BrowserLinks.Opener.
/// </summary>
[Collection(RealTimeCollection.Name)]
public sealed class BootFeedTests : IDisposable
{
    /// <summary>
    /// A valid picture of 4 × 2 pixels, the size the promotion test expects. The damaged banners
    /// are made from copies of it, so the array itself must stay unchanged.
    /// </summary>
    private static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAQAAAACCAYAAAB/qH1jAAAAEklEQVR4nGM4oSH3HxkzoAsAABStEGmcI38hAAAAAElFTkSuQmCC");

    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly FeedServer _server = new();

    // Another service on this machine, on its own port.
    private readonly FeedServer _other = new();
    /// <summary>
    /// Bodies are limited to 256 KiB, which the huge body case goes beyond with over 1 MiB.
    /// </summary>
    private readonly HttpWebClient _web = new(maxBodyBytes: 256 * 1024);
    private readonly RecordingBrowser _browser = new();
    private readonly List<string> _scenes = [];
    private readonly List<string> _log = [];

    public BootFeedTests()
    {
        BrowserLinks.Opener = _browser;
        // Short enough that the cases with a silent server end well within the 20 s that Boot
        // waits.
        XMLMenu.RequestTimeLimit = TimeSpan.FromSeconds(0.5);
        _world.Web = _web;
        _world.Scenes.Register(new BootSceneBuilder());
        // An empty scene takes the loading scene's name, so a handover can be counted without the
        // real scene being built.
        _world.Scenes.Register(new EmptyScene(LoadingSceneBuilder.SceneName));
        _world.Scenes.SceneChanged += scene => _scenes.Add(scene.Name);
        _host = new HeadlessHost(_world);
    }

    public void Dispose()
    {
        _other.Dispose();
        _server.Dispose();
        _web.Dispose();
    }

    /// <summary>
    /// Counting entries, rather than looking at the active scene, reveals a second handover to the
    /// same scene.
    /// </summary>
    private int HandOvers => _scenes.Count(s => s == LoadingSceneBuilder.SceneName);

    /// <summary>
    /// Builds a feed in which app number i links to an address ending in /i, so a test can tell
    /// which apps were kept. The values go in without escaping, which lets one case insert an
    /// entity reference as its banner.
    /// </summary>
    private static string Feed(params (string Show, string PageAdverts, string Banner)[] apps) =>
        "<?xml version=\"1.0\"?><apps>" + string.Concat(apps.Select((a, i) =>
            $"<app><link>https://apps.example/{i}</link><banner>{a.Banner}</banner><show>{a.Show}</show><ratelvl>3</ratelvl><ratetext>Rate us</ratetext><ads>{a.PageAdverts}</ads></app>")) + "</apps>";

    private XMLMenu Boot()
    {
        XMLMenu.FeedAddress = _server.Url("/Apps.xml");
        _world.Scenes.Load(0);
        _host.Step();
        var menu = GameObject.Find("XMLMenu")!.GetComponent<XMLMenu>()!;
        // Frames go on while the network answers, as they do in the game.
        var waited = Stopwatch.StartNew();
        // Ends on a handover, on the promotion appearing or after 20 s. A timeout does not throw
        // here; the caller's own checks then fail.
        while (!menu.HasHandedOver && GameObject.Find(BootSceneBuilder.PromotionName) is null && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            _host.Step();
            Thread.Sleep(1);
        }
        // Ten more frames give a wrongly repeated handover the time to show up in the count.
        _host.Step(10);
        return menu;
    }

    /// <summary>
    /// Each row names a case of the switch below. The second value is the page advert setting
    /// expected afterwards: "1" where the feed was accepted even though no app can be shown, and ""
    /// where the feed was missing or refused. A warning, if given, must occur in a log line once
    /// {0} is replaced by the server's port.
    /// </summary>
    [Theory]
    [InlineData("show flag 0, page adverts on", "1")]
    [InlineData("404", "")]
    [InlineData("a server that never answers", "")]
    [InlineData("a body that is not XML", "")]
    [InlineData("a document type declaration", "", "refused: the feed declares a document type (<!DOCTYPE …>), which the game does not read.")]
    [InlineData("a huge body", "")]
    [InlineData("a redirect to file:", "", "Promotion feed refused: 'http://127.0.0.1:{0}/Apps.xml' sends the game on to 'file:///etc/passwd', which is not a web address (only http and https are followed).")]
    [InlineData("a banner that is not an image", "1")]
    [InlineData("a banner too large to upload", "1")]
    [InlineData("a banner that is missing", "1")]
    [InlineData("a promoted link that is not a web page", "1")]
    [InlineData("a redirect to another port of this machine", "", "sends the game on to another port (")]
    [InlineData("a banner cut short", "1", "its banner from 'http://127.0.0.1:{0}/banner.png' is refused (it is cut short or damaged, and cannot be decoded)")]
    [InlineData("a banner of 100000 × 100000 pixels", "1", "(it is 100000 × 100000 pixels, more than 2048 a side)")]
    [InlineData("three banners that never answer", "1", "its banner could not be fetched (request to 'http://127.0.0.1:{0}/slow2.png' timed out")]
    public void Without_a_promotion_to_show_the_boot_hands_over_exactly_once(string feed, string pageAdverts, string warning = "")
    {
        // The lines of this test's own world, which logs on this thread.
        EngineLog.Sink = line => { lock (_log) _log.Add(line); };
        var banner = _server.Url("/banner.png");
        switch (feed)
        {
            case "show flag 0, page adverts on":
                _server.Text("/Apps.xml", Feed(("0", "1", banner)));
                break;
            case "404":
                // Nothing is registered for the feed's path, so the server has no feed to give.
                break;
            case "a server that never answers":
                _server.Silent("/Apps.xml");
                break;
            case "a body that is not XML":
                _server.Text("/Apps.xml", "<html><body>Bucket not found");
                break;
            case "a document type declaration":
                // The first 21 characters of the built feed are its XML declaration. They are cut
                // off because the declaration already stands in front of the document type.
                _server.Text("/Apps.xml", "<?xml version=\"1.0\"?><!DOCTYPE apps [<!ENTITY x SYSTEM \"file:///etc/passwd\">]>" + Feed(("1", "1", "&x;"))[21..]);
                break;
            case "a huge body":
                // The feed before the padding is valid and would set the page adverts to "1", so
                // the expected "" shows that an oversized body is dropped whole.
                _server.Text("/Apps.xml", Feed(("0", "1", banner)) + new string(' ', 1024 * 1024));
                break;
            case "a redirect to file:":
                _server.Redirect("/Apps.xml", "file:///etc/passwd");
                break;
            case "a banner that is not an image":
                _server.Text("/Apps.xml", Feed(("1", "1", banner)));
                _server.Text("/banner.png", "<html>not a picture</html>");
                break;
            case "a banner too large to upload":
                _server.Text("/Apps.xml", Feed(("1", "1", banner)));
                var huge = Png.ToArray();
                // Bytes 16 to 19 of a PNG hold the width, highest byte first. Changing the first
                // to 0x7F turns a width of 4 into 2130706436.
                huge[16] = 0x7F;
                _server.Bytes("/banner.png", huge, type: "image/png");
                break;
            case "a banner that is missing":
                _server.Text("/Apps.xml", Feed(("1", "1", _server.Url("/gone.png"))));
                break;
            case "a redirect to another port of this machine":
                _server.Redirect("/Apps.xml", _other.Url("/Apps.xml"));
                // The other server does offer a usable feed, so the page adverts would become "1"
                // if the redirect were followed.
                _other.Text("/Apps.xml", Feed(("0", "1", banner)));
                break;
            case "a banner cut short":
                _server.Text("/Apps.xml", Feed(("1", "1", banner)));
                // The signature and header chunk take the first 33 bytes, so the size can still be
                // read and only the picture data is cut short.
                _server.Bytes("/banner.png", Png[..50], type: "image/png");
                break;
            case "a banner of 100000 × 100000 pixels":
                _server.Text("/Apps.xml", Feed(("1", "1", banner)));
                var vast = Png.ToArray();
                // Width is at offset 16 and height at offset 20, both big-endian; 100000 is far
                // over the 2048 a side named in the expected warning.
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(vast.AsSpan(16), 100_000);
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(vast.AsSpan(20), 100_000);
                _server.Bytes("/banner.png", vast, type: "image/png");
                break;
            case "three banners that never answer":
                _server.Text("/Apps.xml", Feed(("1", "1", _server.Url("/slow0.png")), ("1", "1", _server.Url("/slow1.png")), ("1", "1", _server.Url("/slow2.png"))));
                foreach (var slow in new[] { "/slow0.png", "/slow1.png", "/slow2.png" }) _server.Silent(slow);
                break;
            case "a promoted link that is not a web page":
                // Only the link is changed and the banner is a good one, so the link alone can be
                // the reason for leaving the app out.
                _server.Text("/Apps.xml", Feed(("1", "1", banner)).Replace("https://apps.example/0", "javascript:alert(1)"));
                _server.Bytes("/banner.png", Png, type: "image/png");
                break;
        }

        var menu = Boot();

        Assert.True(menu.HasHandedOver);
        Assert.Empty(menu.ShownApps);
        Assert.Equal(1, HandOvers);
        Assert.Equal(LoadingSceneBuilder.SceneName, _world.Scenes.Active.Name);
        Assert.Equal(pageAdverts, AdManager.Instance!.Adsinpagesnum);
        Assert.Empty(_browser.Opened);
        string[] log;
        lock (_log) log = [.. _log];
        // What the feed sends never reaches the terminal as control characters.
        Assert.All(log, line => Assert.DoesNotContain(line, char.IsControl));
        if (warning != "") Assert.Contains(log, line => line.Contains(string.Format(warning, _server.Port), StringComparison.Ordinal));
    }

    [Fact]
    public void The_banners_are_asked_for_together_not_one_after_another()
    {
        var web = new HeldWebClient();
        _world.Web = web;
        XMLMenu.FeedAddress = "https://feed.test/Apps.xml";
        // The feed's answer is supplied before the scene loads, so only the banner requests are
        // left waiting.
        web.Answer("https://feed.test/Apps.xml", Feed(("1", "0", "https://feed.test/0.png"), ("1", "0", "https://feed.test/1.png"), ("1", "1", "https://feed.test/2.png")));

        _world.Scenes.Load(0);
        _host.Step(5);

        // All three are pending before any is answered; fetching one after another would leave
        // only the first in the list.
        Assert.Equal(["https://feed.test/0.png", "https://feed.test/1.png", "https://feed.test/2.png"], web.Waiting);
        // Iterates over a copy, so that answering a request may change the waiting list during the
        // loop.
        foreach (var url in web.Waiting.ToArray()) web.Answer(url, Png);
        _host.Step(2);
        var menu = GameObject.Find("XMLMenu")!.GetComponent<XMLMenu>()!;
        Assert.Equal(3, menu.ShownApps.Count);
        Assert.False(menu.HasHandedOver);
    }

    [Theory]
    [InlineData("https://feed.test/Apps.xml", 1)]
    [InlineData("https://elsewhere.test/Apps.xml", 2)]
    public void A_feed_read_before_the_boot_scene_is_taken_by_it_when_it_is_the_same_address(string readEarly, int requests)
    {
        var web = new HeldWebClient();
        _world.Web = web;
        XMLMenu.FeedAddress = readEarly;
        XMLMenu.ReadEarly();
        XMLMenu.FeedAddress = "https://feed.test/Apps.xml";

        _world.Scenes.Load(0);
        _host.Step(3);
        // With the same address the boot scene takes over the early request, leaving one. With a
        // different address it sends its own, making two, and the early one stays unanswered
        // without holding up the handover.
        Assert.Equal(requests, web.Waiting.Count);
        web.Answer("https://feed.test/Apps.xml", Feed(("0", "1", "https://feed.test/0.png")));
        _host.Step(3);

        Assert.Equal(1, HandOvers);
        Assert.Equal("1", AdManager.Instance!.Adsinpagesnum);
    }

    [Fact]
    public void A_promotion_shows_its_apps_offers_the_close_button_after_4_seconds_and_hands_over_once_when_closed()
    {
        var banner = _server.Url("/banner.png");
        _server.Bytes("/banner.png", Png, type: "image/png");
        // The middle app's banner is broken: it is left out, the others still show.
        _server.Text("/Apps.xml", Feed(("1", "0", banner), ("1", "0", _server.Url("/gone.png")), ("1", "1", banner)));

        var menu = Boot();

        Assert.False(menu.HasHandedOver);
        Assert.True(GameObject.Find(BootSceneBuilder.PromotionName) is not null);
        // App 1 is dropped for its missing banner and the others keep their order, so ShownApps[1]
        // is the app whose link ends in /2.
        Assert.Equal(["https://apps.example/0", "https://apps.example/2"], menu.ShownApps.Select(a => a._url));
        Assert.Equal((4, 2), (menu.ShownApps[0]._image!.Texture!.Width, menu.ShownApps[0]._image!.Texture!.Height));
        Assert.Equal(("1", 3, "Rate us"), (AdManager.Instance!.Adsinpagesnum, AdManager.Instance.Ratelvlnum, AdManager.Instance.Ratetext));
        Assert.Null(GameObject.Find(BootSceneBuilder.CloseButtonName));

        Assert.True(_host.Click(menu.ShownApps[1].GameObject.Name));
        Assert.Equal(["https://apps.example/2"], _browser.Opened);

        // Stopping half a second early leaves room for the frames Boot ran after the promotion
        // appeared. The next 0.6 s then carries the clock past the 4 seconds.
        _host.Run(XMLMenu.CloseButtonAfter - 0.5f);
        Assert.Null(GameObject.Find(BootSceneBuilder.CloseButtonName));
        _host.Run(0.6f);
        Assert.True(_host.Click(BootSceneBuilder.CloseButtonName));
        _host.Step(3);

        Assert.Equal(1, HandOvers);
        Assert.Equal([BootSceneBuilder.SceneName, LoadingSceneBuilder.SceneName], _scenes);
    }

    /// <summary>
    /// The element names differ from those of the real feed, so the rows show that values are read
    /// by position: the fourth child is the rating level and the sixth the page adverts. "abc" is
    /// not a number and gives 0, a missing sixth child gives "", and of two apps the later wins,
    /// with 7 and "0".
    /// </summary>
    [Theory]
    [InlineData("<apps><app><a/><b/><c>1</c><d>abc</d><e/><f>1</f></app></apps>", 0, "1")]
    [InlineData("<apps><app><a/><b/><c/><d>2</d><e/><f>1</f></app><app><a/><b/><c/><d>7</d><e/><f>0</f></app></apps>", 7, "0")]
    [InlineData("<root><apps><app><a/><b/><c/><d>4</d></app></apps></root>", 4, "")]
    public void Remote_settings_come_from_the_last_app_with_a_bad_rating_level_read_as_0(string body, int ratingLevel, string pageAdverts)
    {
        var apps = PromotionFeed.Parse(body, out _)!;

        Assert.Equal((ratingLevel, pageAdverts), (apps[^1].RatingLevel, apps[^1].PageAdverts));
    }
}
