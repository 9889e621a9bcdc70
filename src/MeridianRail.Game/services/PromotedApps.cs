using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Services;

/// <summary>
/// The feed's apps for the more-games page and its badge: those the feed asks to show, with a link the game will
/// open, and the banner fetched at the start where there is one. Empty until a feed has been read (no network,
/// no feed, no apps: the page says there are none).
/// </summary>
public sealed class PromotedApps
{
    private readonly List<PromotedApp> _apps = [];

    public static PromotedApps Current => GameSession.Current.Shared<PromotedApps>();

    public IReadOnlyList<PromotedApp> Apps => _apps;

    internal void Take(IEnumerable<FeedApp> feed)
    {
        _apps.Clear();
        foreach (var app in feed)
            if (app.Show && BrowserLinks.IsOpenable(app.StoreLink, out _)) _apps.Add(new PromotedApp(app.StoreLink));
    }

    internal void SetBanner(string link, Texture banner)
    {
        foreach (var app in _apps)
            if (app.Link == link) app.Banner ??= banner;
    }
}

/// <summary>One app of the feed: where it leads, and its banner when it could be fetched.</summary>
public sealed class PromotedApp(string link)
{
    public string Link { get; } = link;

    public Texture? Banner { get; internal set; }

    /// <summary>What the page calls an app without a banner: the site it leads to.</summary>
    public string Title => Uri.TryCreate(Link, UriKind.Absolute, out var uri) ? uri.Host : Link;
}
