/*
 * Pins down what SettingsStore reads, keeps and reports when settings.json or the files beside it
 * are damaged, missing, linked or impossible to write. A test lays out the files by hand, opens a
 * store, then compares the values, the warnings and notices, and what is left on disk. A whole
 * settings file wins over a leftover .tmp; when it is missing, a whole .tmp wins over .bak; and
 * when nothing usable is left, the caller's defaults apply. Content that could not be used is kept
 * under a .corrupt- name stamped from the fixed clock. Opening a second store on the same folder
 * shows what the next start would find.
 */
using MeridianRail.Engine.Storage;

namespace MeridianRail.Engine.Tests.Storage;

/// <summary>Crashes mid-save, damaged files and folders that cannot be written.</summary>
public sealed class SettingsRecoveryTests : IDisposable
{
    /// <summary>
    /// Has one number and one text, so both kinds can be checked after a recovery. Several tests
    /// also compare files with it character by character, which shows whether a file was touched.
    /// </summary>
    private const string Saved = """{ "_TotalCoins": 3500, "strUnlockedUpgrades": "11000000000000000000" }""";

    private readonly TempFolder _folder = new();
    /// <summary>
    /// The clock stands still, so the name of a set-aside copy is known beforehand: 14:05:07 gives
    /// the ending 140507.
    /// </summary>
    private readonly FixedClock _clock = new(new DateTime(2024, 3, 9, 14, 5, 7));
    /// <summary>
    /// Shared by the stores that Open makes within a test, so Assert.Single also counts warnings
    /// from an earlier or later reopening.
    /// </summary>
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File("settings.json");

    /// <summary>
    /// Makes a new store that reads the disk again. A check on Open() therefore tests what was
    /// saved, while a check on an existing store may only see its memory.
    /// </summary>
    private SettingsStore Open() => SettingsStore.Open(_folder.Path, _clock, _warnings.Add);

    /// <summary>
    /// The leftovers are cut off inside the object, cut off inside a text, empty, and complete. The
    /// complete one matters most: even valid JSON with 99 coins must lose to the settings file with
    /// 3500.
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

        // The stale .tmp must not get in the way of the next save either.
        store.SetInt("_TotalCoins", 4000);
        Assert.Equal(4000, Open().GetInt("_TotalCoins", 0));
    }

    [Fact]
    public void A_whole_tmp_is_taken_when_the_crash_left_no_settings_file()
    {
        // The two sources hold different amounts, 100 and 3500, so the value read tells which one
        // was taken.
        File.WriteAllText(SettingsPath + ".bak", """{ "_TotalCoins": 100 }""");
        File.WriteAllText(SettingsPath + ".tmp", Saved);

        var store = Open();

        Assert.Equal(3500, store.GetInt("_TotalCoins", 0));
        Assert.True(File.Exists(SettingsPath));
        Assert.Contains(SettingsPath + ".tmp", Assert.Single(_warnings));
    }

    [Fact]
    public void The_backup_is_taken_when_the_tmp_is_half_written_and_the_file_is_missing()
    {
        // The .tmp stops after 40 with no closing brace, so it does not parse and the search has
        // to go on to the backup.
        File.WriteAllText(SettingsPath + ".bak", Saved);
        File.WriteAllText(SettingsPath + ".tmp", """{ "_TotalCoins": 40""");

        var store = Open();

        Assert.Equal(3500, store.GetInt("_TotalCoins", 0));
        Assert.Equal("11000000000000000000", Open().GetString("strUnlockedUpgrades", ""));
    }

    /// <summary>
    /// The second argument is the part of the warning that says what was wrong. The last two rows
    /// are valid JSON, but their top level is not an object, so they count as damaged too.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "not valid JSON")]
    [InlineData("", "empty")]
    [InlineData("""[1, 2]""", "an array")]
    [InlineData("\"text\"", "a string")]
    public void A_damaged_file_is_moved_aside_reported_and_defaults_are_used(string content, string problem)
    {
        File.WriteAllText(SettingsPath, content);

        var store = Open();

        var aside = SettingsPath + ".corrupt-20240309-140507";
        Assert.Equal(content, File.ReadAllText(aside));
        // The file is moved, not copied: its exact content is under the new name and the old name
        // is free for the next save.
        Assert.False(File.Exists(SettingsPath));
        // The fallback is the argument of the call, not something the store holds, so one key
        // gives 5 and another 0.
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
        // The first opening moves "first" away and frees the path for "second". As the clock has
        // not moved, both copies would get the same name without the ending -2.
        Open();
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
        // One warning covers both the damage and the restoring. It is counted before the store is
        // opened again, since that store would add to the same list.
        Assert.Contains("restored", Assert.Single(_warnings));
        Assert.Equal(3500, Open().GetInt("_TotalCoins", 0));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_keeps_progress_in_memory_and_warns_once()
    {
        // A plain file in place of a parent folder makes creating the data folder fail even for
        // root, which permission bits would not do.
        File.WriteAllText(_folder.File("blocker"), "a file where the data folder should be");
        var store = SettingsStore.Open(Path.Combine(_folder.File("blocker"), "data"), _clock, _warnings.Add);

        store.SetInt("_TotalCoins", 3500);
        store.SetString("CounterTime", "now");
        store.SetInt("_TotalCoins", 4000);

        Assert.Equal(4000, store.GetInt("_TotalCoins", 0));
        Assert.Equal("now", store.GetString("CounterTime", ""));
        // Three values were set, yet there is one warning: later failing saves must stay quiet
        // while the values are still kept in memory.
        var warning = Assert.Single(_warnings);
        Assert.Contains(Path.Combine(_folder.File("blocker"), "data"), warning);
        Assert.Contains("memory", warning);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_read_is_never_overwritten()
    {
        // A folder under the file's name exists but cannot be read as a file. That differs from a
        // missing file: the store must not save over something it could not read, so not even a
        // .tmp may appear.
        Directory.CreateDirectory(SettingsPath);

        var store = Open();
        store.SetInt("_TotalCoins", 10);

        Assert.Equal(10, store.GetInt("_TotalCoins", 0));
        Assert.True(Directory.Exists(SettingsPath));
        Assert.False(File.Exists(SettingsPath + ".tmp"));
        var warning = Assert.Single(_warnings);
        Assert.Contains(SettingsPath, warning);
        Assert.Contains("cannot be read", warning);
    }

    /// <summary>
    /// Text goes bad in two ways here: the doubled backslash puts a JSON escape for half a
    /// surrogate pair into the file, and the others put in raw bytes that are not valid UTF-8. When
    /// the key itself is unreadable the warning cannot quote it, so it gives the key's position,
    /// counted from 1.
    /// </summary>
    [Theory]
    // what stands between the quotes of a value or of a key -> how the warning names what was left out
    [InlineData("{ \"CounterTime\": \"", "\\ud800", "\" }", "\"CounterTime\" (text that is not valid Unicode)")]
    [InlineData("{ \"desktop.achievements\": \"11", "\\udc00", "\" }", "\"desktop.achievements\" (text that is not valid Unicode)")]
    [InlineData("{ \"CounterTime\": \"", "\xFF\xFE", "\" }", "\"CounterTime\" (text that is not valid Unicode)")]
    [InlineData("{ \"CounterTime\": \"", "\xC3", "\" }", "\"CounterTime\" (text that is not valid Unicode)")]
    [InlineData("{ \"CounterTime\": \"", "\xED\xA0\x80", "\" }", "\"CounterTime\" (text that is not valid Unicode)")]
    [InlineData("{ \"", "\\udc00", "\": 1 }", "key number 1 (its name is not valid text)")]
    [InlineData("{ \"", "\xFF", "\": 1 }", "key number 1 (its name is not valid text)")]
    public void Bad_text_costs_only_the_value_or_key_that_holds_it(string before, string bad, string after, string named)
    {
        // The bad part goes in as bytes: a char of the test text above 0x7F stands for one raw byte.
        byte[] content = [.. System.Text.Encoding.UTF8.GetBytes(before), .. bad.Select(c => (byte)c), .. System.Text.Encoding.UTF8.GetBytes(after[..^1] + ", \"_TotalCoins\": 3500 }")];
        File.WriteAllBytes(SettingsPath, content);
        // The backup is whole but holds 100, so reading 3500 shows that one bad value does not
        // send the store to the backup.
        File.WriteAllText(SettingsPath + ".bak", """{ "_TotalCoins": 100 }""");

        var store = Open();

        Assert.Equal(3500, store.GetInt("_TotalCoins", 0));
        var warning = Assert.Single(_warnings);
        Assert.Contains(named, warning);
        var copy = SettingsPath + ".corrupt-20240309-140507";
        // Compared as bytes, because reading as text would replace the invalid bytes and hide a
        // change.
        Assert.Equal(content, File.ReadAllBytes(copy));
        Assert.Contains("play on", Assert.Single(store.Notices));
    }

    [Fact]
    public void Recovering_from_the_tmp_never_writes_the_file_it_reads_from()
    {
        // A second name for the same file shows any write to it, even one that puts the same values back.
        const string compact = """{"_TotalCoins":3500,"strUnlockedUpgrades":"11000000000000000000"}""";
        File.WriteAllText(SettingsPath + ".tmp", compact);
        // The link has to be made before the store opens. Renaming or deleting the .tmp leaves the
        // witness as it was, while writing into it would show here.
        HardLink(SettingsPath + ".tmp", _folder.File("witness"));

        var store = Open();

        Assert.Equal(3500, store.GetInt("_TotalCoins", 0));
        Assert.Equal(compact, File.ReadAllText(_folder.File("witness")));
        Assert.Equal(3500, SettingsStore.Open(_folder.Path, _clock, _ => { }).GetInt("_TotalCoins", 0));
        // The recovery writes under this name of its own first, and must not leave it behind.
        Assert.False(File.Exists(SettingsPath + ".recovered.tmp"));
    }

    [Fact]
    public void A_recovery_whose_write_fails_leaves_its_source_for_the_next_start()
    {
        File.WriteAllText(SettingsPath + ".tmp", Saved);
        // A folder under the name the recovery writes to makes that write fail. The values are
        // still read, but the .tmp is then the only copy on disk and must stay.
        Directory.CreateDirectory(SettingsPath + ".recovered.tmp");

        Assert.Equal(3500, Open().GetInt("_TotalCoins", 0));
        Assert.Equal(Saved, File.ReadAllText(SettingsPath + ".tmp"));
        Assert.False(File.Exists(SettingsPath));

        // With the obstacle gone, the next start finishes the recovery from the same .tmp.
        Directory.Delete(SettingsPath + ".recovered.tmp");
        Assert.Equal(3500, Open().GetInt("_TotalCoins", 0));
        Assert.True(File.Exists(SettingsPath));
    }

    [Fact]
    public void A_link_in_place_of_the_tmp_is_replaced_never_written_through_and_never_taken_as_a_save()
    {
        // The linked file is valid JSON with a striking amount, so reading 0 shows that the link
        // was not taken for an interrupted save.
        var outside = _folder.File("outside.txt");
        File.WriteAllText(outside, """{ "_TotalCoins": 999999 }""");
        File.CreateSymbolicLink(SettingsPath + ".tmp", outside);

        var store = Open();
        Assert.Equal(0, store.GetInt("_TotalCoins", 0));
        store.SetInt("_TotalCoins", 10);

        Assert.Equal("""{ "_TotalCoins": 999999 }""", File.ReadAllText(outside));
        // A null LinkTarget means a regular file. Had the save written through the link and then
        // renamed it, settings.json would now be a link and the outside file would hold the 10.
        Assert.Null(new FileInfo(SettingsPath).LinkTarget);
        Assert.False(File.Exists(SettingsPath + ".tmp"));
        Assert.Equal(10, Open().GetInt("_TotalCoins", 0));
    }

    [Fact]
    public void A_linked_settings_file_is_read_through_said_so_and_saved_in_its_place_leaving_the_target_alone()
    {
        var outside = _folder.File("elsewhere.json");
        File.WriteAllText(outside, Saved);
        File.CreateSymbolicLink(SettingsPath, outside);

        var store = Open();
        store.SetInt("_TotalCoins", 4000);

        Assert.Equal("11000000000000000000", store.GetString("strUnlockedUpgrades", ""));
        Assert.Equal(Saved, File.ReadAllText(outside));
        // Saving puts a regular file where the link was, so the new amount is here and the target
        // keeps the old one.
        Assert.Null(new FileInfo(SettingsPath).LinkTarget);
        Assert.Equal(4000, Open().GetInt("_TotalCoins", 0));
        // The store was opened again just before this, so a single warning also shows that the
        // second start no longer finds a link.
        Assert.Contains(outside, Assert.Single(_warnings));
        var notice = Assert.Single(store.Notices);
        Assert.Contains(outside, notice);
        Assert.Contains("--data-dir", notice);
    }

    [Fact]
    public void A_value_the_check_refuses_reads_as_its_default_is_named_in_the_one_warning_and_kept_in_the_copy()
    {
        // Far too large for an int, and long enough to show that the warning quotes only the
        // beginning and gives the full length.
        var digits = new string('9', 10_000);
        var content = $$"""{ "_TotalCoins": "lots", "Tlives": {{digits}}, "_UnlockedLevel": 7 }""";
        File.WriteAllText(SettingsPath, content);
        // The check returns null to accept a value, or the reason for refusing it, which the
        // warning puts in brackets after the key. The entry expected for "Tlives" closes right
        // after the length, without this reason, so the store leaves that value out on its own.
        static string? NumbersOnly(string key, object value) => value is int ? null : $"{SettingsStore.Describe(value)} is not a whole number";

        var store = SettingsStore.Open(_folder.Path, _clock, _warnings.Add, NumbersOnly);

        Assert.Equal(0, store.GetInt("_TotalCoins", 0));
        // A refused value is absent, not stored as its default, so HasKey is false as well.
        Assert.False(store.HasKey("_TotalCoins"));
        Assert.Equal(7, store.GetInt("_UnlockedLevel", 1));
        var warning = Assert.Single(_warnings);
        Assert.Contains("\"_TotalCoins\" (the text \"lots\" is not a whole number)", warning);
        Assert.Contains("\"Tlives\" (the number 99999999999999999999... (10000 characters))", warning);
        Assert.Equal(content, File.ReadAllText(SettingsPath + ".corrupt-20240309-140507"));
    }

    [Fact]
    public void Values_left_out_of_the_copy_a_damaged_file_is_restored_from_are_named_and_kept_too()
    {
        const string backup = """{ "_TotalCoins": 3500, "SC_Sound": true }""";
        File.WriteAllText(SettingsPath, "{ garbage");
        File.WriteAllText(SettingsPath + ".bak", backup);

        var store = Open();
        // After two saves the backup's exact text must still be found in a .corrupt- copy,
        // whatever .bak holds by then.
        store.SetInt("_TotalCoins", 3600);
        store.SetInt("_TotalCoins", 3700);

        Assert.Equal(3700, store.GetInt("_TotalCoins", 0));
        Assert.Contains(_warnings, w => w.Contains("\"SC_Sound\" (the boolean true)") && w.Contains(SettingsPath + ".bak"));
        // Searched by pattern, since two files may be set aside in the same second and the ending
        // of this one is not fixed.
        Assert.Contains(Directory.GetFiles(_folder.Path, "settings.json.corrupt-*"), copy => File.ReadAllText(copy) == backup);
    }

    /// <summary>
    /// Runs the ln command, which must be on the machine. The exit code is checked so that a failed
    /// link stops the test here and not later as a missing file.
    /// </summary>
    private static void HardLink(string existing, string link)
    {
        using var ln = System.Diagnostics.Process.Start("ln", [existing, link]);
        ln.WaitForExit();
        Assert.Equal(0, ln.ExitCode);
    }

    [Fact]
    public void Values_of_another_kind_are_left_out_one_by_one_and_the_rest_of_the_progress_is_kept()
    {
        // Two values of another form are still usable: 3.0 is read as 3 and the text "7" as 7.
        // 4294967296 is a whole number but beyond int, whose largest value is 2147483647, so it is
        // left out like 1.5.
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
        // Opening only copies a partly usable file and leaves the file itself as it was, while one
        // that is damaged as a whole is moved away.
        Assert.Equal(mixed, File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void A_pipe_in_place_of_the_settings_file_is_never_opened()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Opening a pipe for reading waits until something writes to it, so a store that tried
        // would hang here instead of failing a check.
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
        // The store opens on an empty folder before the .tmp name is blocked, so the failure comes
        // from saving and not from opening.
        var store = Open();
        var raised = new List<string>();
        store.NoticeRaised += raised.Add;
        Directory.CreateDirectory(SettingsPath + ".tmp");

        store.SetInt("_TotalCoins", 1);
        store.SetInt("_TotalCoins", 2);

        Assert.Contains("cannot be saved", Assert.Single(raised));
        // The same notice reaches both the event and the list, so a listener that subscribes late
        // can still find it in Notices.
        Assert.Equal(raised, store.Notices);
    }
}
