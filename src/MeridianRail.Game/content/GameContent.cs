using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Content;

/// <summary>
/// What the game is made of, as its data folder describes it: the worlds, the level catalogue and the locomotives.
/// Read once per data folder; a world plays the shipped data unless it has been given other data (<see cref="UseIn"/>).
/// </summary>
public sealed class GameContent
{
    private static readonly Lazy<GameContent> ShippedContent = new(() => Load(ShippedData.Folder));

    private GameContent(string? folder, WorldCatalogue worlds, LevelCatalogue levels, LocomotiveTable locomotives)
    {
        Folder = folder;
        Worlds = worlds;
        Levels = levels;
        Locomotives = locomotives;
    }

    /// <summary>The data folder read, or null when none was found.</summary>
    public string? Folder { get; }

    public WorldCatalogue Worlds { get; }

    public LevelCatalogue Levels { get; }

    public LocomotiveTable Locomotives { get; }

    /// <summary>The data the game ships with.</summary>
    public static GameContent Shipped => ShippedContent.Value;

    /// <summary>The data of the running world.</summary>
    public static GameContent Current => World.Current?.Attached<GameContent>() ?? Shipped;

    /// <summary>Makes <paramref name="world"/> play this data.</summary>
    public void UseIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Attach(this);
        world.Attach(Summary);
    }

    // What the player's progress counts and prices by, for the layers below that cannot see the tables.
    private ContentSummary Summary => new(Levels.Entries.Count, [.. Locomotives.Rows.Select(r => r.Price)], [.. Locomotives.Rows.Select(r => r.Videos)]);

    /// <summary>The world level <paramref name="level"/> is played in, as its catalogue themeNum says; the first world for any other.</summary>
    public WorldRecord? WorldOfLevel(int level) => Worlds.OfTheme(Levels.ForLevel(level)?.ThemeNum ?? 1);

    /// <summary>The levels played in <paramref name="world"/>, in level order.</summary>
    public int[] LevelsOf(WorldRecord world) =>
        [.. Levels.Entries.Where(e => WorldOfLevel(e.Level) == world).Select(e => e.Level)];

    /// <summary>
    /// Reads the data under <paramref name="folder"/>. A file that cannot be used is reported and stood in for, so
    /// that the game still starts; <c>--check-data</c> names every problem.
    /// </summary>
    public static GameContent Load(string? folder)
    {
        if (folder is null)
        {
            Report("Nothing can be played", ["data: the shipped data folder cannot be found beside the program or above it"]);
            return new GameContent(null, WorldCatalogue.Empty, LevelCatalogue.Empty, LocomotiveTable.Fallback);
        }
        var worlds = Usable(WorldCatalogue.Load(WorldCatalogue.PathIn(folder)), WorldCatalogue.Empty, "No world can be opened");
        var levels = Usable(LevelCatalogue.Load(LevelCatalogue.PathIn(folder), worlds.Records.Count), LevelCatalogue.Empty, "No level can be chosen");
        var locomotives = Usable(LocomotiveTable.Load(LocomotiveTable.PathIn(folder)), LocomotiveTable.Fallback, "Every locomotive but a stand-in is missing");
        return new GameContent(folder, worlds, levels, locomotives);
    }

    private static T Usable<T>(ContentLoadResult<T> read, T fallback, string consequence) where T : class
    {
        if (read.Value is { } value) return value;
        Report(consequence, read.Problems);
        return fallback;
    }

    private static void Report(string consequence, IEnumerable<string> problems)
    {
        EngineLog.Error($"{consequence}: the data cannot be used.");
        foreach (var problem in problems) EngineLog.Error("  " + problem);
    }
}
