using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.FrontEndWidgets;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Scenes;

/// <summary>
/// The rows of the settings page: each row is a label on the left and its control on the right, stacked in the
/// order they are added under the page's "SettingsRows" list.
/// </summary>
public static class SettingsRows
{
    public const string ListName = "SettingsRows";
    public const float RowHeight = 62f;
    public const float RowPitch = 72f;
    public const float Width = 660f;

    /// <summary>Adds a row with its label and returns the row, whose right end is for the control (see <see cref="ControlRect"/>).</summary>
    public static Transform Add(Transform list, string name, string label)
    {
        var index = list.Children.Count;
        var row = Image(list, name, UiRect.At(V(0.5f, 0), V(0, index * RowPitch), V(Width, RowHeight)), "panel", CardInset);
        row.CornerRadius = 16;
        Text(row.Transform, name + "Label", UiRect.At(V(0, 0.5f), V(26, 0), V(Width * 0.5f, RowHeight)), label, 28, Cream, TextAlign.Left, bold: false);
        return row.Transform;
    }

    /// <summary>Where a control of the given width sits in a row: at its right end, vertically centred.</summary>
    public static UiRect ControlRect(float width) => UiRect.At(V(1, 0.5f), V(-8, 0), V(width, RowHeight - 12));

    /// <summary>How tall the list is with <paramref name="rows"/> rows.</summary>
    public static float HeightFor(int rows) => rows <= 0 ? 0f : (rows - 1) * RowPitch + RowHeight;
}
