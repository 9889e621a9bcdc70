using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Scenes;

/// <summary>Hands the name of a clicked screen image to the controller of the scene that is up.</summary>
public static class ClickEventManager
{
    public static void CheckGUIClick(string? clickedGUI, GameObject? _obj)
    {
        if (string.IsNullOrEmpty(clickedGUI) || clickedGUI.Contains("MoreGames", StringComparison.Ordinal)) return;
        switch (GlobalVariables.mCurrentScene)
        {
            case eCURRENT_SCENE.GamePlay:
                GamePlayManager.Instance?.OnButtonClick(clickedGUI);
                break;
            case eCURRENT_SCENE.TrainSelection:
                TrainSelectionHandler.Instance?.OnButtonClick(clickedGUI);
                break;
            default:
                // The menu and level-selection pages call their controllers themselves.
                break;
        }
    }
}
