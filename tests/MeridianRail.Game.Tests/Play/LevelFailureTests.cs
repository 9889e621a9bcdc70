/*
 * Follows a failed level from the failure to what comes after it: the continue offer, giving up,
 * letting the countdown run out, or driving on. A crash and a timeout share the LevelFailed state
 * and the LevelCrashed offer, and mb_isCrashed tells them apart. The state must be set before
 * OnLevelFailed is called, which the Crash helper does before waiting until the offer is up. Tests
 * then press a button or call the controller and run past its delays.
 */
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Tests.Play;

public sealed class LevelFailureTests
{
    [Fact]
    public void A_failure_that_was_not_signalled_first_is_ignored()
    {
        var level = LevelFixture.Start().Play();

        // The game state is still GamePlay here, so the call must have no effect.
        level.Manager.OnLevelFailed();

        Assert.False(LevelFixture.IsShown("LevelCrashed"));
    }

    [Fact]
    public void A_scene_without_an_active_continue_offer_keeps_the_one_set_on_the_controller()
    {
        // The callback runs after the controller exists but before the first frame. Hiding the
        // built offer there makes the lookup by name fail, so the object set by hand has to
        // survive and be the one shown.
        GameObject? ownOffer = null;
        var level = LevelFixture.Start(beforeStart: manager =>
        {
            GameObject.Find("LevelCrashed")!.SetActive(false);
            manager._LevelCrashed = ownOffer = new GameObject("OwnOffer");
        }).Play();

        Crash(level);

        Assert.Same(ownOffer, level.Manager._LevelCrashed);
        Assert.True(ownOffer!.ActiveSelf);
    }

    /// <summary>
    /// The payment is 100 times the level: 7 gives 700, while 8 would give 800 and is cut to 750.
    /// </summary>
    [Theory]
    [InlineData(2, 200)]
    [InlineData(3, 300)]
    [InlineData(7, 700)]
    [InlineData(8, 750)]
    [InlineData(20, 750)]
    public void Giving_up_pays_100_coins_per_level_up_to_750(int levelNumber, int coins)
    {
        var level = LevelFixture.Start(level: levelNumber).Play();
        Crash(level);

        level.Host.Click("ContinueClose");
        // The failure page is filled about half a second after the offer is closed, so its texts
        // cannot be read earlier.
        level.Host.Run(0.55f);

        Assert.Equal(coins, StaticVariables.iTotalCoins);
        Assert.Equal(coins.ToString(), LevelFixture.Text("LF_RewardEarned"));
        Assert.True(LevelFixture.IsShown("LevelFailed"));
        Assert.False(LevelFixture.IsShown("LevelCrashed"));
        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
        Assert.Equal(e_CAMERA_MODE.CrashView, GlobalVariables.mCameraMode);
        Assert.True(level.Manager.mb_IsBreak);
    }

    [Fact]
    public void Letting_the_countdown_run_out_shows_the_failure_without_coins()
    {
        var level = LevelFixture.Start(level: 2).Play();
        Crash(level);

        // Called directly in place of waiting for the countdown. In contrast to closing the offer,
        // this way pays nothing.
        level.Manager.ShowLevelFail();
        level.Host.Run(1f);

        Assert.True(LevelFixture.IsShown("LevelFailed"));
        Assert.Equal(0, StaticVariables.iTotalCoins);
        Assert.Equal("0", LevelFixture.Text("LF_RewardEarned"));
        Assert.Equal("0", LevelFixture.Text("LF_XPEarned"));
        Assert.Equal("The train ran into something on the line.", LevelFixture.Text("LF_Reason"));
    }

    [Fact]
    public void A_continue_after_a_timeout_gives_thirty_seconds()
    {
        var level = LevelFixture.Start(stopTimes: [1]).Play();
        level.Host.Run(1.1f);
        Assert.True(LevelFixture.IsShown("LevelCrashed"));

        // The video button continues a second after it asks for the video.
        level.Host.Click("ContinueVideo");
        // The run covers the one second delay and leaves a few tenths of driving, which rounding
        // up still shows as 00:30.
        level.Host.Run(1.3f);

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.False(GameTimerHandler.TimeUp);
        Assert.False(LevelFixture.IsShown("LevelCrashed"));
        // The train hit nothing, so there is nothing to back away from.
        Assert.False(level.Manager.isReverse);
        Assert.Equal("00:30", level.TimerText);
    }

    [Fact]
    public void A_continue_after_hitting_an_obstacle_backs_away_for_its_duration_then_gives_the_controls_back()
    {
        var level = LevelFixture.Start().Play();
        Crash(level);
        // The duration is a static, set here before the continue so that the times below can be
        // traced.
        GamePlayManager.normalDirectionDuration = 25;

        level.Manager.VWatchedContinue();
        level.Host.Run(0.3f);
        Assert.True(level.Manager.isReverse);
        Assert.Equal(1f, level.Manager.f_DiffInSpeed);
        Assert.Equal(-1, LevelEnabler.TrainDirection);

        // 25.1 s have passed since the continue and the train still reverses, so the 25 s count
        // from the start of backing away and not from the call. At 25.3 s it is over and the
        // direction is 1 again.
        level.Host.Run(24.8f);
        Assert.True(level.Manager.isReverse);

        level.Host.Run(0.2f);
        Assert.False(level.Manager.isReverse);
        Assert.Equal(1, LevelEnabler.TrainDirection);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
    }

    [Fact]
    public void The_continue_offer_can_be_shown_again_as_a_timeout()
    {
        var level = LevelFixture.Start().Play();
        Crash(level);
        level.Host.Click("ContinueClose");
        level.Host.Run(0.55f);

        level.Manager.ShowFailRef();

        Assert.True(LevelFixture.IsShown("LevelCrashed"));
        // The offer came from a crash, but showing it again clears the flag, so from here on it is
        // treated as a timeout.
        Assert.False(level.Manager.mb_isCrashed);
        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
    }

    [Theory]
    [InlineData("Retry", "TrainSelection")]
    [InlineData("Menu", "MenuSceneNew")]
    public void The_failure_buttons_leave_through_the_loading_scene(string button, string target)
    {
        var level = LevelFixture.Start().Play();
        Crash(level);
        level.Host.Click("ContinueClose");
        level.Host.Run(0.55f);

        Assert.True(level.Host.Click(button));
        level.Host.Step();

        Assert.Equal(target, StaticVariables.str_SceneToLoad);
        Assert.Equal("LoadingScene", level.World.Scenes.Active.Name);
    }

    // As the crash trigger does: the state and the kind of failure first, then the controller.
    private static void Crash(LevelFixture level)
    {
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        level.Manager.mb_isCrashed = true;
        level.Manager.OnLevelFailed();
        // The crash is shown before the continue offer comes up.
        level.Host.Run(GamePlayManager.CrashViewSeconds);
    }
}
