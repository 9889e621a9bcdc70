/*
 * Checks how SettingsStore recovers when it meets damaged, half-written or unreadable files, or a
 * folder it cannot write to. Tests lay out settings.json and its .tmp and .bak neighbours in a
 * temporary folder, open a store, then compare the values, the files left behind and the messages
 * passed to the warning callback. A second open on the same folder shows what reached the disk.
 * xUnit builds a new instance for each test case, but two opens within one test share the warning
 * list.
 */
using MeridianRail.Engine.Storage;

namespace MeridianRail.Engine.Tests.Storage;

/// <summary>Crashes mid-save, damaged files and folders that cannot be written.</summary>
public sealed class SettingsRecoveryTests : IDisposable
{
    /// <summary>
    /// The last complete save; reading 3500 coins shows that this text, and not another file, was
    /// used.
    /// </summary>
    private const string Saved = """{ "_TotalCoins": 3500, "strUnlockedUpgrades": "11000000000000000000" }""";

    private readonly TempFolder _folder = new();
    /// <summary>
    /// The time is fixed so that tests can write out the time stamp in the name of a file moved
    /// aside.
    /// </summary>
    private readonly FixedClock _clock = new(new DateTime(2024, 3, 9, 14, 5, 7));
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File("settings.json");

    private SettingsStore Open() => SettingsStore.Open(_folder.Path, _clock, _warnings.Add);

    /// <summary>
    /// The last case is complete JSON with 99 coins and must still lose: a readable settings.json
    /// wins whatever the .tmp holds.
    /// </summary>
    [Theory]
    [InlineData("""{ "_TotalCoins": 99""")]
    [InlineData("""{ "_TotalCoins": 99, "strUnlockedUpgrades": "111""")]
    [InlineData("")]
    [InlineData("""{ "_TotalCoins": 99 }""")]
    public void A_leftover_tmp_from_an_interrupted_save_never_replaces_a_whole_file(string leftover)
    {
        File.WriteAllText(SettingsPath, Saved);
        File.WriteAllText(SettingsPath + ".tmp", leftover);

        var store = Open();

        Assert.Equal(3500, store.GetInt("_TotalCoins", 0));
        Assert.Equal(Saved, File.ReadAllText(SettingsPath));
        Assert.Empty(_warnings);

        store.SetInt("_TotalCoins", 4000);
        Assert.Equal(4000, Open().GetInt("_TotalCoins", 0));
    }

    [Fact]
    public void A_whole_tmp_is_taken_when_the_crash_left_no_settings_file()
    {
        // The backup holds 100 and the .tmp 3500, so the result shows that a complete .tmp is
        // preferred to the backup.
        File.WriteAllText(SettingsPath + ".bak", """{ "_TotalCoins": 100 }""");
        File.WriteAllText(SettingsPath + ".tmp", Saved);

        var store = Open();

        Assert.Equal(3500, store.GetInt("_TotalCoins", 0));
        // Nothing was set, so opening alone must have put the file back.
        Assert.True(File.Exists(SettingsPath));
        Assert.Contains(SettingsPath + ".tmp", Assert.Single(_warnings));
    }

    [Fact]
    public void The_backup_is_taken_when_the_tmp_is_half_written_and_the_file_is_missing()
    {
        File.WriteAllText(SettingsPath + ".bak", Saved);
        File.WriteAllText(SettingsPath + ".tmp", """{ "_TotalCoins": 40""");

        var store = Open();

        Assert.Equal(3500, store.GetInt("_TotalCoins", 0));
        Assert.Equal("11000000000000000000", Open().GetString("strUnlockedUpgrades", ""));
    }

    [Theory]
    [InlineData("not json at all", "not valid JSON")]
    [InlineData("", "empty")]
    [InlineData("""[1, 2]""", "an array")]
    [InlineData("\"text\"", "a string")]
    [InlineData("""{ "CounterTime": "\ud800" }""", "not valid UTF-8")]
    [InlineData("""{ "\udc00": 1 }""", "not valid UTF-8")]
    public void A_damaged_file_is_moved_aside_reported_and_defaults_are_used(string content, string problem)
    {
        File.WriteAllText(SettingsPath, content);

        var store = Open();

        var aside = SettingsPath + ".corrupt-20240309-140507";
        Assert.Equal(content, File.ReadAllText(aside));
        // The file is moved, not copied: nothing stands at the settings path until the next save
        // creates it.
        Assert.False(File.Exists(SettingsPath));
        Assert.Equal(5, store.GetInt("Tlives", 5));
        Assert.Equal(0, store.GetInt("_TotalCoins", 0));
        var warning = Assert.Single(_warnings);
        Assert.Contains(SettingsPath, warning);
        Assert.Contains(aside, warning);
        Assert.Contains(problem, warning);
        Assert.Contains("default", warning);

        store.SetInt("_TotalCoins", 10);
        Assert.Equal(10, Open().GetInt("_TotalCoins", 0));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(SettingsPath, "first");
        Open();
        // The first open moved the file away, so this writes a new one. The clock has not
        // advanced, so both want the same name and the second gets -2.
        File.WriteAllText(SettingsPath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(SettingsPath + ".corrupt-20240309-140507"));
        Assert.Equal("second", File.ReadAllText(SettingsPath + ".corrupt-20240309-140507-2"));
    }

    [Fact]
    public void A_damaged_file_with_a_good_backup_restores_the_backup()
    {
        File.WriteAllText(SettingsPath, "{ garbage");
        File.WriteAllText(SettingsPath + ".bak", Saved);

        var store = Open();

        Assert.Equal(3500, store.GetInt("_TotalCoins", 0));
        Assert.Contains("restored", Assert.Single(_warnings));
        Assert.Equal(3500, Open().GetInt("_TotalCoins", 0));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_keeps_progress_in_memory_and_warns_once()
    {
        // A file cannot contain a folder, so creating data below it has to fail.
        File.WriteAllText(_folder.File("blocker"), "a file where the data folder should be");
        var store = SettingsStore.Open(Path.Combine(_folder.File("blocker"), "data"), _clock, _warnings.Add);

        store.SetInt("_TotalCoins", 3500);
        store.SetString("CounterTime", "now");
        store.SetInt("_TotalCoins", 4000);

        Assert.Equal(4000, store.GetInt("_TotalCoins", 0));
        Assert.Equal("now", store.GetString("CounterTime", ""));
        var warning = Assert.Single(_warnings);
        Assert.Contains(Path.Combine(_folder.File("blocker"), "data"), warning);
        Assert.Contains("memory", warning);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_read_is_never_overwritten()
    {
        // A folder with the file's name makes the path exist without being readable as a file.
        Directory.CreateDirectory(SettingsPath);

        var store = Open();
        store.SetInt("_TotalCoins", 10);

        Assert.Equal(10, store.GetInt("_TotalCoins", 0));
        Assert.True(Directory.Exists(SettingsPath));
        // Not even the temporary file may appear, so the 10 is held in memory only.
        Assert.False(File.Exists(SettingsPath + ".tmp"));
        var warning = Assert.Single(_warnings);
        Assert.Contains(SettingsPath, warning);
        Assert.Contains("cannot be read", warning);
    }

    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFE })]
    [InlineData(new byte[] { 0xC3 })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]
    public void Bytes_that_are_not_utf8_in_a_value_or_a_key_make_a_damaged_file_even_when_only_the_backup_has_them(byte[] bad)
    {
        // The bad bytes are spliced in as bytes, because encoding a string as UTF-8 cannot produce
        // them.
        byte[] Json(string before, string after) => [.. System.Text.Encoding.UTF8.GetBytes(before), .. bad, .. System.Text.Encoding.UTF8.GetBytes(after)];
        // The settings file has them in a value, the backup in a key. With neither usable, the
        // store falls back to defaults and gives one warning.
        File.WriteAllBytes(SettingsPath, Json("{ \"CounterTime\": \"", "\" }"));
        File.WriteAllBytes(SettingsPath + ".bak", Json("{ \"", "\": 3 }"));

        var store = Open();

        Assert.Equal(5, store.GetInt("Tlives", 5));
        Assert.Contains("not valid UTF-8", Assert.Single(_warnings));
        Assert.Contains("started afresh", Assert.Single(store.Notices));
    }

    [Fact]
    public void Values_of_another_kind_are_left_out_one_by_one_and_the_rest_of_the_progress_is_kept()
    {
        // The number 1.5 is no integer and 4294967296 is beyond int, so both are dropped, while
        // 3.0 reads as 3 and the text "7" as 7.
        const string mixed = """{ "_TotalCoins": 3500, "fraction": 1.5, "huge": 4294967296, "SC_Sound": true, "gone": null, "Tlives": { "n": 5 }, "whole": 3.0, "_UnlockedLevel": "7" }""";
        File.WriteAllText(SettingsPath, mixed);

        var store = Open();

        Assert.Equal(3500, store.GetInt("_TotalCoins", 0));
        Assert.Equal(3, store.GetInt("whole", 0));
        Assert.Equal(7, store.GetInt("_UnlockedLevel", 1));
        Assert.Equal(5, store.GetInt("Tlives", 5));
        Assert.False(store.HasKey("SC_Sound"));
        var warning = Assert.Single(_warnings);
        foreach (var key in new[] { "\"fraction\" (the number 1.5)", "\"huge\"", "\"SC_Sound\" (the boolean true)", "\"gone\" (null)", "\"Tlives\" (an object)" })
            Assert.Contains(key, warning);
        var copy = SettingsPath + ".corrupt-20240309-140507";
        Assert.Equal(mixed, File.ReadAllText(copy));
        Assert.Contains(copy, Assert.Single(store.Notices));
        // The mixed text is copied aside and the original stays unchanged, unlike a file that
        // cannot be parsed, which is moved.
        Assert.Equal(mixed, File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void A_pipe_in_place_of_the_settings_file_is_never_opened()
    {
        // The check needs mkfifo. Opening a pipe for reading normally blocks until something opens
        // it for writing, so a store that tried would hang here.
        if (!OperatingSystem.IsLinux()) return;
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SettingsPath)) mkfifo.WaitForExit();
        File.WriteAllText(SettingsPath + ".bak", Saved);

        var store = Open();

        Assert.Equal(3500, store.GetInt("_TotalCoins", 0));
        Assert.Contains("not a regular file", Assert.Single(_warnings));
        Assert.Contains("last good copy", Assert.Single(store.Notices));
    }

    [Fact]
    public void A_save_that_fails_later_raises_a_notice_for_the_player_once()
    {
        var store = Open();
        var raised = new List<string>();
        store.NoticeRaised += raised.Add;
        // A folder in place of the .tmp makes saving fail, though the store itself opened
        // normally.
        Directory.CreateDirectory(SettingsPath + ".tmp");

        store.SetInt("_TotalCoins", 1);
        store.SetInt("_TotalCoins", 2);

        Assert.Contains("cannot be saved", Assert.Single(raised));
        // The handler was added after the open, so equality also shows that opening raised no
        // notice.
        Assert.Equal(raised, store.Notices);
    }
}
