using System.Collections.Concurrent;
using MeridianRail.Engine.Scenes;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// Whether an open level can be played in this build: its route and catalogue entry load, and its world scene
/// is registered. Level selection refuses the others, so no path leads into a level that cannot be built.
/// </summary>
public static class LevelAvailability
{
    // The data does not change while the game runs, so each level of a data folder is checked once, for every world at once.
    private static readonly ConcurrentDictionary<(string?, int), bool> Routes = new();

    /// <summary>Null when the level can be played, else what the player reads on its item.</summary>
    public static string? WhyNotPlayable(int level, SceneManager scenes)
    {
        if (GameContent.Current.WorldOfLevel(level) is not { } world || !scenes.IsRegistered(world.Scene))
            return "This world is still being built";
        var complete = Routes.GetOrAdd((GameContent.Current.Folder, level), static key => LevelContent.Load(key.Item2).IsComplete);
        return complete ? null : "This route is still being laid";
    }
}
