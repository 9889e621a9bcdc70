namespace MeridianRail.Game.Frontend;

/// <summary>
/// The button names of the menu scene's pages (menu, settings, shop, daily bonus): the scene's builders name the
/// buttons with them and <see cref="MenuHandler"/> routes them.
/// </summary>
public static class MenuButtons
{
    public const string Play = "Play";
    public const string Editor = "Editor";
    public const string Records = "LB";
    public const string Achievements = "Ach";
    public const string Settings = "Settings";
    public const string Shop = "Store";
    public const string Rate = "Rate";
    public const string MoreGames = CoinOffers.MoreGames;
    public const string Free500 = CoinOffers.WatchVideo;
    public const string FreeGift = CoinOffers.Gift;
    public const string DailyBonusClose = "DailyBonusClose";
    public const string SignIn = "SignIn";
    public const string Sounds = "Sounds";
    public const string Back = FrontEndWidgets.BackName;
}
