namespace MeridianRail.Game.Services;

/// <summary>One app of the promotion feed, with the remote settings it carries.</summary>
public sealed record FeedApp(string StoreLink, string BannerAddress, bool Show, int RatingLevel, string RatingText, string PageAdverts);
