namespace MeridianRail.Game.Content.Worlds;

/// <summary>A level's route and catalogue entry as the game's data has them, or the problems that keep it from being built.</summary>
public sealed record LevelContent(RouteDefinition? Route, LevelCatalogueEntry? Entry, IReadOnlyList<string> Problems)
{
    public bool IsComplete => Route is not null && Entry is not null;

    // The running world's catalogue is already read with its data; only the route file is read here.
    public static LevelContent Load(int level) => GameContent.Current is { Folder: { } folder } content
        ? Build(Path.Combine(folder, LevelCatalogue.FolderName), level, content.Levels, [])
        : new LevelContent(null, null, ["data: the shipped data folder cannot be found beside the program or above it"]);

    /// <param name="worldCount">How many worlds the catalogue's themeNum may name; the shipped world table's when not given.</param>
    public static LevelContent Load(string levelsFolder, int level, int? worldCount = null)
    {
        var catalogue = LevelCatalogue.Load(Path.Combine(levelsFolder, LevelCatalogue.FileName), worldCount);
        return Build(levelsFolder, level, catalogue.Value, catalogue.Problems);
    }

    private static LevelContent Build(string levelsFolder, int level, LevelCatalogue? catalogue, IEnumerable<string> catalogueProblems)
    {
        var problems = new List<string>(catalogueProblems);
        var entry = catalogue?.ForLevel(level);
        if (catalogue is not null && entry is null) problems.Add($"{LevelCatalogue.FileName}: tsleveldata: there is no leveldata for level {level}");

        var routeFile = Path.Combine(levelsFolder, ShippedData.RouteFileName(level));
        // A folder or a pipe in its place is the loader's to name.
        if (!File.Exists(routeFile) && !Directory.Exists(routeFile))
        {
            problems.Add($"{ShippedData.RouteFileName(level)}: level {level} has no route file yet");
            return new LevelContent(null, entry, problems);
        }
        var route = RouteLoader.Load(routeFile);
        problems.AddRange(route.Problems);
        if (route.Value is { } r && entry is not null && entry.NumStop != r.StopCount)
            problems.Add($"{LevelCatalogue.FileName}: leveldata (line {entry.Line}): level {level} has numStop {entry.NumStop}, but {r.FileName} has {r.StopCount} stops");
        return problems.Count == 0 ? new LevelContent(route.Value, entry, problems) : new LevelContent(null, null, problems);
    }
}
