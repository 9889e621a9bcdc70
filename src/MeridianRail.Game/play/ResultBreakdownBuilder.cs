using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Play;

/// <summary>
/// Builds the XP account of the level-complete card: what the stars need, in the gap under the stars, and three
/// rows of where the XP came from with a line of advice under the result rows.
/// </summary>
public static class ResultBreakdownBuilder
{
    /// <summary>The height the rows and the advice add to the card.</summary>
    public const float Height = 104f;

    private const float RowHeight = 26f;
    private static readonly Color Cream = Color.FromHex("#F4E9C8");
    private static readonly Color Teal = Color.FromHex("#9FD3C7");
    private static readonly Color Loss = Color.FromHex("#FF8A7A");

    /// <param name="starsTop">The gap between the stars and the first result row.</param>
    /// <param name="rowsTop">Where the rows start, under the result rows.</param>
    public static ResultBreakdown Build(Transform card, float starsTop, float rowsTop)
    {
        var panel = Group(card, "LC_Breakdown", UiRect.At(V(0.5f, 0), V(0, rowsTop), V(560, Height))).Transform;
        var breakdown = panel.GameObject.AddComponent<ResultBreakdown>();
        breakdown.StarsNeed = Text(card, "LC_StarsNeed", UiRect.At(V(0.5f, 0), V(0, starsTop), V(560, 26)), "", 21, Teal, bold: false);
        (_, breakdown.DrivingValue) = Row(panel, "LC_Driving", 0, "Driving within the limit", Cream);
        (breakdown.HornCaption, breakdown.HornValue) = Row(panel, "LC_Horns", 1, "Horn at crossings", Cream);
        (breakdown.PenaltyCaption, breakdown.PenaltyValue) = Row(panel, "LC_Penalties", 2, "Penalties: none", Cream);
        breakdown.Advice = Text(panel, "LC_Advice", UiRect.At(V(0.5f, 0), V(0, 3 * RowHeight + 2), V(660, 24)), "", 20, Cream, bold: false);
        breakdown.LossColor = Loss;
        breakdown.EvenColor = Cream;
        return breakdown;
    }

    private static (UiText Caption, UiText Value) Row(Transform panel, string name, int index, string caption, Color valueColor)
    {
        var y = index * RowHeight;
        var words = Text(panel, name + "Caption", UiRect.At(V(0, 0), V(0, y), V(440, RowHeight)), caption, 21, Teal, TextAlign.Left, bold: false);
        var value = Text(panel, name + "Value", UiRect.At(V(1, 0), V(0, y), V(120, RowHeight)), "", 22, valueColor, TextAlign.Right);
        return (words, value);
    }
}
