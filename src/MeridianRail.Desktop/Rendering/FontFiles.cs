namespace MeridianRail.Desktop.Rendering;

/// <summary>Finds the shipped fonts: in data/ beside the program, or, when run from the source tree, in the repository's data/.</summary>
internal static class FontFiles
{
    public const string Bold = "OpenSans-Bold.ttf";
    public const string Semibold = "OpenSans-Semibold.ttf";

    private static readonly string[] Required = [Bold, Semibold];

    /// <summary>The folder that holds every font the UI uses.</summary>
    /// <exception cref="FileNotFoundException">No candidate folder holds them all; the message names the fonts and the places looked in.</exception>
    public static string FindFolder()
    {
        var searched = new List<string>();
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data", "fonts");
            searched.Add(candidate);
            if (Required.All(f => File.Exists(Path.Combine(candidate, f)))) return candidate;
        }
        throw new FileNotFoundException(
            $"The game's fonts ({string.Join(", ", Required)}) were not found. Looked in: {string.Join("; ", searched)}. " +
            "Reinstall the game or run it from a build that copies data/ beside the program.");
    }
}
