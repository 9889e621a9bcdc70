using MeridianRail.Engine.Scenes;

namespace MeridianRail.Game;

/// <summary>
/// Whether an open level can be played in this build: its route and catalogue entry load, and its world scene
/// is registered. Level selection refuses the others, so no path leads into a level that cannot be built.
/// </summary>
public static class LevelAvailability
{
    // Shipped data does not change while the game runs, so each level is checked once.
    private static readonly Dictionary<int, bool> Routes = [];

    /// <summary>Null when the level can be played, else what the player reads on its item.</summary>
    public static string? WhyNotPlayable(int level, SceneManager scenes)
    {
        if (!scenes.IsRegistered(WorldThemes.SceneOfTheme(WorldThemes.ThemeOfLevel(level))))
            return "This world is still being built";
        if (!Routes.TryGetValue(level, out var complete))
            Routes[level] = complete = LevelContent.Load(level).IsComplete;
        return complete ? null : "This route is still being laid";
    }
}
