using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Tests.FrontEnd;

/// <summary>How soon the menu's page is up when the menu comes, on the game's frame clock.</summary>
public sealed class MenuEntranceTests
{
    // The page starts its entrance half a second after the menu's first frame; a frame more is allowed.
    private const float PageStarts = 0.5f + 0.05f;

    [Theory]
    [InlineData(BootSceneBuilder.SceneName, null)]
    [InlineData(LevelSelectionSceneBuilder.SceneName, "Back")]
    public void The_menu_page_starts_half_a_second_after_the_menu_comes_and_is_all_in_by_the_end_of_its_entrance(string from, string? button)
    {
        var stage = new FrontEndStage(s =>
        {
            // Today's bonus is already claimed, so its pop-up does not come over the page.
            s.SetString("CheckDailyBonus", WallTime.ToStored(new SystemWallClock().NowWithOffset));
            s.SetInt("IsDailyBonusClaimed", 1);
        }).Open(from);
        if (button is not null)
        {
            Assert.True(stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.LevelSelection, 5f));
            Assert.True(stage.Host.Click(button));
        }
        Assert.True(stage.Host.RunUntil(() => stage.ActiveScene == MenuSceneBuilder.SceneName, 30f), $"the menu never came; stuck in {stage.ActiveScene}");
        var arrived = stage.World.Time.GameSeconds;
        double Since() => stage.World.Time.GameSeconds - arrived;

        Assert.True(stage.Host.RunUntil(() => FrontEndStage.Shown("MenuPage"), 2f));
        Assert.InRange(Since(), 0.45, PageStarts);

        var page = GameObject.Find("MenuPage")!;
        var slide = page.GetComponent<MenuAnimationHandler>()!;
        var buttons = page.GetComponent<PopUpAnimationHandler>()!.obj_ScalingButtons;
        bool AllIn() =>
            StaticVariables.mGameState == eGameState.Menu
            && MathF.Abs(slide.obj_Title!.Transform.LocalPosition.Y - 145f) < 1f
            && MathF.Abs(slide.obj_Buttons!.Transform.LocalPosition.Y) < 1f
            && buttons.All(b => MathF.Abs(b.Transform.LocalScale.X - 1f) < 0.01f);
        // The slower of the two entrances: the button block's slide, or the last button's growth.
        var entrance = MathF.Max(0.75f + 1f, 0.25f + 0.15f + 0.15f * (buttons.Length - 1) + 0.5f);
        Assert.True(stage.Host.RunUntil(AllIn, 5f), "the page never came all in");
        Assert.InRange(Since(), 0.5, 0.5 + entrance + 0.1);
    }
}
