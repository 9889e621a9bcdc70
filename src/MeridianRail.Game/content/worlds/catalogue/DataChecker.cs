using System.Globalization;

namespace MeridianRail.Game.Content.Worlds.Catalogue;

/// <summary>
/// Lints the data: the world table, the locomotive table, the level catalogue, every route file, and that they
/// agree (stop counts, stop times that are fair for the route, a world for every level). Each problem is one
/// message naming the file and the element.
/// </summary>
public static class DataChecker
{
    /// <summary>Every problem found under <paramref name="dataFolder"/>; empty when all is well.</summary>
    public static List<string> Run(string dataFolder)
    {
        var messages = new List<string>();
        var worlds = WorldCatalogue.Load(WorldCatalogue.PathIn(dataFolder));
        messages.AddRange(worlds.Problems);
        messages.AddRange(LocomotiveTable.Load(LocomotiveTable.PathIn(dataFolder)).Problems);
        var levels = Path.Combine(dataFolder, LevelCatalogue.FolderName);
        if (!Directory.Exists(levels))
        {
            messages.Add($"{levels}: the levels folder is missing");
            return messages;
        }
        // Without a sound world table the catalogue's worlds cannot be told apart from its other faults.
        var catalogueRead = LevelCatalogue.Load(LevelCatalogue.PathIn(dataFolder), worlds.Value?.Records.Count ?? int.MaxValue);
        messages.AddRange(catalogueRead.Problems);
        var catalogue = catalogueRead.Value;
        if (catalogue is not null && worlds.Value is { } table) CheckWorldsHoldLevels(table, catalogue, messages);

        // Some file systems match patterns regardless of case, so the catalogue itself is skipped by name.
        foreach (var path in Directory.GetFiles(levels, "level*.xml").Order(StringComparer.Ordinal))
        {
            if (string.Equals(Path.GetFileName(path), LevelCatalogue.FileName, StringComparison.OrdinalIgnoreCase)) continue;
            var read = RouteLoader.Load(path);
            messages.AddRange(read.Problems);
            if (read.Value is not { } route) continue;
            var expected = ShippedData.RouteFileName(route.Level);
            if (Path.GetFileName(path) != expected)
                messages.Add($"{route.FileName}: route: the route of level {route.Level} must be named {expected}, or the game will not find it");
            if (catalogue is not null) CheckAgainstCatalogue(route, catalogue, messages);
        }
        if (catalogue is not null) CheckEveryRouteIsThere(levels, catalogue.Entries.Count, messages);
        return messages;
    }

    // The listing above sees only files; a level of the catalogue whose route is absent, or is a folder, is just as unplayable.
    private static void CheckEveryRouteIsThere(string levels, int count, List<string> messages)
    {
        for (var level = 1; level <= count; level++)
        {
            var name = ShippedData.RouteFileName(level);
            var path = Path.Combine(levels, name);
            if (Directory.Exists(path)) messages.Add($"{name}: is a folder, not the route file of level {level}; put the level's XML file there instead");
            else if (!File.Exists(path)) messages.Add($"{name}: the route file of level {level} is missing from {levels}");
        }
    }

    /// <summary>Lints the data the game ships with.</summary>
    public static List<string> RunShipped() =>
        ShippedData.Folder is { } folder ? Run(folder) : ["data: the shipped data folder cannot be found beside the program or above it"];

    private static void CheckWorldsHoldLevels(WorldCatalogue worlds, LevelCatalogue catalogue, List<string> messages)
    {
        foreach (var world in worlds.Records)
            if (!catalogue.Entries.Any(e => e.ThemeNum == world.ThemeNum))
                messages.Add($"{WorldCatalogue.FileName}: world (themeNum {world.ThemeNum}): no level of {LevelCatalogue.FileName} is played in {world.Name}");
    }

    private static void CheckAgainstCatalogue(RouteDefinition route, LevelCatalogue catalogue, List<string> messages)
    {
        if (catalogue.ForLevel(route.Level) is not { } entry)
        {
            messages.Add($"{LevelCatalogue.FileName}: tsleveldata: there is no leveldata for level {route.Level} of {route.FileName}");
            return;
        }
        var where = $"{LevelCatalogue.FileName}: leveldata (line {entry.Line})";
        if (entry.NumStop != route.StopCount)
        {
            messages.Add($"{where}: level {route.Level} has numStop {entry.NumStop}, but {route.FileName} has {route.StopCount} stops after its start station");
            return;
        }
        for (var stop = 1; stop <= route.StopCount && stop <= entry.StationTimes.Count; stop++)
        {
            var needed = StopTimeEstimate.Seconds(route, stop);
            var given = entry.StationTimes[stop - 1];
            if (given < needed * StopTimeEstimate.LeastFairMargin)
                messages.Add($"{where}: level {route.Level} stop {stop} allows {given} s, but driving it well takes {S(needed)} s; a fair time is at least {S(needed * StopTimeEstimate.LeastFairMargin)} s (the usual design gives {StopTimeEstimate.Designed(route, stop)} s)");
        }
    }

    private static string S(float seconds) => MathF.Ceiling(seconds).ToString(CultureInfo.InvariantCulture);
}
