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

    /// <summary>
    /// Readies <paramref name="world"/> for the game without its scenes: the data it plays (what it was given, else
    /// the shipped data) and the desktop's answers to platform requests.
    /// </summary>
    public static void Prepare(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        (world.Attached<GameContent>() ?? GameContent.Shipped).UseIn(world);
        ExternalInterfaceHandler.UsePlatform<DesktopInterfaceHandler>(world);
    }

    /// <summary>Readies <paramref name="world"/> for the game (<see cref="Prepare"/>) and registers every scene with it.</summary>
    public static void Register(World world)
    {
        Prepare(world);
        foreach (var s in Scenes()) world.Scenes.Register(s);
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
