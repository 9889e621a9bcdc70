/*
 * Checks the level selection page: which levels are open, what choosing one stores, and how the
 * row scrolls by drag and by arrow keys. Tests set progress through the profile, open the page
 * with FrontEndStage, then read LevelSelectionHandler.Instance and the shared StaticVariables.
 * Leaving a page runs through the loading scene, so those tests let time pass before they look at
 * the active scene. The Back and shop tests run on train selection as well, since both pages
 * behave alike there.
 */
using System.Numerics;
using MeridianRail.Engine.Input;
using MeridianRail.Game.Tests.Content;

namespace MeridianRail.Game.Tests.FrontEnd;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// The scroll offset from one item to the next, so an expected offset is a number of items
    /// times this.
    /// </summary>
    private const float Pitch = 236f;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    public void The_highest_open_level_is_the_fourth_item_in_view_and_the_levels_after_it_are_locked_with_the_reason(int open, int firstInView)
    {
        new FrontEndStage(s => s.SetInt("_UnlockedLevel", open)).Open(LevelSelectionSceneBuilder.SceneName);

        var handler = LevelSelectionHandler.Instance!;
        // With level 6 open, items 3 to 6 fill the first four places, so two items are scrolled
        // past: 2 * 236 = 472. With level 3 open there is nothing to scroll past and the offset
        // stays 0.
        Assert.Equal(firstInView * Pitch, handler._scrRect!.Offset);
        foreach (var item in handler.obj_LEvels)
        {
            Assert.Equal(item.iLevelNo > open, item.isLocked);
            if (item.isLocked) Assert.Equal($"Finish level {item.iLevelNo - 1} to unlock", item.txt_Status!.Text);
            Assert.Equal(item.isLocked, item.LockImg!.ActiveSelf);
        }
        if (open < 20) Assert.False(FrontEndStage.Shown($"Level{open + 1}"));
    }

    [Fact]
    public void An_open_level_whose_world_is_not_in_the_build_says_so_and_cannot_be_chosen()
    {
        // Level 3 is open in the profile, so only the Desert scene left out of the registered
        // scenes can make it unavailable.
        new FrontEndStage(s => s.SetInt("_UnlockedLevel", 3), WorldScenes.Desert).Open(LevelSelectionSceneBuilder.SceneName);

        var item = LevelSelectionHandler.Instance!.obj_LEvels[2];
        Assert.True(item.isUnavailable);
        Assert.Equal("This world is still being built", item.txt_Status!.Text);
        Assert.False(FrontEndStage.Shown("Level3"));
        // The button is hidden and can't be clicked, so the handler is called directly; the state
        // staying at LevelSelection shows that the choice was refused.
        item.OnButton();
        Assert.Equal(eGameState.LevelSelection, StaticVariables.mGameState);
    }

    [Fact]
    public void Choosing_level_one_stores_it_picks_its_world_and_opens_train_selection_through_the_loading_scene()
    {
        // Another level is stored beforehand, so finding 1 afterwards proves that the click wrote
        // it.
        var stage = new FrontEndStage(s => s.SetInt("SC_CurrentSelectedLevel", 4)).Open(LevelSelectionSceneBuilder.SceneName);

        Assert.True(stage.Host.Click("Level1"));
        Assert.Equal(1, StaticVariables.iCurrentLevel);
        Assert.Equal(WorldScenes.GreenIsland, StaticVariables.str_LoadedSceneToLoad);
        // The page has to stay for 0.4 s after the click and be gone by 0.6 s, which pins the
        // delay between the two.
        stage.Host.Run(0.4f);
        Assert.Equal(LevelSelectionSceneBuilder.SceneName, stage.ActiveScene);
        stage.Host.Run(0.2f);
        Assert.Equal(LoadingSceneBuilder.SceneName, stage.ActiveScene);
        // Two names are kept apart: str_SceneToLoad is the page the loading scene opens next,
        // while str_LoadedSceneToLoad, checked above, holds the world to play in after train
        // selection.
        Assert.Equal(TrainSelectionSceneBuilder.SceneName, StaticVariables.str_SceneToLoad);
    }

    [Theory]
    [InlineData(7, WorldScenes.Snow)]
    [InlineData(17, WorldScenes.Desert)]
    [InlineData(20, WorldScenes.GreenIsland)]
    [InlineData(21, WorldScenes.GreenIsland)]
    public void Each_level_is_played_in_the_world_of_the_first_list_that_holds_it(int level, string world)
    {
        new FrontEndStage().Open(LevelSelectionSceneBuilder.SceneName);

        Assert.Equal(world, LevelSelectionHandler.Instance!.WorldSceneOf(level));
    }

    [Theory]
    [InlineData(LevelSelectionSceneBuilder.SceneName, "MenuSceneNew", false)]
    [InlineData(LevelSelectionSceneBuilder.SceneName, "MenuSceneNew", true)]
    [InlineData(TrainSelectionSceneBuilder.SceneName, LevelSelectionSceneBuilder.SceneName, false)]
    [InlineData(TrainSelectionSceneBuilder.SceneName, LevelSelectionSceneBuilder.SceneName, true)]
    public void Back_by_click_or_Escape_leaves_for_the_page_before_through_the_loading_scene(string page, string before, bool escape)
    {
        var stage = new FrontEndStage().Open(page);

        if (escape) stage.Host.PressKey(Key.Escape);
        else Assert.True(stage.Host.Click("Back"));
        stage.Host.Run(0.6f);

        Assert.Equal(LoadingSceneBuilder.SceneName, stage.ActiveScene);
        Assert.Equal(before, StaticVariables.str_SceneToLoad);
    }

    [Theory]
    [InlineData(LevelSelectionSceneBuilder.SceneName)]
    [InlineData(TrainSelectionSceneBuilder.SceneName)]
    public void The_shop_opens_over_the_page_and_Escape_closes_it_without_leaving(string page)
    {
        var stage = new FrontEndStage().Open(page);

        Assert.True(stage.Host.Click("Shop"));
        stage.Host.Step();
        Assert.True(FrontEndStage.Shown(ShopPageBuilder.PageName));
        stage.Host.PressKey(Key.Escape);
        // Leaving a page takes no longer than this in the Back test, so still being on the page
        // shows that Escape closed the shop only.
        stage.Host.Run(0.6f);

        Assert.False(FrontEndStage.Shown(ShopPageBuilder.PageName));
        Assert.Equal(page, stage.ActiveScene);
    }

    [Fact]
    public void Dragging_the_row_scrolls_it_and_it_settles_on_the_nearest_item()
    {
        var stage = new FrontEndStage().Open(LevelSelectionSceneBuilder.SceneName);
        var input = stage.World.Input;
        // Turns the row's units into pointer pixels, 0.9 pixel to a unit.
        var scale = 720f / 800f;

        input.SetPointer(new Vector2(900, 300));
        input.SetPointerButton(PointerButton.Left, true);
        // The press gets a frame of its own before the pointer moves, so the drag starts from the
        // first position.
        stage.Host.Step();
        // A drag of 2.2 items is 519.2 units, or about 467 pixels. The nearest item to that is the
        // second, so the row settles at 472.
        input.SetPointer(new Vector2(900 - 2.2f * Pitch * scale, 300));
        stage.Host.Step();
        input.SetPointerButton(PointerButton.Left, false);
        stage.Host.Run(1f);

        Assert.Equal(2 * Pitch, LevelSelectionHandler.Instance!._scrRect!.Offset, 0.5f);
    }

    [Fact]
    public void Moving_the_focus_with_the_arrows_to_an_item_off_the_edge_scrolls_it_into_view()
    {
        // With level 6 open the row starts two items along, so level 1 is off the left edge and
        // five presses of Left have to bring it back.
        var stage = new FrontEndStage(s => s.SetInt("_UnlockedLevel", 6)).Open(LevelSelectionSceneBuilder.SceneName);
        Assert.Equal("Level6", stage.World.Ui.Focused?.Name);

        for (var i = 0; i < 5; i++)
        {
            stage.Host.PressKey(Key.Left);
            stage.Host.Step();
        }
        stage.Host.Run(1f);

        Assert.Equal("Level1", stage.World.Ui.Focused?.Name);
        Assert.Equal(0f, LevelSelectionHandler.Instance!._scrRect!.Offset, 0.5f);
    }

    [Fact]
    public void Past_the_last_open_level_right_scrolls_on_to_the_locked_ones_and_left_comes_back()
    {
        var stage = new FrontEndStage(s => s.SetInt("_UnlockedLevel", 2)).Open(LevelSelectionSceneBuilder.SceneName);
        var scroll = LevelSelectionHandler.Instance!._scrRect!;
        Assert.Equal("Level2", stage.World.Ui.Focused?.Name);

        // Only levels 1 and 2 are open. The first Right moves the focus back to level 2 without
        // scrolling; the next two find no open level to focus, so they move the row on one item at
        // a time. Left then focuses level 1 and the row returns to the start.
        foreach (var (key, focused, target) in new[] { (Key.Left, "Level1", 0), (Key.Right, "Level2", 0), (Key.Right, "Level2", 1), (Key.Right, "Level2", 2), (Key.Left, "Level1", 0) })
        {
            stage.Host.PressKey(key);
            stage.Host.Step();
            Assert.Equal(focused, stage.World.Ui.Focused?.Name);
            // Target is where the row is heading, so it can be checked one frame after the key,
            // before the scroll has finished.
            Assert.Equal(target * Pitch, scroll.Target, 0.5f);
        }
    }
}
