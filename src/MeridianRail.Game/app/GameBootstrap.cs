using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scenes;

namespace MeridianRail.Game.App;

/// <summary>Registers the game's scenes with the engine and opens the first one the command line asks for.</summary>
public static class GameBootstrap
{
    /// <summary>Every scene of the build, in build order.</summary>
    public static IReadOnlyList<ISceneBuilder> Scenes() =>
    [
        new BootSceneBuilder(),
        new LoadingSceneBuilder(),
        new MenuSceneBuilder(),
        new LevelSelectionSceneBuilder(),
        new TrainSelectionSceneBuilder(),
        new RouteEditorSceneBuilder(),
        .. GameContent.Current.Worlds.Records.Select(w => new WorldSceneBuilder(w)),
    ];

    public static void Register(SceneManager scenes)
    {
        foreach (var s in Scenes()) scenes.Register(s);
    }

    // A world opened by name shows a drive: the current level when it is that world's, else the world's first level.
    private static void DriveInWorldOpened(string scene)
    {
        var content = GameContent.Current;
        if (content.Worlds.OfScene(scene) is not { } world || content.WorldOfLevel(StaticVariables.iCurrentLevel) == world) return;
        var levels = content.LevelsOf(world);
        if (levels.Length > 0) StaticVariables.iCurrentLevel = levels.FirstOrDefault(l => LevelContent.Load(l).IsComplete, levels[0]);
    }

    /// <summary>Loads the scene to start in. Returns a message when the request cannot be met.</summary>
    public static string? OpenFirstScene(World world, LaunchOptions options)
    {
        if (options.Scene is { } name)
        {
            if (!world.Scenes.IsRegistered(name))
                return $"There is no scene named \"{name}\". Scenes: {string.Join(", ", Scenes().Select(s => s.Name))}";
            DriveInWorldOpened(name);
            world.Scenes.Load(name);
            return null;
        }
        // The boot scene is first in the build; it hands over to the loading scene.
        world.Scenes.Load(0);
        return null;
    }
}
