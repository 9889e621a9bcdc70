/*
 * Tests the panels a player meets with no lives left and the daily bonus pop-up, pressing their
 * real buttons through the host. The first class builds single panels in a bare world with a
 * stepped clock; the second opens the level selection scene and follows a refused and then an
 * accepted choice of level. Both turn adverts off, so that the video button gives its life at
 * once.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Meta;

public sealed class LivesPanelTests
{
    private static readonly DateTimeOffset Noon = new(2026, 6, 10, 12, 0, 0, TimeSpan.Zero);

    private readonly World _world = new(new SteppedClock(Noon));
    private readonly HeadlessHost _host;

    public LivesPanelTests()
    {
        _world.MakeCurrent();
        GameBootstrap.Prepare(_world);
        _host = new HeadlessHost(_world);
        _world.Settings.SetInt("Tlives", 0);
        // The period began 300 s ago and lasts 900 s, so 600 s are left, the "10 : 00" expected
        // below.
        _world.Settings.SetString("CounterTime", WallTime.ToStored(Noon.AddSeconds(-300)));
    }

    private static string Text(string name) => GameObject.Find(name)!.GetComponent<UiText>()!.Text;

    [Fact]
    public void With_no_life_the_panel_shows_the_wait_and_a_watched_video_gives_a_life()
    {
        // With adverts off a video counts as watched at once.
        AdManager.AdsDisabled = true;
        LivesPanelBuilder.Build(new GameObject("Spot").Transform, withVideoOffer: true);
        // Long enough for the panel to refresh. The stepped clock is not moved, so the wait still
        // reads ten minutes.
        _host.Run(1.2f);

        Assert.Equal("0", Text("LivesCount"));
        Assert.Equal("10 : 00", Text("LivesTimer"));
        Assert.False(LivesGate.TryStart());
        Assert.Equal("No lives left: the next one comes in 10 : 00, or watch a video for one", ExternalInterfaceHandler.Instance.GetComponentInChildren<ToastDisplay>()!.Text);

        Assert.True(_host.Click(LivesPanelBuilder.VideoButtonName));
        _host.Step();

        Assert.Equal(1, _world.Settings.GetInt("Tlives", 0));
        Assert.True(LivesGate.TryStart());
        // The video is offered only while there is no life, so the button goes once one is given.
        Assert.Null(GameObject.Find(LivesPanelBuilder.VideoButtonName));
    }

    [Fact]
    public void The_daily_bonus_pop_up_claims_by_its_button_and_closes()
    {
        var closed = false;
        // The callback takes the place of the owner that would remove the pop-up, so closing shows
        // only as the flag.
        DailyBonusPopUpBuilder.Build(new GameObject("Place").Transform, () => closed = true);
        _host.Step();
        Assert.True(DailyBonusScript.IsOffered);
        Assert.Equal("Claim 500 coins  (Enter)", Text(DailyBonusUIHandler.ClaimButtonName + "Text"));

        Assert.True(_host.Click(DailyBonusUIHandler.ClaimButtonName));

        Assert.Equal(500, StaticVariables.iTotalCoins);
        Assert.True(closed);
    }
}

public sealed class NoLifeFrontEndTests
{
    [Fact]
    public void With_no_life_a_level_cannot_be_chosen_until_the_video_gives_one()
    {
        // The save is filled before the scene opens, so the level buttons and the lives panel
        // start with no life.
        var stage = new FrontEnd.FrontEndStage(s =>
        {
            s.SetInt("Tlives", 0);
            s.SetString("CounterTime", WallTime.ToStored(new SystemWallClock().NowWithOffset));
        }).Open(LevelSelectionSceneBuilder.SceneName);
        AdManager.AdsDisabled = true;
        stage.Host.Run(1.2f);

        // The click reaches the button even with no life; the refusal shows in the scene staying
        // the same after time enough for a change.
        Assert.True(stage.Host.Click("Level1"));
        stage.Host.Run(0.8f);
        Assert.Equal(LevelSelectionSceneBuilder.SceneName, stage.ActiveScene);
        // This stage runs on the system clock, so the seconds cannot be exact: the text accepts 14
        // : 50 to 14 : 59.
        Assert.StartsWith("No lives left: the next one comes in 14 : 5", ExternalInterfaceHandler.Instance.GetComponentInChildren<ToastDisplay>()!.Text);

        Assert.True(stage.Host.Click(LivesPanelBuilder.VideoButtonName));
        Assert.True(stage.Host.Click("Level1"));
        stage.Host.Run(0.8f);
        Assert.Equal(LoadingSceneBuilder.SceneName, stage.ActiveScene);
    }
}
