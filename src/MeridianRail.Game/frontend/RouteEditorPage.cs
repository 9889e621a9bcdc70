/*
 * Runs the route editor's screen over a RouteEditor that the editor session holds. Button clicks
 * and the shortcuts in Keys meet in OnButtonClick, which changes the editor and then calls Refresh
 * to rewrite the panel from the editor's state. OnUpdate sends each frame's input either to the
 * name being typed or to the shortcuts, and collects the result of a background timing run.
 * DriveIt saves the draft, loads it back and either drives at once or starts that run.
 * RouteEditorSceneBuilder fills the widget fields, and Status is written through Say alone, so a
 * message outlives a Refresh.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The route editor's page: the map, the chosen piece with its values, buttons to add every kind of piece, the
/// route's world, time and name, undo and redo, the check's faults as the route is edited, saving into the routes
/// folder, and "Drive it", which drives the route and comes back here. Every button has a key as well.
/// </summary>
public sealed class RouteEditorPage : Component
{
    public const string SceneName = "RouteEditor";
    /// <summary>
    /// The builder makes this many value rows and Row accepts numbers up to it. Properties of a
    /// piece beyond this count would be neither shown nor steppable.
    /// </summary>
    public const int PropertyRows = 4;
    /// <summary>
    /// Followed by the enum member's own name: "EditorAddStation" is parsed back to
    /// DraftPieceKind.Station in OnButtonClick.
    /// </summary>
    public const string AddPrefix = "EditorAdd";

    private const int MostNameLength = PlainText.MaxLength;
    /// <summary>
    /// Zooming in passes 1.5 and zooming out 1 / 1.5, so one step each way multiplies to 1.
    /// </summary>
    private const float ZoomStep = 1.5f;
    private const float PanStep = 0.2f;

    /// <summary>
    /// While true, OnUpdate calls Type instead of Keys, and ShowName shows the unsaved text in
    /// _name rather than the stored name.
    /// </summary>
    private bool _naming;
    private string _name = "";
    /// <summary>
    /// Set from DriveIt until OnUpdate takes the result. While it is set OnButtonClick does nothing
    /// beyond the click sound, so neither the draft nor the scene can be changed through the
    /// buttons. _timed is the route being timed and is set and cleared along with it.
    /// </summary>
    private Task<(RouteTimes? Times, string? Problem)>? _timing;
    private PlayerRoute? _timed;

    public RouteEditor? Editor { get; set; }
    public RouteMapView? Map { get; set; }

    /// <summary>The page's canvas, whose keys press its buttons except while a name is typed.</summary>
    public Canvas? PageCanvas { get; set; }
    public UiText? WorldText;
    public UiText? TimeText;
    public UiText? NameText;
    public UiText? PieceText;
    public UiText? FaultText;
    public UiText? Status;
    /// <summary>
    /// The five row arrays run in step: index i in each belongs to the buttons numbered i + 1.
    /// Refresh takes its bound from PropertyRowObjects, so the others must be at least as long.
    /// </summary>
    public UiText[] PropertyNames = [];
    public UiText[] PropertyValues = [];
    public GameObject[] PropertyRowObjects = [];
    public GameObject[] MinusButtons = [];
    public UiText[] PlusCaptions = [];
    public UiButton? Undo;
    public UiButton? Redo;

    /// <summary>
    /// The builder makes one add button per entry, in this order, so a new enum member gets its
    /// button without a change here.
    /// </summary>
    public static readonly DraftPieceKind[] Addable = Enum.GetValues<DraftPieceKind>();

    /// <summary>
    /// Leaves for the editor with <paramref name="editor"/> open, or, without one, the route last open (a new one
    /// when there was none); Back comes back to <paramref name="backScene"/>.
    /// </summary>
    public static void Open(World world, string backScene, RouteEditor? editor = null)
    {
        var session = editor is null ? EditorSession.Current(world) : EditorSession.Open(world, editor);
        // Set before leaving, because the Back button reads it from the session once the editor's
        // scene is up.
        session.BackScene = backScene;
        SceneRouting.LeaveTo(world, SceneName);
    }

    protected override void OnStarted()
    {
        // Back from a drive of this route: the campaign is the campaign's again.
        PlayerRouteDrive.End(World);
        // The editor comes from the session and is not made here, so the page opens on whatever
        // route the session holds, also after a drive.
        Editor = EditorSession.Current(World).Editor;
        if (Map is not null)
        {
            Map.Editor = Editor;
            // A piece chosen on the map bypasses OnButtonClick, so the panel needs this to follow
            // the selection.
            Map.PieceChosen += Refresh;
        }
        Refresh();
    }

    /// <summary>
    /// Cases that change the editor break, to reach the Refresh at the end; those that leave the
    /// scene or only move the map's view return, as the panel has nothing new to show.
    /// </summary>
    public void OnButtonClick(string name)
    {
        SoundController.Instance?.OnButtonClick();
        if (Editor is not { } editor || _timing is not null) return;
        // Keeps the typed name before the button acts, so that Next, for example, renames the
        // piece that was chosen and only then moves on. Rename is left out because its own case
        // ends the typing; ending it here as well would make that case start it again.
        if (_naming && name != RouteEditorButtons.Rename) FinishNaming();
        switch (name)
        {
            case RouteEditorButtons.Back:
                SceneRouting.LeaveTo(World, EditorSession.Of(World)?.BackScene ?? MenuSceneBuilder.SceneName);
                return;
            case RouteEditorButtons.Undo:
                editor.Undo();
                break;
            case RouteEditorButtons.Redo:
                editor.Redo();
                break;
            case RouteEditorButtons.Save:
                Save();
                break;
            case RouteEditorButtons.Drive:
                DriveIt();
                break;
            case RouteEditorButtons.OpenFolder:
                // The folder's path is shown only when opening it failed; without a shelf the
                // button does nothing.
                if (PlayerRouteShelf.Of(World) is { } shelf && !FolderLinks.TryOpen(shelf.Folder)) Say($"Your routes are in {shelf.Folder}");
                break;
            case RouteEditorButtons.World:
                editor.CycleWorld(GameContent.Current.Worlds.Records.Count);
                break;
            case RouteEditorButtons.Time:
                editor.CycleTime();
                break;
            case RouteEditorButtons.Rename:
                if (_naming) FinishNaming();
                else StartNaming();
                break;
            case RouteEditorButtons.Prev:
                editor.SelectNext(-1);
                break;
            case RouteEditorButtons.Next:
                editor.SelectNext(1);
                break;
            case RouteEditorButtons.Delete:
                editor.RemoveSelected();
                break;
            case RouteEditorButtons.ZoomIn:
                Map?.ZoomBy(ZoomStep);
                return;
            case RouteEditorButtons.ZoomOut:
                Map?.ZoomBy(1f / ZoomStep);
                return;
            case RouteEditorButtons.ZoomAll:
                Map?.ShowAll();
                return;
            default:
                // Names built from a prefix: add buttons first, then the numbered minus and plus
                // rows. Row gives null for a name that does not fit, so an unknown name changes
                // nothing.
                if (name.StartsWith(AddPrefix, StringComparison.Ordinal) && Enum.TryParse<DraftPieceKind>(name.AsSpan(AddPrefix.Length), out var kind)) editor.Add(kind);
                else if (Row(name, RouteEditorButtons.MinusPrefix) is { } minus) StepRow(minus, -1);
                else if (Row(name, RouteEditorButtons.PlusPrefix) is { } plus) StepRow(plus, 1);
                break;
        }
        Refresh();
    }

    protected override void OnUpdate()
    {
        // The run happens on another thread, but its result is handled here in the page's update,
        // where settings are written and the scene is changed. IsCompleted is checked first, so
        // reading Result does not hold up the frame.
        if (_timing is { IsCompleted: true } timing && _timed is { } route)
        {
            _timing = null;
            _timed = null;
            var (times, problem) = timing.Result;
            if (times is null) Say($"It cannot be timed: {problem}");
            else
            {
                // Must come before Go: Known looks the times up by the route in the same settings,
                // and the "!" relies on them having just been stored.
                PlayerRouteRecords.KeepTimed(World.Settings, route.Key, times);
                Go(route, RouteTiming.Known(route, World.Settings)!);
            }
            return;
        }
        // Only one of the two sees the frame's input, so a "+" or "-" in a name is typed and does
        // not zoom the map.
        if (_naming) Type();
        else Keys();
    }

    // Ctrl+Z, Ctrl+Y and Ctrl+S as anywhere else; Delete removes the chosen piece; Page Up and Down choose;
    // + and - zoom the map, Ctrl with the arrows moves it, Home shows the whole line.
    private void Keys()
    {
        var input = World.Input;
        var ctrl = input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl);
        // Outside the chain below, so the map can be zoomed and moved in the same frame as a
        // shortcut, and also while a route is being timed. The chain itself presses at most one
        // button a frame.
        MapKeys(input, ctrl);
        if (ctrl && input.WasKeyPressed(Key.Z)) OnButtonClick(RouteEditorButtons.Undo);
        else if (ctrl && input.WasKeyPressed(Key.Y)) OnButtonClick(RouteEditorButtons.Redo);
        else if (ctrl && input.WasKeyPressed(Key.S)) OnButtonClick(RouteEditorButtons.Save);
        else if (input.WasKeyPressed(Key.Delete)) OnButtonClick(RouteEditorButtons.Delete);
        else if (input.WasKeyPressed(Key.PageDown)) OnButtonClick(RouteEditorButtons.Next);
        else if (input.WasKeyPressed(Key.PageUp)) OnButtonClick(RouteEditorButtons.Prev);
    }

    private void MapKeys(InputState input, bool ctrl)
    {
        if (Map is not { } map) return;
        // As typed, so + and - zoom on any keyboard layout and on the number pad.
        foreach (var c in input.TypedText)
        {
            // "=" counts as well, since on many layouts it is the "+" key without Shift.
            if (c is '+' or '=') map.ZoomBy(ZoomStep);
            else if (c == '-') map.ZoomBy(1f / ZoomStep);
        }
        if (input.WasKeyPressed(Key.Home)) map.ShowAll();
        if (!ctrl) return;
        var pan = Vector2.Zero;
        if (input.WasKeyPressed(Key.Left)) pan.X -= PanStep;
        if (input.WasKeyPressed(Key.Right)) pan.X += PanStep;
        if (input.WasKeyPressed(Key.Up)) pan.Y -= PanStep;
        if (input.WasKeyPressed(Key.Down)) pan.Y += PanStep;
        // Each press gives one step. Opposite arrows pressed in the same frame cancel to zero and
        // leave the map alone.
        if (pan != Vector2.Zero) map.PanBy(pan);
    }

    private void StartNaming()
    {
        // Null means the chosen piece has no name to edit, so typing does not begin.
        if (Editor?.NameOfSelected is not { } name)
        {
            Say("Choose the route (the first piece) or a station to name it");
            return;
        }
        _naming = true;
        // Space, Enter and Escape belong to the name while it is typed, not to the focused button.
        if (PageCanvas is not null) PageCanvas.KeyboardNavigation = false;
        // Typing starts from the present name: new characters go on its end and Backspace takes
        // them off.
        _name = name;
        Say("Type the name; Enter keeps it");
    }

    private void Type()
    {
        var input = World.Input;
        foreach (var c in input.TypedText)
            if (!char.IsControl(c) && _name.Length < MostNameLength) _name += c;
        // Handled after the frame's characters, so it removes the last of them; an empty name is
        // left as it is.
        if (input.WasKeyPressed(Key.Backspace) && _name.Length > 0) _name = _name[..^1];
        // Escape ends the typing just as Enter does, and the name is kept either way.
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Escape)) FinishNaming();
        ShowName();
    }

    private void FinishNaming()
    {
        _naming = false;
        if (PageCanvas is not null) PageCanvas.KeyboardNavigation = true;
        var name = _name.Trim();
        // Compared after trimming: a blank name or an unchanged one never reaches Rename, and the
        // old name stays.
        if (name.Length > 0 && name != Editor?.NameOfSelected) Editor?.Rename(name);
        // Clears the typing prompt. OnButtonClick calls this method before the pressed button's
        // case, so a message from that case is not wiped.
        Say("");
        Refresh();
    }

    private void StepRow(int row, int direction)
    {
        if (Editor?.SelectedPiece is not { } piece) return;
        // The same list Refresh fills the rows from, so a row's number picks the property shown in
        // it. A number past the list's end belongs to a hidden row and is ignored.
        var properties = RouteEditor.PropertiesOf(piece.Kind);
        // Shift held takes ten notches at once.
        var input = World.Input;
        var notches = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift) ? 10 : 1;
        if (row < properties.Count) Editor.Step(properties[row], direction, notches);
    }

    private void Save()
    {
        if (Editor is not { } editor) return;
        if (PlayerRouteShelf.Of(World) is not { } shelf)
        {
            Say("There is no routes folder to save into");
            return;
        }
        // Faults do not stop a save, only a drive. The draft's present path goes in and the path
        // written comes back, or null with the problem.
        var (path, problem) = RouteDraftFiles.Save(editor.Draft, shelf.Folder, editor.Path);
        if (path is null)
        {
            Say($"It could not be saved: {problem}");
            return;
        }
        // Remembered for the next save, and for DriveIt, which loads the route from this path.
        editor.Path = path;
        Say($"Saved as {Path.GetFileName(path)}" + (editor.Faults.Count > 0 ? "; it has faults to put right before it can be driven" : ""));
    }

    // Saved first, so what is driven is the file in the routes folder; timed first when it has no times yet.
    private void DriveIt()
    {
        if (Editor is not { } editor) return;
        // Only faults stop a drive; warnings are shown by Refresh but do not count here.
        if (editor.Faults.Count > 0)
        {
            Say("Put the faults right first: the pieces in red on the map");
            return;
        }
        Save();
        if (editor.Path is null) return;
        // What is driven is the route the loader makes from the file, not the draft in memory, so
        // a problem in reading it back is said here, the first one only.
        var read = PlayerRouteLoader.Load(editor.Path);
        if (read.Value is not { } route)
        {
            Say(read.Problems.Count > 0 ? read.Problems[0] : "It could not be read back");
            return;
        }
        if (RouteTiming.Known(route, World.Settings) is { } times)
        {
            Go(route, times);
            return;
        }
        Say("Timing it: the autopilot drives it once to set its stop times...");
        _timed = route;
        // Runs off the update thread so the page keeps drawing. OnUpdate waits for both fields and
        // then calls Go with the new times.
        _timing = Task.Run(() => RouteTimingDrive.Run(route));
    }

    private void Go(PlayerRoute route, RouteTimes times)
    {
        var drive = PlayerRouteDrive.Begin(World, route, times, timingDrive: false);
        // Brings the player back to the editor after the drive, where OnStarted ends it.
        drive.ReturnScene = SceneName;
        StaticVariables.str_LoadedSceneToLoad = route.SceneName;
        SceneRouting.LeaveTo(World, route.SceneName);
    }

    /// <summary>
    /// Rewrites the panel from the editor and keeps nothing of its own, so it can be called after
    /// any change. Widgets that are not set are skipped.
    /// </summary>
    private void Refresh()
    {
        if (Editor is not { } editor) return;
        var draft = editor.Draft;
        if (WorldText is not null) WorldText.Text = "World: " + YourRoutesPanel.WorldTitle(draft.World);
        if (TimeText is not null) TimeText.Text = "Time: " + YourRoutesPanel.TimeTitle(draft.Time);
        ShowName();
        if (Undo is not null) Undo.Interactable = editor.CanUndo;
        if (Redo is not null) Redo.Interactable = editor.CanRedo;

        var order = editor.Order;
        // Counted from 1 for the reader: a piece at index 2 of 8 reads "3 of 8".
        var index = order.ToList().IndexOf(editor.Selected) + 1;
        var piece = editor.SelectedPiece;
        if (PieceText is not null) PieceText.Text = $"{index} of {order.Count}: {(piece is null ? "the route" : Title(piece))}";
        // Without a chosen piece the list is empty and all the rows are hidden, which is why
        // "piece!" below cannot be null.
        var properties = piece is null ? [] : RouteEditor.PropertiesOf(piece.Kind);
        for (var i = 0; i < PropertyRowObjects.Length; i++)
        {
            var shown = i < properties.Count;
            PropertyRowObjects[i].SetActive(shown);
            if (!shown) continue;
            var property = properties[i];
            // These are turned over rather than counted up and down, so minus is hidden and plus,
            // captioned "Turn", does the work alone.
            var toggle = property is DraftProperty.Side or DraftProperty.Gates;
            PropertyNames[i].Text = Label(piece!.Kind, property);
            PropertyValues[i].Text = RouteEditor.Show(piece, property);
            MinusButtons[i].SetActive(!toggle);
            PlusCaptions[i].Text = toggle ? "Turn" : "+";
        }
        // The chosen piece's own fault or warning is preferred. With faults elsewhere only their
        // number is said, such as "1 fault on the pieces in red"; a warning elsewhere is still
        // quoted, but only when there are no faults.
        var mine = editor.FaultsOf(editor.Selected).FirstOrDefault();
        // A warning leaves the route ready to drive, but it is said until it is put right.
        var warning = editor.Warnings.FirstOrDefault(w => w.PieceId == editor.Selected) ?? editor.Warnings.FirstOrDefault();
        if (FaultText is not null) FaultText.Color = editor.Faults.Count == 0 && warning is null ? FrontEndPage.Teal : FrontEndPage.Amber;
        if (FaultText is not null)
            FaultText.Text = editor.Faults.Count == 0 ? warning is null ? "No faults: the route is ready to drive" : "Ready to drive, but " + warning.Message
                : mine is not null ? "Fault here: " + mine.Message
                : $"{editor.Faults.Count} fault{(editor.Faults.Count == 1 ? "" : "s")} on the pieces in red";
    }

    /// <summary>
    /// Apart from Refresh because Type calls it each frame. The trailing "_" stands as the cursor
    /// while typing; otherwise a chosen station shows its own name and anything else the route's.
    /// </summary>
    private void ShowName()
    {
        if (NameText is null || Editor is null) return;
        NameText.Text = _naming ? $"Name: {_name}_" : Editor.Selected == RouteDraft.HeaderId || Editor.SelectedPiece is not { Kind: DraftPieceKind.Station } station
            ? "Name: " + Editor.Draft.Name
            : "Station: " + station.Name;
    }

    private void Say(string text)
    {
        if (Status is not null) Status.Text = text;
    }

    /// <summary>
    /// Turns a button's number from 1 into an index from 0: "EditorMinus2" with the minus prefix
    /// gives 1, while "EditorMinus0" and "EditorMinus5" give null.
    /// </summary>
    private static int? Row(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(prefix.Length), out var row) && row >= 1 && row <= PropertyRows ? row - 1 : null;

    /// <summary>
    /// The wording for running text. The speed limit has its own case because KindName's short
    /// "Limit" would come out as just "limit".
    /// </summary>
    public static string Title(DraftPiece p) => p.Kind switch
    {
        DraftPieceKind.Station => $"station \"{p.Name}\"",
        DraftPieceKind.SpeedLimit => "speed limit",
        DraftPieceKind.Horn => "horn zone",
        _ => KindName(p.Kind).ToLowerInvariant(),
    };

    /// <summary>
    /// Short enough for an add button's caption; a kind not listed shows its enum name.
    /// </summary>
    public static string KindName(DraftPieceKind kind) => kind switch
    {
        DraftPieceKind.SpeedLimit => "Limit",
        DraftPieceKind.Horn => "Horn zone",
        _ => kind.ToString(),
    };

    /// <summary>
    /// One property can read differently by kind: Length is "Branch" on a junction and "Length"
    /// elsewhere. A property not listed gets an empty label.
    /// </summary>
    private static string Label(DraftPieceKind kind, DraftProperty property) => property switch
    {
        DraftProperty.At => "At",
        DraftProperty.Length => kind == DraftPieceKind.Junction ? "Branch" : "Length",
        DraftProperty.Radius => "Radius",
        DraftProperty.Angle => "Turn",
        DraftProperty.Grade => "Grade",
        DraftProperty.Side => kind == DraftPieceKind.Shed ? "Hill side" : kind == DraftPieceKind.Junction ? "Branch side" : "Side",
        DraftProperty.StopZone => "Stop zone",
        DraftProperty.Wait => "Stop for",
        DraftProperty.Value => "Limit",
        DraftProperty.Gates => "Crossing",
        _ => "",
    };
}
