/*
 * Checks what a finished level leaves in the settings and the wallet. The settings store is
 * replaced by one in memory that hands each write to a list, so a test can count the writes and
 * look inside them.
 */
using MeridianRail.Engine.Storage;
using MeridianRail.Game.Tests.Play;

namespace MeridianRail.Game.Tests.Outcome;

public sealed class ResultSavingTests
{
    [Fact]
    public void A_completed_level_is_saved_with_the_achievements_it_earns_in_one_write_so_a_crash_keeps_all_of_the_result_or_none()
    {
        var level = LevelFixture.Start(level: 4, maximumRewards: 800, beforeStart: m => m.GameObject.AddComponent<AchievementHandler>());
        var writes = new List<IReadOnlyDictionary<string, object>>();
        level.World.Settings = SettingsStore.InMemory(writes.Add);
        StaticVariables.iCurrentLevel = 4;
        StaticVariables.iUnlockLevels = 4;
        StaticVariables.iTotalCoins = 1000;
        // Drops whatever the preparation above wrote, so that the single write asserted below can
        // only come from playing and completing the level.
        writes.Clear();
        level.Play();
        // Far more XP than the level needs, to be certain of all three stars.
        level.Manager.mi_XPPoint = 10_000;
        level.Manager.calculateStarsCountInUpdate();

        level.CompleteStop();

        var disk = Assert.Single(writes);
        Assert.Equal(3, disk["StarsGainedInEachLevel4"]);
        Assert.Equal(3, disk["TotalStarsGainedInAllLevels"]);
        Assert.True(level.Manager.coinsColledted > 0);
        Assert.Equal(1000 + level.Manager.coinsColledted, disk["_TotalCoins"]);
        Assert.Equal(5, disk["_UnlockedLevel"]);
        // Opening level 5 earns the first and the second level achievement.
        Assert.Equal("1010000000", disk[DesktopAchievements.Key]);
    }

    [Fact]
    public void Failure_coins_paid_into_a_full_wallet_stop_at_the_largest_total()
    {
        var level = LevelFixture.Start(level: 8).Play();
        // Leaves room for a single coin, so any larger payout has to be cut at the limit instead
        // of overflowing.
        StaticVariables.iTotalCoins = int.MaxValue - 1;

        level.Manager.SetCoinDataOnLevelFailed();

        Assert.Equal(int.MaxValue, StaticVariables.iTotalCoins);
    }
}
