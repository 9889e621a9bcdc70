/*
 * Drives the menu scene through a headless front-end stage and checks what a player would see,
 * click and have saved. Each test opens the scene, runs it until the global state reaches Menu,
 * then clicks by object name. Texts and page visibility are read by name through static helpers,
 * while coins and state come from static variables, so a stage has to be opened before anything is
 * read.
 */
using MeridianRail.Game.Tests.FrontEnd;

namespace MeridianRail.Game.Tests.Meta;

public sealed class MenuMetaTests
{
    [Fact]
    public void The_menu_shows_the_lives_and_offers_the_due_bonus_which_is_claimed_once()
    {
        var stage = new FrontEndStage().Open(MenuSceneBuilder.SceneName);
        stage.Host.Run(1.6f);

        Assert.Equal("5", FrontEndStage.Text("LivesCount").Text);
        Assert.True(FrontEndStage.Shown("DailyBonusPopUp"));
        Assert.Equal("Claim 500 coins  (Enter)", FrontEndStage.Text(DailyBonusUIHandler.ClaimButtonName + "Text").Text);
        stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 5f);

        Assert.True(stage.Host.Click(DailyBonusUIHandler.ClaimButtonName));
        stage.Host.Run(0.6f);

        Assert.Equal(500, StaticVariables.iTotalCoins);
        Assert.False(FrontEndStage.Shown("DailyBonusPopUp"));
        // One save must hold both the new total and the claimed flag; finding them in two
        // different saves would not pass.
        Assert.Contains(stage.Saves, save => save.TryGetValue("_TotalCoins", out var c) && (int)c == 500 && save.TryGetValue("IsDailyBonusClaimed", out var k) && (int)k == 1);
    }

    [Theory]
    [InlineData("Ach", AchievementsPageBuilder.PageName)]
    [InlineData("LB", RecordsPageBuilder.PageName)]
    public void The_menus_round_buttons_open_the_achievements_and_the_records(string button, string page)
    {
        // The claimed flag is seeded before the scene opens, so the menu starts with the daily
        // bonus already taken.
        var stage = new FrontEndStage(s => s.SetInt("IsDailyBonusClaimed", 1)).Open(MenuSceneBuilder.SceneName);
        stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 5f);

        Assert.True(stage.Host.Click(button));

        Assert.True(FrontEndStage.Shown(page));
    }
}
