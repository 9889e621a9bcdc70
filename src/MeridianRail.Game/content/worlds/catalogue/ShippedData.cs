namespace MeridianRail.Game.Content.Worlds.Catalogue;

/// <summary>Finds the game's shipped "data" folder: beside the program, or in a parent folder when run from the source tree.</summary>
public static class ShippedData
{
    private static string? _folder;

    /// <summary>The data folder, or null when there is none.</summary>
    public static string? Folder => _folder ??= Find(AppContext.BaseDirectory);

    public static string? LevelsFolder => Folder is { } f ? Path.Combine(f, "levels") : null;

    public static string RouteFileName(int level) => $"level{level:00}.xml";

    private static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            if (Directory.Exists(Path.Combine(candidate, "levels"))) return candidate;
        }
        return null;
    }
}
