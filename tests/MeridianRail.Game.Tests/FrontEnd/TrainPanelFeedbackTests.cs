/*
 * Opens the train selection page with a prepared save and reads its status line, buttons and
 * confirmation card after presses and wallet changes. Showroom writes the save before the scene
 * loads, and Page and Status then read the live handler. Coins and ownership are checked through
 * StaticVariables and TrainSelectionHandler, so what the panel says is compared with what really
 * changed.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.FrontEnd;

/// <summary>The train panel answers every press and follows the wallet and the lives while it is up.</summary>
public sealed class TrainPanelFeedbackTests
{
    /// <summary>
    /// The owned string has one character per locomotive, "1" for owned, so the default owns only
    /// the first. With noLives the counter time is stored as now, so the wait for the next life has
    /// only just begun.
    /// </summary>
    private static FrontEndStage Showroom(int coins = 0, string owned = "10000000000000000000", bool noLives = false) =>
        new FrontEndStage(s =>
        {
            s.SetInt("_TotalCoins", coins);
            s.SetString("strUnlockedUpgrades", owned);
            if (!noLives) return;
            s.SetInt("Tlives", 0);
            s.SetString("CounterTime", WallTime.ToStored(new SystemWallClock().NowWithOffset));
        }).Open(TrainSelectionSceneBuilder.SceneName);

    /// <summary>
    /// Valid only once the scene is open, so call Showroom before reading Page or Status.
    /// </summary>
    private static TrainSelectionHandler Page => TrainSelectionHandler.Instance!;

    private static string Status => Page.txt_Status!.Text;

    [Fact]
    public void Coins_bought_while_the_panel_is_up_unlock_Buy_at_once()
    {
        var stage = Showroom();
        stage.Host.Click("Next");
        Assert.StartsWith("Locked: you need 3,500 more coins", Status);
        Assert.False(FrontEndStage.Button("Buy").Interactable);

        // As the shop over the page pays them.
        StaticVariables.AddCoins(5000);
        // The coins are added without telling the panel; the step is what lets it notice the new
        // balance and enable Buy.
        stage.Host.Step();

        Assert.StartsWith("Locked. Buy it for 3,500 coins", Status);
        Assert.True(FrontEndStage.Button("Buy").Interactable);
    }

    [Fact]
    public void A_press_on_a_price_the_wallet_cannot_cover_says_how_many_coins_are_missing()
    {
        var stage = Showroom(coins: 1200);
        stage.Host.Click("Next");
        // Lets the panel settle, so that the colour taken next is the resting one the status must
        // return to after the press.
        stage.Host.Run(1.5f);
        var before = Page.txt_Status!.Color;

        // The tap goes by screen position, as a pointer would, because Buy is not pressable with
        // too few coins. The missing sum is 3,500 - 1,200 = 2,300.
        stage.Host.Tap(GameObject.Find("Buy")!.GetComponent<UiElement>()!.ScreenRectangle.Center);

        Assert.NotEqual(before, Page.txt_Status!.Color);
        Assert.StartsWith("Locked: you need 2,300 more coins", Status);
        Assert.Equal(1200, StaticVariables.iTotalCoins);
        stage.Host.Run(1.5f);
        Assert.Equal(before, Page.txt_Status!.Color);
    }

    /// <summary>
    /// Locomotive 2 goes through unasked with 20,000 coins. Locomotive 4 is asked about and leaves
    /// 20,000 - 12,500 = 7,500; locomotive 3 is asked about because 6,900 - 6,500 leaves only 400.
    /// </summary>
    [Theory]
    [InlineData(2, 20000, false, "")]
    [InlineData(4, 20000, true, "It costs 12,500 coins; 7,500 will be left.")]
    // Not expensive, but nearly all the player has.
    [InlineData(3, 6900, true, "It costs 6,500 coins; 400 will be left.")]
    public void An_expensive_locomotive_is_asked_about_once_before_the_coins_go(int train, int coins, bool asked, string note)
    {
        var stage = Showroom(coins);
        // The page starts on locomotive 1, so reaching number n takes n - 1 presses.
        for (var i = 1; i < train; i++) stage.Host.Click("Next");

        stage.Host.Click("Buy");
        stage.Host.Step();
        Assert.Equal(asked, FrontEndStage.Shown(TrainSelectionHandler.BuyConfirmName));
        if (!asked)
        {
            Assert.True(TrainSelectionHandler.IsOwned(train));
            return;
        }
        // Asking must not touch the wallet; the price is taken only after the yes below.
        Assert.Equal(coins, StaticVariables.iTotalCoins);
        Assert.Equal(note, FrontEndStage.Text(TrainSelectionHandler.BuyConfirmName + "Note").Text);

        stage.Host.Click(TrainSelectionHandler.BuyConfirmNo);
        stage.Host.Step();
        Assert.False(TrainSelectionHandler.IsOwned(train));
        Assert.Equal(coins, StaticVariables.iTotalCoins);

        // A refusal is not remembered: the second press has to ask again before yes can buy, and
        // buying also makes the locomotive the chosen one.
        stage.Host.Click("Buy");
        stage.Host.Step();
        stage.Host.Click(TrainSelectionHandler.BuyConfirmYes);
        stage.Host.Step();
        Assert.True(TrainSelectionHandler.IsOwned(train));
        Assert.Equal(coins - LocomotiveTable.Current.Row(train).Price, StaticVariables.iTotalCoins);
        Assert.Equal(train, StaticVariables.iCurrentUpgrades);
    }

    [Fact]
    public void A_save_whose_chosen_locomotive_is_out_of_range_names_the_first_as_driven()
    {
        // Both stored values are bad: the ownership string is a single "0" and the chosen number
        // is 99. The page must still name row 1 instead of failing on the lookup.
        var stage = new FrontEndStage(s =>
        {
            s.SetString("strUnlockedUpgrades", "0");
            s.SetInt("SC_CurrentSelectedUpgrades", 99);
        }).Open(TrainSelectionSceneBuilder.SceneName);
        stage.Host.Step();

        Assert.EndsWith($"You are driving {LocomotiveTable.Current.Row(1).Name}.", Status);
    }

    [Fact]
    public void Select_shows_that_the_locomotive_on_show_is_the_chosen_one()
    {
        var stage = Showroom(owned: "11000000000000000000");
        Assert.True(FrontEndStage.Shown("BuyChosen"));

        // Stepping onto an owned locomotive already makes it the chosen one, without a press on
        // Select. The third is not owned, so stepping there hides the mark.
        stage.Host.Click("Next");
        Assert.True(FrontEndStage.Shown("BuyChosen"));
        Assert.Equal(2, StaticVariables.iCurrentUpgrades);

        stage.Host.Click("Next");
        Assert.False(FrontEndStage.Shown("BuyChosen"));
    }

    [Fact]
    public void With_no_lives_the_panel_says_when_the_next_comes_with_the_header_and_Play_stays()
    {
        var stage = Showroom(noLives: true);
        // With adverts disabled the video button grants its reward without a video to sit through,
        // which the last part of this test relies on.
        AdManager.AdsDisabled = true;
        stage.Host.Run(1.2f);

        Assert.DoesNotContain("Press Enter", Status);
        // The expected time is read from the header at the same moment, so the two countdowns must
        // agree whatever the clock shows.
        Assert.Contains("No lives left: the next one comes in " + FrontEndStage.Text("LivesTimer").Text, Status);

        stage.Host.Click("Play");
        // Long enough for a scene change to have happened, had Play been accepted without a life.
        stage.Host.Run(0.8f);
        Assert.Equal(TrainSelectionSceneBuilder.SceneName, stage.ActiveScene);
        Assert.Contains("No lives left: the next one comes in " + FrontEndStage.Text("LivesTimer").Text, Status);

        Assert.True(stage.Host.Click(LivesPanelBuilder.VideoButtonName));
        stage.Host.Step();
        Assert.Contains("Press Enter or click Play", Status);
    }
}
