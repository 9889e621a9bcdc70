/*
 * Checks the figures and the advice on the level-complete page against the XP gained and lost on
 * the way. Both tests start a level through LevelFixture, raise events on its manager, complete
 * the stop and run the host for 0.6 seconds before reading the page's texts by name.
 */
namespace MeridianRail.Game.Tests.Play;

public sealed class ResultBreakdownTests
{
    [Fact]
    public void The_complete_page_shows_where_the_XP_came_from_and_what_the_next_star_needs()
    {
        var level = LevelFixture.Start(maximumXP: 1000).Play();
        level.Drive(30f, 40);
        level.Host.Run(3.01f);
        level.Drive(0f, 40);
        var manager = level.Manager;
        // The first horn zone is answered and the second is not, so the XP comes to 10 + 250 - 100
        // - 100 = 60, 440 short of the first star at 500.
        manager.OnResetHornBool(true);
        manager.OnHornClick();
        manager.OnResetHornBool(false);
        manager.OnResetHornBool(true);
        manager.OnResetHornBool(false);
        manager.OnSignalBroke();

        level.CompleteStop();
        level.Host.Run(0.6f);

        Assert.Equal(60, manager.mi_XPPoint);
        Assert.Equal(0, manager.unlockedStars);
        Assert.Equal("+10", LevelFixture.Text("LC_DrivingValue"));
        Assert.Equal(("Horn at crossings: 1 of 2", "+250"), (LevelFixture.Text("LC_HornsCaption"), LevelFixture.Text("LC_HornsValue")));
        Assert.Equal(("Penalties: 1 missed horn, 1 signal at stop", "-200"), (LevelFixture.Text("LC_PenaltiesCaption"), LevelFixture.Text("LC_PenaltiesValue")));
        Assert.Equal("Stars at 500, 850 and 1,000 XP", LevelFixture.Text("LC_StarsNeed"));
        Assert.Equal("440 XP more for the next star: sound the horn in every horn zone.", LevelFixture.Text("LC_Advice"));
    }

    [Fact]
    public void A_penalty_counts_only_the_XP_there_was_to_lose()
    {
        var level = LevelFixture.Start().Play();
        level.Manager.mi_XPPoint = 40;

        // The penalty is 100 but the manager holds 40 XP, so the page reports the 40 actually
        // taken.
        level.Manager.OnSignalBroke();
        level.CompleteStop();
        level.Host.Run(0.6f);

        Assert.Equal(("Penalties: 1 signal at stop", "-40"), (LevelFixture.Text("LC_PenaltiesCaption"), LevelFixture.Text("LC_PenaltiesValue")));
        Assert.Equal("500 XP more for the next star: wait at signals that show stop.", LevelFixture.Text("LC_Advice"));
    }
}
