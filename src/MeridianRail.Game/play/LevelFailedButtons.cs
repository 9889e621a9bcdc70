namespace MeridianRail.Game.Play;

/// <summary>The failure page's button names, shared by its builder and the canvas router.</summary>
public static class LevelFailedButtons
{
    public const string Retry = "Retry";
    public const string Menu = "Menu";
    public const string Free500 = "Free500";
    public const string FreeGift = "FreeGift";
    public const string MoreGames = "MoreGames";
}
