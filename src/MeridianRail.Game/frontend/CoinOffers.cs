using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.FrontEndWidgets;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The ways to more coins, as three tiles side by side with the wallet above them: a video, the gift box and the
/// maker's other games. The store page and the shop page both show them; the buttons pass their names.
/// </summary>
public static class CoinOffers
{
    public const string WatchVideo = "Free500";
    public const string Gift = "FreeGift";
    public const string MoreGames = "MoreGames";

    public static readonly Vector2 TileSize = new(236, 250);
    private const float TileGap = 26f;

    private static readonly (string Name, string Icon, Color Face, string Title, string Line)[] Offers =
    [
        (WatchVideo, "icon-video", GoGreen, "WATCH A VIDEO", "Coins for each video you watch"),
        (Gift, "icon-gift", Amber, "FREE GIFT", "Open the gift box for coins"),
        (MoreGames, "icon-grid", Color.FromHex("#4F8FD8"), "MORE GAMES", "Other games to try"),
    ];

    /// <summary>The wallet at <paramref name="walletTop"/> and the tiles below it, inside a card; returns the tiles' buttons.</summary>
    public static UiButton[] Build(Transform card, float walletTop, Action<string> onClick)
    {
        Wallet(card, "OfferWallet", UiRect.At(V(0.5f, 0), V(0, walletTop), V(300, 62)));
        var row = Group(card, "Offers", UiRect.At(V(0.5f, 0), V(0, walletTop + 92), V(3 * TileSize.X + 2 * TileGap, TileSize.Y))).Transform;
        var tiles = new UiButton[Offers.Length];
        for (var i = 0; i < Offers.Length; i++)
        {
            var (name, icon, face, title, line) = Offers[i];
            var x = (i - 1) * (TileSize.X + TileGap);
            var tile = Button(row, name, UiRect.Centered(V(x, 0), TileSize), "panel", ButtonFace, onClick);
            tile.GetComponent<UiImage>()!.CornerRadius = 20;
            var badge = Image(tile.Transform, name + "Badge", UiRect.At(V(0.5f, 0), V(0, 22), V(96, 96)), "circle", face);
            Image(badge.Transform, name + "Icon", UiRect.Fill(25), icon, Color.White);
            Text(tile.Transform, name + "Title", UiRect.At(V(0.5f, 0), V(0, 132), V(TileSize.X - 20, 36)), title, 26, Cream).RaycastTarget = false;
            Text(tile.Transform, name + "Line", UiRect.At(V(0.5f, 0), V(0, 172), V(TileSize.X - 28, 60)), line, 20, Teal, bold: false).RaycastTarget = false;
            tiles[i] = tile;
        }
        return tiles;
    }

    /// <summary>A pill with the coin icon and the wallet's total, which follows the wallet.</summary>
    public static GameObject Wallet(Transform parent, string name, UiRect rect)
    {
        var pill = Image(parent, name, rect, "pill", CardInset);
        var height = rect.SizeDelta.Y;
        Image(pill.Transform, name + "Coin", UiRect.At(V(0, 0.5f), V(height * 0.18f, 0), V(height * 0.72f, height * 0.72f)), "icon-coin", Gold);
        var text = Text(pill.Transform, name + "Text", UiRect.At(V(1, 0.5f), V(-height * 0.4f, 0), V(rect.SizeDelta.X - height * 1.2f, height)), "0", height * 0.56f, Cream, TextAlign.Right);
        pill.GameObject.AddComponent<CoinCounter>()._text = text;
        return pill.GameObject;
    }
}
