/*
 * Checks the train selection page from a fresh or prepared wallet: stepping through locomotives,
 * buying, unlocking by video, keyboard focus and the way on into a world. Showroom opens the
 * scene, after which Page gives the live handler. stage.Saves collects the saves made, and tests
 * clear it just before an action to count only what that action wrote. Some tests call the
 * handler's methods directly, which goes round the buttons and their greyed state.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;
using MeridianRail.Game.Tests.Content;

namespace MeridianRail.Game.Tests.FrontEnd;

public sealed class TrainSelectionTests
{
    /// <summary>
    /// Only the coins are written, so ownership, lives and the chosen locomotive are those of a
    /// fresh profile.
    /// </summary>
    private static FrontEndStage Showroom(int coins = 0) =>
        new FrontEndStage(s => s.SetInt("_TotalCoins", coins)).Open(TrainSelectionSceneBuilder.SceneName);

    private static TrainSelectionHandler Page => TrainSelectionHandler.Instance!;

    [Fact]
    public void A_fresh_profile_shows_the_first_locomotive_ready_to_drive_and_the_second_with_its_price_and_videos()
    {
        Showroom();

        Assert.Equal("Royal Chugger", Page._UpgradesName!.Text);
        Assert.Equal("Select", Page.txt_BuyVal!.Text);
        Assert.False(FrontEndStage.Shown("Prev"));
        Assert.True(FrontEndStage.Shown("Play"));

        // The screen-image click router reaches this page too.
        ClickEventManager.CheckGUIClick("Next", null);
        Assert.Equal("Speedy Blaze", Page._UpgradesName.Text);
        Assert.Equal("3,500", Page.txt_BuyVal.Text);
        Assert.Equal("2", Page.txt_VideoVal!.Text);
        Assert.False(FrontEndStage.Shown("Play"));
        Assert.False(FrontEndStage.Button("Buy").Interactable);
        Assert.StartsWith("Locked: you need 3,500 more coins", Page.txt_Status!.Text);
        // Looking at a locomotive that is not owned must not choose it: the chosen number stays 1
        // while the page shows number 2.
        Assert.Equal(1, StaticVariables.iCurrentUpgrades);
        Assert.Equal($"{MathF.Round(LocomotiveTable.For(2).TopSpeed)}", Page.txt_TopSpeed!.Text);
        Assert.Equal($"{LocomotiveTable.For(2).PullRating}/10", Page.txt_Pull!.Text);
    }

    [Fact]
    public void Left_and_right_step_the_locomotive_wherever_the_focus_is_and_keep_it_on_what_can_be_pressed()
    {
        // 3,500 coins are just enough for locomotive 2, so Buy can be pressed there and is able to
        // take the focus.
        var stage = Showroom(coins: 3500);
        Assert.Equal("Play", stage.World.Ui.Focused?.Name);

        // Already on the first locomotive, so Left has to stop there and not wrap to the last.
        stage.Host.PressKey(Key.Left);
        stage.Host.Step();
        Assert.Equal(1, Page.iCurrentTrain);
        stage.Host.PressKey(Key.Right);
        stage.Host.Step();
        Assert.Equal("Speedy Blaze", Page._UpgradesName!.Text);
        Assert.Equal("Buy", stage.World.Ui.Focused?.Name);

        // Tab moves the focus off Buy, to show that the arrows step the locomotive from another
        // button too. Right goes from 2 to 3, and two presses of Left come back to 1, where the
        // focus must be on Play again.
        stage.Host.PressKey(Key.Tab);
        stage.Host.Step();
        var tabbedTo = stage.World.Ui.Focused?.Name;
        Assert.NotEqual("Buy", tabbedTo);
        stage.Host.PressKey(Key.Right);
        stage.Host.Step();
        stage.Host.PressKey(Key.Left);
        stage.Host.Step();
        stage.Host.PressKey(Key.Left);
        stage.Host.Step();

        Assert.Equal(1, Page.iCurrentTrain);
        Assert.Equal("Play", stage.World.Ui.Focused?.Name);
    }

    /// <summary>
    /// One coin either side of the limit: 3,499 must change nothing, while 3,500 buys and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(3499, false)]
    [InlineData(3500, true)]
    public void Buying_takes_the_price_and_gives_the_locomotive_and_its_achievement_in_one_save_or_changes_nothing(int coins, bool bought)
    {
        var stage = Showroom(coins);
        stage.Host.Click("Next");
        // Cleared after the step to locomotive 2, so the count below holds only what the purchase
        // saves.
        stage.Saves.Clear();

        // Calls the handler itself, so that with 3,499 coins its own price check is tested and not
        // just the disabled button.
        Page.OnButtonClick("Buy");
        // All the wallet would go: the purchase is asked about first, and asking saves nothing.
        if (bought) Assert.True(stage.Host.Click(TrainSelectionHandler.BuyConfirmYes));

        Assert.Equal(bought ? 0 : coins, StaticVariables.iTotalCoins);
        Assert.Equal(bought, TrainSelectionHandler.IsOwned(2));
        Assert.Equal(bought ? 2 : 1, StaticVariables.iCurrentUpgrades);
        Assert.Equal(bought ? "Select" : "3,500", Page.txt_BuyVal!.Text);
        Assert.Equal(bought ? 1 : 0, stage.Saves.Count);
        // One save must hold the coins, the ownership and the achievement together, or a game
        // closed between two saves could keep the locomotive without its price being paid. The
        // second character of both strings is the one that turns to "1".
        if (bought)
        {
            Assert.Equal(0, stage.Saves[0]["_TotalCoins"]);
            Assert.Equal("11000000000000000000", stage.Saves[0]["strUnlockedUpgrades"]);
            Assert.Equal("0100000000", stage.Saves[0][DesktopAchievements.Key]);
        }
    }

    [Fact]
    public void Two_watched_videos_unlock_a_locomotive_and_each_pays_its_coins()
    {
        var stage = Showroom();
        // With adverts disabled a press on the video button counts as watched at once, so the
        // results can be read without running the host.
        AdManager.AdsDisabled = true;
        stage.Host.Click("Next");

        stage.Saves.Clear();
        Assert.True(stage.Host.Click("VideoUnlock"));
        Assert.Equal(1000, StaticVariables.iTotalCoins);
        // The coins and the count of the video are one save.
        Assert.Single(stage.Saves);
        Assert.Equal(1, stage.Saves[0]["videoSeen_2"]);
        Assert.Equal("1", Page.txt_VideoVal!.Text);
        Assert.Equal(1000, StaticVariables.iTotalCoins);
        Assert.False(TrainSelectionHandler.IsOwned(2));

        // The second video unlocks the locomotive by count alone: the wallet reaches 2,000, still
        // below the price of 3,500. Clearing first lets Assert.Single prove that one save was
        // made.
        stage.Saves.Clear();
        stage.Host.Click("VideoUnlock");
        Assert.True(TrainSelectionHandler.IsOwned(2));
        // The locomotive and what owning it earns are one save too.
        Assert.Equal("0100000000", Assert.Single(stage.Saves)[DesktopAchievements.Key]);
        Assert.Equal(2, stage.World.Settings.GetInt("videoSeen_2", 0));
        Assert.Equal(2000, StaticVariables.iTotalCoins);
        Assert.Equal("Select", Page.txt_BuyVal!.Text);
        Assert.False(FrontEndStage.Shown("VideoUnlock"));
    }

    /// <summary>
    /// The unlocking press hides the very button that has the focus. If the focus were not moved,
    /// the keyboard would be left on something that can no longer be pressed.
    /// </summary>
    [Fact]
    public void The_video_that_unlocks_a_locomotive_hands_the_keyboard_focus_to_Play()
    {
        var stage = Showroom();
        AdManager.AdsDisabled = true;
        stage.Host.Click("Next");
        stage.Host.Step();
        // Focus is set by hand so that Enter presses the video button and not whichever button the
        // page picked.
        stage.World.Ui.Focus(GameObject.Find("VideoUnlock")!.GetComponent<UiButton>());

        for (var i = 0; i < 2; i++)
        {
            stage.Host.PressKey(Key.Enter);
            stage.Host.Run(1.1f);
        }

        Assert.True(TrainSelectionHandler.IsOwned(2));
        Assert.Equal("Play", stage.World.Ui.Focused?.Name);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_and_counts_nothing()
    {
        var stage = Showroom();
        // Here a real AdManager is in the scene, so the press brings up a video card that can be
        // closed, instead of an instant reward.
        new GameObject("AdManager").AddComponent<AdManager>();
        stage.Host.Step();
        stage.Host.Click("Next");

        stage.Host.Click("VideoUnlock");
        stage.Host.Run(1f);
        Assert.True(stage.Host.Click(RewardedVideoCard.CloseButtonName));
        stage.Host.Run(1f);

        // Coins, the stored count and the number on the page are checked separately, since a
        // reward given too early could show in just one of them.
        Assert.Equal(0, StaticVariables.iTotalCoins);
        Assert.Equal(0, stage.World.Settings.GetInt("videoSeen_2", 0));
        Assert.Equal("2", Page.txt_VideoVal!.Text);
    }

    [Fact]
    public void The_last_locomotive_hides_the_next_arrow_and_Next_there_does_nothing_and_the_camera_flies_there()
    {
        var stage = Showroom();
        // More presses than there are locomotives; those past the end must have no effect.
        for (var i = 0; i < 25; i++) Page.OnNextClick();
        stage.Host.Run(1.1f);

        var last = StaticVariables.iTotalUpgrades;
        // Locomotives are numbered from 1 but their positions are stored from 0, hence last - 1.
        // The run before this gives the camera time to arrive.
        Assert.True(System.Numerics.Vector3.Distance(Page.obj_TrainPos[last - 1].Position, Page.obj_camera!.Transform.Position) < 0.01f);

        Assert.Equal(last, Page.iCurrentTrain);
        Assert.False(FrontEndStage.Shown("Next"));
        Assert.True(FrontEndStage.Shown("Prev"));
    }

    [Fact]
    public void Play_goes_into_the_world_level_selection_chose()
    {
        var stage = Showroom();
        // Stands for the choice made on the level page, which a test opening this page directly
        // has skipped. Play must hand it on as the scene for the loading page to open.
        StaticVariables.str_LoadedSceneToLoad = WorldScenes.GreenIsland;

        Assert.True(stage.Host.Click("Play"));
        stage.Host.Run(0.6f);

        Assert.Equal(LoadingSceneBuilder.SceneName, stage.ActiveScene);
        Assert.Equal(WorldScenes.GreenIsland, StaticVariables.str_SceneToLoad);
    }
}
