/*
 * Checks the saved-progress properties of StaticVariables against the settings store behind them.
 * Most tests touch the store on one side and the property on the other, which pins the literal
 * keys, the defaults and the handling of unusual values. The file test opens two stores in turn on
 * one folder to show progress passing from one world to the next.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Storage;

namespace MeridianRail.Game.Tests.State;

public sealed class ProgressPropertiesTests
{
    private readonly World _world = new();

    public ProgressPropertiesTests() => GameBootstrap.Prepare(_world);

    [Fact]
    public void A_fresh_install_has_no_coins_level_and_train_one_and_sound_on()
    {
        Assert.Equal(0, StaticVariables.iTotalCoins);
        Assert.Equal(1, StaticVariables.iUnlockLevels);
        // Character n - 1 stands for train n, '1' when owned, so the text must be as long as the
        // number of locomotives.
        Assert.Equal("10000000000000000000", StaticVariables.strUnlockedUpgrades);
        Assert.Equal(StaticVariables.iTotalUpgrades, StaticVariables.strUnlockedUpgrades.Length);
        Assert.Equal(1, StaticVariables.iCurrentLevel);
        Assert.Equal(1, StaticVariables.iCurrentUpgrades);
        Assert.Equal(0, StaticVariables.iSoundStatus);
    }

    /// <summary>
    /// Each row pairs a literal key with the setter under test, so a property that writes to
    /// another key fails.
    /// </summary>
    public static TheoryData<string, Action<int>> IntProperties => new()
    {
        { "_TotalCoins", v => StaticVariables.iTotalCoins = v },
        { "_UnlockedLevel", v => StaticVariables.iUnlockLevels = v },
        { "SC_CurrentSelectedLevel", v => StaticVariables.iCurrentLevel = v },
        { "SC_CurrentSelectedUpgrades", v => StaticVariables.iCurrentUpgrades = v },
        { "SC_Sound", v => StaticVariables.iSoundStatus = v },
    };

    [Theory]
    [MemberData(nameof(IntProperties))]
    public void Each_integer_property_writes_its_key_at_once(string key, Action<int> set)
    {
        set(17);

        Assert.Equal(17, _world.Settings.GetInt(key, 0));
    }

    [Fact]
    public void Owned_trains_are_stored_under_their_literal_key()
    {
        StaticVariables.strUnlockedUpgrades = "11000000000000000000";

        Assert.Equal("11000000000000000000", _world.Settings.GetString("strUnlockedUpgrades", ""));
    }

    [Fact]
    public void Reads_go_to_the_store_every_time()
    {
        _world.Settings.SetInt("_TotalCoins", 3500);
        Assert.Equal(3500, StaticVariables.iTotalCoins);

        // Swapping the store must show at once: a property that kept its last value would still
        // give 3500.
        _world.Settings = SettingsStore.InMemory();
        Assert.Equal(0, StaticVariables.iTotalCoins);

        // A new world becomes the current one, so the property now reads this world's store and no
        // longer that of _world.
        new World().Settings.SetInt("SC_Sound", 1);
        Assert.Equal(1, StaticVariables.iSoundStatus);
    }

    [Fact]
    public void Buying_train_five_on_a_fresh_install_sets_only_its_character()
    {
        var owned = StaticVariables.strUnlockedUpgrades.ToCharArray();
        // Train 5 is at index 4. With train 1 already owned, 18 of the 20 characters stay '0'.
        owned[5 - 1] = '1';
        StaticVariables.strUnlockedUpgrades = new string(owned);

        var stored = StaticVariables.strUnlockedUpgrades;
        Assert.Equal("1", stored.Substring(4, 1));
        Assert.Equal("1", stored.Substring(0, 1));
        Assert.Equal(18, stored.Count(c => c == '0'));
    }

    [Fact]
    public void A_stored_value_of_the_wrong_type_reads_the_default_unless_it_is_a_number_written_as_text()
    {
        // Mismatches both ways: text under a number's key and a number under a text's key give the
        // defaults, while the text "5" still reads as 5.
        _world.Settings.SetString("_UnlockedLevel", "five");
        _world.Settings.SetInt("strUnlockedUpgrades", 11);
        _world.Settings.SetString("SC_CurrentSelectedLevel", "5");

        Assert.Equal(1, StaticVariables.iUnlockLevels);
        Assert.Equal("10000000000000000000", StaticVariables.strUnlockedUpgrades);
        Assert.Equal(5, StaticVariables.iCurrentLevel);
    }

    /// <summary>
    /// Adding 100 to int.MaxValue - 10 would overflow, so the total stops at int.MaxValue. A stored
    /// -500 counts as 0 and ends at 100, and 50 with -80 paid in would be -30 but ends at 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-500, 100, 100)]
    [InlineData(50, -80, 0)]
    public void Coins_paid_in_stop_at_the_largest_total_and_a_negative_stored_wallet_reads_as_empty(int stored, int paid, int after)
    {
        _world.Settings.SetInt("_TotalCoins", stored);

        StaticVariables.AddCoins(paid);

        Assert.Equal(after, StaticVariables.iTotalCoins);
    }

    [Fact]
    public void Progress_outlives_the_session_through_the_settings_file()
    {
        var folder = Path.Combine(Path.GetTempPath(), "meridian-rail-tests", Guid.NewGuid().ToString("N"));
        try
        {
            _world.Settings = SettingsStore.Open(folder, _world.Clock);
            StaticVariables.iTotalCoins = 3500;
            StaticVariables.iUnlockLevels = 20;

            // A second store on the same folder has to get its values from disk. The first store
            // is not closed or flushed here, so its writes must already have reached the file.
            new World().Settings = SettingsStore.Open(folder, _world.Clock);

            Assert.Equal(3500, StaticVariables.iTotalCoins);
            Assert.Equal(20, StaticVariables.iUnlockLevels);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
