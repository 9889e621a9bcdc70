/*
 * Checks the tab for player-made routes: how it lists good and faulty files, how it picks up
 * changes on disk, and how a route is driven and returned from. The test class owns a temporary
 * data folder, which Dispose deletes; xUnit makes a new instance per test, so files do not leak
 * between tests. Open prepares the stage and the route shelf, then the test writes its files and
 * opens level selection. Find and Row read the resulting rows by name.
 */
using MeridianRail.Game.Tests.Content.PlayerRoutes;

namespace MeridianRail.Game.Tests.FrontEnd;

public sealed class YourRoutesTabTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("your-routes-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string Routes => PlayerRouteFolder.In(_data);

    /// <summary>
    /// Ties the shelf to this stage's world and the temporary folder. It loads no scene, so a test
    /// can still add files and records before the page is built.
    /// </summary>
    private FrontEndStage Open(Action<Engine.Storage.SettingsStore>? profile = null)
    {
        var stage = new FrontEndStage(profile);
        PlayerRouteShelf.Open(stage.World, _data);
        return stage;
    }

    [Fact]
    public void The_tab_lists_each_route_with_its_world_length_stations_and_best_and_greys_each_faulty_file_with_its_first_fault()
    {
        var stage = Open();
        Directory.CreateDirectory(Routes);
        // Two faults in one file: the row shows the count and the first fault, while the card
        // opened further down lists the second. The letters a to d at the front of the names fix
        // which row each file gets.
        File.WriteAllText(Path.Combine(Routes, "a-broken.xml"), PlayerRouteXml.With("world=\"green\"", "world=\"moon\"").Replace("side=\"left\"", "side=\"up\"", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(Routes, "b-harbour.xml"), PlayerRouteXml.Valid);
        // Well-formed XML, but nested 5,000 deep, so the reader must refuse it with a fault
        // instead of running out of stack.
        File.WriteAllText(Path.Combine(Routes, "c-deep.xml"), "<route>" + string.Concat(Enumerable.Repeat("<a>", 5000)) + string.Concat(Enumerable.Repeat("</a>", 5000)) + "</route>");
        // The link points at itself, so it can never be read as a file; it must become a faulty
        // row and not break the listing.
        File.CreateSymbolicLink(Path.Combine(Routes, "d-loop.xml"), Path.Combine(Routes, "d-loop.xml"));
        var key = PlayerRouteXml.Parse(PlayerRouteXml.Valid).Key;
        // Records two stars and 95 seconds under the route's key, taken from its content and not
        // its file name. The row shows this as 1:35.0 with two of its three stars lit.
        PlayerRouteRecords.RecordCompletion(stage.World.Settings, key, 2, 95);
        stage.Open(LevelSelectionSceneBuilder.SceneName);

        Assert.False(FrontEndStage.Shown("RoutesPanel"));
        Assert.True(stage.Host.Click(YourRoutesPanel.TabName));

        Assert.False(FrontEndStage.Shown("LevelScrollView"));
        Assert.Equal("4 routes in your routes folder, 3 with faults", FrontEndStage.Text("RoutesSummary").Text);
        Assert.Equal(("a-broken.xml", "2 faults"), (Row(1).Name, Row(1).Best));
        Assert.StartsWith("route (line 1): attribute \"world\" is \"moon\", but must be one of", Row(1).Details);
        Assert.Equal(("Harbour Loop  ·  by Sam", "Green Island  ·  evening  ·  1.3 km  ·  3 stations  ·  b-harbour.xml", "Best 1:35.0"), Row(2));
        Assert.Contains("elements are nested", Row(3).Details);
        Assert.Equal("is a link that leads round in a circle", Row(4).Details);
        Assert.True(FrontEndStage.Shown("RouteDrive2"));
        Assert.False(FrontEndStage.Shown("RouteDrive1"));
        Assert.Equal([true, true, false], Enumerable.Range(1, 3).Select(s => Find("RouteRow2").Transform.FindDeep($"RouteStar{s}")!.GameObject.GetComponent<Engine.UI.UiImage>()!.Enabled));

        Assert.True(stage.Host.Click("RouteFaults1"));
        Assert.Equal("a-broken.xml: 2 faults", FrontEndStage.Text("RouteFaultsTitle").Text);
        Assert.Equal("station (line 14): attribute \"side\" is \"up\", but must be one of: left, right", FrontEndStage.Text("RouteFault2").Text);
        Assert.True(stage.Host.Click("RoutesFaultsClose"));
        Assert.False(FrontEndStage.Shown("RouteFaultsCard"));

        // A file fixed while the game runs is read again.
        File.WriteAllText(Path.Combine(Routes, "a-broken.xml"), PlayerRouteXml.Valid);
        Assert.True(stage.Host.Click("RoutesReload"));
        // Still four files, but a-broken.xml is now valid, so only the deep file and the link are
        // left at fault.
        Assert.Equal("4 routes in your routes folder, 2 with faults", FrontEndStage.Text("RoutesSummary").Text);
        Assert.True(FrontEndStage.Shown("RouteDrive1"));

        // One saved from elsewhere while the tab is open shows by itself.
        File.WriteAllText(Path.Combine(Routes, "e-new.xml"), PlayerRouteXml.With("Harbour Loop", "Harbour Loop Two"));
        // No reload is pressed here; the time that passes is what lets the tab notice the new
        // file. That makes five routes with the same two faults.
        stage.Host.Run(2.5f);
        Assert.Equal("5 routes in your routes folder, 2 with faults", FrontEndStage.Text("RoutesSummary").Text);
    }

    [Fact]
    public void Driving_a_route_goes_through_the_train_choice_into_its_world_without_needing_a_life()
    {
        // Zero lives would keep Play on the train page for an ordinary level, so reaching the
        // world shows that a route costs none.
        var stage = Open(s => s.SetInt("Tlives", 0));
        Directory.CreateDirectory(Routes);
        File.WriteAllText(Path.Combine(Routes, "harbour.xml"), PlayerRouteXml.With("author=\"Sam\"", "stoptimes=\"120_120\" xp=\"700\""));
        stage.Open(LevelSelectionSceneBuilder.SceneName);

        Assert.True(stage.Host.Click(YourRoutesPanel.TabName));
        Assert.True(stage.Host.Click("RouteDrive1"));
        stage.RunUntilScene(TrainSelectionSceneBuilder.SceneName);
        // The scene being active is not enough: Play is clicked only after the page has reached
        // its Upgrades state.
        Assert.True(stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Upgrades, 5f));
        Assert.True(stage.Host.Click("Play"));
        stage.RunUntilScene(GameContent.Current.Worlds.OfTheme(1)!.Scene, 30f);

        Assert.True(stage.Host.RunUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 30f));
        Assert.Equal(PlayerRouteDrive.LevelNumber, PlayerRouteDrive.LevelInPlay(stage.World));
        Assert.True(FrontEndStage.Shown("Level0"), "the route's world is not shown");
        Assert.Equal(e_INSTRUCTION_STATE.NoInstruction, GlobalVariables.mInsState);

        // The result page's way on leads back to the player's routes.
        GamePlayManager.Instance!.OnNextLevelClick();
        stage.RunUntilScene(LevelSelectionSceneBuilder.SceneName);
        Assert.True(FrontEndStage.Shown("RoutesPanel"));
        Assert.Equal("Your routes", FrontEndStage.Text("PageTitle").Text);
    }

    private static Engine.Core.GameObject Find(string name) => Engine.Core.GameObject.Find(name)!;

    /// <summary>
    /// Rows are numbered from 1 and use the same child names, so the texts are looked up under the
    /// row's own transform and not across the scene. Returning a tuple lets a test compare a whole
    /// row at once.
    /// </summary>
    private static (string Name, string Details, string Best) Row(int i)
    {
        var row = Find($"RouteRow{i}").Transform;
        string T(string n) => row.Find(n)!.GameObject.GetComponent<Engine.UI.UiText>()!.Text;
        return (T("RouteName"), T("RouteDetails"), T("RouteBest"));
    }
}
