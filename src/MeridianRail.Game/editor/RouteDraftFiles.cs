using System.Text;

namespace MeridianRail.Game.Editor;

/// <summary>Saves a draft into the routes folder: the whole file or nothing, under a file name made from the route's name.</summary>
public static class RouteDraftFiles
{
    private const int MostNameLetters = 40;

    /// <summary>Writes the draft to <paramref name="path"/>, or to a new file in <paramref name="folder"/> named after the route; returns where, or the reason it could not.</summary>
    public static (string? Path, string? Problem) Save(RouteDraft draft, string folder, string? path)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var target = path ?? FreeName(folder, draft.Name);
            var temporary = target + ".saving";
            var bytes = Encoding.UTF8.GetBytes(RouteDraftWriter.Write(draft).Xml);
            // Whatever stands under the temporary name goes first: a link left there is removed, never written through.
            File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
            return (target, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>"harbour-loop.xml" for "Harbour Loop"; a number is added when that name is taken.</summary>
    public static string FreeName(string folder, string routeName)
    {
        var stem = Stem(routeName);
        var candidate = Path.Combine(folder, stem + ".xml");
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++) candidate = Path.Combine(folder, $"{stem}-{n}.xml");
        return candidate;
    }

    // Letters and digits only, so no name can reach outside the folder or hide what the file is.
    private static string Stem(string name)
    {
        var stem = new StringBuilder();
        foreach (var c in name.ToLowerInvariant())
        {
            if (stem.Length == MostNameLetters) break;
            if (c is >= 'a' and <= 'z' or >= '0' and <= '9') stem.Append(c);
            else if (stem.Length > 0 && stem[^1] != '-') stem.Append('-');
        }
        var text = stem.ToString().Trim('-');
        return text.Length == 0 ? "route" : text;
    }
}
