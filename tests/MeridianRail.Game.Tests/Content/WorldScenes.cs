namespace MeridianRail.Game.Tests.Content;

/// <summary>The shipped worlds by the scene names players' routing has always used.</summary>
internal static class WorldScenes
{
    public const string GreenIsland = "GreenIland_theme_2017";
    public const string Desert = "Dessert_theme_2018";
    public const string Snow = "Snow_theme_2018";

    /// <summary>The world level <paramref name="level"/> is played in, by the shipped catalogue.</summary>
    public static WorldRecord Of(int level) => GameContent.Shipped.WorldOfLevel(level)!;

    public static int ThemeOf(int level) => Of(level).ThemeNum;

    public static WorldTheme Look(string scene) => GameContent.Shipped.Worlds.OfScene(scene)!.Theme;
}
