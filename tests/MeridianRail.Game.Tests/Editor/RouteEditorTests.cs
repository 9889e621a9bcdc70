/*
 * Tests the route editor without its page, by calling the commands that choose, add, step, rename
 * and remove pieces, and then looking at the faults and warnings, the XML that is written and the
 * route read back from it. ThreeStationLine is the common starting point, and LineWithEveryPiece
 * builds on it; both lines are also driven to the end by the autopilot. The order of calls matters
 * throughout, because Add leaves the new piece chosen and places it by what was chosen before, and
 * Step works on the chosen piece. Files go into a temporary folder that each test has to itself.
 */
using MeridianRail.Game.Tests.Content.PlayerRoutes;

namespace MeridianRail.Game.Tests.Editor;

public sealed class RouteEditorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("editor-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Three stations, a curve, a grade, a signal and a crossing, made as a player makes them.</summary>
    internal static RouteEditor ThreeStationLine()
    {
        var editor = new RouteEditor(RouteDraft.Starter());
        // The last segment is chosen first, so that the new straight carries on from the end of
        // the line. The steps after it then work on that straight: four of 50 m make it 200 m
        // longer.
        editor.Select(editor.Draft.Segments[^1].Id);
        editor.Add(DraftPieceKind.Straight);
        for (var i = 0; i < 4; i++) editor.Step(DraftProperty.Length, 1);
        editor.Step(DraftProperty.Grade, 1);
        editor.Step(DraftProperty.Grade, 1);
        // The third station is added with the second chosen, so it goes in after it, and 40 steps
        // of 10 m then move it 400 m on.
        Select(editor, DraftPieceKind.Station, "Second Stop");
        editor.Add(DraftPieceKind.Station);
        for (var i = 0; i < 40; i++) editor.Step(DraftProperty.At, 1);
        // Added while the new station is still chosen, then drawn 150 m back towards the one
        // before.
        editor.Add(DraftPieceKind.Signal);
        for (var i = 0; i < 15; i++) editor.Step(DraftProperty.At, -1);
        Select(editor, DraftPieceKind.Station, "First Stop");
        // The crossing is the last piece added, so it is the chosen one in the editor that is
        // returned. Callers that add without choosing first build on that.
        editor.Add(DraftPieceKind.Crossing);
        for (var i = 0; i < 15; i++) editor.Step(DraftProperty.At, 1);
        return editor;
    }

    /// <summary>
    /// Finds the piece by kind and, if given, by name, because ids are handed out by the draft.
    /// First throws if there is none, so a changed starter line fails here and not later on.
    /// </summary>
    private static void Select(RouteEditor editor, DraftPieceKind kind, string? name = null) =>
        editor.Select(editor.Draft.Events.First(e => e.Kind == kind && (name is null || e.Name == name)).Id);

    [Fact]
    public void A_route_made_with_the_editor_passes_the_check_and_the_autopilot_drives_it_to_the_end()
    {
        var editor = ThreeStationLine();

        Assert.Empty(editor.Faults);
        Assert.Equal(3, editor.Draft.Events.Count(e => e.Kind == DraftPieceKind.Station));
        // With null for the path the file is named after the route; the link test below passes a
        // path of its own instead.
        var (path, problem) = RouteDraftFiles.Save(editor.Draft, _folder, null);
        Assert.Null(problem);
        var read = PlayerRouteLoader.Load(path!);
        Assert.Empty(read.Problems);
        var route = read.Value!;
        Assert.Contains(route.Definition.Track, s => s.Kind == RouteSegmentKind.Curve);
        Assert.Contains(route.Definition.Track, s => s.Grade > 0);
        Assert.Single(route.Definition.Signals);
        Assert.Single(route.Definition.Crossings);

        var (_, drive) = RouteDrive.Run(route, RouteTiming.ForTimingDrive(route.Definition), timingDrive: true);

        Assert.Equal("LevelComplete", drive.Result);
        // The train sets off from the first of the three stations, so it makes two stops.
        Assert.Equal(2, drive.StopSeconds.Count);
    }

    /// <summary>The three-station line with everything else the editor makes along it, each moved into place with the mouse's steps.</summary>
    internal static RouteEditor LineWithEveryPiece()
    {
        // At is where the piece should go in metres, and Longer is a number of length steps,
        // negative to make it shorter. The places and lengths are chosen together so that the
        // pieces stay clear of each other, of the platforms and of the crossing; a change to one
        // can bring a fault on its neighbour.
        var editor = ThreeStationLine();
        (DraftPieceKind Kind, float At, int Longer)[] pieces =
        [
            (DraftPieceKind.SpeedLimit, 180, 0), (DraftPieceKind.Horn, 200, 0), (DraftPieceKind.Tunnel, 400, -2), (DraftPieceKind.Bridge, 500, -4),
            (DraftPieceKind.Viaduct, 730, 0), (DraftPieceKind.Causeway, 840, -2), (DraftPieceKind.Shed, 930, -3), (DraftPieceKind.Junction, 1215, 0),
        ];
        foreach (var (kind, at, longer) in pieces)
        {
            editor.Add(kind);
            // Add puts the piece where it sees fit, so the way to its place is worked out from
            // there in steps of 10 m. A piece put at 600 and wanted at 730 needs 13 steps forward;
            // one put at 900 needs 17 back, given as direction -1 and count 17.
            var steps = (int)MathF.Round((at - editor.SelectedPiece!.At) / 10f);
            editor.Step(DraftProperty.At, Math.Sign(steps), Math.Abs(steps));
            if (longer != 0) editor.Step(DraftProperty.Length, Math.Sign(longer), Math.Abs(longer));
        }
        return editor;
    }

    [Fact]
    public void A_route_with_every_piece_the_editor_makes_passes_the_check_and_the_autopilot_drives_it_to_the_end()
    {
        var editor = LineWithEveryPiece();

        Assert.Empty(editor.Faults);
        var route = PlayerRouteXml.Parse(RouteDraftWriter.Write(editor.Draft).Xml);
        var d = route.Definition;
        // There are two speed limits because the starter line already has one. The causeway is
        // counted among the Moles.
        Assert.Equal((1, 1, 1, 1, 1, 1, 2, 1), (d.Tunnels.Count, d.Bridges.Count, d.Viaducts.Count, d.Moles.Count, d.Sheds.Count, d.HornZones.Count, d.SpeedLimits.Count, d.Junctions.Count));
        // The second round trip goes through the reader, to show that a route opened again loses
        // nothing the writer puts down.
        var (again, problem) = RouteDraftReader.FromRoute(route);
        Assert.Null(problem);
        // Read back into the editor it writes the same file, but for the branch's id, which is made from the junction's.
        static string Unnamed(RouteDraft draft) => System.Text.RegularExpressions.Regex.Replace(RouteDraftWriter.Write(draft).Xml, "branch[0-9]+", "branch");
        Assert.Equal(Unnamed(editor.Draft), Unnamed(again!));

        var (_, drive) = RouteDrive.Run(route, RouteTiming.ForTimingDrive(d), timingDrive: true);

        Assert.Equal("LevelComplete", drive.Result);
    }

    /// <summary>
    /// Worked out anew at each call, which matters because the dictionary stands below it: static
    /// initialisers run from top to bottom, so a stored value here would be built while EditsByName
    /// is still null. xUnit is handed the names, and the test looks the action up.
    /// </summary>
    public static TheoryData<string> Edits => [.. EditsByName.Keys];

    /// <summary>
    /// An edit here must change the written file, since the test first checks that before and after
    /// differ. It may take more than one undo step. Those without a Select work with the crossing
    /// that ThreeStationLine leaves chosen.
    /// </summary>
    private static readonly Dictionary<string, Action<RouteEditor>> EditsByName = new()
    {
        ["add a curve"] = e => e.Add(DraftPieceKind.Curve),
        ["lengthen a straight"] = e =>
        {
            e.Select(e.Draft.Segments[0].Id);
            e.Step(DraftProperty.Length, 1);
        },
        ["steepen a straight"] = e =>
        {
            e.Select(e.Draft.Segments[0].Id);
            e.Step(DraftProperty.Grade, 1);
        },
        ["turn a curve the other way"] = e =>
        {
            e.Select(e.Draft.Segments.First(s => s.Kind == DraftPieceKind.Curve).Id);
            e.Step(DraftProperty.Side, 1);
        },
        ["add a junction"] = e => e.Add(DraftPieceKind.Junction),
        ["move a station"] = e =>
        {
            Select(e, DraftPieceKind.Station, "First Stop");
            e.Step(DraftProperty.At, 1);
        },
        ["remove a segment"] = e =>
        {
            e.Select(e.Draft.Segments[^1].Id);
            e.RemoveSelected();
        },
        ["change the world and the time"] = e =>
        {
            e.CycleWorld(3);
            e.CycleTime();
        },
        ["rename the route"] = e =>
        {
            e.Select(RouteDraft.HeaderId);
            // The ampersand and the quotation marks have to be escaped in XML, so this name also
            // tries the writer.
            e.Rename("Coast & Hills \"Express\"");
        },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Undo_and_redo_give_back_the_same_file_bytes(string edit)
    {
        var editor = ThreeStationLine();
        var before = RouteDraftWriter.Write(editor.Draft).Xml;
        var undoSteps = 0;
        EditsByName[edit](editor);
        var after = RouteDraftWriter.Write(editor.Draft).Xml;
        Assert.NotEqual(before, after);
        // Building the line left a history of its own, so undoing until nothing is left would go
        // back too far. The loop stops as soon as the old bytes are back and counts its steps, so
        // that the same number of redos can follow.
        while (editor.CanUndo && RouteDraftWriter.Write(editor.Draft).Xml != before)
        {
            editor.Undo();
            undoSteps++;
        }

        // The loop also ends when there is nothing more to undo, so the bytes are compared once
        // more here.
        Assert.Equal(before, RouteDraftWriter.Write(editor.Draft).Xml);
        for (var i = 0; i < undoSteps; i++) editor.Redo();
        Assert.Equal(after, RouteDraftWriter.Write(editor.Draft).Xml);
        // Nothing may be left to redo: the count has led back to the newest state and not to one
        // on the way.
        Assert.False(editor.CanRedo);
    }

    /// <summary>
    /// The first text picks the case in Make, the second is a part of the message looked for. A new
    /// row needs a case of the same name there.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "station beyond the end", "is beyond the end of the route" },
        { "station too near the last", "stations need at least 150 m between them" },
        { "start station too near the start", "leaves less than 100 m of track behind the train" },
        { "signal beyond the end", "is beyond the end of the route" },
        { "tunnel into a platform", "runs into the platform of" },
        { "viaduct over a crossing", "the road crossing at" },
        { "overlapping horn zones", "overlaps the one that runs to" },
        { "junction at a platform", "lies at the platform of" },
        { "junction near the end", "must be at least 40 m from either end of the route" },
        { "shed over a tunnel", "overlaps the tunnel that runs to" },
        { "route name with a slash", "has \"/\" in it" },
        { "route too long", "a route may be at most 9000 m" },
        { "one station only", "a route needs at least two stations" },
        { "station name with a control character", "invisible control character" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Every_fault_the_editor_can_make_is_put_on_the_piece_it_is_about(string fault, string message)
    {
        var editor = ThreeStationLine();
        var piece = Make(editor, fault);

        // Other faults may turn up beside the wanted one; it is enough that one on this piece
        // holds the text.
        var faults = editor.FaultsOf(piece).ToList();
        Assert.True(faults.Any(f => f.Message.Contains(message, StringComparison.Ordinal)),
            $"{fault}: piece {piece} has [{string.Join("; ", faults.Select(f => f.Message))}], all faults: [{string.Join("; ", editor.Faults.Select(f => $"{f.PieceId}: {f.Message}"))}]");
        // A fault must point to the route or to a piece that is still in the draft. This counts
        // where stations were removed, as a fault left on one of them would have nowhere to show.
        Assert.All(editor.Faults, f => Assert.True(f.PieceId == RouteDraft.HeaderId || editor.Draft.Piece(f.PieceId) is not null));
    }

    // Makes the fault and returns the piece it must show on.
    private static int Make(RouteEditor e, string fault)
    {
        // Read at the time of the call: after an Add it is the id of the new piece.
        int Last() => e.Selected;
        // Makes the steps one at a time, forward or back by the sign of n; zero makes none.
        void Steps(DraftProperty p, int n)
        {
            for (var i = 0; i < Math.Abs(n); i++) e.Step(p, Math.Sign(n));
        }
        // Adds a piece, moves it to the 10 m step nearest to the wanted place and returns its id.
        // The move is needed because Add draws a piece back to fit on the line, while steps can
        // carry it into a faulty place.
        int Add(DraftPieceKind kind, float at)
        {
            e.Add(kind);
            Steps(DraftProperty.At, (int)MathF.Round((at - e.SelectedPiece!.At) / 10f));
            return Last();
        }
        // Put in order along the line and copied to a list before the fault is made, so the
        // indexes and the loop that removes stations do not shift with the draft.
        var stations = e.Draft.Events.Where(s => s.Kind == DraftPieceKind.Station).OrderBy(s => s.At).ToList();
        switch (fault)
        {
            case "station beyond the end":
                e.Select(stations[^1].Id);
                // 100 steps of 10 m carry the last station 1000 m on.
                Steps(DraftProperty.At, 100);
                return stations[^1].Id;
            case "station too near the last":
                // 60 m after the last station is well inside the 150 m that stations need between
                // them.
                return Add(DraftPieceKind.Station, stations[^1].At + 60);
            case "start station too near the start":
                e.Select(stations[0].Id);
                Steps(DraftProperty.At, -10);
                return stations[0].Id;
            case "signal beyond the end":
                return Add(DraftPieceKind.Signal, e.Draft.Length + 100);
            case "tunnel into a platform":
                // The platform reaches 100 m back from the station, so a tunnel that starts 60 m
                // before it begins beside the platform.
                return Add(DraftPieceKind.Tunnel, stations[1].At - 60);
            case "viaduct over a crossing":
                // Starting 50 m before the crossing puts the crossing on the viaduct.
                return Add(DraftPieceKind.Viaduct, e.Draft.Events.First(x => x.Kind == DraftPieceKind.Crossing).At - 50);
            case "overlapping horn zones":
                Add(DraftPieceKind.Horn, 400);
                // The id of the second zone is returned, because the fault is looked for on the
                // one that starts later. The shed over the tunnel below works the same way.
                return Add(DraftPieceKind.Horn, 450);
            case "junction at a platform":
                return Add(DraftPieceKind.Junction, stations[1].At - 30);
            case "junction near the end":
                // 20 m from the end, where a junction needs 40 m.
                return Add(DraftPieceKind.Junction, e.Draft.Length - 20);
            case "shed over a tunnel":
                Add(DraftPieceKind.Tunnel, 900);
                return Add(DraftPieceKind.Shed, 950);
            case "route name with a slash":
                e.Select(RouteDraft.HeaderId);
                e.Rename("North/South");
                return RouteDraft.HeaderId;
            case "route too long":
                // 100 steps of 50 m add 5000 m to one straight, which is short of the 9000 m limit
                // by itself, so the last straight is lengthened too. The total is no single
                // piece's doing, so the fault belongs on the route.
                e.Select(e.Draft.Segments[0].Id);
                Steps(DraftProperty.Length, 100);
                e.Select(e.Draft.Segments[^1].Id);
                Steps(DraftProperty.Length, 100);
                return RouteDraft.HeaderId;
            case "one station only":
                // Leaves just the first station. What is missing cannot carry a fault, so it is
                // looked for on the route.
                foreach (var s in stations.Skip(1))
                {
                    e.Select(s.Id);
                    e.RemoveSelected();
                }
                return RouteDraft.HeaderId;
            case "station name with a control character":
                e.Select(stations[1].Id);
                e.Rename("Bell\tHouse");
                return stations[1].Id;
            default:
                // A row in Faults without a case stops here with its name.
                throw new ArgumentException(fault);
        }
    }

    // The starter line: a 400 m straight, a curve to 574.5 m and a straight to its end at 874.5 m.
    public static TheoryData<string, DraftPieceKind, float> Placements => new()
    {
        // A curve added at the end of the line runs to 1005.4 m: what comes after it is at the end, drawn back to fit.
        { "a curve just added at the end", DraftPieceKind.Station, 955 },
        { "a curve just added at the end", DraftPieceKind.Signal, 1005 },
        // A station's platform starts where the chosen segment ends.
        { "the first straight", DraftPieceKind.Station, 500 },
        { "the first straight", DraftPieceKind.Crossing, 400 },
        { "the curve", DraftPieceKind.Tunnel, 575 },
        { "the route", DraftPieceKind.Horn, 775 },
    };

    /// <summary>
    /// A station's At is the front of its platform, so after the first straight it goes to 400 +
    /// 100 = 500, while a crossing goes to 400 itself. After the curve, which ends at 574.5, the
    /// tunnel starts at 575.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void A_piece_added_after_a_segment_or_the_route_goes_after_it(string chosen, DraftPieceKind kind, float at)
    {
        var editor = new RouteEditor(RouteDraft.Starter());
        switch (chosen)
        {
            case "a curve just added at the end":
                editor.Select(editor.Draft.Segments[^1].Id);
                // The curve stays chosen, so the piece under test is added after it at the very
                // end of the line.
                editor.Add(DraftPieceKind.Curve);
                break;
            case "the first straight":
                editor.Select(editor.Draft.Segments[0].Id);
                break;
            case "the curve":
                editor.Select(editor.Draft.Segments.First(s => s.Kind == DraftPieceKind.Curve).Id);
                break;
            // Stands for "the route", but takes in other names as well, so a misspelt row would be
            // tested as if the route were chosen.
            default:
                editor.Select(RouteDraft.HeaderId);
                break;
        }

        editor.Add(kind);

        Assert.Equal((kind, at), (editor.SelectedPiece!.Kind, editor.SelectedPiece.At));
    }

    [Fact]
    public void The_checks_warnings_are_said_on_their_pieces_and_leave_the_route_ready_to_drive()
    {
        var editor = new RouteEditor(RouteDraft.Starter());
        Assert.Empty(editor.Warnings);
        var limit = editor.Draft.Events.Single(e => e.Kind == DraftPieceKind.SpeedLimit);

        editor.Select(limit.Id);
        // 60 steps of 10 m move the limit 600 m on, which leaves a long stretch at the start
        // without one. That is a warning, so Faults must stay empty.
        editor.Step(DraftProperty.At, 1, 60);

        Assert.Empty(editor.Faults);
        var warning = Assert.Single(editor.Warnings);
        Assert.Equal(limit.Id, warning.PieceId);
        Assert.StartsWith("the train sets off held to 10 for 450 m, until this Limit", warning.Message, StringComparison.Ordinal);

        editor.RemoveSelected();

        // With its piece gone the advice moves to the route, and the old warning must have left
        // with the limit.
        Assert.Equal([new DraftFault(RouteDraft.HeaderId, "there is no Limit on the line, so all of it is driven at the line speed, 40; add a Limit to set your own")], editor.Warnings);
    }

    [Fact]
    public void Saving_writes_the_whole_file_into_the_folder_under_the_routes_own_name()
    {
        // The name tries to climb out of the folder. The file name keeps just the words, in small
        // letters joined by hyphens, while the route's own name stays as it is in the XML.
        var draft = RouteDraft.Starter() with { Name = "../../Over the Hills!" };

        var (path, problem) = RouteDraftFiles.Save(draft, _folder, null);
        // Saved again without a path, the same draft counts as a new route: it gets "-2" and
        // leaves the first file alone.
        var (second, _) = RouteDraftFiles.Save(draft, _folder, null);

        Assert.Null(problem);
        Assert.Equal(Path.Combine(_folder, "over-the-hills.xml"), path);
        Assert.Equal(Path.Combine(_folder, "over-the-hills-2.xml"), second);
        // The full list also shows that no half-written file stays behind. In ordinal order "-"
        // comes before ".", so the "-2" file is first.
        Assert.Equal(["over-the-hills-2.xml", "over-the-hills.xml"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(RouteDraftWriter.Write(draft).Xml, File.ReadAllText(path!));
    }

    [Fact]
    public void A_link_left_under_the_saving_name_is_replaced_never_written_through()
    {
        // On other systems the test ends here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        // Lies beside the temporary folder and not in it, so Dispose does not remove it and the
        // finally block has to.
        var outside = Path.Combine(_folder, "..", Path.GetFileName(_folder) + "-outside.txt");
        File.WriteAllText(outside, "keep me");
        var target = Path.Combine(_folder, "mine.xml");
        Directory.CreateDirectory(_folder);
        File.CreateSymbolicLink(target + ".saving", outside);
        try
        {
            var (path, problem) = RouteDraftFiles.Save(RouteDraft.Starter(), _folder, target);

            Assert.Null(problem);
            // Had the save written through the link, the route's XML would stand here.
            Assert.Equal("keep me", File.ReadAllText(outside));
            Assert.Equal(RouteDraftWriter.Write(RouteDraft.Starter()).Xml, File.ReadAllText(path!));
            // A null LinkTarget shows that the saved route is a plain file and that the link
            // itself was not moved into its place.
            Assert.Null(new FileInfo(target).LinkTarget);
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_route_file_opened_in_the_editor_keeps_its_line_and_what_stands_along_it()
    {
        var route = PlayerRouteXml.Parse(PlayerRouteXml.Valid);

        var (draft, problem) = RouteDraftReader.FromRoute(route);

        Assert.Null(problem);
        // Goes draft to XML and back, so reader and writer are tried together against the route
        // first parsed.
        var again = PlayerRouteXml.Parse(RouteDraftWriter.Write(draft!).Xml).Definition;
        Assert.Equal(route.Definition.Track.Select(t => (t.Kind, t.Length, t.Grade)), again.Track.Select(t => (t.Kind, t.Length, t.Grade)));
        Assert.Equal(route.Definition.Stations.Select(t => (t.At, t.Side, t.Name)), again.Stations.Select(t => (t.At, t.Side, t.Name)));
        Assert.Equal((1, 1, 1, 1), (again.Signals.Count, again.Crossings.Count, again.HornZones.Count, again.SpeedLimits.Count));
        Assert.Equal((route.Header.Name, route.Header.World, route.Header.Time, route.Header.Author), (draft!.Name, draft.World, draft.Time, draft.Author));
    }

    /// <summary>
    /// Each row gives the text to find in the valid route, what to put in its place and the words
    /// the refusal must use. The replacement repeats the tag it found, so the XML stays whole.
    /// </summary>
    public static TheoryData<string, string, string> NotMadeInTheEditor => new()
    {
        { "  </events>", "    <camera at=\"500\" length=\"100\" mode=\"FarLeftView\"/>\n  </events>", "fixed views" },
        { "  <events>", "  <branch id=\"yard\">\n    <curve radius=\"300\" angle=\"8\"/>\n    <curve radius=\"300\" angle=\"-8\"/>\n  </branch>\n  <events>\n    <junction at=\"500\" swipe=\"right\" leadson=\"stay\" branch=\"yard\"/>", "branches of a shape of their own" },
        { "  <events>", "  <branch id=\"yard\">\n    <curve radius=\"300\" angle=\"8\"/>\n    <straight length=\"60\"/>\n  </branch>\n  <events>\n    <junction at=\"500\" swipe=\"left\" leadson=\"swipe\" branch=\"yard\"/>", "junctions where the swiped way leads on" },
    };

    [Theory]
    [MemberData(nameof(NotMadeInTheEditor))]
    public void A_route_with_pieces_the_editor_cannot_keep_as_they_are_is_not_opened_in_it(string find, string replace, string named)
    {
        // Parsing has to succeed first: these are routes the game can read, and it is the editor's
        // reader that turns them down.
        var route = PlayerRouteXml.Parse(PlayerRouteXml.With(find, replace));

        var (draft, problem) = RouteDraftReader.FromRoute(route);

        // No draft comes back, not even one without the odd piece, since saving that would drop
        // the piece from the player's file.
        Assert.Null(draft);
        Assert.Equal($"it has {named}, which the editor does not make; change it in the file", problem);
    }
}
