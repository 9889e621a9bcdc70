namespace MeridianRail.Game.Content.PlayerRoutes;

/// <summary>The "routes" folder in the data folder: every ".xml" file in it, read one by one so a bad file spoils only itself.</summary>
public static class PlayerRouteFolder
{
    public const string FolderName = "routes";

    /// <summary>More files than a page can list are left unread.</summary>
    public const int MaxFiles = 200;

    public static string In(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>The files of <paramref name="folder"/> in name order; an empty list when the folder is missing or cannot be listed.</summary>
    public static IReadOnlyList<PlayerRouteEntry> Read(string folder) => [.. Listed(folder).Select(f => Entry(f.FullName))];

    /// <summary>What the listed files hold, by name, size and time written: it changes whenever a route on the list does.</summary>
    public static string Fingerprint(string folder) =>
        string.Join("|", Listed(folder).Select(f => $"{f.Name}:{(f as FileInfo)?.Length}:{f.LastWriteTimeUtc.Ticks}"));

    // The first files of the folder by name; none when it is missing or cannot be listed.
    private static List<FileSystemInfo> Listed(string folder)
    {
        try
        {
            // Only the folder itself is listed: nothing below it is walked, so no loop of links can hold the game up.
            var options = new EnumerationOptions { RecurseSubdirectories = false, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
            return [.. new DirectoryInfo(folder).EnumerateFileSystemInfos("*.xml", options).OrderBy(f => f.Name, StringComparer.Ordinal).Take(MaxFiles)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    public static PlayerRouteEntry Entry(string path)
    {
        var read = PlayerRouteLoader.Load(path);
        return new PlayerRouteEntry(PlainText.Visible(Path.GetFileName(path)), read.Value, read.Problems);
    }
}
