/*
 * Checks the level clock: how the remaining seconds become text, when the clock may run, the
 * blinking near the end and the failure at zero. The fixture's stopTimes give the allowance for
 * each stop, and Play puts the level into driving. Frames of 0.02 s then use the allowance up, and
 * the tests read the shown text or the raw remaining seconds.
 */
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Play;

public sealed class GameTimerHandlerTests
{
    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(9, "00:09")]
    [InlineData(0, "00:00")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    public void The_allowance_shows_as_minutes_and_seconds(int seconds, string shown)
    {
        var level = LevelFixture.Start();

        // The text is compared without running a frame, so UpdateTime must write it at once.
        level.Timer.UpdateTime(seconds);

        Assert.Equal(shown, level.TimerText);
    }

    [Fact]
    public void Part_seconds_round_up_so_the_display_changes_as_each_whole_second_is_used()
    {
        var level = LevelFixture.Start(stopTimes: [65]).Play();

        // About 64.8 s are left, which rounds up to 65; one second later about 63.8 s round up to
        // 64.
        level.Host.Run(0.2f);
        Assert.Equal("01:05", level.TimerText);

        level.Host.Run(1f);
        Assert.Equal("01:04", level.TimerText);
    }

    [Fact]
    public void Within_one_second_the_shown_text_is_kept_rather_than_rebuilt()
    {
        var level = LevelFixture.Start(stopTimes: [65]).Play();
        level.Host.Step();
        var shown = level.TimerText;

        level.Host.Step();

        // A reference comparison: two frames use only about 0.04 s of 65, so the same string
        // object must still be shown.
        Assert.Same(shown, level.TimerText);
    }

    [Fact]
    public void Level_one_waits_for_the_tutorial_to_start_the_clock()
    {
        var level = LevelFixture.Start(level: 1, stopTimes: [40]).Play();

        level.Host.Run(3f);

        // Play has put the level into driving, yet on level 1 that is not enough; isStartUpdate
        // has to be set as well.
        Assert.False(level.Timer.isStartUpdate);
        Assert.Equal("00:40", level.TimerText);
    }

    [Theory]
    [InlineData(eGAME_STATE.InitialDelay)]
    [InlineData(eGAME_STATE.Station)]
    [InlineData(eGAME_STATE.Pause)]
    [InlineData(eGAME_STATE.LevelComplete)]
    public void The_clock_stands_still_outside_driving(eGAME_STATE state)
    {
        var level = LevelFixture.Start(stopTimes: [40]);
        GlobalVariables.mGameState = state;

        level.Host.Run(3f);

        // The raw seconds are compared because the rounded text would hide a loss of less than a
        // second.
        Assert.Equal(40f, level.Timer.mf_LevelCompleteTimer);
    }

    [Fact]
    public void The_last_five_seconds_blink_and_the_next_stop_brings_the_base_colour_back()
    {
        var level = LevelFixture.Start(stopTimes: [6]).Play();
        var text = level.Timer.GetComponent<UiText>()!;

        // 6 s less 1.5 s leaves 4.5 s, shown as 00:05 and inside the blinking range. A second
        // later the blink is in its base colour phase.
        level.Host.Run(1.5f);
        Assert.Equal("00:05", level.TimerText);
        Assert.True(level.Timer.isColorChange);
        Assert.Equal(level.Timer.AlertColor, text.Color);

        level.Host.Run(1f);
        Assert.Equal(level.Timer.BaseColor, text.Color);

        level.Timer.UpdateTime(40);
        // The new allowance ends the alert, and a frame runs before the flag and colour are
        // checked.
        level.Host.Step();
        Assert.False(level.Timer.isColorChange);
        Assert.Equal(level.Timer.BaseColor, text.Color);
    }

    [Fact]
    public void Running_out_fails_the_level_once_and_leaves_00_00_behind_the_continue_offer()
    {
        var level = LevelFixture.Start(stopTimes: [2]).Play();

        level.Host.Run(2.1f);

        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
        Assert.True(GameTimerHandler.TimeUp);
        // The flag stays false, which is how a timeout is told from a crash, although both bring
        // up the same LevelCrashed offer.
        Assert.False(level.Manager.mb_isCrashed);
        Assert.True(LevelFixture.IsShown("LevelCrashed"));
        Assert.Equal("00:00", level.TimerText);

        // The value is compared with itself two seconds later: whatever was left at the failure
        // must not go on falling.
        var left = level.Timer.mf_LevelCompleteTimer;
        level.Host.Run(2f);
        Assert.Equal(left, level.Timer.mf_LevelCompleteTimer);
    }
}
