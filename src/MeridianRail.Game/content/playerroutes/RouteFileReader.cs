using System.Text;

namespace MeridianRail.Game.Content.PlayerRoutes;

/// <summary>
/// Reads a route file the player put in their folder, which may be anything: only a regular file of sensible
/// size is opened, a link is followed only to a regular file, and a file that changes while it is read is read again.
/// </summary>
internal sealed class RouteFileReader
{
    /// <summary>Largest route file read: the longest route the game accepts needs a fraction of it.</summary>
    public const int MaxBytes = 128 * 1024;

    private const int Attempts = 3;

    /// <summary>Runs after each read, before the file is looked at again (lets a test change the file mid-read).</summary>
    internal Action? AfterRead { get; init; }

    /// <summary>The text of the file, or null with the fault added to <paramref name="problems"/>.</summary>
    public string? Read(string path, ContentProblems problems)
    {
        try
        {
            if (Target(path, problems) is not { } file) return null;
            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                var before = Stamp(file);
                if (before.Length == 0)
                {
                    // A pipe or a device also shows no length; it is never opened, so it cannot hold the game up.
                    problems.AddForFile("is empty, or is not an ordinary file");
                    return null;
                }
                if (before.Length > MaxBytes)
                {
                    problems.AddForFile($"is {before.Length / 1024} KB; a route file may be at most {MaxBytes / 1024} KB");
                    return null;
                }
                var bytes = ReadAtMost(file.FullName);
                AfterRead?.Invoke();
                if (bytes.Length > MaxBytes)
                {
                    problems.AddForFile($"grew past {MaxBytes / 1024} KB while it was read; a route file may be at most {MaxBytes / 1024} KB");
                    return null;
                }
                if (bytes.Length == before.Length && Stamp(file) == before) return Decode(bytes);
            }
            problems.AddForFile("kept changing while it was read; it is read again once it stops changing");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.AddForFile($"cannot be read: {e.Message}");
            return null;
        }
    }

    // A link is followed to its final target, which must be an ordinary file; a loop of links is a fault, not a hang.
    private static FileInfo? Target(string path, ContentProblems problems)
    {
        var file = new FileInfo(path);
        if (file.LinkTarget is not null)
        {
            FileSystemInfo? target;
            try
            {
                target = file.ResolveLinkTarget(returnFinalTarget: true);
            }
            catch (IOException)
            {
                problems.AddForFile("is a link that leads round in a circle");
                return null;
            }
            if (target is not FileInfo { Exists: true } resolved)
            {
                problems.AddForFile(target is DirectoryInfo ? "is a link to a folder, not to a route file" : "is a link to a file that is not there");
                return null;
            }
            file = resolved;
        }
        if (!file.Exists)
        {
            problems.AddForFile(Directory.Exists(path) ? "is a folder, not a route file" : "is not there");
            return null;
        }
        return file;
    }

    private static (long Length, DateTime Written) Stamp(FileInfo file)
    {
        file.Refresh();
        return (file.Exists ? file.Length : -1, file.Exists ? file.LastWriteTimeUtc : default);
    }

    // No more than one byte past the cap, so a file that grows costs nothing to refuse.
    private static byte[] ReadAtMost(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var buffer = new byte[MaxBytes + 1];
        var read = 0;
        for (int n; read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0;) read += n;
        return buffer[..read];
    }

    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
