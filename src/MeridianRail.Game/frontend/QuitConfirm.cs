using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.UiFactory;

namespace MeridianRail.Game;

/// <summary>
/// The one question before the game closes, over whatever page asked: Quit (Enter) closes the window, Stay (Esc)
/// goes back to the page below as it was. Progress is already saved as it is earned, so nothing more is asked.
/// </summary>
public sealed class QuitConfirm : Component
{
    public const string PageName = "QuitConfirm";
    public const string QuitButtonName = "QuitYes";
    public const string StayButtonName = "QuitNo";

    private const float CardWidth = 560f, CardHeight = 290f;

    /// <summary>While it is open the driving keys rest, like under the settings pages.</summary>
    public static bool IsOpen => Current is not null;

    // Looked for among the canvases, a short list, as the driving keys ask every frame.
    private static QuitConfirm? Current
    {
        get
        {
            if (World.Current is not { } world) return null;
            var canvases = world.Ui.CanvasesInOrder;
            for (var i = 0; i < canvases.Count; i++)
                if (canvases[i].GetComponent<QuitConfirm>() is { IsDestroyed: false } page) return page;
            return null;
        }
    }

    public static QuitConfirm Open()
    {
        if (Current is { } open) return open;
        var canvas = UiFactory.Canvas(PageName, sortOrder: 70);
        canvas.GetComponent<Canvas>()!.KeyboardNavigation = true;
        var page = canvas.AddComponent<QuitConfirm>();
        Image(canvas.Transform, PageName + "Dim", UiRect.Fill(), "panel", FrontEndWidgets.Dim).RaycastTarget = true;
        var card = Image(canvas.Transform, PageName + "Card", UiRect.Centered(V(0, 0), V(CardWidth, CardHeight)), "gradient-panel", FrontEndWidgets.CardColor);
        card.CornerRadius = 24;
        card.Rect.FitInside = true;
        Text(card.Transform, PageName + "Title", UiRect.At(V(0.5f, 0), V(0, 24), V(CardWidth - 60, 56)), "QUIT THE GAME?", 40, FrontEndWidgets.Cream);
        Text(card.Transform, PageName + "Note", UiRect.At(V(0.5f, 0), V(0, 92), V(CardWidth - 60, 34)), "Your progress is saved.", 24, FrontEndWidgets.Teal, bold: false);
        var quit = LabelledButton(card.Transform, QuitButtonName, UiRect.At(V(0.5f, 1), V(-110, -32), V(200, 70)), FrontEndWidgets.ButtonFace, "QUIT", 30, page.OnClick);
        quit.IsDefault = true;
        LabelledButton(card.Transform, StayButtonName, UiRect.At(V(0.5f, 1), V(110, -32), V(200, 70)), FrontEndWidgets.GoGreen, "STAY", 30, page.OnClick).IsCancel = true;
        return page;
    }

    public void OnClick(string name)
    {
        SoundController.Instance?.OnButtonClick();
        if (name == QuitButtonName) World.RequestQuit();
        else GameObject.Destroy(GameObject);
    }
}
