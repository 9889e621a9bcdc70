/*
 * Drives a player's route to its end through RouteDrive.Run and checks what is left behind in the
 * result, the world's settings and the static game variables. Campaign values are set in the
 * before callback, ahead of the launch, and compared afterwards to show that they did not move.
 * Route records are kept in the settings under the route's content key, and one test works on such
 * a store without driving. The timing test drives twice and compares the times derived from both
 * runs.
 */
using MeridianRail.Engine.Storage;

namespace MeridianRail.Game.Tests.Content.PlayerRoutes;

public sealed class PlayerRouteDriveTests
{
    /// <summary>
    /// Parsed once and shared by the tests, so its key is the same wherever a record is looked up.
    /// </summary>
    private static readonly PlayerRoute Route = PlayerRouteXml.Parse(PlayerRouteXml.Valid);

    [Fact]
    public void Completing_a_players_route_keeps_its_best_stars_and_time_and_pays_nothing_of_the_campaign()
    {
        // The static variables outlive a single test, so the values compared below are set here
        // and not assumed.
        var (world, result) = RouteDrive.Run(Route, new RouteTimes([120, 120], 700), before: w =>
        {
            StaticVariables.iTotalCoins = 500;
            StaticVariables.iUnlockLevels = 1;
            StaticVariables.iCurrentLevel = 1;
        });

        Assert.Equal("LevelComplete", result.Result);
        Assert.Equal(PlayerRouteDrive.LevelNumber, result.Level);
        Assert.True(result.Stars >= 1, $"the autopilot earned {result.Xp} XP");
        Assert.Equal(0, result.Coins);
        Assert.Equal(500, StaticVariables.iTotalCoins);
        Assert.Equal(1, StaticVariables.iUnlockLevels);
        Assert.Equal(1, StaticVariables.iCurrentLevel);
        Assert.False(world.Settings.HasKey(GlobalVariables.sTotalStarsGained));
        // Checks the key for levels 0 to 20, so neither a campaign level nor level 0 may have been
        // given stars.
        Assert.All(Enumerable.Range(0, 21), level => Assert.False(world.Settings.HasKey(GlobalVariables.sStarsGainedInEachLevel + level)));
        Assert.Equal(result.Stars, PlayerRouteRecords.BestStars(world.Settings, Route.Key));
        // The record is in tenths of a second while the result is in seconds; the tolerance of one
        // tenth allows for the fraction lost.
        Assert.Equal(result.Seconds * 10, PlayerRouteRecords.BestTenths(world.Settings, Route.Key), 1.0);
    }

    [Fact]
    public void Failing_a_players_route_costs_no_life_and_pays_no_coins()
    {
        // An idle autopilot and 15 s for each stop make the timeout certain.
        var (world, result) = RouteDrive.Run(Route, new RouteTimes([15, 15], 700), autopilot: "idle", before: w =>
        {
            StaticVariables.iTotalCoins = 500;
            w.Settings.SetInt("Tlives", 3);
        });

        Assert.Equal(("LevelFailed", "timeout"), (result.Result, result.Failure));
        Assert.Equal(500, StaticVariables.iTotalCoins);
        // The fallback of -1 tells a deleted key apart from an untouched count of 3.
        Assert.Equal(3, world.Settings.GetInt("Tlives", -1));
        Assert.Equal(0, PlayerRouteRecords.BestStars(world.Settings, Route.Key));
        Assert.Equal(PlayerRouteRecords.NoTime, PlayerRouteRecords.BestTenths(world.Settings, Route.Key));
    }

    [Fact]
    public void The_timing_drive_sets_the_same_stop_times_and_xp_every_time_with_a_half_to_spare()
    {
        // The same drive twice, each in a new world; the stop times and XP set from them must be
        // equal.
        var (_, first) = RouteDrive.Run(Route, RouteTiming.ForTimingDrive(Route.Definition), timingDrive: true);
        var (world, second) = RouteDrive.Run(Route, RouteTiming.ForTimingDrive(Route.Definition), timingDrive: true);

        var times = RouteTiming.FromDrive(Route.Definition, first);
        Assert.NotNull(times);
        Assert.Equal(times, RouteTiming.FromDrive(Route.Definition, second));
        for (var stop = 1; stop <= 2; stop++)
        {
            // Half as long again as the autopilot took, never less than a tenth over driving it at the limits, in steps of 5 s.
            var least = Math.Max(first.StopSeconds[stop - 1] * 1.5, StopTimeEstimate.Seconds(Route.Definition, stop) * 1.1);
            // If the autopilot took 50 s and the estimate is 60 s, the least is the larger of 75
            // and 66, so the time must lie from 75 to 80. The width of 5 leaves room for rounding
            // up to the next step.
            Assert.InRange(times.StopTimes[stop - 1], least, least + 5);
            Assert.Equal(0, times.StopTimes[stop - 1] % 5);
        }
        // The autopilot's clean drive earns two stars against the XP set from it.
        Assert.InRange(first.Xp, Math.Ceiling(times.ThreeStarXp * 0.85), times.ThreeStarXp - 1);
        // Nothing is recorded from the timing drive itself.
        Assert.Equal(PlayerRouteRecords.NoTime, PlayerRouteRecords.BestTenths(world.Settings, Route.Key));
    }

    /// <summary>
    /// The first case takes the board out altogether and expects 40. The second puts one at 0 m,
    /// behind the first station at 150 m, and expects its 60 to hold from the start.
    /// </summary>
    [Theory]
    [InlineData("", 40)]
    [InlineData("<speedlimit at=\"0\" value=\"60\"/>", 60)]
    public void A_route_without_a_limit_runs_at_the_line_speed_and_a_limit_behind_the_start_holds_from_it(string boards, int limit)
    {
        var route = PlayerRouteXml.Parse(PlayerRouteXml.With("<speedlimit at=\"180\" value=\"40\"/>", boards));

        var (_, result) = RouteDrive.Run(route, new RouteTimes([240, 240], 200));

        Assert.Equal("LevelComplete", result.Result);
        // No board is passed on the way, so the limit at the end is the one the train set off with.
        Assert.Equal(limit, TrainMovementScript.Instance?.m_iSpeedLimiterValue);
        Assert.True(result.Stars >= 1, $"the autopilot earned {result.Xp} XP");
    }

    [Fact]
    public void Records_follow_the_routes_content_not_its_file()
    {
        var store = SettingsStore.InMemory();
        // The second run is worse in both stars and time, so it must change neither record. 95.04
        // s is kept as 950 tenths.
        PlayerRouteRecords.RecordCompletion(store, Route.Key, 2, 95.04);
        PlayerRouteRecords.RecordCompletion(store, Route.Key, 1, 120);
        // The same text under another path has the same key and finds the records; a renamed
        // station gives another key and finds none.
        var renamed = PlayerRouteXml.Parse(PlayerRouteXml.Valid, "/other-data/routes/my-copy.xml");
        var edited = PlayerRouteXml.Parse(PlayerRouteXml.With("name=\"Lighthouse\"", "name=\"Lamp House\""));

        Assert.Equal((2, 950), (PlayerRouteRecords.BestStars(store, renamed.Key), PlayerRouteRecords.BestTenths(store, renamed.Key)));
        Assert.Equal((0, PlayerRouteRecords.NoTime), (PlayerRouteRecords.BestStars(store, edited.Key), PlayerRouteRecords.BestTenths(store, edited.Key)));
        // 950 tenths are 95.0 s, which is one minute and 35.0 s.
        Assert.Equal("1:35.0", PlayerRouteRecords.ShowTime(950));
    }
}
