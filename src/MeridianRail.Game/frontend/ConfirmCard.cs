using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// A short yes-or-no question on a canvas of its own over every page: a title, one line of what it means, and two
/// buttons. Yes is the keyboard's default, No is what Esc presses; either answer closes the card.
/// </summary>
public static class ConfirmCard
{
    private const float CardWidth = 600f, CardHeight = 290f;

    public static GameObject Open(string pageName, string title, string note, (string Name, string Caption) yes, (string Name, string Caption) no, Action<bool> answered)
    {
        var canvas = UiFactory.Canvas(pageName, sortOrder: 70);
        canvas.GetComponent<Canvas>()!.KeyboardNavigation = true;
        Image(canvas.Transform, pageName + "Dim", UiRect.Fill(), "panel", FrontEndWidgets.Dim).RaycastTarget = true;
        var card = Image(canvas.Transform, pageName + "Card", UiRect.Centered(V(0, 0), V(CardWidth, CardHeight)), "gradient-panel", FrontEndWidgets.CardColor);
        card.CornerRadius = 24;
        card.Rect.FitInside = true;
        Text(card.Transform, pageName + "Title", UiRect.At(V(0.5f, 0), V(0, 24), V(CardWidth - 60, 56)), title, 40, FrontEndWidgets.Cream);
        Text(card.Transform, pageName + "Note", UiRect.At(V(0.5f, 0), V(0, 92), V(CardWidth - 60, 34)), note, 24, FrontEndWidgets.Teal, bold: false);
        void Answer(bool yes)
        {
            SoundController.Instance?.OnButtonClick();
            GameObject.Destroy(canvas);
            answered(yes);
        }
        var yesButton = LabelledButton(card.Transform, yes.Name, UiRect.At(V(0.5f, 1), V(-120, -32), V(220, 70)), FrontEndWidgets.ButtonFace, yes.Caption, 30, _ => Answer(true));
        yesButton.IsDefault = true;
        LabelledButton(card.Transform, no.Name, UiRect.At(V(0.5f, 1), V(120, -32), V(220, 70)), FrontEndWidgets.GoGreen, no.Caption, 30, _ => Answer(false)).IsCancel = true;
        return canvas;
    }
}
