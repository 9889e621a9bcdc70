/*
 * Lays out one row per entry of DesktopAchievements.All and stores the parts that change in an
 * AchievementsPage on the page's root. Names and conditions are written once here; the page's
 * Refresh later sets colours, icons and state texts.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Meta;

/// <summary>Builds the achievements page (hidden) under a canvas: ten rows in two columns and the way back.</summary>
public static class AchievementsPageBuilder
{
    public const string PageName = "AchievementsPage";
    public const string BackButtonName = "AchievementsBack";

    private const float Width = 1040, Height = 690, RowWidth = 470, RowHeight = 82;

    public static AchievementsPage Build(Transform parent)
    {
        var (root, card) = MetaStyle.Page(parent, PageName, Width, Height, "Achievements");
        var page = root.AddComponent<AchievementsPage>();
        page._summary = Text(card, "AchievementsSummary", UiRect.At(V(0.5f, 0), V(0, 74), V(600, 30)), "", 22, MetaStyle.Mint, bold: false);

        // Sizes the arrays from the same list the page's Refresh counts, which keeps their indexes
        // matched.
        var count = DesktopAchievements.All.Length;
        page._rows = new UiImage[count];
        page._icons = new UiImage[count];
        page._states = new UiText[count];
        for (var i = 0; i < count; i++)
        {
            // Level goals on the left, locomotive goals on the right, in the order they are met.
            var column = i % 2;
            // Entries fill line by line, so the left and right columns hold what they should only
            // while the list alternates the two kinds of goal.
            var line = i / 2;
            var x = (column == 0 ? -1 : 1) * (RowWidth / 2 + 10);
            var y = -Height / 2 + 128 + RowHeight / 2 + line * (RowHeight + 10);
            var row = Image(card, $"Achievement{i + 1}", UiRect.Centered(V(x, y), V(RowWidth, RowHeight)), "panel", MetaStyle.Row);
            row.CornerRadius = 16;
            var (name, condition) = DesktopAchievements.All[i];
            page._rows[i] = row;
            page._icons[i] = Image(row.Transform, $"Achievement{i + 1}Icon", UiRect.At(V(0, 0.5f), V(16, 0), V(46, 46)), "icon-lock", MetaStyle.Faded);
            Text(row.Transform, $"Achievement{i + 1}Name", UiRect.At(V(0, 0), V(78, 10), V(270, 34)), name, 24, MetaStyle.Cream, TextAlign.Left).Shadow = false;
            Text(row.Transform, $"Achievement{i + 1}Condition", UiRect.At(V(0, 1), V(78, -10), V(270, 28)), condition, 19, MetaStyle.Mint, TextAlign.Left, bold: false).Shadow = false;
            // Left empty because Open calls Refresh, which writes the state.
            var state = Text(row.Transform, $"Achievement{i + 1}State", UiRect.At(V(1, 0.5f), V(-16, 0), V(110, 30)), "", 20, MetaStyle.Faded, TextAlign.Right);
            state.Shadow = false;
            page._states[i] = state;
        }

        page._back = MetaStyle.BackButton(card, BackButtonName, page.Close);
        // The page component sits on this root, so its Open can switch it back on.
        root.SetActive(false);
        return page;
    }
}
