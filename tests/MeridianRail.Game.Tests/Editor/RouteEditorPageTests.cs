/*
 * Plays the route editor's page as a player would: tests click buttons by name, press keys, type
 * characters and move the pointer on a FrontEndStage, then read back the texts, the map's camera,
 * the editor session or the saved file. Every test but the one that comes in from the menu starts
 * with Open, which sets up the route shelf before the page. Input and checks share stage.World,
 * and a test steps the host where the page needs a frame to take the input in. ScreenPointOf turns
 * places on the ground into window points for the pointer tests.
 */
using MeridianRail.Engine.Rendering;
using MeridianRail.Game.Tests.FrontEnd;

namespace MeridianRail.Game.Tests.Editor;

public sealed class RouteEditorPageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has a folder of its own and a route saved
    /// by one cannot change the file name another gets.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("editor-page-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The shelf is opened on the world before the scene, so the page finds the routes folder under
    /// _data from its start.
    /// </summary>
    private FrontEndStage Open()
    {
        var stage = new FrontEndStage();
        PlayerRouteShelf.Open(stage.World, _data);
        stage.Open(RouteEditorPage.SceneName);
        return stage;
    }

    [Fact]
    public void The_menu_opens_the_editor_and_its_back_returns_to_the_menu()
    {
        var stage = new FrontEndStage().Open(MenuSceneBuilder.SceneName);
        // The click waits for the menu's state and not just for its scene. This is the state in
        // StaticVariables; the drive further down is watched through GlobalVariables, which has
        // another enum.
        Assert.True(stage.Host.RunUntil(() => StaticVariables.mGameState == eGameState.Menu, 5f));

        Assert.True(stage.Host.Click("Editor"));
        stage.RunUntilScene(RouteEditorPage.SceneName);
        Assert.True(stage.Host.Click("EditorBack"));
        stage.RunUntilScene(MenuSceneBuilder.SceneName);
    }

    [Fact]
    public void Pieces_added_with_the_mouse_are_drawn_on_the_map_and_a_fault_is_named_on_its_piece_until_undone()
    {
        var stage = Open();
        var map = Engine.Core.GameObject.Find("RouteMap")!.GetComponent<MeshRenderer>()!;
        // Kept as a number, so it still tells the old size after the edit has changed the mesh.
        var before = map.Mesh!.Indices.Length;

        Assert.True(stage.Host.Click(RouteEditorPage.AddPrefix + nameof(DraftPieceKind.Signal)));
        stage.Host.Step();
        Assert.True(map.Mesh!.Indices.Length > before);
        Assert.Equal("No faults: the route is ready to drive", FrontEndStage.Text("EditorFault").Text);

        // The signal stands at the end of the chosen first straight; a tunnel added just after it and made longer runs into the platform of the last station.
        Assert.True(stage.Host.Click(RouteEditorPage.AddPrefix + nameof(DraftPieceKind.Tunnel)));
        // Each click is one undo step. The six undos below therefore take back just the
        // lengthening and leave the tunnel and the signal standing, which is a route without
        // faults.
        for (var i = 0; i < 6; i++) Assert.True(stage.Host.Click("EditorPlus2"));
        Assert.Matches("^Fault here: from [0-9.]+ m to [0-9.]+ m it runs into the platform of \"Second Stop\"$", FrontEndStage.Text("EditorFault").Text);
        Assert.EndsWith(": tunnel", FrontEndStage.Text("EditorPiece").Text);
        // The map's labels are looked up after a step, while the fault text above is read straight
        // after the clicks.
        stage.Host.Step();
        var labels = Engine.Core.GameObject.Find("RouteMap")!.GetComponentsInChildren<WorldText>();
        // On the map the fault stands without its "Fault here:" and cut short with dots.
        Assert.Contains(labels, l => l.Text.StartsWith("from ", StringComparison.Ordinal) && l.Text.EndsWith("...", StringComparison.Ordinal));
        Assert.Contains(labels, l => l.Text == "Second Stop");

        for (var i = 0; i < 6; i++) Assert.True(stage.Host.Click("EditorUndo"));
        Assert.Equal("No faults: the route is ready to drive", FrontEndStage.Text("EditorFault").Text);
        for (var i = 0; i < 6; i++) Assert.True(stage.Host.Click("EditorRedo"));
        Assert.StartsWith("Fault here:", FrontEndStage.Text("EditorFault").Text);
    }

    [Fact]
    public void Space_and_escape_while_naming_only_type_and_finish_the_name()
    {
        var stage = Open();
        // The page opens with the first straight chosen; PageUp moves the choice up to the route
        // itself, so it is the route that gets renamed.
        stage.Host.PressKey(Engine.Input.Key.PageUp);
        Assert.True(stage.Host.Click("EditorRename"));
        // The space comes both as a character and as a key press, as from a keyboard. The name
        // must gain exactly one space, and the key must not work a button as well.
        stage.World.Input.AddTyped(' ');
        stage.Host.PressKey(Engine.Input.Key.Space);
        stage.World.Input.AddTyped('X');
        stage.Host.Step();
        stage.Host.PressKey(Engine.Input.Key.Escape);
        // Thirty steps leave time for a change of scene, so an Escape that also left the page
        // would show here.
        for (var i = 0; i < 30; i++) stage.Host.Step();

        Assert.True(FrontEndStage.Shown("EditorRenameLabel"));
        Assert.Equal("Name: My route X", FrontEndStage.Text("EditorRenameLabel").Text);
    }
    [Fact]
    public void Values_step_with_the_plus_and_minus_of_their_row_and_save_writes_the_route_into_the_routes_folder()
    {
        var stage = Open();
        Assert.Equal("Length", FrontEndStage.Text("EditorRowName1").Text);
        Assert.Equal("400 m", FrontEndStage.Text("EditorRowValue1").Text);

        // A length step is 50 m, so two clicks take 400 m to 500 m.
        Assert.True(stage.Host.Click("EditorPlus1"));
        Assert.True(stage.Host.Click("EditorPlus1"));
        Assert.Equal("500 m", FrontEndStage.Text("EditorRowValue1").Text);
        Assert.True(stage.Host.Click("EditorSave"));

        Assert.Equal("Saved as my-route.xml", FrontEndStage.Text("EditorStatus").Text);
        var saved = PlayerRouteLoader.Load(Path.Combine(PlayerRouteFolder.In(_data), "my-route.xml"));
        Assert.Empty(saved.Problems);
        // Track[0] is the straight that was chosen when the page opened, so this follows the value
        // from the row into the file.
        Assert.Equal(500f, saved.Value!.Definition.Track[0].Length);
    }

    [Fact]
    public void Drive_it_opens_the_route_in_its_world_and_leaving_the_drive_comes_back_to_the_editor_as_it_was()
    {
        var stage = Open();
        var editor = EditorSession.Of(stage.World)!.Editor;
        // This is also the edit that CanUndo looks for at the end, to show that the history
        // outlived the drive.
        editor.CycleWorld(3);
        // Timed before, so the drive starts without a timing run.
        var (path, _) = RouteDraftFiles.Save(editor.Draft, PlayerRouteFolder.In(_data), null);
        editor.Path = path;
        var route = PlayerRouteLoader.Load(path!).Value!;
        // The times are kept under the key of the route as loaded, so the draft has to be saved
        // and read back first.
        PlayerRouteRecords.KeepTimed(stage.World.Settings, route.Key, new RouteTimes([200], 600));

        Assert.True(stage.Host.Click("EditorDrive"));
        stage.RunUntilScene(GameContent.Current.Worlds.OfTheme(2)!.Scene, 30f);
        // The scene alone is not enough: the drive must have reached GamePlay before it is left by
        // the home click.
        Assert.True(stage.Host.RunUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 30f));
        GamePlayManager.Instance!.OnHomeClick();
        stage.RunUntilScene(RouteEditorPage.SceneName);

        // Same asks for the very same editor object, not one built again from the file.
        Assert.Same(editor, EditorSession.Of(stage.World)!.Editor);
        Assert.True(editor.CanUndo);
        Assert.Null(PlayerRouteDrive.Of(stage.World));
    }

    [Fact]
    public void The_keyboard_steps_ten_at_once_with_shift_undoes_with_ctrl_z_and_types_a_name()
    {
        var stage = Open();

        // With Shift held one click makes ten steps of 50 m, 400 m to 900 m, and a single Ctrl+Z
        // takes the ten back together. Shift is let go first so that it is not part of the undo
        // keys.
        stage.Host.SetKey(Engine.Input.Key.LeftShift, true);
        Assert.True(stage.Host.Click("EditorPlus1"));
        stage.Host.SetKey(Engine.Input.Key.LeftShift, false);
        Assert.Equal("900 m", FrontEndStage.Text("EditorRowValue1").Text);

        stage.Host.SetKey(Engine.Input.Key.LeftControl, true);
        stage.Host.PressKey(Engine.Input.Key.Z);
        stage.Host.SetKey(Engine.Input.Key.LeftControl, false);
        Assert.Equal("400 m", FrontEndStage.Text("EditorRowValue1").Text);

        stage.Host.PressKey(Engine.Input.Key.PageUp);
        Assert.True(stage.Host.Click("EditorRename"));
        for (var i = 0; i < "My route".Length; i++)
        {
            stage.Host.PressKey(Engine.Input.Key.Backspace);
            // A step after each press lets the eight letters of "My route" be rubbed out one by
            // one.
            stage.Host.Step();
        }
        foreach (var c in "Coast/Line") stage.World.Input.AddTyped(c);
        stage.Host.Step();
        stage.Host.PressKey(Engine.Input.Key.Enter);

        Assert.Equal("Name: Coast/Line", FrontEndStage.Text("EditorRenameLabel").Text);
        // A name with a slash is still taken into the draft and shown; it is reported as a fault
        // and not refused while typing.
        Assert.Equal("Fault here: the name \"Coast/Line\" has \"/\" in it; names may not hold \"/\" or \"\\\"", FrontEndStage.Text("EditorFault").Text);
    }

    [Fact]
    public void A_click_on_the_map_chooses_the_piece_under_it()
    {
        var stage = Open();
        var editor = EditorSession.Of(stage.World)!.Editor;
        var second = editor.Draft.Events.First(e => e.Name == "Second Stop");
        var lens = Engine.Core.GameObject.Find("EditorCamera")!.GetComponent<Engine.Rendering.Camera>()!;
        // The geometry gives a flat point for a distance along the line; its Y becomes the world's
        // Z, since the map lies on the ground.
        var (ground, _) = new RouteMapGeometry(editor.Draft).At(second.At);

        stage.Host.Tap(ScreenPointOf(lens, new System.Numerics.Vector3(ground.X, 0f, ground.Y), stage.World.Input.ScreenSize));

        Assert.Equal(second.Id, editor.Selected);
        Assert.EndsWith("station \"Second Stop\"", FrontEndStage.Text("EditorPiece").Text);

        // Near the far end of its platform, well back from the middle of its stop zone.
        var first = editor.Draft.Events.First(e => e.Name == "First Stop");
        // A platform reaches back 100 m from its station's At, so 90 m back is still on it. The
        // tap before left Second Stop chosen, so this one has to change the choice to pass.
        var (platform, _) = new RouteMapGeometry(editor.Draft).At(first.At - 90f);
        stage.Host.Tap(ScreenPointOf(lens, new System.Numerics.Vector3(platform.X, 0f, platform.Y), stage.World.Input.ScreenSize));
        Assert.Equal(first.Id, editor.Selected);
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_a_drag_moves_the_map_without_choosing_and_the_whole_line_comes_back()
    {
        var stage = Open();
        var editor = EditorSession.Of(stage.World)!.Editor;
        var chosen = editor.Selected;
        var lens = Engine.Core.GameObject.Find("EditorCamera")!.GetComponent<Engine.Rendering.Camera>()!;
        // The view of the whole line before anything is moved, which the last lines expect back.
        var whole = (lens.OrthographicSize, lens.Transform.Position);
        var (ground, _) = new RouteMapGeometry(editor.Draft).At(editor.Draft.Events.First(e => e.Name == "Second Stop").At);
        var station = new System.Numerics.Vector3(ground.X, 0f, ground.Y);
        var pointer = ScreenPointOf(lens, station, stage.World.Input.ScreenSize);

        stage.World.Input.SetPointer(pointer);
        stage.World.Input.AddScroll(3f);
        stage.Host.Step();
        // OrthographicSize is half the height seen, so a smaller one is a closer view.
        Assert.True(lens.OrthographicSize < whole.OrthographicSize / 1.8f);
        Assert.True(System.Numerics.Vector2.Distance(pointer, ScreenPointOf(lens, station, stage.World.Input.ScreenSize)) < 2f, "the station moved from under the pointer");

        // The button goes down in a step of its own, then five moves of 20 pixels make a drag of
        // 100 to the right. The station was under the pointer, so it must end 100 pixels further
        // right.
        stage.World.Input.SetPointerButton(Engine.Input.PointerButton.Left, true);
        stage.Host.Step();
        for (var i = 1; i <= 5; i++)
        {
            stage.World.Input.SetPointer(pointer + new System.Numerics.Vector2(20f * i, 0f));
            stage.Host.Step();
        }
        stage.World.Input.SetPointerButton(Engine.Input.PointerButton.Left, false);
        stage.Host.Step();
        Assert.Equal(chosen, editor.Selected);
        Assert.True(System.Numerics.Vector2.Distance(pointer + new System.Numerics.Vector2(100f, 0f), ScreenPointOf(lens, station, stage.World.Input.ScreenSize)) < 2f, "the map did not follow the drag");
        // Once let go, the pointer moves on without the map.
        stage.World.Input.SetPointer(pointer + new System.Numerics.Vector2(-150f, 40f));
        stage.Host.Step();
        Assert.True(System.Numerics.Vector2.Distance(pointer + new System.Numerics.Vector2(100f, 0f), ScreenPointOf(lens, station, stage.World.Input.ScreenSize)) < 2f, "the map moved after the drag");

        var before = lens.Transform.Position.X;
        stage.Host.SetKey(Engine.Input.Key.LeftControl, true);
        stage.Host.PressKey(Engine.Input.Key.Right);
        stage.Host.SetKey(Engine.Input.Key.LeftControl, false);
        Assert.True(lens.Transform.Position.X > before);
        var size = lens.OrthographicSize;
        stage.World.Input.AddTyped('-');
        stage.Host.Step();
        Assert.True(lens.OrthographicSize > size);

        Assert.True(stage.Host.Click("EditorZoomAll"));
        stage.Host.Step();
        Assert.Equal(whole.OrthographicSize, lens.OrthographicSize, 3);
        Assert.True(System.Numerics.Vector3.Distance(whole.Position, lens.Transform.Position) < 0.01f);
    }

    // Where a point on the ground shows in the window, seen by the map's camera from straight above.
    private static System.Numerics.Vector2 ScreenPointOf(Engine.Rendering.Camera lens, System.Numerics.Vector3 point, System.Numerics.Vector2 screen)
    {
        // The camera sees OrthographicSize up and down from its middle, and that times the aspect
        // to each side. Screen Y runs downwards, so Z is turned round. With a size of 100 on a
        // 1600 by 900 window, a point 50 up from the middle is at (1 - 0.5) / 2 * 900 = 225 pixels
        // from the top.
        var aspect = screen.X / screen.Y;
        var offset = point - lens.Transform.Position;
        return new System.Numerics.Vector2(
            (offset.X / (lens.OrthographicSize * aspect) + 1f) / 2f * screen.X,
            (1f - offset.Z / lens.OrthographicSize) / 2f * screen.Y);
    }
}
