/*
 * Checks what the game makes of saved values that do not fit their key. For the table of damaged
 * entries, OpenWith writes a settings file into a temporary folder and makes the opened store the
 * world's settings; the test then looks at the value the game reads, the store's notice and the
 * copy of the file. The other tests put values straight into the world's settings, so that the
 * reading code is tested without the check made on opening.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Storage;

namespace MeridianRail.Game.Tests.State;

/// <summary>Values in the progress file that cannot be what their key holds never lock a player out.</summary>
public sealed class DamagedProgressTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "meridian-rail-tests", Guid.NewGuid().ToString("N"));
    private readonly World _world = new();

    public DamagedProgressTests()
    {
        _world.MakeCurrent();
        GameBootstrap.Prepare(_world);
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsPath => Path.Combine(_folder, "settings.json");

    private SettingsStore OpenWith(string json)
    {
        File.WriteAllText(SettingsPath, json);
        // Installs the store in the world as well as returning it, so the game's statics read the
        // same store whose notices the test inspects.
        return _world.Settings = SettingsStore.Open(_folder, _world.Clock, SavedValueRules.Check);
    }

    /// <summary>
    /// Each piece starts with a comma because it follows an earlier entry: Stars(19, 20) adds ,
    /// "StarsGainedInEachLevel19": 3, "StarsGainedInEachLevel20": 3.
    /// </summary>
    private static string Stars(params int[] levels) => string.Concat(levels.Select(l => $", \"StarsGainedInEachLevel{l}\": 3"));

    /// <summary>
    /// The reader is a delegate so that it runs once the damaged store is installed, not while the
    /// table is built. Stars in levels 1 to 6 open level 7, but stars in 19 and 20 give 20, not 21.
    /// </summary>
    public static TheoryData<string, string, Func<int>, int> DamagedValues => new()
    {
        // the damaged entry -> what the notice names, how the game reads it, what it reads as
        { "\"Tlives\": \"x\"", "\"Tlives\" (the text \"x\" is not a whole number; your lives start full)", () => LivesTimerhandler.LivesCount, 5 },
        { "\"Tlives\": \"\"", "\"Tlives\" (the text \"\" is not a whole number; your lives start full)", () => LivesTimerhandler.LivesCount, 5 },
        { "\"Tlives\": 9", "\"Tlives\" (the number 9 is not a count of 0 to 5 lives; your lives start full)", () => LivesTimerhandler.LivesCount, 5 },
        { "\"Tlives\": -1", "\"Tlives\" (the number -1 is not", () => LivesTimerhandler.LivesCount, 5 },
        { $"\"Tlives\": {new string('7', 10_000)}", "\"Tlives\" (the number 77777777777777777777... (10000 characters))", () => LivesTimerhandler.LivesCount, 5 },
        { "\"_TotalCoins\": \"lots\"", "\"_TotalCoins\" (the text \"lots\" is not a whole number)", () => StaticVariables.iTotalCoins, 0 },
        { "\"_UnlockedLevel\": 0" + Stars(1, 2, 3, 4, 5, 6), "\"_UnlockedLevel\" (the number 0 is not a level number; every level you have stars in stays open", () => StaticVariables.iUnlockLevels, 7 },
        { "\"_UnlockedLevel\": -4", "\"_UnlockedLevel\" (the number -4", () => StaticVariables.iUnlockLevels, 1 },
        { "\"_UnlockedLevel\": \"all\"" + Stars(19, 20), "\"_UnlockedLevel\" (the text \"all\"", () => StaticVariables.iUnlockLevels, 20 },
        { "\"StarsGainedInEachLevel3\": \"three\"", "\"StarsGainedInEachLevel3\" (the text \"three\"", () => StaticVariables.iUnlockLevels, 1 },
        { "\"strUnlockedUpgrades\": 11", "\"strUnlockedUpgrades\" (the number 11 where text belongs)", () => StaticVariables.strUnlockedUpgrades.Count(c => c == '1'), 1 },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_value_reads_as_its_safe_default_is_named_and_the_file_is_kept_in_a_copy_before_it_is_overwritten(string entry, string named, Func<int> read, int expected)
    {
        var json = $$"""{ "CoinsAvalaibleInGame": 4200, {{entry}} }""";

        var store = OpenWith(json);
        _ = CountTimer.Instance;
        // This write changes the store, so the copy compared below must hold the text as it was
        // before the game saved anything.
        StaticVariables.iCurrentLevel = 2;

        Assert.Equal(expected, read());
        // The sound entry next to the damaged one must survive: one bad value does not reset the
        // rest.
        Assert.Equal(4200, store.GetInt(GlobalVariables.sTotalCoinsAvaliable, 0));
        var notice = Assert.Single(store.Notices);
        Assert.Contains(named, notice);
        var copy = Assert.Single(Directory.GetFiles(_folder, "settings.json.corrupt-*"));
        Assert.Equal(json, File.ReadAllText(copy));
    }

    [Theory]
    [InlineData("x")]
    [InlineData("")]
    [InlineData("12 lives")]
    public void Both_readers_of_the_lives_count_agree_a_damaged_count_is_full(string stored)
    {
        // An in-memory store checks nothing: the readers alone must agree.
        _world.Settings.SetString(GlobalVariables.Tlives, stored);
        var panel = new GameObject("Panel").AddComponent<LivesTimerhandler>();
        _ = CountTimer.Instance;

        Assert.Equal(5, LivesTimerhandler.LivesCount);
        Assert.Equal(5, panel.checkLifes());
        // The fallback of -1 differs from a full count, so a 5 here must come from the store,
        // where the damaged text has been replaced.
        Assert.Equal(5, _world.Settings.GetInt(GlobalVariables.Tlives, -1));
        new HeadlessHost(_world).Run(1f);
        Assert.False(CountTimer.Instance.IsTicking);
    }

    [Theory]
    // stored unlock -> the highest level open
    [InlineData(0, 7)]
    [InlineData(-3, 7)]
    [InlineData(3, 3)]
    [InlineData(12, 12)]
    public void An_unlock_that_is_no_level_number_opens_every_level_with_stars_and_the_next(int stored, int open)
    {
        _world.Settings.SetInt("_UnlockedLevel", stored);
        // Stars in levels 1 to 6 make 7 the next level, which is what 0 and -3 read as. A stored 3
        // is a level number and stays 3, even though later levels have stars.
        for (var level = 1; level <= 6; level++) _world.Settings.SetInt($"StarsGainedInEachLevel{level}", 2);

        Assert.Equal(open, StaticVariables.iUnlockLevels);
    }
}
