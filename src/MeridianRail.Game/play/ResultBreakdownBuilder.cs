using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.UiFactory;

namespace MeridianRail.Game;

/// <summary>Builds the XP account of the level-complete card: three rows of where the XP came from, then what the stars need.</summary>
public static class ResultBreakdownBuilder
{
    /// <summary>The height the account takes on the card.</summary>
    public const float Height = 150f;

    private const float RowHeight = 30f;
    private static readonly Color Cream = Color.FromHex("#F4E9C8");
    private static readonly Color Teal = Color.FromHex("#9FD3C7");
    private static readonly Color Loss = Color.FromHex("#FF8A7A");

    public static ResultBreakdown Build(Transform card, float top)
    {
        var panel = Group(card, "LC_Breakdown", UiRect.At(V(0.5f, 0), V(0, top), V(560, Height))).Transform;
        var breakdown = panel.GameObject.AddComponent<ResultBreakdown>();
        (_, breakdown.DrivingValue) = Row(panel, "LC_Driving", 0, "Driving within the limit", Cream);
        (breakdown.HornCaption, breakdown.HornValue) = Row(panel, "LC_Horns", 1, "Horn at crossings", Cream);
        (breakdown.PenaltyCaption, breakdown.PenaltyValue) = Row(panel, "LC_Penalties", 2, "Penalties: none", Loss);
        breakdown.StarsNeed = Text(panel, "LC_StarsNeed", UiRect.At(V(0.5f, 0), V(0, 3 * RowHeight + 4), V(560, 26)), "", 21, Teal, bold: false);
        breakdown.Advice = Text(panel, "LC_Advice", UiRect.At(V(0.5f, 0), V(0, 3 * RowHeight + 30), V(560, 26)), "", 21, Cream, bold: false);
        return breakdown;
    }

    private static (UiText Caption, UiText Value) Row(Transform panel, string name, int index, string caption, Color valueColor)
    {
        var y = index * RowHeight;
        var words = Text(panel, name + "Caption", UiRect.At(V(0, 0), V(0, y), V(440, RowHeight)), caption, 22, Teal, TextAlign.Left, bold: false);
        var value = Text(panel, name + "Value", UiRect.At(V(1, 0), V(0, y), V(120, RowHeight)), "", 24, valueColor, TextAlign.Right);
        return (words, value);
    }
}
