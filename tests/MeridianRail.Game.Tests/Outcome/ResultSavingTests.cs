/*
 * Checks how a level's result reaches the wallet and the settings store: completion must land in a
 * single write, and a payout must not overflow the coin total.
 */
using MeridianRail.Engine.Storage;
using MeridianRail.Game.Tests.Play;

namespace MeridianRail.Game.Tests.Outcome;

[Collection("Game")]
public sealed class ResultSavingTests
{
    [Fact]
    public void A_completed_level_is_saved_in_one_write_so_a_crash_keeps_all_of_the_result_or_none()
    {
        var level = LevelFixture.Start(level: 3, maximumRewards: 800);
        var writes = new List<IReadOnlyDictionary<string, object>>();
        // The store hands each write to the list, which lets the test count writes and read their
        // contents.
        level.World.Settings = SettingsStore.InMemory(writes.Add);
        StaticVariables.iCurrentLevel = 3;
        StaticVariables.iUnlockLevels = 3;
        StaticVariables.iTotalCoins = 1000;
        // Drops whatever the setup above wrote, leaving only the writes from play and completion.
        writes.Clear();
        level.Play();
        level.Manager.mi_XPPoint = 10_000;
        level.Manager.calculateStarsCountInUpdate();

        level.CompleteStop();

        var disk = Assert.Single(writes);
        Assert.Equal(3, disk["StarsGainedInEachLevel3"]);
        Assert.Equal(3, disk["TotalStarsGainedInAllLevels"]);
        Assert.True(level.Manager.coinsColledted > 0);
        Assert.Equal(1000 + level.Manager.coinsColledted, disk["_TotalCoins"]);
        Assert.Equal(4, disk["_UnlockedLevel"]);
    }

    [Fact]
    public void Failure_coins_paid_into_a_full_wallet_stop_at_the_largest_total()
    {
        var level = LevelFixture.Start(level: 8).Play();
        // Room for a single coin, so a larger payout has to be cut off at the maximum.
        StaticVariables.iTotalCoins = int.MaxValue - 1;

        level.Manager.SetCoinDataOnLevelFailed();

        Assert.Equal(int.MaxValue, StaticVariables.iTotalCoins);
    }
}
