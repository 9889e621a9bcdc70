/*
 * Follows one player-made line from the editor to a second player's folder. It is saved, driven by
 * the autopilot to completion, found in the level selection with its best time and stars, and then
 * copied, read back and driven again. The steps build on each other: the saved file gives the
 * route, its key finds the records, and the finished drive gives the time expected in the list.
 */
using MeridianRail.Game.Tests.FrontEnd;

namespace MeridianRail.Game.Tests.Editor;

/// <summary>The whole way round: a line made in the editor, driven from it, listed with its best, and driven in another data folder.</summary>
[Collection("Game")]
public sealed class MakeDriveAndShareTests : IDisposable
{
    /// <summary>
    /// Two separate temporary folders stand for two players' data; both are made for each test and
    /// deleted with their contents in Dispose.
    /// </summary>
    private readonly string _mine = Directory.CreateTempSubdirectory("made-").FullName;
    private readonly string _friends = Directory.CreateTempSubdirectory("shared-").FullName;

    public void Dispose()
    {
        Directory.Delete(_mine, recursive: true);
        Directory.Delete(_friends, recursive: true);
    }

    [Fact]
    public void A_line_made_in_the_editor_is_driven_from_it_listed_with_its_best_and_drives_in_another_data_folder()
    {
        var stage = new FrontEndStage();
        PlayerRouteShelf.Open(stage.World, _mine);
        EditorSession.Open(stage.World, RouteEditorTests.ThreeStationLine());
        stage.Open(RouteEditorPage.SceneName);
        Assert.True(stage.Host.Click("EditorSave"));
        // Read after the save click, because the route is then loaded back from the file at this
        // path.
        var path = EditorSession.Of(stage.World)!.Editor.Path!;
        var route = PlayerRouteLoader.Load(path).Value!;
        // Timed already, as the first drive would have done in a run of its own.
        PlayerRouteRecords.KeepTimed(stage.World.Settings, route.Key, new RouteTimes([240, 240], 600));

        Assert.True(stage.Host.Click("EditorDrive"));
        stage.RunUntilScene(route.SceneName, 30f);
        // Attached once the route's scene is running; the monitor's result stays null until the
        // drive ends.
        var monitor = LevelDriver.Attach(AutopilotMode.Normal, "close");
        Assert.True(stage.Host.RunUntil(() => monitor.Result is not null, 900f), "the drive never ended");
        Assert.Equal("LevelComplete", monitor.Result!.Result);
        // For a line driven from the editor this button leads back to the editor, which the next
        // wait relies on.
        GamePlayManager.Instance!.OnNextLevelClick();
        stage.RunUntilScene(RouteEditorPage.SceneName);
        Assert.True(stage.Host.Click("EditorBack"));
        stage.RunUntilScene(MenuSceneBuilder.SceneName);
        stage.World.Scenes.Load(LevelSelectionSceneBuilder.SceneName);
        stage.Host.Step(2);
        Assert.True(stage.Host.Click(YourRoutesPanel.TabName));

        // Times are kept in whole tenths of a second, so a drive of 123.44 seconds is shown as
        // 1234 tenths.
        Assert.Equal("Best " + PlayerRouteRecords.ShowTime((int)Math.Round(monitor.Result.Seconds * 10)), FrontEndStage.Text("RouteBest").Text);
        Assert.Equal(monitor.Result.Stars, PlayerRouteRecords.BestStars(stage.World.Settings, route.Key));

        var copy = Path.Combine(Directory.CreateDirectory(PlayerRouteFolder.In(_friends)).FullName, "from-a-friend.xml");
        File.Copy(path, copy);
        var shared = Assert.Single(PlayerRouteFolder.Read(PlayerRouteFolder.In(_friends))).Route!;
        // The copy has another file name and folder, so an equal key shows that neither is part of
        // it.
        Assert.Equal(route.Key, shared.Key);
        // The shared route is given the same times as the first drive, so it can be driven without
        // being timed first.
        var (_, drive) = Content.PlayerRoutes.RouteDrive.Run(shared, new RouteTimes([240, 240], 600));
        Assert.Equal("LevelComplete", drive.Result);
    }
}
