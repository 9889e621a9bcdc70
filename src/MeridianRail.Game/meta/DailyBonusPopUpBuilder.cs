using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Meta;

/// <summary>
/// Builds the daily bonus into its place in the menu's pop-up (whose card has the title and the close button): the
/// day check runs as it is built, then the streak line, the six days with their coins, the time left until midnight
/// and the claim button. Everything is placed by fractions of the place.
/// </summary>
public static class DailyBonusPopUpBuilder
{
    public const string ContentName = "DailyBonus";

    public static DailyBonusUIHandler Build(Transform parent, Action close)
    {
        var root = Group(parent, ContentName, UiRect.Fill());
        // On the top object, which is switched on while the pop-up is not, so the check runs as the scene is built.
        var top = parent;
        while (top.Parent is not null) top = top.Parent;
        top.GameObject.AddComponent<DailyBonusScript>();
        var streak = Text(root.Transform, "DailyBonusStreak", Span(0f, 0f, 1f, 0.1f), "", 22, MetaStyle.Mint, bold: false);
        streak.Shadow = false;

        var days = DailyBonusUIHandler.Rewards.Length;
        var tiles = new UiImage[days];
        var markers = new GameObject[days];
        var strip = Group(root.Transform, "DailyBonusDays", Span(0f, 0.14f, 1f, 0.6f));
        for (var i = 0; i < days; i++)
        {
            var cell = Span(i / (float)days + 0.008f, 0f, (i + 1) / (float)days - 0.008f, 1f);
            // The today marker lies under its tile and shows as a frame round it.
            var marker = Image(strip.Transform, $"DailyToday{i + 1}", cell.Clone(), "panel", MetaStyle.Amber);
            marker.CornerRadius = 18;
            markers[i] = marker.GameObject;
            var tile = Image(strip.Transform, $"DailyDay{i + 1}", cell, "panel", MetaStyle.Row);
            tile.CornerRadius = 16;
            tile.Rect.SizeDelta = V(-14, -14);
            tiles[i] = tile;
            var label = i == days - 1 ? "Day 6+" : "Day " + (i + 1).ToString(CultureInfo.InvariantCulture);
            Text(tile.Transform, $"DailyDay{i + 1}Name", Span(0f, 0.04f, 1f, 0.3f), label, 20, MetaStyle.Cream).Shadow = false;
            Image(tile.Transform, $"DailyDay{i + 1}Coin", UiRect.Centered(V(0, 4), V(44, 44)), "icon-coin", MetaStyle.Amber);
            Text(tile.Transform, $"DailyDay{i + 1}Coins", Span(0f, 0.7f, 1f, 0.96f), DailyBonusUIHandler.Rewards[i].ToString("N0", CultureInfo.InvariantCulture), 22, MetaStyle.Cream).Shadow = false;
        }

        var timer = Text(root.Transform, "DailyBonusTimer", Span(0f, 0.62f, 1f, 0.8f), "", 20, MetaStyle.Mint, bold: false);
        timer.Shadow = false;

        var handler = root.AddComponent<DailyBonusUIHandler>();
        var claim = Button(root.Transform, DailyBonusUIHandler.ClaimButtonName, Span(0.2f, 0.83f, 0.8f, 1f), "pill", MetaStyle.Amber, _ => handler.OnClaimClick());
        var caption = Text(claim.Transform, DailyBonusUIHandler.ClaimButtonName + "Text", UiRect.Fill(), "Claim  (Enter)", 24, MetaStyle.Night);
        caption.Shadow = false;

        handler._TodayButton = markers;
        handler._dayTiles = tiles;
        handler._ClaimBonusTimer = timer;
        handler._streakText = streak;
        handler._claimCaption = caption;
        handler._claimButton = claim;
        handler.CloseRequested = close;
        return handler;
    }

    // A rectangle given by fractions of its parent: left, top, right, bottom.
    private static UiRect Span(float left, float top, float right, float bottom) =>
        new() { AnchorMin = V(left, top), AnchorMax = V(right, bottom), Pivot = V(0.5f, 0.5f), SizeDelta = V(0, 0) };
}
