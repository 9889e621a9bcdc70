/*
 * Plays long stretches of the game with real scene changes: menu to level two, the autopilot
 * campaign, and retry after a command-line start. FrontEndStage supplies the world and host, and
 * RunUntilScene or RunUntil advances time until a page or state is reached. Limits on those waits
 * turn a stuck game into a failed test. Scenes pass on their choices through StaticVariables, so
 * the checks there show what the next page will use.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Game.Tests.Content;

namespace MeridianRail.Game.Tests.FrontEnd;

/// <summary>The game from a fresh profile as a player goes through it, by button names and keys only.</summary>
public sealed class WholeLoopTests
{
    private const string Menu = "MenuSceneNew";

    [Fact]
    public void From_the_menu_through_level_one_with_the_first_locomotive_and_Next_to_level_two_open_and_chosen()
    {
        var stage = new FrontEndStage();
        var hasMenu = stage.World.Scenes.IsRegistered(Menu);
        // The loading scene goes on to whatever this names, so it has to be set before the load.
        // Without a registered menu the walk starts at level selection.
        StaticVariables.str_SceneToLoad = hasMenu ? Menu : LevelSelectionSceneBuilder.SceneName;
        stage.World.Scenes.Load(LoadingSceneBuilder.SceneName);
        if (hasMenu)
        {
            stage.RunUntilScene(Menu);
            // The menu takes presses once its page has come in.
            Assert.True(stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 10f));
            Assert.True(stage.Host.Click("Play"));
        }
        stage.RunUntilScene(LevelSelectionSceneBuilder.SceneName);

        Assert.True(stage.Host.Click("Level1"));
        stage.RunUntilScene(TrainSelectionSceneBuilder.SceneName);
        Assert.Equal("Royal Chugger", FrontEndStage.Text("TrainName").Text);
        Assert.Equal("Select", FrontEndStage.Text("BuyValue").Text);
        Assert.True(stage.Host.Click("Play"));
        stage.RunUntilScene(WorldScenes.GreenIsland, 30f);

        // Attached only once the world scene is up, since it drives the level in play. Its Result
        // stays null until the level ends, which is what the wait below watches.
        var monitor = LevelDriver.Attach(AutopilotMode.Normal, "close");
        Assert.True(stage.Host.RunUntil(() => monitor.Result is not null, 600f), "level 1 never ended");
        Assert.Equal("LevelComplete", monitor.Result!.Result);
        Assert.True(stage.Host.Click("NextLevel"));
        stage.RunUntilScene(LevelSelectionSceneBuilder.SceneName);

        // The list counts from 0, so index 1 is level 2.
        var two = LevelSelectionHandler.Instance!.obj_LEvels[1];
        Assert.False(two.isLocked);
        // Level two must already have the focus, because the next Enter is pressed without moving
        // to it.
        Assert.Equal("Level2", stage.World.Ui.Focused?.Name);
        stage.Host.PressKey(Key.Enter);
        stage.Host.Step();
        Assert.Equal(2, StaticVariables.iCurrentLevel);
        Assert.Equal(WorldScenes.Snow, StaticVariables.str_LoadedSceneToLoad);
        stage.RunUntilScene(TrainSelectionSceneBuilder.SceneName);
    }

    [Fact]
    public void The_campaign_buys_the_next_locomotive_when_its_coins_allow_and_drives_it()
    {
        var stage = new FrontEndStage(s => s.SetInt("_TotalCoins", 4000));
        var (options, _) = LaunchOptions.Parse(["--headless", "--autopilot", "--levels", "1"]);
        var campaign = CampaignLaunch.Start(stage.World, options!);
        LevelRunResult? played = null;
        // Subscribed before the host runs, so the result of the only level cannot be missed.
        campaign.LevelPlayed += r => played = r;

        Assert.True(stage.Host.RunUntil(() => campaign.Finished, 900f), "the campaign never finished");

        Assert.Null(campaign.StuckReason);
        Assert.Equal(2, played!.Train);
        Assert.True(TrainSelectionHandler.IsOwned(2));
        // 4000, the first day's bonus of 500 claimed on the menu, less 3500 for locomotive 2, plus the level's coins.
        Assert.Equal(1000 + played.Coins, StaticVariables.iTotalCoins);
    }

    [Fact]
    public void The_campaign_closes_the_promotion_page_with_its_close_button_once_it_shows()
    {
        var stage = new FrontEndStage();
        var web = new Engine.Web.FakeWebClient();
        web.Serve("https://feed.test/Apps.xml", "<apps><app><link>https://apps.example/1</link><banner>https://feed.test/1.png</banner><show>1</show><rate>0</rate><text/><ads>0</ads></app></apps>");
        web.Serve("https://feed.test/1.png", Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAQAAAACCAYAAAB/qH1jAAAAEklEQVR4nGM4oSH3HxkzoAsAABStEGmcI38hAAAAAElFTkSuQmCC"));
        // The client and the feed address are both in place before the campaign starts, so the
        // boot scene's request finds the feed and its banner picture.
        stage.World.Web = web;
        XMLMenu.FeedAddress = "https://feed.test/Apps.xml";
        var (options, _) = LaunchOptions.Parse(["--headless", "--autopilot", "--levels", "1"]);
        var campaign = CampaignLaunch.Start(stage.World, options!);
        var promotionSeen = 0.0;

        Assert.True(stage.Host.RunUntil(() =>
        {
            // Zero means not seen yet, so only the first moment the page exists is kept. The
            // condition is checked as the host runs, which makes it a place to record that time.
            if (promotionSeen == 0.0 && GameObject.Find(BootSceneBuilder.PromotionName) is not null) promotionSeen = stage.World.Time.GameSeconds;
            return stage.ActiveScene == LoadingSceneBuilder.SceneName;
        }, 30f), "the campaign stayed on the promotion page");

        // Leaving sooner than CloseButtonAfter would mean the page went before its button could be
        // used; more than three seconds later, that the campaign did not press it promptly.
        Assert.InRange(stage.World.Time.GameSeconds - promotionSeen, XMLMenu.CloseButtonAfter, XMLMenu.CloseButtonAfter + 3.0);
        Assert.Null(campaign.StuckReason);
    }

    [Fact]
    public void Retry_from_a_level_opened_on_the_command_line_goes_through_train_selection_back_into_that_level()
    {
        var stage = new FrontEndStage();
        // This start skips level and train selection, so nothing was chosen there. Retry must
        // still know that level 3 and its desert world are the ones to return to.
        var (options, _) = LaunchOptions.Parse(["--headless", "--level", "3"]);
        Assert.Null(LevelLaunch.Open(stage.World, options!).Error);
        Assert.True(stage.Host.RunUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 60f));

        Assert.True(stage.Host.Click("PauseButton"));
        stage.Host.Run(1f);
        Assert.True(stage.Host.Click("Retry"));
        stage.RunUntilScene(TrainSelectionSceneBuilder.SceneName);
        Assert.True(stage.Host.Click("Play"));

        stage.RunUntilScene(WorldScenes.Desert, 30f);
        Assert.Equal(3, StaticVariables.iCurrentLevel);
    }
}
