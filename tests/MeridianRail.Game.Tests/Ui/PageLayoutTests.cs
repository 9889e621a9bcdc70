using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Storage;
using MeridianRail.Game.Tests.FrontEnd;
using MeridianRail.Game.Tests.Play;

namespace MeridianRail.Game.Tests.Ui;

/// <summary>
/// Every page, opened as a player opens it, at the window sizes and text sizes a player can choose: no control or
/// text may leave the window or sit on another.
/// </summary>
[Collection("Game")]
public sealed class PageLayoutTests
{
    private static readonly (int Width, int Height)[] Windows = [(640, 480), (800, 600), (1280, 720), (1920, 1080)];
    private static readonly int[] TextScales = [80, 100, 150];

    public static TheoryData<string> Pages => [.. Openers.Keys];

    [Theory]
    [MemberData(nameof(Pages))]
    public void Nothing_on_the_page_leaves_the_window_or_covers_another_control(string page)
    {
        var host = Openers[page]();
        var world = host.World;
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
            foreach (var scale in TextScales)
            {
                world.Input.ScreenSize = new Vector2(width, height);
                world.Ui.Scale = scale / 100f;
                host.Step();
                foreach (var problem in LayoutInspector.Problems(world)) faults.Add($"{width}x{height} at {scale} %: {problem}");
            }
        Assert.True(faults.Count == 0, $"{page}:\n" + string.Join("\n", faults));
    }

    private static readonly Dictionary<string, Func<HeadlessHost>> Openers = new()
    {
        ["menu"] = () => Menu(claimed: true).Host,
        ["daily bonus"] = () => Menu(claimed: false).Host,
        ["menu settings"] = () => MenuPage("Settings", eGameState.Settings),
        ["coin store"] = () => MenuPage("Store", eGameState.Store),
        ["achievements"] = () => MenuPage("Ach", eGameState.Menu),
        ["records"] = () => MenuPage("LB", eGameState.Menu),
        ["more settings"] = () => Then(MenuPage("Settings", eGameState.Settings), h => h.Click("MoreSettings")),
        ["controls"] = () => Then(MenuPage("Settings", eGameState.Settings), h => h.Click("OpenControls")),
        ["level selection"] = () => FrontEnd(LevelSelectionSceneBuilder.SceneName),
        ["level selection shop"] = () => Then(FrontEnd(LevelSelectionSceneBuilder.SceneName), h => h.Click("Shop")),
        ["train selection"] = () => FrontEnd(TrainSelectionSceneBuilder.SceneName),
        ["train selection, a locomotive for sale"] = () => Then(FrontEnd(TrainSelectionSceneBuilder.SceneName), h => h.Click("Next")),
        ["train selection, no lives"] = () => FrontEnd(TrainSelectionSceneBuilder.SceneName, NoLives),
        ["train selection shop"] = () => Then(FrontEnd(TrainSelectionSceneBuilder.SceneName), h => h.Click("Shop")),
        ["driving"] = () => LevelFixture.Start().Play().Host,
        ["pause"] = () => Then(LevelFixture.Start().Play().Host, h => h.Click("PauseButton")),
        ["level complete"] = () =>
        {
            var level = LevelFixture.Start().Play();
            level.CompleteStop();
            return Then(level.Host, _ => { });
        },
        ["continue offer"] = () => Crashed().Host,
        ["crash page"] = () => Then(Crashed().Host, h => h.Click("ContinueClose")),
        ["time out page"] = () =>
        {
            var level = LevelFixture.Start().Play();
            GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
            level.Manager.OnLevelFailed();
            level.Host.Run(GamePlayManager.CrashViewSeconds);
            return Then(level.Host, h => h.Click("ContinueClose"));
        },
    };

    private static void Claimed(SettingsStore s)
    {
        s.SetString("CheckDailyBonus", WallTime.ToStored(new SystemWallClock().NowWithOffset));
        s.SetInt("IsDailyBonusClaimed", 1);
    }

    private static void NoLives(SettingsStore s)
    {
        s.SetInt("Tlives", 0);
        s.SetString("CounterTime", WallTime.ToStored(new SystemWallClock().NowWithOffset));
    }

    private static FrontEndStage Menu(bool claimed)
    {
        var stage = new FrontEndStage(claimed ? Claimed : null).Open(MenuSceneBuilder.SceneName);
        Assert.True(stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 5f));
        // The last button grows in, and an unclaimed bonus pops up, within the next two seconds.
        stage.Host.Run(claimed ? 1f : 3f);
        return stage;
    }

    private static HeadlessHost MenuPage(string button, eGameState state)
    {
        var stage = Menu(claimed: true);
        MenuHandler.Instance!.OnButtonClick(button);
        Assert.True(stage.Host.RunUntil(() => StaticVariables.mGameState == state, 5f));
        stage.Host.Run(1.5f);
        return stage.Host;
    }

    private static HeadlessHost FrontEnd(string scene, Action<SettingsStore>? profile = null)
    {
        var stage = new FrontEndStage(s => { Claimed(s); profile?.Invoke(s); }).Open(scene);
        AdManager.AdsDisabled = true;
        stage.Host.Run(1.5f);
        return stage.Host;
    }

    private static LevelFixture Crashed()
    {
        var level = LevelFixture.Start().Play();
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        level.Manager.mb_isCrashed = true;
        level.Manager.OnLevelFailed();
        level.Host.Run(GamePlayManager.CrashViewSeconds + 1f);
        return level;
    }

    // Does what opens the page, then lets its entry animation finish.
    private static HeadlessHost Then(HeadlessHost host, Action<HeadlessHost> open)
    {
        open(host);
        host.Run(2f);
        return host;
    }
}
