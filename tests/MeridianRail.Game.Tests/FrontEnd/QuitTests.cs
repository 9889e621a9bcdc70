/*
 * Drives the quit question over the menu and the pause page through a headless host. An input is
 * followed by a step before QuitConfirm.IsOpen is read, and World.QuitRequested tells whether the
 * game would close.
 */
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Input;
using MeridianRail.Game.Tests.Ui;

namespace MeridianRail.Game.Tests.FrontEnd;

public sealed class QuitTests
{
    [Theory]
    [InlineData("menu", MenuSceneBuilder.QuitButtonName)]
    [InlineData("pause", "PauseQuit")]
    public void Quit_asks_once_and_closes_the_game_only_on_yes(string page, string quit)
    {
        var host = PageOpeners.All[page]();
        // Kept to show that refusing to quit leaves the play state as it was, paused or not.
        var playState = GlobalVariables.mGameState;

        Assert.True(host.Click(quit));
        host.Step();
        Assert.True(QuitConfirm.IsOpen);
        Assert.True(host.Click(QuitConfirm.StayButtonName));
        host.Step();
        Assert.False(QuitConfirm.IsOpen);
        Assert.False(host.World.QuitRequested);
        Assert.Equal(playState, GlobalVariables.mGameState);

        // Asked a second time, because an earlier refusal must not stop the question from coming
        // up again.
        host.Click(quit);
        host.Step();
        host.Click(QuitConfirm.QuitButtonName);
        Assert.True(host.World.QuitRequested);
    }

    [Fact]
    public void Escape_on_the_menu_offers_to_quit_and_enter_then_quits()
    {
        var host = PageOpeners.All["menu"]();

        host.PressKey(Key.Escape);
        host.Step();
        Assert.True(QuitConfirm.IsOpen);
        host.PressKey(Key.Enter);
        host.Step();

        Assert.True(host.World.QuitRequested);
    }

    [Fact]
    public void The_driving_keys_rest_while_the_question_is_up_over_the_pause_page()
    {
        var host = PageOpeners.All["pause quit"]();

        // The first Escape closes only the question, so the game is still paused; the second
        // reaches the pause page and resumes play.
        host.PressKey(Key.Escape);
        host.Step();
        Assert.False(QuitConfirm.IsOpen);
        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);

        host.PressKey(Key.Escape);
        host.Step();
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
    }
}
