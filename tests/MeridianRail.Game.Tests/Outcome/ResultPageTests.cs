/*
 * Checks what the pause, level complete and level failed pages show once they open. Each test puts
 * a LevelFixture into play, brings the page up by a click, CompleteStop or OnLevelFailed, and runs
 * the host long enough for the page to fill in. The canvas handler and the level manager must hold
 * the same text objects, since both refer to them.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using MeridianRail.Game.Tests.Play;

namespace MeridianRail.Game.Tests.Outcome;

public sealed class ResultPageTests
{
    [Theory]
    [InlineData(4, "LEVEL 4")]
    [InlineData(12, "LEVEL 12")]
    public void The_pause_page_names_the_level_once(int levelNumber, string shown)
    {
        var level = LevelFixture.Start(level: levelNumber).Play();

        level.Host.Click("PauseButton");

        Assert.Equal(shown, LevelFixture.Text("PauseLevelNo"));
        Assert.Same(UiCanvasHandler.mee!._PauseLevelNo, level.Manager._PauseLevelNo);
    }

    [Fact]
    public void The_result_pages_flags_are_set_when_the_level_starts_and_cleared_when_their_page_shows()
    {
        var level = LevelFixture.Start().Play();
        Assert.True(LevelCompletePage.isOnce);
        Assert.True(LevelFailPage.isOnce);

        // Only the complete page shows, so only its flag may clear; the fail page's flag stays set
        // for a failure.
        level.CompleteStop();

        Assert.False(LevelCompletePage.isOnce);
        Assert.True(LevelFailPage.isOnce);
    }

    [Fact]
    public void The_failure_title_is_the_canvas_handlers_and_is_worded_at_its_large_size_when_the_page_opens()
    {
        var level = LevelFixture.Start().Play();
        Assert.Same(UiCanvasHandler.mee!._LF_Title, level.Manager._LF_Title);
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        level.Manager.mb_isCrashed = true;
        level.Manager.OnLevelFailed();
        // The offer follows the crash view, so closing it any earlier would find nothing to close.
        level.Host.Run(GamePlayManager.CrashViewSeconds);

        level.Host.Click("ContinueClose");
        level.Host.Run(0.55f);

        var title = level.Manager._LF_Title!.GetComponent<UiText>()!;
        Assert.Equal(("Crashed", 90f), (title.Text, title.FontSize));
        Assert.False(LevelFailPage.isOnce);
    }

    [Fact]
    public void The_level_complete_page_fills_in_and_grows_in_its_earned_stars_after_half_a_second()
    {
        var level = LevelFixture.Start(maximumXP: 1000).Play();
        level.Manager.mi_XPPoint = 900;
        // The stars are worked out from the XP just set: 900 of 1,000 earns two, so the third
        // image stays off below.
        level.Manager.calculateStarsCountInUpdate();
        level.CompleteStop();

        level.Host.Run(0.5f);
        var star = level.Manager._LC_S1!.GetComponent<UiImage>()!;
        Assert.True(star.Enabled);
        // Caught in mid-animation: the first star is larger than its final size, and 0.2 s later
        // it has settled at 1.
        Assert.True(star.Rect.Scale.X > 1f);

        level.Host.Run(0.2f);
        Assert.Equal(1f, star.Rect.Scale.X, 0.01f);
        Assert.True(LevelFixture.ImageOn(level.Manager._LC_S2));
        Assert.False(LevelFixture.ImageOn(level.Manager._LC_S3));
    }
}
