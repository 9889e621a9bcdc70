using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scenes;

namespace MeridianRail.Game.App;

/// <summary>
/// Opens a page named on the command line (for screenshots) once the first scene is up: the settings page is the
/// menu's own one in the menu, the desktop settings page anywhere else; the controls page and the quit question open
/// over any scene; the routes tab opens on level selection.
/// </summary>
public sealed class DesktopPages : Component
{
    private string _page = "";

    public static void OpenOverFirstScene(World world, string page)
    {
        ArgumentNullException.ThrowIfNull(world);
        void Open(Scene _)
        {
            world.Scenes.SceneChanged -= Open;
            new GameObject("CommandLinePage").AddComponent<DesktopPages>()._page = page;
        }
        world.Scenes.SceneChanged += Open;
    }

    protected override void OnUpdate()
    {
        if (_page == "routes")
        {
            if (StaticVariables.mGameState != eGameState.LevelSelection || GameObject.Find(YourRoutesPanel.TabName) is null) return;
            GameObject.Find("YourRoutes")?.GetComponent<YourRoutesPanel>()?.Show(true);
        }
        else if (_page == "settings" && MenuHandler.Instance is { IsDestroyed: false } menu)
        {
            // The menu takes its buttons once its page has come in.
            if (StaticVariables.mGameState != eGameState.Menu) return;
            menu.OnButtonClick(MenuButtons.Settings);
        }
        else if (_page == "settings") DesktopSettingsPage.Open();
        else if (_page == "quit") QuitConfirm.Open();
        else if (_page == "more-games") ExternalInterfaceHandler.Instance.OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames, null);
        else if (_page == "rate") ExternalInterfaceHandler.Instance.OnExternalCallFromGame(eBUTTON_CALL_STATE.Rate, null);
        else ControlsPage.Open();
        GameObject.Destroy(GameObject);
    }
}
