using System.Globalization;
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Storage;

/// <summary>
/// The player's persistent key-value store of 32-bit integers and strings.
/// Reads come from memory; every set is written through to disk at once, except inside a <see cref="Batch"/>,
/// whose sets reach the disk together in one write when it ends.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, object> _values;
    private readonly SettingsFile? _file;
    private readonly List<string> _notices = [];
    private Action<IReadOnlyDictionary<string, object>>? _written;
    private int _batchDepth;
    private bool _batchChanged;

    private SettingsStore(Dictionary<string, object> values, SettingsFile? file)
    {
        _values = values;
        _file = file;
    }

    /// <summary>A store that keeps everything in memory (tests, and worlds with no data folder).</summary>
    public static SettingsStore InMemory() => new(new Dictionary<string, object>(StringComparer.Ordinal), null);

    /// <summary>
    /// An in-memory store that hands a copy of its whole contents to <paramref name="written"/> at each write, as
    /// the disk would see it: the cut-off points a crash could leave behind.
    /// </summary>
    public static SettingsStore InMemory(Action<IReadOnlyDictionary<string, object>> written) =>
        new(new Dictionary<string, object>(StringComparer.Ordinal), null) { _written = written };

    /// <summary>
    /// Opens the store kept in "settings.json" in <paramref name="folder"/>; problems are logged, never thrown.
    /// Values that <paramref name="check"/> refuses are left out as damaged.
    /// </summary>
    public static SettingsStore Open(string folder, IWallClock clock, SettingsValueCheck? check = null) => Open(folder, clock, EngineLog.Warn, check);

    internal static SettingsStore Open(string folder, IWallClock clock, Action<string> warn, SettingsValueCheck? check = null)
    {
        var notices = new List<string>();
        var file = new SettingsFile(folder, clock, warn, check) { Notify = notices.Add };
        var store = new SettingsStore(file.Load(), file);
        store._notices.AddRange(notices);
        file.Notify = store.Raise;
        return store;
    }

    /// <summary>
    /// What went wrong with the player's progress file, in their words: at opening, and a save that failed later.
    /// The game shows them on screen; the log only reaches players who started it from a terminal.
    /// </summary>
    public IReadOnlyList<string> Notices => _notices;

    /// <summary>Raised for each notice that arises after the store was opened.</summary>
    public event Action<string>? NoticeRaised;

    private void Raise(string notice)
    {
        _notices.Add(notice);
        NoticeRaised?.Invoke(notice);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// The stored integer, or <paramref name="defaultValue"/> when the key is missing or holds text that is not a
    /// whole number (a number written as text, "12", reads as 12).
    /// </summary>
    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var value) && TryReadInt(value, out var number) ? number : defaultValue;

    /// <summary>A stored value as an integer, as <see cref="GetInt"/> reads it.</summary>
    public static bool TryReadInt(object value, out int number)
    {
        switch (value)
        {
            case int stored:
                number = stored;
                return true;
            case string text:
                return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
            default:
                number = 0;
                return false;
        }
    }

    /// <summary>A stored value as the player would recognise it in a message, cut short when long.</summary>
    public static string Describe(object value) => value switch
    {
        int number => $"the number {number}",
        string text => $"the text \"{SettingsJson.Shorten(text)}\"",
        _ => "a value",
    };

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is missing or holds an integer.</summary>
    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    /// <summary>
    /// Runs <paramref name="changes"/> and saves every set it made in one atomic write, so a crash keeps all of
    /// them or none. Batches nest: only the outermost one writes.
    /// </summary>
    public void Batch(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        _batchDepth++;
        try
        {
            changes();
        }
        finally
        {
            _batchDepth--;
            if (_batchDepth == 0 && _batchChanged)
            {
                _batchChanged = false;
                Write();
            }
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        if (_batchDepth > 0) _batchChanged = true;
        else Write();
    }

    private void Write()
    {
        _file?.Save(_values);
        _written?.Invoke(new Dictionary<string, object>(_values, StringComparer.Ordinal));
    }
}
