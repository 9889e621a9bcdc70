using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Frontend;

/// <summary>Every scene change passes through the loading scene, which opens the scene written here.</summary>
public static class SceneRouting
{
    public static void LeaveTo(World world, string scene)
    {
        StaticVariables.str_SceneToLoad = scene;
        world.Scenes.Load(LoadingSceneBuilder.SceneName);
    }
}
