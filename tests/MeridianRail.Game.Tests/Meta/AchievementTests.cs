/*
 * Checks which achievements are earned from unlocked levels and owned trains, and what the toast
 * says about them. Each test sets the progress, calls a check on the handler, then reads the
 * result back through Earned and Toast. A session is a world, a host and a handler built over a
 * settings store, so a second session over the same folder stands for a restart of the game.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Storage;
using MeridianRail.Game.Tests.Play;

namespace MeridianRail.Game.Tests.Meta;

public sealed class AchievementTests
{
    private World _world;
    private HeadlessHost _host;
    private AchievementHandler _handler;

    public AchievementTests()
    {
        (_world, _host, _handler) = NewSession(SettingsStore.InMemory());
    }

    /// <summary>
    /// The store goes into the world before Prepare runs and before the handler is added, so both
    /// start with the saves the test chose.
    /// </summary>
    private static (World, HeadlessHost, AchievementHandler) NewSession(SettingsStore store)
    {
        var world = new World { Settings = store };
        GameBootstrap.Prepare(world);
        var handler = new GameObject("Achievements").AddComponent<AchievementHandler>();
        return (world, new HeadlessHost(world), handler);
    }

    /// <summary>
    /// Runs one frame before looking, so it moves the session on. No toast display and a display
    /// that is not showing both read as an empty string.
    /// </summary>
    private string Toast()
    {
        _host.Step();
        var toasts = ExternalInterfaceHandler.Instance.GetComponentInChildren<ToastDisplay>();
        return toasts is { IsShowing: true } ? toasts.Text : "";
    }

    /// <summary>
    /// Lists the earned ids from 0 to 9 in rising order, whatever order they were earned in; the
    /// order of announcement is checked by the toast text.
    /// </summary>
    private static int[] Earned => Enumerable.Range(0, 10).Where(DesktopAchievements.IsEarned).ToArray();

    [Theory]
    [InlineData(1, new int[0], "")]
    [InlineData(5, new[] { 0, 2 }, "Achievements earned: First Departure and Regular Run")]
    [InlineData(20, new[] { 0, 2, 4, 6, 8 }, "Achievements earned: First Departure, Regular Run, Long Haul, Seasoned Driver and End of the Line")]
    public void The_level_check_earns_every_level_achievement_that_holds_in_order(int unlocked, int[] earned, string toast)
    {
        StaticVariables.iUnlockLevels = unlocked;

        _handler.CheckForLevelAchievements();

        Assert.Equal(earned, Earned);
        Assert.Equal(toast, Toast());
    }

    [Fact]
    public void Trains_earn_nothing_until_owned_and_then_the_check_earns_each_owned_one()
    {
        _handler.CheckForTrainAchievements();
        Assert.Empty(Earned);

        // Trains 2 and 5 owned: each check earns every owned train's achievement.
        StaticVariables.strUnlockedUpgrades = "11001000000000000000";
        _handler.CheckForTrainAchievements();

        Assert.Equal([1, 3], Earned);
        Assert.Equal("Achievements earned: Second Engine and Growing Shed", Toast());
    }

    [Fact]
    public void Earned_achievements_survive_a_restart_and_are_announced_only_once()
    {
        // A folder of its own for each run keeps earlier saves out, as an achievement already
        // stored would not be announced.
        var folder = Path.Combine(Path.GetTempPath(), "meridian-rail-tests", Guid.NewGuid().ToString("N"));
        try
        {
            (_world, _host, _handler) = NewSession(SettingsStore.Open(folder, new SystemWallClock()));
            StaticVariables.iUnlockLevels = 2;
            _handler.CheckForLevelAchievements();
            Assert.Equal("Achievement earned: First Departure", Toast());

            (_world, _host, _handler) = NewSession(SettingsStore.Open(folder, new SystemWallClock()));
            // The new session has run no check yet, so this id can only have come from the folder.
            Assert.Equal([0], Earned);
            _handler.CheckForLevelAchievements();
            Assert.Equal("", Toast());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Completing_the_highest_level_runs_the_level_check()
    {
        // The handler is added before the level starts so that it is there when the completion
        // looks for one. Completing level 1 unlocks level 2, which is enough for achievement 0.
        var level = LevelFixture.Start(level: 1, beforeStart: m => m.GameObject.AddComponent<AchievementHandler>()).Play();

        level.Manager.OnLevelCompleted();

        Assert.Equal(2, StaticVariables.iUnlockLevels);
        Assert.True(DesktopAchievements.IsEarned(0));
    }
}
