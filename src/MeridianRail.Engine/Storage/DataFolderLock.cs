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
    /// Takes the folder's lock. Null with <paramref name="heldByAnother"/> set when another copy holds it; null
    /// without it when the folder cannot take a lock file at all (read-only), which the settings store reports itself.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool heldByAnother)
    {
        heldByAnother = false;
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (IOException)
        {
            // A folder that does not exist or cannot be written fails the same way; only a held lock leaves the file there.
            heldByAnother = File.Exists(path) && !IsReadOnly(folder);
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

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
