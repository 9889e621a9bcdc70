/*
 * Gives a test its own copy of the shipped data: the constructor copies it, the test edits files
 * by relative path, Load reads the result as game content, and Dispose deletes the folder.
 */
namespace MeridianRail.Game.Tests.Content;

/// <summary>A copy of the shipped data folder in a temporary folder, for a test to change and play.</summary>
internal sealed class DataFolder : IDisposable
{
    public DataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "meridian-data-" + Guid.NewGuid().ToString("N"));
        Copy(ShippedData.Folder!, Path);
    }

    /// <summary>
    /// This property and the File method hide the System.IO classes of the same names, so those are
    /// written out in full here.
    /// </summary>
    public string Path { get; }

    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    /// <summary>Puts <paramref name="text"/> before the last occurrence of <paramref name="marker"/> in the file.</summary>
    public void InsertBefore(string relative, string marker, string text)
    {
        var content = System.IO.File.ReadAllText(File(relative));
        // A marker that does not occur gives -1, and the slicing below then throws.
        var at = content.LastIndexOf(marker, StringComparison.Ordinal);
        System.IO.File.WriteAllText(File(relative), content[..at] + text + content[at..]);
    }

    /// <summary>
    /// Replaces every occurrence; if the text does not occur, the file keeps its content without
    /// any error.
    /// </summary>
    public void Replace(string relative, string from, string to) =>
        System.IO.File.WriteAllText(File(relative), System.IO.File.ReadAllText(File(relative)).Replace(from, to, StringComparison.Ordinal));

    public GameContent Load() => GameContent.Load(Path);

    public void Dispose() => Directory.Delete(Path, recursive: true);

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) System.IO.File.Copy(file, System.IO.Path.Combine(to, System.IO.Path.GetFileName(file)));
        // Folders named fonts are left out at any depth.
        foreach (var dir in Directory.GetDirectories(from))
            if (System.IO.Path.GetFileName(dir) != "fonts") Copy(dir, System.IO.Path.Combine(to, System.IO.Path.GetFileName(dir)));
    }
}
