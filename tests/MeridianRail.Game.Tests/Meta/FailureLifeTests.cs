/*
 * Checks when a failed drive costs a life. CrashedLevel brings a level to the continue offer, and
 * the tests then close the offer, let it run out or fail again, and read the stored lives and the
 * toast. The life is taken when the offer ends, not when the train crashes.
 */
using MeridianRail.Game.Tests.Play;

namespace MeridianRail.Game.Tests.Meta;

public sealed class FailureLifeTests
{
    /// <summary>
    /// The state and the crash flag are set before OnLevelFailed, as a real crash would leave them;
    /// the run then lasts through the crash view, so the offer is up on return.
    /// </summary>
    private static LevelFixture CrashedLevel()
    {
        var level = LevelFixture.Start().Play();
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        level.Manager.mb_isCrashed = true;
        level.Manager.OnLevelFailed();
        level.Host.Run(GamePlayManager.CrashViewSeconds);
        return level;
    }

    [Fact]
    public void Spending_the_last_life_says_when_the_next_one_comes()
    {
        var level = CrashedLevel();
        level.World.Settings.SetInt("Tlives", 1);

        level.Host.Click("ContinueClose");

        Assert.Equal(0, Lives);
        // No refill period was stored, so one starts as the life is spent.
        Assert.Matches("^That was your last life: the next one comes in (15 : 00|14 : 5[0-9])$", ExternalInterfaceHandler.Instance.GetComponentInChildren<ToastDisplay>()!.Text);
    }

    private static int Lives => Engine.Core.World.Current!.Settings.GetInt("Tlives", -1);

    [Fact]
    public void The_continue_offer_costs_nothing_until_it_is_closed_then_one_life()
    {
        var level = CrashedLevel();
        // -1 is the fallback for a value not stored, so no life has been counted yet; the first
        // charge goes from the full five to 4.
        Assert.Equal(-1, Lives);

        level.Host.Click("ContinueClose");

        Assert.Equal(4, Lives);
        Assert.Equal("One life spent: 4 left", ExternalInterfaceHandler.Instance.GetComponentInChildren<ToastDisplay>()!.Text);
    }

    [Fact]
    public void Letting_the_offer_run_out_costs_one_life()
    {
        var level = CrashedLevel();

        // Longer than the offer stays open, so it ends without a click.
        level.Host.Run(5.5f);

        Assert.True(LevelFixture.IsShown("LevelFailed"));
        Assert.Equal(4, Lives);
    }

    [Fact]
    public void A_drive_that_fails_again_after_a_continue_costs_one_life_in_all()
    {
        var level = CrashedLevel();
        // Stands for the second failure of the same drive: the fail screens come up again before
        // the offer is closed, and still only one life may go.
        level.Manager.ShowLevelFail();
        level.Manager.ShowFailRef();

        level.Host.Click("ContinueClose");

        Assert.Equal(4, Lives);
    }
}
