using System.Collections;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Scheduling;

namespace MeridianRail.Game.Services;

/// <summary>
/// The boot scene's one job: read the promotion feed, take its remote settings into the advert manager, show
/// the promoted apps when the feed asks for them, and hand over to the next scene exactly once, whatever the
/// feed says or however its download ends.
/// </summary>
public sealed class XMLMenu : Component
{
    /// <summary>Our own placeholder address; "--feed" replaces it.</summary>
    public const string DefaultFeedAddress = "https://feeds.meridianrail.example/Apps.xml";

    public const float CloseButtonAfter = 4f;

    /// <summary>The banner images' largest side, in pixels.</summary>
    public const int MaxBannerSide = 2048;

    /// <summary>How many promoted apps fit on the page.</summary>
    public const int MaxPromotedApps = 3;

    /// <summary>No download may hold the start of the game longer than this.</summary>
    public static readonly TimeSpan DefaultRequestTimeLimit = TimeSpan.FromSeconds(3);

    public static TimeSpan RequestTimeLimit { get => Session.RequestTimeLimit; internal set => Session.RequestTimeLimit = value; }

    /// <summary>The feed the boot scene reads; set from the command line.</summary>
    public static string FeedAddress { get => Session.FeedAddress; set => Session.FeedAddress = value; }

    public string _link = "";
    public GameObject? _promoButton;
    public GameObject? _parent;
    public GameObject? _menuadd;
    public GameObject? _closemenuadbutton;

    private readonly List<PromoApp> _shown = [];

    public bool HasHandedOver { get; private set; }

    /// <summary>The app buttons on the promotion page.</summary>
    public IReadOnlyList<PromoApp> ShownApps => _shown;

    /// <summary>
    /// Starts reading the feed before the boot scene is up, while the window opens: the boot scene takes this request
    /// rather than making its own, so its answer, or with no network its failure, is mostly in when the scene asks.
    /// </summary>
    public static void ReadEarly() => Session.Early = Engine.Core.World.Current!.Web.GetText(FeedAddress, RequestTimeLimit);

    /// <summary>The close button: hide the promotion and go on.</summary>
    public void closemenuad()
    {
        _menuadd?.SetActive(false);
        HandOver();
    }

    protected override void OnStarted() => StartRoutine(Boot());

    private IEnumerator Boot()
    {
        var feed = EarlyRequest() ?? World.Web.GetText(_link, RequestTimeLimit);
        yield return Wait.Until(() => feed.IsDone);
        if (feed.Error is { } error)
        {
            // No answer at all is what a machine without network gets: the game starts quietly without a promotion.
            // An answer refused (an error page, a redirect elsewhere, too large) is worth a word.
            if (feed.StatusCode == 0) EngineLog.Info($"No promotion feed: {Printable.Of(error)}.");
            else EngineLog.Warn($"Promotion feed refused: {Printable.Of(error)}.");
            HandOver();
            yield break;
        }
        var apps = PromotionFeed.Parse(feed.Text ?? "", out var reason);
        if (apps is null)
        {
            EngineLog.Warn($"Promotion feed from '{Printable.Of(_link)}' refused: {Printable.Of(reason)}.");
            HandOver();
            yield break;
        }
        // The more-games page lists them for the rest of the run.
        PromotedApps.Current.Take(apps);
        var promoted = new List<FeedApp>();
        foreach (var app in apps)
        {
            TakeRemoteSettings(app);
            if (app.Show) promoted.Add(app);
        }
        // The banners are fetched together, so however many never answer, the start waits one time limit for them.
        var banners = new List<(FeedApp App, Engine.Web.WebRequest Banner)>();
        foreach (var app in promoted.Take(MaxPromotedApps))
        {
            if (BrowserLinks.IsOpenable(app.StoreLink, out var linkProblem)) banners.Add((app, World.Web.GetBytes(app.BannerAddress, RequestTimeLimit)));
            else EngineLog.Warn($"Promoted app skipped: its link '{Printable.Of(app.StoreLink)}' is refused ({linkProblem}).");
        }
        yield return Wait.Until(() => banners.TrueForAll(b => b.Banner.IsDone));
        foreach (var (app, banner) in banners)
            if (Banner(banner) is { } texture)
            {
                AddApp(texture, app.StoreLink);
                PromotedApps.Current.SetBanner(app.StoreLink, texture);
            }
        if (_shown.Count == 0)
        {
            HandOver();
            yield break;
        }
        _closemenuadbutton?.SetActive(false);
        _menuadd?.SetActive(true);
        After(CloseButtonAfter, () => _closemenuadbutton?.SetActive(true));
    }

    // The request read early is taken once, and only for the address this page reads.
    private Engine.Web.WebRequest? EarlyRequest()
    {
        var early = Session.Early;
        Session.Early = null;
        return early?.Url == _link ? early : null;
    }

    private static void TakeRemoteSettings(FeedApp app)
    {
        if (AdManager.Instance is not { } ads) return;
        ads.Ratelvlnum = app.RatingLevel;
        ads.Ratetext = app.RatingText;
        ads.Adsinpagesnum = app.PageAdverts;
    }

    // A banner that cannot be had skips its app, not the whole promotion.
    private static Texture? Banner(Engine.Web.WebRequest banner)
    {
        if (banner.Error is { } error)
        {
            EngineLog.Warn($"Promoted app skipped: its banner could not be fetched ({Printable.Of(error)}).");
            return null;
        }
        var texture = TextureDecoder.TryDecode(banner.Bytes ?? [], MaxBannerSide, out var reason);
        if (texture is null) EngineLog.Warn($"Promoted app skipped: its banner from '{Printable.Of(banner.Url)}' is refused ({reason}).");
        return texture;
    }

    private void AddApp(Texture banner, string link)
    {
        if (_promoButton is null || _parent is null) return;
        var copy = GameObject.Instantiate(_promoButton, _parent.Transform);
        copy.Name = _promoButton.Name + _shown.Count;
        copy.SetActive(true);
        var app = copy.GetComponent<PromoApp>()!;
        app.Setup(banner, link);
        _shown.Add(app);
        PromoApp.LayOut(_shown);
    }

    private void HandOver()
    {
        if (HasHandedOver) return;
        HasHandedOver = true;
        if (AdManager.Instance is { } ads) ads.Callnextscene();
        else World.Scenes.Load(1);
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public TimeSpan RequestTimeLimit = DefaultRequestTimeLimit;
        public string FeedAddress = DefaultFeedAddress;
        public Engine.Web.WebRequest? Early;
    }
}
