using System.Globalization;
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Storage;

/// <summary>
/// Loads and saves "settings.json" so that a crash at any moment leaves a whole file behind:
/// a save writes "settings.json.tmp", flushes it to disk and swaps it in, keeping the old file as
/// "settings.json.bak". A damaged file is kept aside, never overwritten.
/// </summary>
internal sealed class SettingsFile
{
    private const string FileName = "settings.json";

    // Far above any real settings file; a bigger one is not ours and is not read into memory.
    private const long MaxFileBytes = 8 * 1024 * 1024;

    private readonly string _folder;
    private readonly string _path;
    private readonly string _tmpPath;
    private readonly string _recoveryTmpPath;
    private readonly string _backupPath;
    private readonly IWallClock _clock;
    private readonly Action<string> _warn;
    private readonly SettingsValueCheck? _check;

    // Off when the file on disk could not be read or set aside: saving would overwrite progress we never saw.
    private bool _mayWrite = true;
    private bool _saveFailureReported;

    /// <summary>Told, in the player's words, of every problem that touched their progress.</summary>
    public Action<string>? Notify { get; set; }

    public SettingsFile(string folder, IWallClock clock, Action<string> warn, SettingsValueCheck? check = null)
    {
        _folder = folder;
        _path = Path.Combine(folder, FileName);
        _tmpPath = _path + ".tmp";
        // Recovering from the .tmp must never write the file it reads from.
        _recoveryTmpPath = _path + ".recovered.tmp";
        _backupPath = _path + ".bak";
        _clock = clock;
        _warn = warn;
        _check = check;
    }

    public Dictionary<string, object> Load()
    {
        var current = Read(_path);
        switch (current.Outcome)
        {
            case SettingsReadOutcome.Loaded:
                // Leftovers from a save that never got swapped in; the file it would have replaced is whole.
                DeleteQuietly(_tmpPath);
                DeleteQuietly(_recoveryTmpPath);
                if (current.Skipped.Count > 0) KeepCopyOfPartlyReadFile(_path, current.Skipped);
                if (IsLink(_path)) ReplaceLink(current.Values!);
                return current.Values!;

            case SettingsReadOutcome.Unreadable:
                _mayWrite = false;
                _warn($"Settings file '{_path}' cannot be read ({current.Problem}); it is left as it is and this session's progress is kept in memory only.");
                Notify?.Invoke($"Your progress file '{_path}' cannot be read ({current.Problem}). It was left untouched, and nothing you do in this session will be saved: close the game, fix that file's permissions or move it away, and start again.");
                return Empty();

            case SettingsReadOutcome.Corrupt:
                return LoadAfterCorruptFile(current.Problem);

            default:
                var recovered = Recover();
                if (recovered is { } found)
                    _warn($"Settings file '{_path}' was missing; restored it from '{found.From}'.");
                return recovered?.Values ?? Empty();
        }
    }

    public void Save(IReadOnlyDictionary<string, object> values) => Save(values, _tmpPath);

    private bool Save(IReadOnlyDictionary<string, object> values, string tmpPath)
    {
        if (!_mayWrite) return false;
        try
        {
            Directory.CreateDirectory(_folder);
            // Whatever is under the temporary name (a leftover, or a link planted there) is removed, never written
            // through: CreateNew makes a new file or fails.
            DeleteQuietly(tmpPath);
            using (var stream = new FileStream(tmpPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(SettingsJson.Serialize(values));
                stream.Flush(flushToDisk: true);
            }
            // A link in the file's place is replaced by the file itself; what it pointed to is left alone.
            if (File.Exists(_path) && !IsLink(_path)) File.Replace(tmpPath, _path, _backupPath);
            else File.Move(tmpPath, _path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(tmpPath);
            if (_saveFailureReported) return false;
            _saveFailureReported = true;
            _warn($"Cannot save settings in '{_folder}' ({ex.Message}); progress is kept in memory only and is lost when the game closes.");
            Notify?.Invoke($"Your progress cannot be saved in '{_folder}' ({ex.Message}). The game goes on, but what you earn now is lost when it closes: free some space or fix the folder's permissions, then restart the game.");
            return false;
        }
    }

    // Saves never write through a link, so one in the file's place would be dropped at the first save without a word.
    private void ReplaceLink(Dictionary<string, object> values)
    {
        var target = new FileInfo(_path).LinkTarget;
        var saved = Save(values, _tmpPath);
        _warn($"Settings file '{_path}' is a link to '{target}'; progress was read through it and {(saved ? "is now saved as a regular file in its place" : "could not be saved in its place")}; '{target}' is left as it is.");
        Notify?.Invoke(saved
            ? $"Your progress file '{_path}' was a link to '{target}'. Your progress was read from it and is saved from now on as a regular file in the game's folder; '{target}' is left as it was. To keep saving elsewhere, start the game with --data-dir pointing there instead of using a link."
            : $"Your progress file '{_path}' is a link to '{target}'. Your progress was read from it, but the game never saves through a link; '{target}' is left as it was. Start the game with --data-dir pointing to the folder you want instead of using a link.");
    }

    private Dictionary<string, object> LoadAfterCorruptFile(string problem)
    {
        var aside = MoveAside();
        if (aside is null)
        {
            _mayWrite = false;
            _warn($"Settings file '{_path}' is damaged ({problem}) and could not be moved aside; it is left as it is and this session's progress is kept in memory only.");
            Notify?.Invoke($"Your progress file '{_path}' is damaged ({problem}) and could not be set aside, so it was left as it is and nothing you do in this session will be saved: close the game, move that file away or fix the folder's permissions, and start again.");
            return Empty();
        }
        var recovered = Recover();
        var outcome = recovered is { } found ? $"restored the settings from '{found.From}'" : "starting with default settings";
        _warn($"Settings file '{_path}' is damaged ({problem}); moved it aside to '{aside}', {outcome}.");
        Notify?.Invoke(recovered is null
            ? $"Your progress file was damaged; it was kept as '{aside}' and the game started afresh. If you have a copy of your progress, close the game and put it back as '{_path}'."
            : $"Your progress file was damaged; it was kept as '{aside}' and the game started from the last good copy, so you can play on.");
        return recovered?.Values ?? Empty();
    }

    // Values of a kind the store never writes are left out, but the player's other progress stays, and the
    // file as it was is kept so nothing is lost for good.
    private void KeepCopyOfPartlyReadFile(string source, IReadOnlyList<string> skipped)
    {
        var keys = string.Join(", ", skipped);
        var copy = FreeAsideName();
        try
        {
            File.Copy(source, copy);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The values themselves are read; only the keepsake copy is missing.
            copy = "(no copy could be made)";
        }
        _warn($"Settings file '{source}' holds values that cannot be read for {keys}; kept a copy as '{copy}' and read everything else.");
        Notify?.Invoke($"Some saved settings could not be read ({keys}); they start from their defaults. Everything else was loaded, so you can play on; a copy of your progress file as it was is kept as '{copy}'.");
    }

    /// <summary>
    /// With no usable settings.json: a whole .tmp is the newest save (a crash hit before its swap),
    /// else the .bak holds the save before. The one found is written back as settings.json through a
    /// temporary file of its own, so a crash during that write leaves the source whole for the next start.
    /// The store never makes links, so a link under either name is not one of its saves.
    /// </summary>
    private (Dictionary<string, object> Values, string From)? Recover()
    {
        foreach (var candidate in new[] { _tmpPath, _backupPath })
        {
            if (IsLink(candidate)) continue;
            var read = Read(candidate);
            if (read.Outcome != SettingsReadOutcome.Loaded) continue;
            // The values left out would be gone for good once the next save replaces the source.
            if (read.Skipped.Count > 0) KeepCopyOfPartlyReadFile(candidate, read.Skipped);
            Save(read.Values!, _recoveryTmpPath);
            return (read.Values!, candidate);
        }
        return null;
    }

    private string FreeAsideName()
    {
        var stamp = _clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{_path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target) || IsLink(target); n++) target = $"{_path}.corrupt-{stamp}-{n}";
        return target;
    }

    private string? MoveAside()
    {
        var target = FreeAsideName();
        try
        {
            File.Move(_path, target);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private SettingsRead Read(string path)
    {
        if (!File.Exists(path))
            return Directory.Exists(path) ? SettingsRead.Unreadable("it is a folder, not a file") : SettingsRead.Missing();
        byte[] bytes;
        try
        {
            // A pipe or a device reports no length; opening one could wait for ever or never end, so it is not opened.
            var length = new FileInfo(path).Length;
            if (length == 0) return SettingsRead.Corrupt("the file is empty or is not a regular file");
            if (length > MaxFileBytes) return SettingsRead.Corrupt($"it is {length} bytes long, far more than settings take");
            bytes = ReadAtMost(path, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return SettingsRead.Missing();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return SettingsRead.Unreadable(ex.Message);
        }
        if (bytes.Length > MaxFileBytes) return SettingsRead.Corrupt("it grew past the size settings take while it was read");
        return SettingsJson.TryParse(bytes, _check, out var values, out var skipped, out var problem)
            ? SettingsRead.Loaded(values, skipped)
            : SettingsRead.Corrupt(problem);
    }

    // The cap holds for what is read, not only for the length the file claimed.
    private static byte[] ReadAtMost(string path, long cap)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > cap) break;
        }
        return buffer.ToArray();
    }

    private static Dictionary<string, object> Empty() => new(StringComparer.Ordinal);

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only a leftover; the next save overwrites it.
        }
    }
}
