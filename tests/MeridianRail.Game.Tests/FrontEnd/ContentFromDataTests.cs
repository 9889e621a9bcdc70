/*
 * Edits a private copy of the data folder, builds the game from it and checks that the front-end
 * pages show the new content. DataFolder writes the changes, its Load turns them into game
 * content, and FrontEndStage opens a page on that content. The edits have to come before Load, and
 * Dispose clears up the folder after the test. One test buys an added locomotive; the other
 * follows an added level from level selection into its new world.
 */
using MeridianRail.Game.Tests.Content;
using MeridianRail.Game.Tests.Content.Trains;

namespace MeridianRail.Game.Tests.FrontEnd;

/// <summary>What the data folder holds is what the pages show, with no change to the code.</summary>
public sealed class ContentFromDataTests : IDisposable
{
    private readonly DataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_locomotive_row_added_to_the_table_is_a_21st_locomotive_in_train_selection_with_its_price_and_figures()
    {
        // The row takes number 21, the next after the 20 locomotives already in the table, so the
        // page's count and its last position both become 21.
        var row = LocomotiveTableTests.Row(21, ("name", "Midnight Comet"), ("price", "150000"), ("videos", "3"), ("topSpeed", "170"), ("pull", "2900"));
        _data.InsertBefore("trains/Locomotives.xml", "</locomotives>", "  " + row + "\n");
        // The wallet covers the price and leaves a remainder to check: 200,000 - 150,000 = 50,000.
        var stage = new FrontEndStage(_data.Load(), s => s.SetInt("_TotalCoins", 200_000)).Open(TrainSelectionSceneBuilder.SceneName);
        var page = TrainSelectionHandler.Instance!;

        // Going from the first locomotive to the 21st takes 20 presses, so the extra ones also
        // check that the page stops at the last.
        for (var i = 0; i < 25; i++) page.OnNextClick();
        stage.Host.Step();

        Assert.Equal(21, StaticVariables.iTotalUpgrades);
        Assert.Equal(21, page.iCurrentTrain);
        Assert.Equal(21, page.obj_TrainPos.Length);
        Assert.Equal("Midnight Comet", page._UpgradesName!.Text);
        Assert.Equal("150,000", page.txt_BuyVal!.Text);
        Assert.Equal("3", page.txt_VideoVal!.Text);
        Assert.Equal("170", page.txt_TopSpeed!.Text);
        Assert.Equal("Locomotive 21 of 21", page.txt_Position!.Text);
        Assert.False(FrontEndStage.Shown("Next"));

        page.OnButtonClick("Buy");
        // A price this high is asked about first.
        Assert.True(stage.Host.Click(TrainSelectionHandler.BuyConfirmYes));
        // One digit stands for each locomotive in order, 1 for owned: here the first and the 21st.
        Assert.Equal("100000000000000000001", StaticVariables.strUnlockedUpgrades);
        Assert.Equal(50_000, StaticVariables.iTotalCoins);
        Assert.Equal(21, StaticVariables.iCurrentUpgrades);
    }

    [Fact]
    public void A_world_record_and_a_level_of_it_in_the_catalogue_show_in_level_selection_and_lead_into_that_world()
    {
        _data.InsertBefore("worlds/Worlds.xml", "</worlds>",
            "  <world themeNum=\"4\" name=\"the moor world\" word=\"moor\" scene=\"Moorland_theme\" label=\"Moorland\" colour=\"#7A4E8C\" look=\"Snow\" />\n");
        // The declared total goes up together with the added row, so the catalogue stays
        // consistent for the checker below.
        _data.Replace("levels/LevelData.xml", "totallevels=\"20\"", "totallevels=\"21\"");
        _data.InsertBefore("levels/LevelData.xml", "</tsleveldata>",
            "  <leveldata numStop=\"2\" maxrewards=\"1500\" xptoearn=\"950\" themeNum=\"4\" stationtime=\"120_100\"/>\n");
        // Level 21 borrows level 2's route file, with only the level number in its route element
        // changed.
        File.WriteAllText(_data.File("levels/level21.xml"), File.ReadAllText(_data.File("levels/level02.xml")).Replace("<route level=\"2\"", "<route level=\"21\"", StringComparison.Ordinal));
        // Checked before the stage opens, so a mistake in the edits is reported as bad data and
        // not as a puzzling page failure.
        Assert.Empty(DataChecker.Run(_data.Path));
        var stage = new FrontEndStage(_data.Load(), s => s.SetInt("_UnlockedLevel", 21)).Open(LevelSelectionSceneBuilder.SceneName);

        var items = LevelSelectionHandler.Instance!.obj_LEvels;
        Assert.Equal(21, items.Length);
        var band = items[20].Transform.FindDeep("WorldBand")!;
        Assert.Equal("Moorland", band.FindDeep("WorldName")!.GameObject.GetComponent<Engine.UI.UiText>()!.Text);
        Assert.Equal(Engine.Rendering.Color.FromHex("#7A4E8C"), band.GameObject.GetComponent<Engine.UI.UiImage>()!.Color);
        // Level 2 keeps its own world's name, although the new world borrows the Snow look.
        Assert.Equal("Snow", items[1].Transform.FindDeep("WorldName")!.GameObject.GetComponent<Engine.UI.UiText>()!.Text);
        Assert.True(stage.World.Scenes.IsRegistered("Moorland_theme"));

        Assert.False(items[20].isUnavailable);
        Assert.True(stage.Host.Click("Level21"));
        Assert.Equal(21, StaticVariables.iCurrentLevel);
        Assert.Equal("Moorland_theme", StaticVariables.str_LoadedSceneToLoad);
        stage.RunUntilScene(TrainSelectionSceneBuilder.SceneName);
        Assert.True(stage.Host.Click("Play"));
        stage.RunUntilScene("Moorland_theme", 60f);
        // Dressed in the look the record names, with the level's own scenery on.
        Assert.NotNull(Engine.Core.GameObject.Find("SnowFall"));
        Assert.NotNull(Engine.Core.GameObject.Find("Level21"));
    }
}
