using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The layout of the controls page, which opens over any scene: a dimmed screen, a card of two columns of rows,
/// and a row of buttons along its bottom. The card fits the page at the largest UI scale.
/// </summary>
internal static class OverlayCard
{
    public const float CardWidth = 824f;
    public const float CardHeight = 508f;
    public const float ColumnWidth = 402f;
    public const float RowHeight = 48f;
    public const float RowPitch = 56f;
    private const float FirstRowY = 78f;

    public static readonly Color Card = Color.FromHex("#143349");
    public static readonly Color Row = Color.FromHex("#0A1C29").WithAlpha(0.8f);
    public static readonly Color Cream = Color.FromHex("#F4E9C8");
    public static readonly Color Teal = Color.FromHex("#9FD3C7");
    public static readonly Color Amber = Color.FromHex("#F2B134");
    public static readonly Color ButtonFace = Color.FromHex("#1D4A63");
    public static readonly Color Go = Color.FromHex("#3FA563");

    /// <summary>The page's canvas over everything else, with keyboard focus, a dim and the card; returns the card.</summary>
    public static Transform Open(string name, string title, out GameObject canvas)
    {
        canvas = UiFactory.Canvas(name, sortOrder: 60);
        canvas.GetComponent<Canvas>()!.KeyboardNavigation = true;
        // The dim takes every click, so nothing under the page can be pressed while it is open.
        Image(canvas.Transform, name + "Dim", UiRect.Fill(), "panel", Color.FromHex("#03090E").WithAlpha(0.72f)).RaycastTarget = true;
        var card = Image(canvas.Transform, name + "Card", UiRect.Centered(V(0, 0), V(CardWidth, CardHeight)), "gradient-panel", Card);
        card.CornerRadius = 24;
        card.Rect.FitInside = true;
        Text(card.Transform, name + "Title", UiRect.At(V(0.5f, 0), V(0, 12), V(600, 52)), title, 40, Cream);
        return card.Transform;
    }

    /// <summary>A row in column 0 or 1; the label sits on the left, the control is placed with <see cref="ControlRect"/>.</summary>
    public static Transform AddRow(Transform card, string name, string label, int column, int index)
    {
        var x = column == 0 ? -(ColumnWidth / 2 + 6) : ColumnWidth / 2 + 6;
        var row = Image(card, name, UiRect.At(V(0.5f, 0), V(x, FirstRowY + index * RowPitch), V(ColumnWidth, RowHeight)), "panel", Row);
        row.CornerRadius = 12;
        Text(row.Transform, name + "Label", UiRect.At(V(0, 0.5f), V(14, 0), V(ColumnWidth * 0.42f, RowHeight)), label, 20, Cream, TextAlign.Left, bold: false);
        return row.Transform;
    }

    public static UiRect ControlRect(float width, float offset = 0f) => UiRect.At(V(1, 0.5f), V(-6 - offset, 0), V(width, RowHeight - 10));

    /// <summary>A button of the bottom row, <paramref name="x"/> from the card's centre.</summary>
    public static UiButton BottomButton(Transform card, string name, string caption, float x, float width, Color face, Action<string> onClick) =>
        LabelledButton(card, name, BottomRect(x, width), face, caption, 26, onClick);

    /// <summary>The page's Back in the bottom row.</summary>
    public static UiButton BackButton(Transform card, float x, Action<string> onClick) =>
        FrontEndWidgets.BackButton(card, BottomRect(x, 200), onClick);

    private static UiRect BottomRect(float x, float width) => UiRect.At(V(0.5f, 1), V(x, -16), V(width, 54));

    /// <summary>A button whose caption is the text returned, for toggles and key slots.</summary>
    public static UiText ValueButton(Transform row, string name, UiRect rect, Action<string> onClick)
    {
        var button = LabelledButton(row, name, rect, ButtonFace, "", 22, onClick);
        return button.Transform.Find(name + "Text")!.GameObject.GetComponent<UiText>()!;
    }

    /// <summary>A line of small text inside the card above the bottom buttons.</summary>
    public static UiText Note(Transform card, string name, string text) =>
        Text(card, name, UiRect.At(V(0.5f, 1), V(0, -80), V(CardWidth - 40, 28)), text, 19, Teal, bold: false);
}
