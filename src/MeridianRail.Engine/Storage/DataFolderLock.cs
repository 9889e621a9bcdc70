namespace MeridianRail.Engine.Storage;

/// <summary>
/// Held for the life of the process so that two copies of the game never share one data folder: each would keep
/// the whole save in memory and overwrite the other's results. The operating system drops the lock when the
/// process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "meridian-rail.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock. Null with <paramref name="refusal"/> set when the game must not start: another copy
    /// holds the lock, or its lock file is there but cannot be opened. Null without a refusal when the folder cannot
    /// take a lock file at all (read-only), so nothing can be saved there either, which the settings store reports.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? refusal) => TryAcquire(folder, Open, out refusal);

    internal static DataFolderLock? TryAcquire(string folder, Func<string, FileAccess, FileStream> open, out string? refusal)
    {
        refusal = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(open(path, FileAccess.ReadWrite));
        }
        catch (UnauthorizedAccessException) when (!Exists(path))
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            // Left by another user (a run with sudo): reading is enough to hold the lock and to see another copy's.
            return TryAcquireReadOnly(folder, path, open, out refusal);
        }
        catch (IOException ex) when (ex is FileNotFoundException or DirectoryNotFoundException && Exists(path))
        {
            // A link under the lock's name that leads nowhere.
            refusal = CannotOpen(path);
            return null;
        }
        catch (IOException)
        {
            // A folder that does not exist or cannot be written fails the same way; only a held lock leaves the file there.
            if (Exists(path) && !IsReadOnly(folder)) refusal = AlreadyRunning(folder);
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    private static DataFolderLock? TryAcquireReadOnly(string folder, string path, Func<string, FileAccess, FileStream> open, out string? refusal)
    {
        refusal = null;
        try
        {
            return new DataFolderLock(open(path, FileAccess.Read));
        }
        catch (UnauthorizedAccessException)
        {
            refusal = CannotOpen(path);
        }
        catch (IOException)
        {
            refusal = AlreadyRunning(folder);
        }
        return null;
    }

    private static string CannotOpen(string path) =>
        $"the lock file '{path}' cannot be opened, so the game cannot make sure no other copy is using your progress. " +
        "If it was left by a run as another user (with sudo), close every copy of the game and delete that file, or start with another --data-dir.";

    private static string AlreadyRunning(string folder) =>
        $"the game is already running with the data folder '{folder}'. Close that copy first, or start this one with another --data-dir.";

    private static FileStream Open(string path, FileAccess access) =>
        new(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None);

    // A link or a folder under the lock's name counts: something is there that is not ours to replace.
    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static bool IsReadOnly(string folder)
    {
        try
        {
            return (File.GetAttributes(folder) & FileAttributes.ReadOnly) != 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
