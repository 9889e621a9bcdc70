using MeridianRail.Game.Tests.Play;

namespace MeridianRail.Game.Tests.Meta;

[Collection("Game")]
public sealed class FailureLifeTests
{
    private static LevelFixture CrashedLevel()
    {
        var level = LevelFixture.Start().Play();
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        level.Manager.mb_isCrashed = true;
        level.Manager.OnLevelFailed();
        level.Host.Run(GamePlayManager.CrashViewSeconds);
        return level;
    }

    private static int Lives => Engine.Core.World.Current!.Settings.GetInt("Tlives", -1);

    [Fact]
    public void The_continue_offer_costs_nothing_until_it_is_closed_then_one_life()
    {
        var level = CrashedLevel();
        Assert.Equal(-1, Lives);

        level.Host.Click("ContinueClose");

        Assert.Equal(4, Lives);
    }

    [Fact]
    public void Letting_the_offer_run_out_costs_one_life()
    {
        var level = CrashedLevel();

        level.Host.Run(5.5f);

        Assert.True(LevelFixture.IsShown("LevelFailed"));
        Assert.Equal(4, Lives);
    }

    [Fact]
    public void A_drive_that_fails_again_after_a_continue_costs_one_life_in_all()
    {
        var level = CrashedLevel();
        level.Manager.ShowLevelFail();
        level.Manager.ShowFailRef();

        level.Host.Click("ContinueClose");

        Assert.Equal(4, Lives);
    }
}
