/*
 * Checks the normal behaviour of SettingsStore: typed reads with defaults, keys that change type,
 * and what a save leaves on disk. Tests open a store on a temporary folder and set values, and
 * several open a second store on the same folder, which can only know what was written to files.
 * The last two tests use in-memory stores, where each instance keeps its own values.
 */
using System.Text.Json;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Storage;

namespace MeridianRail.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FixedClock _clock = new(new DateTime(2024, 3, 9, 14, 5, 7));
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    private SettingsStore Open() => SettingsStore.Open(_folder.Path, _clock, _warnings.Add);

    [Fact]
    public void Missing_keys_read_the_callers_default()
    {
        var store = Open();

        Assert.False(store.HasKey("_TotalCoins"));
        Assert.Equal(1, store.GetInt("_UnlockedLevel", 1));
        Assert.Equal("10000000000000000000", store.GetString("strUnlockedUpgrades", "10000000000000000000"));
        Assert.Empty(_warnings);
        // Opening and reading must not create the file.
        Assert.False(File.Exists(_folder.File("settings.json")));
    }

    [Fact]
    public void Values_round_trip_including_extremes_and_empty_text()
    {
        var store = Open();

        store.SetInt("max", int.MaxValue);
        store.SetInt("min", int.MinValue);
        store.SetString("empty", "");
        store.SetString("date", "09/03/2024 14:05:07 \"quoted\" ünïcode");

        Assert.Equal(int.MaxValue, store.GetInt("max", 0));
        Assert.Equal(int.MinValue, store.GetInt("min", 0));
        Assert.Equal("", store.GetString("empty", "default"));
        // An empty text is a stored value, so it is returned instead of the default and its key
        // exists.
        Assert.True(store.HasKey("empty"));
        Assert.Equal("09/03/2024 14:05:07 \"quoted\" ünïcode", store.GetString("date", ""));
    }

    [Fact]
    public void A_getter_of_the_other_type_returns_the_default_but_a_number_written_as_text_reads_as_the_number()
    {
        var store = Open();
        store.SetString("text", "twelve");
        store.SetString("digits", "12");
        // The leading space is enough to stop this text from being read as a number, while "12" is
        // accepted.
        store.SetString("spaced", " 12");
        store.SetInt("number", 12);

        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal(12, store.GetInt("digits", -1));
        Assert.Equal(-1, store.GetInt("spaced", -1));
        // The conversion goes one way: text may be read as a number, but a number is not returned
        // as text.
        Assert.Equal("none", store.GetString("number", "none"));
        Assert.True(store.HasKey("text"));
        Assert.True(store.HasKey("number"));
    }

    [Fact]
    public void Setting_a_key_with_the_other_type_replaces_it()
    {
        var store = Open();
        store.SetInt("key", 5);
        store.SetString("key", "five");

        Assert.Equal("five", store.GetString("key", ""));
        // The text "five" is not a number, so the default 0 comes back; a kept old value would
        // give 5.
        Assert.Equal(0, store.GetInt("key", 0));
    }

    [Fact]
    public void Every_set_is_on_disk_at_once()
    {
        var store = Open();
        store.SetInt("_TotalCoins", 3500);
        store.SetString("CounterTime", "3/9/2024 2:05:07 PM");

        // The first store was neither closed nor told to flush, so a set has to write before it
        // returns.
        var reopened = Open();
        Assert.Equal(3500, reopened.GetInt("_TotalCoins", 0));
        Assert.Equal("3/9/2024 2:05:07 PM", reopened.GetString("CounterTime", ""));

        store.SetInt("_TotalCoins", 0);
        // The default is 99 so that a stored 0 can be told from a missing key.
        Assert.Equal(0, Open().GetInt("_TotalCoins", 99));
    }

    [Fact]
    public void The_file_is_one_json_object_of_numbers_and_strings()
    {
        var store = Open();
        store.SetInt("SC_Sound", 1);
        store.SetString("strUnlockedUpgrades", "11000000000000000000");

        using var json = JsonDocument.Parse(File.ReadAllText(_folder.File("settings.json")));
        Assert.Equal(JsonValueKind.Object, json.RootElement.ValueKind);
        Assert.Equal(1, json.RootElement.GetProperty("SC_Sound").GetInt32());
        Assert.Equal("11000000000000000000", json.RootElement.GetProperty("strUnlockedUpgrades").GetString());
        Assert.False(File.Exists(_folder.File("settings.json.tmp")));
    }

    [Fact]
    public void A_save_keeps_the_previous_file_as_backup()
    {
        var store = Open();
        store.SetInt("_TotalCoins", 100);
        // The second save leaves the file with 100 as the backup and 200 in the settings file.
        store.SetInt("_TotalCoins", 200);

        using var backup = JsonDocument.Parse(File.ReadAllText(_folder.File("settings.json.bak")));
        Assert.Equal(100, backup.RootElement.GetProperty("_TotalCoins").GetInt32());
        Assert.Equal(200, Open().GetInt("_TotalCoins", 0));
    }

    [Fact]
    public void The_in_memory_store_keeps_values_and_touches_no_disk()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("a", 1);
        store.SetString("b", "x");

        Assert.Equal(1, store.GetInt("a", 0));
        Assert.Equal("x", store.GetString("b", ""));
        // A second in-memory store does not see the 1, so values belong to the instance and not to
        // the class.
        Assert.Equal(0, SettingsStore.InMemory().GetInt("a", 0));
    }

    [Fact]
    public void A_new_world_has_an_empty_in_memory_store()
    {
        var world = new World();

        Assert.False(world.Settings.HasKey("_TotalCoins"));
        world.Settings.SetInt("_TotalCoins", 7);
        // The 7 set in the first world must not show in the second, since each has its own store.
        Assert.Equal(0, new World().Settings.GetInt("_TotalCoins", 0));
    }
}
