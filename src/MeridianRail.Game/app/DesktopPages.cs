using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scenes;

namespace MeridianRail.Game;

/// <summary>Opens a desktop page named on the command line once the first scene is up.</summary>
public static class DesktopPages
{
    public static void OpenOverFirstScene(World world, string page)
    {
        ArgumentNullException.ThrowIfNull(world);
        void Open(Scene _)
        {
            world.Scenes.SceneChanged -= Open;
            if (page == "controls") ControlsPage.Open();
            else DesktopSettingsPage.Open();
        }
        world.Scenes.SceneChanged += Open;
    }
}
