/*
 * Checks the full chain from a drive to its result page on the real level, with no fixture
 * standing in for the scene. RealLevel.Start returns once play has begun; a test then lets the
 * autopilot drive until the continue offer shows (RunUntilOffer) or the run monitor holds a result
 * (RunToResult), and reads the page texts and the static game state. The second argument of Start
 * decides who answers the offer: "close" and "watch" leave it to the monitor, "wait" to the test
 * or the countdown. Times are game seconds, so waits depend on steps run and not on the machine's
 * speed.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Outcome;

/// <summary>Every way level 4 of the green island can end, driven by the autopilot on the real scene.</summary>
public sealed class LevelFourOutcomeTests
{
    /// <summary>
    /// Expected payout when the offer is closed. The tests compare it with the whole wallet, so
    /// they also rely on the wallet holding 0 coins when the level starts.
    /// </summary>
    private const int FailureCoinsOfLevelFour = 400;

    [Fact]
    public void A_driver_that_never_moves_runs_out_of_time_and_closing_the_offer_pays_the_failure_coins()
    {
        var level = RealLevel.Start("idle", "close");

        var result = level.RunToResult(200f);

        // Comparing one tuple shows the whole outcome when it fails. The zero crashes matter here:
        // they prove that the level ended by the clock alone.
        Assert.Equal(("LevelFailed", "timeout", 1, 0), (result.Result, result.Failure, result.Timeouts, result.Crashes));
        Assert.Equal(FailureCoinsOfLevelFour, StaticVariables.iTotalCoins);
        Assert.Equal(FailureCoinsOfLevelFour, result.Coins);
        Assert.Equal("400", RealLevel.Text("LF_RewardEarned"));
        Assert.Equal("0", RealLevel.Text("LF_XPEarned"));
        var title = GameObject.Find("LF_Title")!.GetComponent<UiText>()!;
        Assert.Equal(("Time's up", 90f), (title.Text, title.FontSize));
        Assert.Equal("The time for this stop ran out.", RealLevel.Text("LF_Reason"));
        // A timeout ends in the crash camera too, even though nothing was hit.
        Assert.Equal(e_CAMERA_MODE.CrashView, GlobalVariables.mCameraMode);
        Assert.False(level.Manager._GamePlayUI!.ActiveSelf);
    }

    [Fact]
    public void Running_into_the_blocker_beyond_the_stop_and_closing_the_offer_shows_Crashed()
    {
        var level = RealLevel.Start("reckless", "close");

        var result = level.RunToResult(200f);

        Assert.Equal(("LevelFailed", "crash", 1), (result.Result, result.Failure, result.Crashes));
        Assert.Equal("Crashed", RealLevel.Text("LF_Title"));
        Assert.Equal("The train ran into something on the line.", RealLevel.Text("LF_Reason"));
        Assert.Equal(FailureCoinsOfLevelFour, StaticVariables.iTotalCoins);
    }

    [Fact]
    public void Letting_the_countdown_run_out_shows_what_happened_and_the_runs_XP_and_pays_nothing()
    {
        var level = RealLevel.Start("idle", "wait");
        level.RunUntilOffer(200f);
        // Taken in the step where the offer first shows, so the difference below measures the
        // offer and what follows it, not the drive.
        var offered = level.Seconds;

        var result = level.RunToResult(10f);

        Assert.Equal("LevelFailed", result.Result);
        // The lower bound proves that the countdown of 5 s ran in full; the 1.6 s on top leaves
        // room for the result page to open and the monitor to record the result.
        Assert.InRange(level.Seconds - offered, 5f, 5f + 1.6f);
        Assert.False(level.Manager._LevelCrashed!.ActiveSelf);
        Assert.Equal(0, StaticVariables.iTotalCoins);
        Assert.Equal(("0", "0"), (RealLevel.Text("LF_RewardEarned"), RealLevel.Text("LF_XPEarned")));
        Assert.Equal("Time's up", RealLevel.Text("LF_Title"));
    }

    [Fact]
    public void Opened_from_the_command_line_without_the_autopilot_the_offer_waits_for_the_player_and_its_countdown_costs_a_life_only()
    {
        var level = RealLevel.StartWithoutAutopilot();
        // Cuts the clock short so that the timeout comes within the 3 s allowed below, instead of
        // after a whole level's time.
        GameTimerHandler.Instance!.UpdateTime(1);
        level.RunUntilOffer(3f);
        var offered = level.Seconds;

        // Stops half a second short of the 5 s countdown: an offer gone by now was answered by
        // something other than the countdown.
        level.Host.Run(4.5f);
        Assert.True(level.OfferShown, "the offer was answered for the player");

        var result = level.RunToResult(10f);
        Assert.Equal("LevelFailed", result.Result);
        Assert.InRange(level.Seconds - offered, 5f, 5f + 1.6f);
        Assert.Equal(0, StaticVariables.iTotalCoins);
        Assert.Equal(CountTimer.MAX_NO_OF_LIVES - 1, LivesTimerhandler.LivesCount);
    }

    [Fact]
    public void A_timeout_then_the_video_gives_thirty_seconds_with_the_train_held_until_it_is_driven_again()
    {
        var level = RealLevel.Start("normal", "wait");
        // The train must be moving well before the time runs out, or the check that it is held
        // afterwards would pass for a train that had never left.
        Assert.True(level.Host.RunUntil(() => level.Train.m_fTrainSpeed > 20, 60f));
        GameTimerHandler.Instance!.UpdateTime(1);
        level.RunUntilOffer(3f);
        // The player lets go of the controls at the offer.
        level.Driver.Mode = AutopilotMode.Idle;
        // The slider is zeroed by hand as well, so that no power set by the normal run carries
        // over into the continue.
        level.AcceleratorValue = 0f;
        Assert.Equal(0f, level.HeadingSpeed, 0.01f);

        level.Host.Click("ContinueVideo");
        // Long enough for play to resume after the click, yet short enough that the timer still
        // shows its full 30 seconds. Three seconds later it must read 00:27, so the clock runs
        // while the train is held.
        level.Host.Run(1.3f);

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.False(GameTimerHandler.TimeUp);
        Assert.False(level.Manager.isReverse);
        Assert.Equal("00:30", RealLevel.Text("LevelTimer"));
        level.Host.Run(3f);
        Assert.Equal(0f, level.HeadingSpeed, 0.05f);
        Assert.Equal("00:27", RealLevel.Text("LevelTimer"));

        level.Driver.Mode = AutopilotMode.Normal;
        level.Host.Run(3f);
        Assert.True(level.HeadingSpeed > 1f);
    }

    [Fact]
    public void After_a_crash_the_video_backs_the_train_away_for_25_seconds_and_it_then_pulls_away_gently()
    {
        var level = RealLevel.Start("reckless", "wait");
        level.RunUntilOffer(200f);
        Assert.Equal(25, GamePlayManager.normalDirectionDuration);

        level.Host.Click("ContinueVideo");
        level.Host.Run(1.3f);
        // Read 1.3 s after the click, when the backing may already have begun. If it began 0.3 s
        // earlier, a backing of 25 s measures 24.7 s here, which is why the range below starts at
        // 24.5.
        var backingFrom = level.Seconds;
        Assert.True(level.Manager.isReverse);
        Assert.Equal(-1, LevelEnabler.TrainDirection);
        // Ends just before the backing is due to stop, to show that the train is still reversing,
        // and at a real speed, late in the period.
        level.Host.Run(24.5f);
        Assert.True(level.Manager.isReverse);
        Assert.True(level.HeadingSpeed < -3f, $"backing at {level.HeadingSpeed} m/s");

        Assert.True(level.Host.RunUntil(() => !level.Manager.isReverse, 1f));
        Assert.InRange(level.Seconds - backingFrom, 24.5f, 25.2f);
        Assert.Equal((1, eGAME_STATE.GamePlay), (LevelEnabler.TrainDirection, GlobalVariables.mGameState));
        Assert.Equal(0f, level.HeadingSpeed, 0.05f);
        // The collider recorded when it was switched off must be on again once the train faces
        // forward; a missing record fails the test here too.
        Assert.True(TrainCollisionHandler.disabledCollider!.Enabled);

        // Full power from rest builds up as it does at the start of a level, not with the torque of the backing.
        level.Driver.Mode = AutopilotMode.Idle;
        level.AcceleratorValue = 1f;
        level.Host.Run(1.5f);
        Assert.InRange(level.Train.m_fTrainSpeed, 0f, 5f);
        Assert.True(level.HeadingSpeed > 0f);
    }

    [Fact]
    public void A_reckless_run_that_watches_the_video_backs_away_and_then_stops_properly_and_completes_the_level()
    {
        var level = RealLevel.Start("reckless", "watch");
        // Level 4 has to be the highest unlocked level, so that completing it moves the value from
        // 4 to 5.
        StaticVariables.iUnlockLevels = 4;

        var result = level.RunToResult(600f);

        Assert.Equal(("LevelComplete", 1, 1, 0), (result.Result, result.Crashes, result.Continues, result.Timeouts));
        Assert.Null(result.Failure);
        Assert.Equal(5, StaticVariables.iUnlockLevels);
        Assert.True(level.Manager._LevelComplete!.ActiveSelf);
        // Coins and XP depend on how the run was driven, so the page is compared with the
        // manager's own totals and not with fixed numbers.
        Assert.Equal(level.Manager.coinsColledted.ToString(), RealLevel.Text("LC_RewardEarned"));
        Assert.Equal(level.Manager.mi_XPPoint.ToString(), RealLevel.Text("LC_XPEarned"));
    }

    [Fact]
    public void Pausing_and_resuming_within_the_freeze_delay_keeps_the_train_running()
    {
        var level = RealLevel.Start("normal", "wait");
        Assert.True(level.Host.RunUntil(() => level.Train.m_fTrainSpeed > 20, 60f));

        level.Host.Click("PauseButton");
        level.Host.Run(0.5f);
        Assert.True(level.Host.Click("Resume"));
        // Gives a freeze still pending from the pause time to strike; a time scale of 1 after this
        // second shows that resuming cancelled it.
        level.Host.Run(1f);

        Assert.Equal(1f, level.Host.World.Time.TimeScale);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.True(level.Train.m_fTrainSpeed > 10);
        Assert.False(level.Manager._Pause!.ActiveSelf);
    }
}
