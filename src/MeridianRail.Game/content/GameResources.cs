namespace MeridianRail.Game.Content;

/// <summary>
/// Named text resources shipped in the data/ folder. The folder sits next to the executable in a
/// published build; when running from the repository it is found by walking up from there.
/// </summary>
public static class GameResources
{
    private const string DataFolderName = "data";

    private static readonly Dictionary<string, string> PathsInDataFolder = new(StringComparer.Ordinal)
    {
        ["LevelData"] = Path.Combine("levels", "LevelData.xml"),
    };

    /// <summary>Reads the whole text of the resource <paramref name="name"/>.</summary>
    /// <exception cref="ArgumentException">No resource has that name.</exception>
    /// <exception cref="FileNotFoundException">The resource's file is in no data folder.</exception>
    public static string ReadText(string name) => ReadText(name, AppContext.BaseDirectory);

    internal static string ReadText(string name, string startDirectory)
    {
        if (!PathsInDataFolder.TryGetValue(name, out var relativePath))
            throw new ArgumentException($"There is no text resource named \"{name}\".", nameof(name));

        var searched = new List<string>();
        for (var dir = new DirectoryInfo(startDirectory); dir is not null; dir = dir.Parent)
        {
            var dataFolder = Path.Combine(dir.FullName, DataFolderName);
            if (!Directory.Exists(dataFolder)) continue;
            var file = Path.Combine(dataFolder, relativePath);
            if (File.Exists(file))
            {
                if (XmlDataFile.NotAPlainFile(file) is { } why) throw new IOException($"The text resource \"{name}\" at {file} {why}.");
                return File.ReadAllText(file);
            }
            searched.Add(file);
        }
        var where = searched.Count == 0
            ? $"no {DataFolderName} folder was found in {startDirectory} or above it"
            : "looked for " + string.Join(", ", searched);
        throw new FileNotFoundException($"The text resource \"{name}\" is missing: {where}.");
    }
}
