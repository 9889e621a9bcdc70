namespace MeridianRail.Game.Content.Worlds.Catalogue;

/// <summary>
/// Every world theme the game can dress a level in, by the look the world table names: a class "<c>look</c>Theme"
/// deriving from <see cref="WorldTheme"/> (GreenIslandTheme for "GreenIsland"), so a new look is its own folder.
/// </summary>
public static class WorldLooks
{
    private const string Suffix = "Theme";

    private static readonly IReadOnlyDictionary<string, WorldTheme> ByLook = Discover();

    public static IEnumerable<string> Looks => ByLook.Keys.Order(StringComparer.Ordinal);

    public static bool Has(string look) => ByLook.ContainsKey(look);

    public static WorldTheme For(string look) =>
        ByLook.TryGetValue(look, out var theme) ? theme : throw new ArgumentOutOfRangeException(nameof(look), look, "no world theme has this look");

    private static Dictionary<string, WorldTheme> Discover() =>
        typeof(WorldTheme).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && t.IsSubclassOf(typeof(WorldTheme)) && t.Name.EndsWith(Suffix, StringComparison.Ordinal))
            .ToDictionary(t => t.Name[..^Suffix.Length], t => (WorldTheme)Activator.CreateInstance(t, nonPublic: true)!, StringComparer.Ordinal);
}
