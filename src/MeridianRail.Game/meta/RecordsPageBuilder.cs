/*
 * Lays out the records page and hands its labels and images to the RecordsPage component that
 * fills them. Build makes the page and its card, adds the component, then creates three figure
 * boxes, a grid of level tiles and the back button. The figures stay empty and the stars unearned
 * until RecordsPage.Open refreshes them, so the page is left switched off.
 */
using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Meta;

/// <summary>Builds the records page (hidden) under a canvas: three figures, the best stars of every level, the way back.</summary>
public static class RecordsPageBuilder
{
    public const string PageName = "RecordsPage";
    public const string BackButtonName = "RecordsBack";

    private const float Width = 1040, Height = 660, TileWidth = 188, TileHeight = 74;

    public static RecordsPage Build(Transform parent)
    {
        var (root, card) = MetaStyle.Page(parent, PageName, Width, Height, "Your Records");
        var page = root.AddComponent<RecordsPage>();
        page._totalStars = Figure(card, "RecordsStars", -320, "Stars", "icon-star");
        page._score = Figure(card, "RecordsScore", 0, "Leaderboard score", "icon-xp");
        page._coinsEarned = Figure(card, "RecordsCoins", 320, "Coins earned", "icon-coin");

        var levels = StaticVariables.iTotalLevels;
        // Stars lie in one flat array, three per level with level 1 first; RecordsPage.Refresh
        // relies on this order.
        page._stars = new UiImage[levels * 3];
        page._levelNames = new UiText[levels];
        for (var level = 1; level <= levels; level++)
        {
            var column = (level - 1) % 5;
            var line = (level - 1) / 5;
            // Five columns centred on the card, 200 apart: column 0 is at -400, column 2 at 0,
            // column 4 at 400.
            var x = (column - 2) * (TileWidth + 12);
            var y = -Height / 2 + 236 + TileHeight / 2 + line * (TileHeight + 10);
            var tile = Image(card, $"RecordLevel{level}", UiRect.Centered(V(x, y), V(TileWidth, TileHeight)), "panel", MetaStyle.Row);
            tile.CornerRadius = 14;
            var name = Text(tile.Transform, $"RecordLevel{level}Name", UiRect.At(V(0.5f, 0), V(0, 6), V(TileWidth - 16, 28)), "Level " + level.ToString(CultureInfo.InvariantCulture), 20, MetaStyle.Cream);
            name.Shadow = false;
            page._levelNames[level - 1] = name;
            for (var s = 0; s < 3; s++)
                page._stars[(level - 1) * 3 + s] = Image(tile.Transform, $"RecordLevel{level}Star{s + 1}", UiRect.At(V(0.5f, 1), V((s - 1) * 34, -8), V(30, 30)), "icon-star-empty", MetaStyle.Faded);
        }

        page._back = MetaStyle.BackButton(card, BackButtonName, page.Close);
        root.SetActive(false);
        return page;
    }

    /// <summary>
    /// Builds one captioned box and returns its value label, still empty. Callers space the boxes
    /// 320 apart, which leaves 24 between boxes 296 wide.
    /// </summary>
    private static UiText Figure(Transform card, string name, float x, string caption, string icon)
    {
        var box = Image(card, name, UiRect.At(V(0.5f, 0), V(x, 84), V(296, 118)), "panel", MetaStyle.Night.WithAlpha(0.55f));
        box.CornerRadius = 18;
        Image(box.Transform, name + "Icon", UiRect.At(V(0, 0.5f), V(18, 0), V(52, 52)), icon, MetaStyle.Amber);
        var value = Text(box.Transform, name + "Value", UiRect.At(V(0, 0), V(84, 16), V(196, 50)), "", 36, MetaStyle.Cream, TextAlign.Left);
        value.Shadow = false;
        Text(box.Transform, name + "Caption", UiRect.At(V(0, 1), V(84, -16), V(200, 30)), caption, 19, MetaStyle.Mint, TextAlign.Left, bold: false).Shadow = false;
        return value;
    }
}
