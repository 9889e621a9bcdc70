using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The one question before the game closes, over whatever page asked: Quit (Enter) closes the window, Stay (Esc)
/// goes back to the page below as it was. Progress is already saved as it is earned, so nothing more is asked.
/// </summary>
public sealed class QuitConfirm : Component
{
    public const string PageName = "QuitConfirm";
    public const string QuitButtonName = "QuitYes";
    public const string StayButtonName = "QuitNo";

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
        QuitConfirm? page = null;
        var canvas = ConfirmCard.Open(PageName, "Quit the Game?", "Your progress is saved.", (QuitButtonName, "QUIT"), (StayButtonName, "STAY"), yes =>
        {
            if (yes) page!.World.RequestQuit();
        });
        page = canvas.AddComponent<QuitConfirm>();
        return page;
    }
}
