/*
 * Follows a level from its station stops to the result: the clock for the next stop, coins, stars,
 * unlocking and the way out. The tests call OnStationStop themselves and let the six seconds of a
 * stop pass, mostly through CompleteStop. When the last stop is over the controller pays and
 * stores the results, then fills the pop-up after a short delay. Rewards go partly to
 * StaticVariables and partly to the settings store, so tests give both their starting values after
 * Start.
 */
namespace MeridianRail.Game.Tests.Play;

public sealed class LevelCompletionTests
{
    [Fact]
    public void Each_stop_but_the_last_restarts_the_clock_and_sends_the_train_on()
    {
        var level = LevelFixture.Start(stopTimes: [60, 45, 50]).Play();

        level.Manager.OnStationStop();
        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
        Assert.Equal("Station Reached", level.Banner);
        Assert.Equal(e_CAMERA_MODE.StationView, GlobalVariables.mCameraMode);

        // Just past the six seconds of a stop. Station number 1 now selects the second allowance,
        // 45, and the few hundredths already used are hidden by rounding up.
        level.Host.Run(6.05f);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(1, level.Manager._iStationNo);
        Assert.Equal("00:45", level.TimerText);
        level.Host.Run(1f);
        Assert.Equal("Go To Next Station", level.Banner);

        level.CompleteStop();
        Assert.Equal("00:50", level.TimerText);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);

        // The third stop uses up the three allowances, so this time the level completes instead of
        // starting another clock.
        level.CompleteStop();
        Assert.Equal(eGAME_STATE.LevelComplete, GlobalVariables.mGameState);
        Assert.True(LevelFixture.IsShown("LevelComplete"));
        Assert.False(LevelFixture.IsShown("playAreaHolder"));
    }

    [Fact]
    public void The_station_clock_stands_still_during_the_stop()
    {
        var level = LevelFixture.Start(stopTimes: [60, 45]).Play();
        level.Manager.OnStationStop();

        // Just short of six seconds: the text must show the old 60 s, neither reduced nor already
        // replaced by the 45 s of the next stop.
        level.Host.Run(5.9f);

        Assert.Equal("01:00", level.TimerText);
    }

    [Fact]
    public void Completion_pays_half_the_first_coin_reward_and_fills_the_pop_up_half_a_second_later()
    {
        var level = LevelFixture.Start(level: 4, maximumRewards: 500, maximumXP: 1000).Play();
        // The two coin totals start from different values, so each addition of 125 can be seen by
        // itself: 1000 becomes 1125 and the stored 300 becomes 425.
        StaticVariables.iTotalCoins = 1000;
        level.World.Settings.SetInt("CoinsAvalaibleInGame", 300);
        level.Manager.mi_XPPoint = 870;
        // The stars follow from the XP, so they are worked out again after the XP is set by hand;
        // 870 of 1000 gives two.
        level.Manager.calculateStarsCountInUpdate();

        level.CompleteStop();

        Assert.Equal(125, level.Manager.coinsColledted);
        Assert.Equal(1125, StaticVariables.iTotalCoins);
        Assert.Equal(425, level.World.Settings.GetInt("CoinsAvalaibleInGame", 0));
        // The leaderboard score is the new stored total, not the 125 coins of this level.
        Assert.Equal(425, level.World.Settings.GetInt("GameScoreforLeaderboard", 0));
        // CompleteStop ends only moments after the completion, so the text is still empty; a
        // further half second brings the figures.
        Assert.Equal("", LevelFixture.Text("LC_RewardEarned"));

        level.Host.Run(0.5f);
        Assert.Equal("125", LevelFixture.Text("LC_RewardEarned"));
        Assert.Equal("870", LevelFixture.Text("LC_XPEarned"));
        Assert.True(LevelFixture.ImageOn(level.Manager._LC_S2));
        Assert.False(LevelFixture.ImageOn(level.Manager._LC_S3));
    }

    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(3, 2, 3)]
    [InlineData(1, 3, 3)]
    public void The_best_stars_of_a_level_are_kept_and_the_total_is_recomputed(int storedBefore, int earned, int kept)
    {
        var level = LevelFixture.Start(level: 4, maximumXP: 1000).Play();
        var settings = level.World.Settings;
        settings.SetInt("StarsGainedInEachLevel4", storedBefore);
        // Levels 1 and 20 hold stars as well, so the total has to be summed over both ends of the
        // range.
        settings.SetInt("StarsGainedInEachLevel1", 3);
        settings.SetInt("StarsGainedInEachLevel20", 1);
        // With a maximum of 1000 XP, 1000 earns three stars and 850 earns two.
        level.Manager.mi_XPPoint = earned switch { 3 => 1000, 2 => 850, _ => 500 };
        level.Manager.calculateStarsCountInUpdate();

        level.CompleteStop();

        Assert.Equal(kept, settings.GetInt("StarsGainedInEachLevel4", 0));
        // For the first row this is 3 + 1 + 2 = 6. The total uses the stars kept, not those just
        // earned.
        Assert.Equal(3 + 1 + kept, settings.GetInt("TotalStarsGainedInAllLevels", 0));
    }

    /// <summary>
    /// Finishing 5 when 5 is the highest opens 6, replaying 3 opens nothing, and 20 stays at 20
    /// because there is no further level.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6)]
    [InlineData(3, 6, 6)]
    [InlineData(20, 20, 20)]
    [InlineData(19, 19, 20)]
    public void Only_the_highest_unlocked_level_unlocks_the_next_and_never_past_twenty(int played, int unlockedBefore, int unlockedAfter)
    {
        var level = LevelFixture.Start(level: played).Play();
        StaticVariables.iUnlockLevels = unlockedBefore;

        level.CompleteStop();

        Assert.Equal(unlockedAfter, StaticVariables.iUnlockLevels);
    }

    [Theory]
    [InlineData("NextLevel", "LevelSelectionBullet")]
    [InlineData("Retry", "TrainSelection")]
    [InlineData("Menu", "MenuSceneNew")]
    public void The_level_complete_buttons_lead_on_through_the_loading_scene(string button, string target)
    {
        var level = LevelFixture.Start().Play();
        level.CompleteStop();

        Assert.True(level.Host.Click(button));
        // The scene changes on the next frame. The loading scene becomes active, and the real
        // destination waits in str_SceneToLoad.
        level.Host.Step();

        Assert.Equal(target, StaticVariables.str_SceneToLoad);
        Assert.Equal("LoadingScene", level.World.Scenes.Active.Name);
    }
}
