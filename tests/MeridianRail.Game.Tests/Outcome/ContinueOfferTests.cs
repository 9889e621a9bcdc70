/*
 * Follows the continue offer shown after a crash: a ring that empties over five seconds, two video
 * buttons, and a close button that accepts the failure. Tests begin with Crashed, which stages the
 * failure and runs past the crash view, so timings count from a freshly opened offer.
 * ContinueVideo continues after a one-second delay, while ContinueWatch continues as soon as the
 * platform answers. The tests check that a continue, a close and the countdown do not overtake one
 * another.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Game.Tests.Play;

namespace MeridianRail.Game.Tests.Outcome;

public sealed class ContinueOfferTests
{
    /// <summary>
    /// The ring's value is kept on the ResumePage component of the manager's crash page, so tests
    /// can read it after the page is hidden.
    /// </summary>
    private static ResumePage Offer(LevelFixture level) => level.Manager._LevelCrashed!.GetComponent<ResumePage>()!;

    [Fact]
    public void The_ring_empties_in_a_thousand_steps_over_five_seconds_then_the_failure_page_shows_the_crash_without_coins()
    {
        var level = Crashed(levelNumber: 3);
        var offer = Offer(level);
        Assert.Equal(1f, offer.FillImage!.FillAmount);

        // Four steps of 0.005 s fall due in each frame of 0.02 s.
        level.Host.Run(1f);
        // One second is 200 steps of 0.1, taking the value from 100 to 80. The image shows the
        // same value as a fraction, 0.8.
        Assert.Equal(80f, offer.fillamount, 0.01f);
        Assert.Equal(0.8f, offer.FillImage.FillAmount, 0.001f);
        // At 4.9 s the offer must still be up; the last 0.1 s completes the thousand steps and
        // swaps it for the failure page.
        level.Host.Run(3.9f);
        Assert.True(LevelFixture.IsShown("LevelCrashed"));
        Assert.False(LevelFixture.IsShown("LevelFailed"));

        level.Host.Run(0.1f);
        Assert.False(LevelFixture.IsShown("LevelCrashed"));
        Assert.True(LevelFixture.IsShown("LevelFailed"));
        Assert.Equal(0, StaticVariables.iTotalCoins);
        Assert.Equal(("0", "0", "Crashed"), (LevelFixture.Text("LF_RewardEarned"), LevelFixture.Text("LF_XPEarned"), LevelFixture.Text("LF_Title")));
        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
    }

    [Fact]
    public void The_thousandth_step_and_no_earlier_one_ends_the_offer()
    {
        var level = Crashed();
        var offer = Offer(level);
        offer.ShowResumePage();

        // Steps are called directly and no frame runs in between, so the count is exact. After 999
        // of them 0.1 of 100 is left, a fill of 0.001, and the page must still be open.
        for (var i = 0; i < 999; i++) offer.StartCountDown();
        Assert.True(LevelFixture.IsShown("LevelCrashed"));
        Assert.Equal(0.001f, offer.FillImage!.FillAmount, 1e-5f);

        offer.StartCountDown();
        Assert.False(LevelFixture.IsShown("LevelCrashed"));
        Assert.True(LevelFixture.IsShown("LevelFailed"));
    }

    [Fact]
    public void The_video_button_continues_a_second_later_even_when_no_video_could_be_shown()
    {
        var level = Crashed();
        // Clicking at 4.5 s leaves half a second on the ring, less than the one-second delay
        // before the continue. Checking at 5.4 s therefore shows that the countdown has stopped.
        level.Host.Run(4.5f);

        Assert.True(level.Host.Click("ContinueVideo"));
        level.Host.Run(0.9f);
        // Asking for the video holds the ring, so it cannot run out under the continue.
        Assert.True(LevelFixture.IsShown("LevelCrashed"));
        Assert.False(LevelFixture.IsShown("LevelFailed"));

        level.Host.Run(0.15f);
        Assert.False(LevelFixture.IsShown("LevelCrashed"));
        Assert.False(LevelFixture.IsShown("LevelFailed"));
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
    }

    [Fact]
    public void Pressing_the_video_button_twice_asks_for_one_video_and_continues_once()
    {
        var level = Crashed();
        var ads = PageAdverts.With("0");

        level.Host.Click("ContinueVideo");
        level.Host.Click("ContinueVideo");
        // Long enough for the one-second delay to pass for both presses, so a second continue or
        // video request would have shown itself.
        level.Host.Run(1.3f);

        Assert.Single(ads.Calls, "show rewarded");
        Assert.True(level.Manager.isReverse);
    }

    // The desktop's platform plays its video for the request whatever the page-advert setting.
    [Theory]
    [InlineData("1")]
    [InlineData("0")]
    public void The_second_video_button_continues_on_the_platform_answer_and_no_countdown_step_follows(string pageAdverts)
    {
        var level = Crashed();
        var ads = PageAdverts.With(pageAdverts);
        level.Host.Run(1f);
        // Remembered before the click, so that the exact comparison after six more seconds reveals
        // even a single late step; about four seconds were left on the ring.
        var left = Offer(level).fillamount;

        Assert.True(level.Host.Click("ContinueWatch"));

        // No frame has run since the click, so the platform's answer and the continue both happen
        // within the click itself.
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.False(LevelFixture.IsShown("LevelCrashed"));
        Assert.Contains("show rewarded", ads.Calls);
        level.Host.Run(6f);
        Assert.Equal(left, Offer(level).fillamount);
        Assert.False(LevelFixture.IsShown("LevelFailed"));
    }

    [Fact]
    public void The_second_video_button_does_nothing_once_the_level_has_been_given_up()
    {
        var level = Crashed();
        level.Host.Click("ContinueClose");
        level.Host.Run(0.6f);

        // Called directly because the offer and its button are gone by now; this stands for an
        // answer that arrives after the failure was accepted.
        UiCanvasHandler.mee!.watchToReset();
        level.Host.Run(0.5f);

        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
        Assert.True(LevelFixture.IsShown("LevelFailed"));
        Assert.False(level.Manager.isReverse);
    }

    [Fact]
    public void Closing_the_offer_after_asking_for_the_video_takes_the_failure_and_nothing_continues()
    {
        var level = Crashed();

        level.Host.Click("ContinueVideo");
        level.Host.Click("ContinueClose");
        // Two seconds outlast the one-second delay of ContinueVideo, so a continue that closing
        // had failed to cancel would have fired by now.
        level.Host.Run(2f);

        Assert.True(LevelFixture.IsShown("LevelFailed"));
        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
        Assert.Equal("Crashed", LevelFixture.Text("LF_Title"));
        Assert.False(level.Manager.isReverse);
    }

    [Fact]
    public void A_second_failure_starts_the_countdown_from_a_full_ring()
    {
        var level = Crashed();
        level.Host.Click("ContinueWatch");
        level.Host.Run(1f);

        // Raises the failure again without the crash view, so the ring can be checked at once. Two
        // seconds are 400 steps, hence 60 afterwards.
        level.Manager.ShowFailRef();

        Assert.Equal(100f, Offer(level).fillamount);
        level.Host.Run(2f);
        Assert.Equal(60f, Offer(level).fillamount, 0.01f);
    }

    // As the crash contact does: the state and the kind of failure first, then the controller.
    [Fact]
    public void The_brake_held_through_the_crash_and_tapped_on_the_offer_presses_nothing_and_Enter_presses_the_focused_button()
    {
        var level = Crashed(holdingTheBrake: true);
        level.Host.Run(1f);
        var focused = level.World.Ui.Focused;
        Assert.NotNull(focused);
        var clicks = 0;
        // Counting on the focused button catches a press from any key, whatever the button would
        // go on to do.
        focused.Clicked += () => clicks++;

        // Space is still down from before the crash, so both its release and a fresh press are
        // tried. Neither may reach the button, since a player braking in panic would otherwise
        // answer the offer by accident.
        level.Host.SetKey(Key.Space, false);
        level.Host.Step(2);
        level.Host.PressKey(Key.Space);
        level.Host.Step(2);
        Assert.Equal(0, clicks);
        Assert.True(LevelFixture.IsShown("LevelCrashed"));

        level.Host.PressKey(Key.Enter);
        level.Host.Step(2);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Stages a crash and returns with the offer just opened and its ring full. The brake, if
    /// wanted, is pressed while the level is still in play, and the assertion confirms that it took
    /// hold. The key is left down for the caller to release.
    /// </summary>
    private static LevelFixture Crashed(int levelNumber = 5, bool holdingTheBrake = false)
    {
        var level = LevelFixture.Start(level: levelNumber).Play();
        if (holdingTheBrake)
        {
            level.Host.SetKey(Key.Space, true);
            level.Host.Step(5);
            Assert.True(level.Manager.mb_IsBreak);
        }
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        level.Manager.mb_isCrashed = true;
        GamePlayManager.normalDirectionDuration = 25;
        level.Manager.OnLevelFailed();
        // The crash is shown before the continue offer comes up.
        level.Host.Run(GamePlayManager.CrashViewSeconds);
        return level;
    }
}
