namespace MeridianRail.Game;

/// <summary>
/// Which world each level is played in. Theme numbers follow the world order: 1 green island, 2 desert, 3 snow.
/// The level lists are the shipped ones of level selection.
/// </summary>
public static class WorldThemes
{
    public const int Count = 3;
    public const string GreenIsland = "GreenIland_theme_2017";
    public const string Desert = "Dessert_theme_2018";
    public const string Snow = "Snow_theme_2018";

    public static readonly IReadOnlyList<int> GreenLevels = [1, 4, 6, 9, 11, 12, 13, 15, 19, 20];
    public static readonly IReadOnlyList<int> DesertLevels = [3, 5, 8, 10, 14, 17];
    public static readonly IReadOnlyList<int> SnowLevels = [2, 7, 16, 18];

    /// <summary>A level in no list is played on the green island, as level selection does.</summary>
    public static int ThemeOfLevel(int level) =>
        GreenLevels.Contains(level) ? 1 : DesertLevels.Contains(level) ? 2 : SnowLevels.Contains(level) ? 3 : 1;

    public static string SceneOfTheme(int theme) => theme switch
    {
        2 => Desert,
        3 => Snow,
        _ => GreenIsland,
    };

    /// <summary>How a player reads a world: "the snow world".</summary>
    public static string WorldName(int theme) => theme switch
    {
        2 => "the desert world",
        3 => "the snow world",
        _ => "the green island world",
    };

    /// <summary>The player's name for a scene: a world's name for a world scene, else a neutral "this part of the game".</summary>
    public static string PlaceName(string scene) => scene switch
    {
        GreenIsland => WorldName(1),
        Desert => WorldName(2),
        Snow => WorldName(3),
        _ => "this part of the game",
    };
}
