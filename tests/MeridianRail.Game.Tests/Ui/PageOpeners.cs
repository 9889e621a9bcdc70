/*
 * Maps a page's name to a function that builds a headless host and leaves it on that page.
 * Front-end pages go through Menu, MenuPage, FrontEnd or YourRoutes, which write a profile, open a
 * scene and let it settle; driving pages start from LevelFixture. Then adds a further click or
 * call and waits for the animation, and can be nested for pages more than one click deep. Game
 * state is reached through static members, so a host should be used before the next one is opened.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Storage;
using MeridianRail.Game.Tests.FrontEnd;
using MeridianRail.Game.Tests.Play;

namespace MeridianRail.Game.Tests.Ui;

/// <summary>Every page of the game, each opened on a fresh profile as a player opens it, with its entry animation over.</summary>
internal static class PageOpeners
{
    /// <summary>
    /// The values are functions, so nothing is built until a page is asked for and each call gives
    /// a new host. The names are looked up as text by the layout tests, so renaming one means
    /// changing its users too.
    /// </summary>
    public static readonly Dictionary<string, Func<HeadlessHost>> All = new()
    {
        ["menu"] = () => Menu(claimed: true).Host,
        ["daily bonus"] = () => Menu(claimed: false).Host,
        ["menu settings"] = () => MenuPage("Settings", eGameState.Settings),
        ["coin store"] = () => MenuPage("Store", eGameState.Store),
        ["achievements"] = () => MenuPage("Ach", eGameState.Menu),
        ["records"] = () => MenuPage("LB", eGameState.Menu),
        ["more games"] = () => Then(Menu(claimed: true).Host, h => h.Click("MoreGames")),
        ["more games, three apps"] = () =>
        {
            var host = Menu(claimed: true).Host;
            // The apps are put in place before the click, so the page opens with three entries.
            PromotedApps.Current.Take([.. Enumerable.Range(1, 3).Select(i => new FeedApp($"https://games{i}.example/app", "", true, 0, "", ""))]);
            return Then(host, h => h.Click("MoreGames"));
        },
        ["rate us"] = () => Then(Menu(claimed: true).Host, h => h.Click("Rate")),
        ["controls"] = () => Then(MenuPage("Settings", eGameState.Settings), h => h.Click("OpenControls")),
        ["loading"] = () =>
        {
            var stage = new FrontEndStage(Claimed).Open(LoadingSceneBuilder.SceneName);
            stage.Host.Run(1f);
            return stage.Host;
        },
        ["level selection"] = () => FrontEnd(LevelSelectionSceneBuilder.SceneName),
        ["level selection, no lives"] = () => FrontEnd(LevelSelectionSceneBuilder.SceneName, NoLives),
        ["level selection shop"] = () => Then(FrontEnd(LevelSelectionSceneBuilder.SceneName), h => h.Click("Shop")),
        ["route editor"] = () => FrontEnd(RouteEditorPage.SceneName),
        ["route editor, a curve chosen"] = () => Then(FrontEnd(RouteEditorPage.SceneName), h => h.Click("EditorNext")),
        ["your routes"] = () => Then(YourRoutes(), h => h.Click(YourRoutesPanel.TabName)),
        ["your routes, a file's faults"] = () => Then(Then(YourRoutes(), h => h.Click(YourRoutesPanel.TabName)), h => h.Click(YourRoutesPanel.FaultsPrefix + "1")),
        ["train selection"] = () => FrontEnd(TrainSelectionSceneBuilder.SceneName),
        ["train selection, a locomotive for sale"] = () => Then(FrontEnd(TrainSelectionSceneBuilder.SceneName), h => h.Click("Next")),
        ["train selection, no lives"] = () => FrontEnd(TrainSelectionSceneBuilder.SceneName, NoLives),
        ["video advert"] = () =>
        {
            // The stage is built here and not by FrontEnd, which switches adverts off; this page
            // needs them.
            var stage = new FrontEndStage(Claimed).Open(TrainSelectionSceneBuilder.SceneName);
            new GameObject("AdManager").AddComponent<AdManager>();
            // One step lets the new AdManager start before a button calls on it.
            stage.Host.Step();
            // Next moves on to a locomotive for sale, and that is where VideoUnlock is offered.
            stage.Host.Click("Next");
            stage.Host.Click("VideoUnlock");
            stage.Host.Run(1f);
            return stage.Host;
        },
        ["train selection shop"] = () => Then(FrontEnd(TrainSelectionSceneBuilder.SceneName), h => h.Click("Shop")),
        ["driving"] = () => LevelFixture.Start().Play().Host,
        ["driving, the first tutorial card"] = () => LevelFixture.Start(level: 1).Play().Host,
        ["driving, the accelerator card"] = () => TutorialCard(e_INSTRUCTION_STATE.Accelration),
        ["driving, the horn card"] = () => TrackCard(e_INSTRUCTION_STATE.Horn),
        ["driving, the brake card"] = () => TrackCard(e_INSTRUCTION_STATE.Break),
        ["driving, the junction card"] = () => TrackCard(e_INSTRUCTION_STATE.ChangeDirection_Right),
        ["driving, the signals card"] = () => TrackCard(e_INSTRUCTION_STATE.Signals),
        ["driving, the stop coach's longest line"] = () =>
        {
            var host = LevelFixture.Start(level: 1).Play().Host;
            // Level 1 opens on its first tutorial card, which has to go before the coach can be
            // seen alone.
            GamePlayManager.Instance!.ChangeInstructionState(e_INSTRUCTION_STATE.NoInstruction);
            // The panel may be inactive, so it is reached through its holder. Its text is looked
            // up by name only after the panel has been switched on.
            var panel = GameObject.Find("playAreaHolder")!.Transform.FindDeep("StopCoachPanel")!.GameObject;
            panel.SetActive(true);
            GameObject.Find("StopCoachText")!.GetComponent<Engine.UI.UiText>()!.Text = "Past the green zone: press R and back into it, still rolling";
            host.Step();
            return host;
        },
        ["driving, the junction cue's longest lines"] = () =>
        {
            var host = LevelFixture.Start().Play().Host;
            // As with the coach, the cue is switched on first, and then its two texts can be found
            // by name.
            GameObject.Find("playAreaHolder")!.Transform.FindDeep("JunctionCue")!.GameObject.SetActive(true);
            GameObject.Find("JunctionCueTitle")!.GetComponent<Engine.UI.UiText>()!.Text = "JUNCTION: swipe right or press Right Shift";
            GameObject.Find("JunctionCueDetail")!.GetComponent<Engine.UI.UiText>()!.Text =
                "The line to Lighthouse Point goes RIGHT. Set now: a siding, the line ends";
            host.Step();
            return host;
        },
        // The notices that may be up together while driving, each with its longest line: the stop coach, the camera
        // note, the junction cue and the banner.
        ["driving, every notice at once"] = () =>
        {
            var host = LevelFixture.Start(level: 1).Play().Host;
            GamePlayManager.Instance!.ChangeInstructionState(e_INSTRUCTION_STATE.NoInstruction);
            var playArea = GameObject.Find("playAreaHolder")!.Transform;
            foreach (var notice in new[] { "StopCoachPanel", "CameraHeldNote", "JunctionCue" }) playArea.FindDeep(notice)!.GameObject.SetActive(true);
            GameObject.Find("StopCoachText")!.GetComponent<Engine.UI.UiText>()!.Text = "Past the green zone: press R and back into it, still rolling";
            GameObject.Find("JunctionCueTitle")!.GetComponent<Engine.UI.UiText>()!.Text = "JUNCTION: swipe right or press Right Shift";
            GameObject.Find("JunctionCueDetail")!.GetComponent<Engine.UI.UiText>()!.Text =
                "The line to Lighthouse Point goes RIGHT. Set now: a siding, the line ends";
            // The banner is not switched on like the three notices above; only its text is set.
            GameObject.Find("WarningText")!.GetComponent<Engine.UI.UiText>()!.Text = "Go To Next Station";
            host.Step();
            return host;
        },
        ["pause"] = () => Then(LevelFixture.Start().Play().Host, h => h.Click("PauseButton")),
        ["pause settings"] = () => Then(Then(LevelFixture.Start().Play().Host, h => h.Click("PauseButton")), h => h.Click("PauseSettings")),
        ["menu quit"] = () => Then(Menu(claimed: true).Host, h => h.Click(MenuSceneBuilder.QuitButtonName)),
        ["pause quit"] = () => Then(Then(LevelFixture.Start().Play().Host, h => h.Click("PauseButton")), h => h.Click("PauseQuit")),
        ["level complete"] = () =>
        {
            var level = LevelFixture.Start().Play();
            level.CompleteStop();
            // Completing the stop already opens the page, so the action is empty and Then is used
            // for its two seconds of waiting.
            return Then(level.Host, _ => { });
        },
        ["continue offer"] = () => Crashed().Host,
        ["crash page"] = () => Then(Crashed().Host, h => h.Click("ContinueClose")),
        ["time out page"] = () =>
        {
            // Differs from Crashed in leaving mb_isCrashed unset, so closing the continue offer
            // leads to the time out page and not the crash page.
            var level = LevelFixture.Start().Play();
            GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
            level.Manager.OnLevelFailed();
            level.Host.Run(GamePlayManager.CrashViewSeconds);
            return Then(level.Host, h => h.Click("ContinueClose"));
        },
    };

    // A card of level 1's intro chain, shown as the chain shows it.
    private static HeadlessHost TutorialCard(e_INSTRUCTION_STATE state)
    {
        var host = LevelFixture.Start(level: 1).Play().Host;
        // The state is set directly, so a card from the middle of the chain can be shown without
        // playing the ones before it.
        GamePlayManager.Instance!.ChangeInstructionState(state);
        host.Step();
        return host;
    }

    // A trackside card, held with GOT IT showing.
    private static HeadlessHost TrackCard(e_INSTRUCTION_STATE state) =>
        Then(LevelFixture.Start().Play().Host, _ => GamePlayManager.Instance!.SetInstructionVisibleOnTrigger(state));

    /// <summary>
    /// A hidden object counts as not shown, since Find passes over inactive ones; FindDeep is used
    /// above where a hidden one is wanted.
    /// </summary>
    public static bool Shown(string name) => GameObject.Find(name) is not null;

    /// <summary>
    /// Marks the daily bonus as checked just now and already claimed, so the menu opens without the
    /// bonus page over it. The time is read when the profile is written, as a fixed date would soon
    /// be an old one.
    /// </summary>
    private static void Claimed(SettingsStore s)
    {
        s.SetString("CheckDailyBonus", WallTime.ToStored(new SystemWallClock().NowWithOffset));
        s.SetInt("IsDailyBonusClaimed", 1);
    }

    /// <summary>
    /// No lives left and the counter started just now, so no waiting time has built up towards a
    /// new life when the page opens.
    /// </summary>
    private static void NoLives(SettingsStore s)
    {
        s.SetInt("Tlives", 0);
        s.SetString("CounterTime", WallTime.ToStored(new SystemWallClock().NowWithOffset));
    }

    public static FrontEndStage Menu(bool claimed)
    {
        // Without a profile action the bonus is unclaimed, and its pop-up comes up over the menu.
        var stage = new FrontEndStage(claimed ? Claimed : null).Open(MenuSceneBuilder.SceneName);
        // Scene loading and the entry take a varying number of frames, so this waits for the state
        // itself, and fails here if it has not come within five seconds.
        Assert.True(stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 5f));
        // The last button grows in, and an unclaimed bonus pops up, within the next two seconds.
        stage.Host.Run(claimed ? 1f : 3f);
        return stage;
    }

    /// <summary>
    /// Presses a menu button through its handler, then waits for the given state. Achievements and
    /// records keep the Menu state, so for them it is the 1.5 s run that gives the page time to
    /// come in.
    /// </summary>
    public static HeadlessHost MenuPage(string button, eGameState state)
    {
        var stage = Menu(claimed: true);
        MenuHandler.Instance!.OnButtonClick(button);
        Assert.True(stage.Host.RunUntil(() => StaticVariables.mGameState == state, 5f));
        stage.Host.Run(1.5f);
        return stage.Host;
    }

    // Seven files, so the rows fill the page and the page buttons show: a faulty one first, then good ones.
    private static HeadlessHost YourRoutes()
    {
        // Each call gets its own temporary folder, so routes from another test cannot add rows to
        // the page.
        var data = Directory.CreateTempSubdirectory("layout-routes-").FullName;
        var routes = Directory.CreateDirectory(PlayerRouteFolder.In(data)).FullName;
        // An unknown world name makes this file the faulty one. Its name sorts before r0 to r5,
        // which keeps it in row 1, the row whose faults button the opener clicks.
        File.WriteAllText(Path.Combine(routes, "a.xml"), Content.PlayerRoutes.PlayerRouteXml.With("world=\"green\"", "world=\"moon\""));
        for (var i = 0; i < 6; i++) File.WriteAllText(Path.Combine(routes, $"r{i}.xml"), Content.PlayerRoutes.PlayerRouteXml.Valid);
        var stage = new FrontEndStage(Claimed);
        // The shelf must be opened on the stage's world before the scene, so that the page finds
        // the seven files when it is built.
        PlayerRouteShelf.Open(stage.World, data);
        stage.Open(LevelSelectionSceneBuilder.SceneName);
        AdManager.AdsDisabled = true;
        stage.Host.Run(1.5f);
        return stage.Host;
    }

    /// <summary>
    /// The profile action runs after Claimed, so where both write the same key the page's own value
    /// stands. With null only the claimed bonus is set.
    /// </summary>
    public static HeadlessHost FrontEnd(string scene, Action<SettingsStore>? profile = null)
    {
        var stage = new FrontEndStage(s => { Claimed(s); profile?.Invoke(s); }).Open(scene);
        AdManager.AdsDisabled = true;
        stage.Host.Run(1.5f);
        return stage.Host;
    }

    /// <summary>
    /// Fails a level as a crash and stops at the continue offer; clicking ContinueClose from there
    /// leads to the crash page. The whole fixture is returned, so a caller can also reach the
    /// level's manager.
    /// </summary>
    public static LevelFixture Crashed()
    {
        var level = LevelFixture.Start().Play();
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        // The state and the crash flag must both be set before OnLevelFailed, which starts the
        // sequence that depends on them.
        level.Manager.mb_isCrashed = true;
        level.Manager.OnLevelFailed();
        // The crash is watched for CrashViewSeconds before the offer appears, and the extra second
        // lets it come in.
        level.Host.Run(GamePlayManager.CrashViewSeconds + 1f);
        return level;
    }

    // Does what opens the page, then lets its entry animation finish.
    public static HeadlessHost Then(HeadlessHost host, Action<HeadlessHost> open)
    {
        // The host is returned, so calls can be nested: pause settings opens the pause page, waits
        // two seconds, clicks again and waits two more.
        open(host);
        host.Run(2f);
        return host;
    }
}
