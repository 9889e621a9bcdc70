using MeridianRail.Game.Tests.Content;
using MeridianRail.Game.Tests.Content.Trains;

namespace MeridianRail.Game.Tests.FrontEnd;

/// <summary>What the data folder holds is what the pages show, with no change to the code.</summary>
[Collection("Game")]
public sealed class ContentFromDataTests : IDisposable
{
    private readonly DataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_locomotive_row_added_to_the_table_is_a_21st_locomotive_in_train_selection_with_its_price_and_figures()
    {
        var row = LocomotiveTableTests.Row(21, ("name", "Midnight Comet"), ("price", "150000"), ("videos", "3"), ("topSpeed", "170"), ("pull", "2900"));
        _data.InsertBefore("trains/Locomotives.xml", "</locomotives>", "  " + row + "\n");
        var stage = new FrontEndStage(_data.Load(), s => s.SetInt("_TotalCoins", 200_000)).Open(TrainSelectionSceneBuilder.SceneName);
        var page = TrainSelectionHandler.Instance!;

        for (var i = 0; i < 25; i++) page.OnNextClick();
        stage.Host.Step();

        Assert.Equal(21, StaticVariables.iTotalUpgrades);
        Assert.Equal(21, page.iCurrentTrain);
        Assert.Equal(21, page.obj_TrainPos.Length);
        Assert.Equal("Midnight Comet", page._UpgradesName!.Text);
        Assert.Equal("150000", page.txt_BuyVal!.Text);
        Assert.Equal("3", page.txt_VideoVal!.Text);
        Assert.Equal("170", page.txt_TopSpeed!.Text);
        Assert.Equal("Locomotive 21 of 21", page.txt_Position!.Text);
        Assert.False(FrontEndStage.Shown("Next"));

        page.OnButtonClick("Buy");
        Assert.Equal("100000000000000000001", StaticVariables.strUnlockedUpgrades);
        Assert.Equal(50_000, StaticVariables.iTotalCoins);
        Assert.Equal(21, StaticVariables.iCurrentUpgrades);
    }
}
