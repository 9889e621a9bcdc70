/*
 * Tests a route that was read without problems and adds what it finds to the given
 * ContentProblems, returning nothing. Check first compares plain numbers: places against the
 * route's length, order, overlaps, spacing and ids. CheckJunctions and CheckCrossTracks then go on
 * to geometry, building a TrackLayout to see where the lines really run, but only while no problem
 * at all has been recorded. A finding in an early step can therefore hold back geometry messages
 * from a later one. The order of the calls in Check matters for that reason.
 */
using System.Globalization;
using System.Numerics;

namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>Checks a read route for what a level designer can get wrong: distances, ordering, references and geometry.</summary>
internal static class RouteValidator
{
    /// <summary>Track the train needs behind the start station, so every coach stands on rails.</summary>
    public const float TrackBehindStart = 100f;

    /// <summary>How far beyond a stop zone its road blocker stands.</summary>
    public const float BlockerBeyondZone = 30f;

    /// <summary>Room between stations for the blocker of one and the passengers' volume of the next.</summary>
    public const float StationSpacing = 150f;

    /// <summary>Junctions and rejoins need this much plain track around them for their switch pieces.</summary>
    public const float SwitchClearance = 40f;

    /// <summary>A cross track meets the route at no less than this angle either way, so the diamond can be built.</summary>
    public const float LeastDiamondAngle = 30f;

    /// <summary>Room a diamond needs from platforms, road crossings and the ends of the route.</summary>
    public const float DiamondClearance = 30f;

    // Away from its diamond a cross track keeps this far from every other line.
    private const float CrossTrackApart = 14f;

    // A traffic train stands clear of the route at either end of its cross track.
    private const float TrafficTrainClearance = 20f;

    // The rail graph joins ends only when they meet within 5 cm.
    private const float RejoinTolerance = 0.05f;
    /// <summary>
    /// In degrees. Together with the distance above it decides whether a branch's end meets the
    /// route.
    /// </summary>
    private const float RejoinHeadingTolerance = 0.5f;
    /// <summary>
    /// With a smaller side offset than this, to either side, the branch counts as running along the
    /// route, and its side is not judged.
    /// </summary>
    private const float MinBranchSeparation = 0.3f;

    /// <summary>
    /// The root element's line is passed in because RouteDefinition does not hold it; it marks the
    /// finding that the whole route has too few stations.
    /// </summary>
    public static void Check(RouteDefinition route, int routeLine, ContentProblems problems)
    {
        // Taken once and passed on, since each use of route.Length sums the segments again.
        var length = route.Length;
        CheckStations(route, routeLine, length, problems);
        foreach (var e in route.SpeedLimits) Within("speedlimit", e.Line, e.At, length, problems);
        foreach (var e in route.HornZones) Within("horn", e.Line, e.At, e.At + e.Length, length, problems);
        foreach (var e in route.Signals)
        {
            Within("signal", e.Line, e.At, length, problems);
            // The alert point must lie on the route: a signal at 150 m with an alert of 200 m
            // would need one at -50 m.
            if (e.At - e.AlertBefore < 0f) problems.Add("signal", e.Line, $"its alert point {M(e.AlertBefore)} m before it lies before the start of the route");
        }
        foreach (var e in route.CameraZones) Within("camera", e.Line, e.At, e.At + e.Length, length, problems);
        // A bridge view looks from the one point named after it, so each may be used once per
        // route. Other modes may repeat, and for them only overlapping zones are reported.
        Unique("camera", route.CameraZones.Where(c => CameraZoneEvent.HasNamedPoint(c.Mode)).Select(c => (c.Mode.ToString(), c.Line)), problems);
        foreach (var e in route.Bridges) Within("bridge", e.Line, e.At, e.End, length, problems);
        foreach (var e in route.Tunnels) Within("tunnel", e.Line, e.At, e.End, length, problems);
        foreach (var e in route.Viaducts) Within("viaduct", e.Line, e.At, e.End, length, problems);
        foreach (var e in route.Sheds) Within("shed", e.Line, e.At, e.End, length, problems);
        foreach (var e in route.Moles) Within("mole", e.Line, e.At, e.End, length, problems);
        foreach (var e in route.Tutorials) Within("tutorial", e.Line, e.At, length, problems);
        // From here on the checks compare events with each other. The steps that build geometry
        // come after those for order and overlaps, so they run on distances already found
        // consistent.
        CheckOrder(route, problems);
        CheckOverlaps(route, problems);
        CheckCrossings(route, length, problems);
        CheckJunctions(route, length, problems);
        CheckCrossTracks(route, length, problems);
        CheckTraffic(route, length, problems);
    }

    /// <summary>
    /// The first station is where the train starts; those after it are stops with a stop zone and a
    /// road blocker.
    /// </summary>
    private static void CheckStations(RouteDefinition route, int routeLine, float length, ContentProblems problems)
    {
        // Returns early because the rest reads the first station, which an empty list does not
        // have.
        if (route.Stations.Count < 2)
        {
            problems.Add("route", routeLine, $"a route needs at least two stations (the start and one stop), found {route.Stations.Count}");
            return;
        }
        var first = route.Stations[0];
        if (first.At < TrackBehindStart)
            problems.Add("station", first.Line, $"the start station at {M(first.At)} m leaves less than {M(TrackBehindStart)} m of track behind the train");
        for (var i = 0; i < route.Stations.Count; i++)
        {
            var s = route.Stations[i];
            // Each station is compared with the one listed before it. The else keeps a misplaced
            // station from also being called too close, as its distance would be negative.
            if (i > 0 && s.At <= route.Stations[i - 1].At)
                problems.Add("station", s.Line, $"stations must be listed in route order: \"{s.Name}\" at {M(s.At)} m does not come after \"{route.Stations[i - 1].Name}\" at {M(route.Stations[i - 1].At)} m");
            else if (i > 0 && s.At - route.Stations[i - 1].At < StationSpacing)
                problems.Add("station", s.Line, $"\"{s.Name}\" is only {M(s.At - route.Stations[i - 1].At)} m after \"{route.Stations[i - 1].Name}\"; stations need at least {M(StationSpacing)} m between them");
            // The start needs only its own place on the route, while a stop must also fit half its
            // zone and the blocker. A stop at 1000 m with a 40 m zone reaches 1000 + 20 + 30 =
            // 1050 m, so the route must be at least that long.
            var reach = i == 0 ? s.At : s.At + s.StopZone / 2f + BlockerBeyondZone;
            if (reach > length)
                problems.Add("station", s.Line, $"\"{s.Name}\" at {M(s.At)} m with its stop zone and road blocker (to {M(reach)} m) is beyond the end of the route ({M(length)} m)");
            if (s.Platform < s.StopZone)
                problems.Add("station", s.Line, $"the platform ({M(s.Platform)} m) is shorter than the stop zone ({M(s.StopZone)} m)");
        }
    }

    private static void CheckCrossings(RouteDefinition route, float length, ContentProblems problems)
    {
        foreach (var c in route.Crossings)
        {
            Within("crossing", c.Line, c.At, length, problems);
            // Only a gated crossing needs room for its closing point; without gates the distance
            // is ignored.
            if (c.Gates && c.At - c.CloseBefore < 0f)
                problems.Add("crossing", c.Line, $"its gates would close {M(c.CloseBefore)} m before it, before the start of the route");
        }
        // Blank ids are left out, because several crossings without an id are allowed.
        Unique("crossing", route.Crossings.Where(c => c.Id.Length > 0).Select(c => (c.Id, c.Line)), problems);
    }

    /// <summary>
    /// Ensures that each branch leaves from one junction and each junction names a defined branch,
    /// then checks the shape of each pair.
    /// </summary>
    private static void CheckJunctions(RouteDefinition route, float length, ContentProblems problems)
    {
        Unique("branch", route.Branches.Select(b => (b.Id, b.Line)), problems);
        // Branch ids already claimed. Add is reached only for a defined branch and returns false
        // the second time, which is how two junctions sharing a branch are caught.
        var used = new HashSet<string>();
        foreach (var j in route.Junctions)
        {
            Within("junction", j.Line, j.At, length, problems);
            if (route.Branches.All(b => b.Id != j.Branch))
                problems.Add("junction", j.Line, $"branch \"{j.Branch}\" is not defined (add a branch element with that id)");
            else if (!used.Add(j.Branch))
                problems.Add("junction", j.Line, $"branch \"{j.Branch}\" already leaves from another junction");
        }
        // What no junction claimed is a branch the train could not reach.
        foreach (var b in route.Branches.Where(b => !used.Contains(b.Id)))
            problems.Add("branch", b.Line, $"branch \"{b.Id}\" has no junction (no junction names it)");
        CheckSwitchSpacing(route, length, problems);
        // Looks at all problems so far, not just those about junctions. Past this point ids are
        // unique and each junction's branch exists, so the lookup by id below finds exactly one.
        if (problems.Any) return;

        var layout = TrackLayout.Of(route);
        foreach (var j in route.Junctions)
        {
            var branch = route.Branches.First(b => b.Id == j.Branch);
            CheckJunctionSide(layout, j, problems);
            if (branch.End == BranchEnd.Rejoin) CheckRejoin(layout, branch, j, length, problems);
        }
    }

    /// <summary>
    /// Keeps switches apart from each other and from the ends of the route. A rejoining branch
    /// needs a switch where it comes back, so it counts like a junction.
    /// </summary>
    private static void CheckSwitchSpacing(RouteDefinition route, float length, ContentProblems problems)
    {
        // Both sorts of switch go into one sorted list, so comparing neighbours is enough. A
        // junction at 500 m and a rejoin at 530 m are 30 m apart, less than the 40 m needed, and
        // the later one is reported.
        var points = route.Junctions.Select(j => (At: j.At, Element: "junction", j.Line))
            .Concat(route.Branches.Where(b => b.End == BranchEnd.Rejoin).Select(b => (At: b.RejoinAt, Element: "branch", b.Line)))
            .OrderBy(p => p.At).ToList();
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (p.At < SwitchClearance || p.At > length - SwitchClearance)
                problems.Add(p.Element, p.Line, $"its switch at {M(p.At)} m must be at least {M(SwitchClearance)} m from either end of the route");
            else if (i > 0 && p.At - points[i - 1].At < SwitchClearance)
                problems.Add(p.Element, p.Line, $"its switch at {M(p.At)} m is less than {M(SwitchClearance)} m from the switch at {M(points[i - 1].At)} m");
        }
        foreach (var b in route.Branches.Where(b => b.Length < SwitchClearance))
            problems.Add("branch", b.Line, $"branch \"{b.Id}\" is {M(b.Length)} m long; a branch needs at least {M(SwitchClearance)} m");
    }

    /// <summary>
    /// Checks that the swipe's direction agrees with the side the lines really take. A positive
    /// offset means the branch lies to the right.
    /// </summary>
    private static void CheckJunctionSide(TrackLayout layout, JunctionEvent j, ContentProblems problems)
    {
        var offset = layout.BranchSideOffset(j);
        if (MathF.Abs(offset) < MinBranchSeparation)
        {
            problems.Add("junction", j.Line, $"branch \"{j.Branch}\" does not leave the route: it must curve away from it");
            return;
        }
        // If the route stays with the switch as set, the swipe leads to the branch and so to its
        // side. If the route goes on by the swipe, the branch is the other way, and the swipe must
        // point away from it: a branch on the right then needs "left".
        var swipeWay = j.LeadsOn == JunctionLeadsOn.Stay ? (offset > 0f ? "right" : "left") : (offset > 0f ? "left" : "right");
        // Anything but Left counts as right, which fits because the reader's map offers only those
        // two.
        var asked = j.Swipe == eDIRECTION_TO_CHANGE.Left ? "left" : "right";
        if (swipeWay != asked)
            problems.Add("junction", j.Line, $"the swipe is \"{asked}\" but the way it sets goes off to the {swipeWay}");
    }

    /// <summary>
    /// Compares the end of the branch with the route at the distance where it claims to rejoin, in
    /// place and in heading.
    /// </summary>
    private static void CheckRejoin(TrackLayout layout, BranchDefinition branch, JunctionEvent j, float length, ContentProblems problems)
    {
        // Returns before any geometry, so the route is asked only for a frame on its own length
        // and beyond the junction.
        if (branch.RejoinAt <= j.At || branch.RejoinAt > length)
        {
            problems.Add("branch", branch.Line, $"it rejoins at {M(branch.RejoinAt)} m, which must lie after its junction ({M(j.At)} m) and on the route (up to {M(length)} m)");
            return;
        }
        var end = layout.Branches[branch.Id].End;
        var meet = layout.Route.FrameAt(branch.RejoinAt);
        // Full distance, height included: a branch that ends right above or below the rails does
        // not meet them.
        var gap = Vector3.Distance(end.Position, meet.Position);
        // Brings the difference into -180 to 180 before dropping the sign, so full turns do not
        // count. Headings of 359 and -1 degrees differ by 360, which becomes 0; 350 and 5 differ
        // by 345, which becomes 15.
        var heading = MathF.Abs(MathF.IEEERemainder(end.YawDegrees - meet.YawDegrees, 360f));
        if (gap > RejoinTolerance || heading > RejoinHeadingTolerance)
            problems.Add("branch", branch.Line, $"it ends {M(gap)} m from the route at {M(branch.RejoinAt)} m and {M(heading)} degrees off its heading; it must meet the route there");
    }

    private static void CheckCrossTracks(RouteDefinition route, float length, ContentProblems problems)
    {
        Unique("crosstrack", route.CrossTracks.Select(c => (c.Id, c.Line)), problems);
        foreach (var c in route.CrossTracks)
        {
            // The sign only says which way the track is turned, so -20 degrees is as much too
            // shallow as 20.
            if (MathF.Abs(c.AngleDegrees) < LeastDiamondAngle)
                problems.Add("crosstrack", c.Line, $"it meets the route at {M(c.AngleDegrees)} degrees; a diamond needs at least {M(LeastDiamondAngle)} degrees either way");
            if (c.At < DiamondClearance || c.At > length - DiamondClearance)
                problems.Add("crosstrack", c.Line, $"its diamond at {M(c.At)} m must be at least {M(DiamondClearance)} m from either end of the route ({M(length)} m)");
            // The platform's span is widened by 30 m at both ends, and a diamond inside it is
            // reported once for each station it is too near.
            foreach (var s in route.Stations.Where(s => c.At > StationBuilder.PlatformSpan(s).From - DiamondClearance && c.At < StationBuilder.PlatformSpan(s).To + DiamondClearance))
                problems.Add("crosstrack", c.Line, $"its diamond at {M(c.At)} m is at the platform of \"{s.Name}\"; it must be {M(DiamondClearance)} m clear of it");
            foreach (var x in route.Crossings.Where(x => MathF.Abs(x.At - c.At) < DiamondClearance))
                problems.Add("crosstrack", c.Line, $"its diamond at {M(c.At)} m is less than {M(DiamondClearance)} m from the road crossing at {M(x.At)} m");
            // Junctions and rejoins alike, because both put switch pieces on the route; they need
            // 40 m where a road crossing needs 30.
            foreach (var at in route.Junctions.Select(j => j.At).Concat(route.Branches.Where(b => b.End == BranchEnd.Rejoin).Select(b => b.RejoinAt)))
                if (MathF.Abs(at - c.At) < SwitchClearance)
                    problems.Add("crosstrack", c.Line, $"its diamond at {M(c.At)} m is less than {M(SwitchClearance)} m from the switch at {M(at)} m");
        }
        // Clean results so far also mean that ids are unique and angles lie between 30 and 150
        // degrees either way. The sine used as a divisor below is therefore at least about 0.5.
        if (problems.Any) return;

        var layout = TrackLayout.Of(route);
        // The lines a cross track is measured against: the route and its branches.
        var others = new List<TrackPath> { layout.Route };
        others.AddRange(layout.Branches.Values);
        foreach (var c in route.CrossTracks)
        {
            var track = layout.CrossTracks[c.Id];
            // Near the diamond the two lines are close by nature; how near depends on the angle they meet at.
            var diamondReach = (CrossTrackApart + 1f) / MathF.Sin(MathF.Abs(c.AngleDegrees) * MathF.PI / 180f);
            foreach (var d in track.Samples(5f, 5f))
            {
                if (MathF.Abs(d - c.Before) < diamondReach) continue;
                var p = track.PositionAt(d);
                // Both lines are compared at sampled points and on the ground plane, so a
                // difference in height does not count as distance. The break below leaves at most
                // one such message per cross track instead of one per sample.
                if (others.Any(o => o.Samples(4f, 4f).Any(e => Flat(o.PositionAt(e) - p) < CrossTrackApart)))
                {
                    problems.Add("crosstrack", c.Line, $"{M(d)} m along it, away from its diamond, it runs within {M(CrossTrackApart)} m of another line");
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The path names a different thing for each kind: a crossing's id for cars, a cross track's id
    /// for a train.
    /// </summary>
    private static void CheckTraffic(RouteDefinition route, float length, ContentProblems problems)
    {
        foreach (var t in route.Traffic)
        {
            Within("traffic", t.Line, t.At, length, problems);
            if (t.Kind == TrafficKind.Car)
            {
                if (route.Crossings.All(c => c.Id != t.Path))
                    problems.Add("traffic", t.Line, $"cars cross at a level crossing, but no crossing has the id \"{t.Path}\"");
                continue;
            }
            if (route.CrossTracks.FirstOrDefault(c => c.Id == t.Path) is not { } track)
            {
                problems.Add("traffic", t.Line, $"a traffic train runs on a cross track, but crosstrack \"{t.Path}\" is not defined");
                continue;
            }
            // The whole train plus 20 m must fit on the shorter side, since it has to stand clear
            // both before and after the diamond. More wagons therefore need a longer cross track.
            var needed = TrafficTrainLength(t.Count) + TrafficTrainClearance;
            if (MathF.Min(track.Before, track.After) < needed)
                problems.Add("traffic", t.Line, $"a train of {t.Count} wagons needs {M(needed)} m of crosstrack \"{t.Path}\" on both sides of the diamond to stand clear of the route, but it has {M(track.Before)} m and {M(track.After)} m");
        }
    }

    // Each kind of event is listed in route order, so a file reads like the line and a slip in a distance shows.
    private static void CheckOrder(RouteDefinition route, ContentProblems problems)
    {
        // Stations are missing here because CheckStations tests their order along with their
        // spacing.
        InOrder("speedlimit", route.SpeedLimits.Select(e => (e.At, e.Line)), problems);
        InOrder("horn", route.HornZones.Select(e => (e.At, e.Line)), problems);
        InOrder("crossing", route.Crossings.Select(e => (e.At, e.Line)), problems);
        InOrder("junction", route.Junctions.Select(e => (e.At, e.Line)), problems);
        InOrder("signal", route.Signals.Select(e => (e.At, e.Line)), problems);
        InOrder("traffic", route.Traffic.Select(e => (e.At, e.Line)), problems);
        InOrder("camera", route.CameraZones.Select(e => (e.At, e.Line)), problems);
        InOrder("bridge", route.Bridges.Select(e => (e.At, e.Line)), problems);
        InOrder("viaduct", route.Viaducts.Select(e => (e.At, e.Line)), problems);
        InOrder("tunnel", route.Tunnels.Select(e => (e.At, e.Line)), problems);
        InOrder("shed", route.Sheds.Select(e => (e.At, e.Line)), problems);
        InOrder("mole", route.Moles.Select(e => (e.At, e.Line)), problems);
        InOrder("tutorial", route.Tutorials.Select(e => (e.At, e.Line)), problems);
    }

    /// <summary>
    /// Equal distances pass; only a step back is reported.
    /// </summary>
    private static void InOrder(string element, IEnumerable<(float At, int Line)> events, ContentProblems problems)
    {
        var last = float.MinValue;
        foreach (var (at, line) in events)
        {
            if (at < last) problems.Add(element, line, $"at {M(at)} m comes before the {element} listed above it (at {M(last)} m); list them in route order");
            // Keeps the furthest place so far, not the last one. For 100, 500, 200 and 300 m both
            // 200 and 300 are reported against 500; with the last one kept, 300 would pass.
            last = MathF.Max(last, at);
        }
    }

    /// <summary>
    /// Zones of one kind may not overlap; nor may structures (bridges, viaducts, tunnels, sheds) overlap each other, a
    /// platform, a road crossing or a switch; and no switch or diamond may lie at a platform.
    /// </summary>
    private static void CheckOverlaps(RouteDefinition route, ContentProblems problems)
    {
        Apart("horn", route.HornZones.Select(z => (z.At, z.At + z.Length, z.Line)), problems);
        Apart("camera", route.CameraZones.Select(z => (z.At, z.At + z.Length, z.Line)), problems);
        // Moles count as structures too. In these tuples Item1 is the element name, Item2 the
        // start and Item3 the end; sorting by start puts structures of different kinds side by
        // side for the comparison below.
        var structures = route.Bridges.Select(s => ("bridge", s.At, s.End, s.Line))
            .Concat(route.Viaducts.Select(s => ("viaduct", s.At, s.End, s.Line)))
            .Concat(route.Tunnels.Select(s => ("tunnel", s.At, s.End, s.Line)))
            .Concat(route.Sheds.Select(s => ("shed", s.At, s.End, s.Line)))
            .Concat(route.Moles.Select(s => ("mole", s.At, s.End, s.Line)))
            .OrderBy(s => s.Item2).ToList();
        // Touching is allowed: a tunnel may start at 300 m where a bridge ends at 300 m.
        for (var i = 1; i < structures.Count; i++)
            if (structures[i].Item2 < structures[i - 1].Item3)
                problems.Add(structures[i].Item1, structures[i].Line, $"from {M(structures[i].Item2)} m it overlaps the {structures[i - 1].Item1} that runs to {M(structures[i - 1].Item3)} m");
        // Diamonds join the switches here because they need the same open track beside structures
        // and platforms.
        var switches = route.Junctions.Select(j => (Kind: "junction", At: j.At, j.Line))
            .Concat(route.Branches.Where(b => b.End == BranchEnd.Rejoin).Select(b => (Kind: "branch", At: b.RejoinAt, b.Line)))
            .Concat(route.CrossTracks.Select(c => (Kind: "crosstrack", At: c.At, c.Line))).ToList();
        foreach (var (element, from, to, line) in structures)
        {
            foreach (var s in route.Stations.Where(s => Overlap(StationBuilder.PlatformSpan(s), (from, to))))
                problems.Add(element, line, $"from {M(from)} m to {M(to)} m it runs into the platform of \"{s.Name}\"");
            // The margin is one road width at each end. With a road 7 m wide, a bridge from 200 m
            // is reported for a crossing at 195 m but not for one at 190 m.
            foreach (var c in route.Crossings.Where(c => c.At > from - c.RoadWidth && c.At < to + c.RoadWidth))
                problems.Add(element, line, $"the road crossing at {M(c.At)} m lies on it; a road crosses the line on open ground");
            // Reported at the structure's line, so a switch near two structures gives a message
            // for each.
            foreach (var (kind, at, _) in switches.Where(p => p.At > from - SwitchClearance && p.At < to + SwitchClearance))
                problems.Add(element, line, $"the {kind} at {M(at)} m is less than {M(SwitchClearance)} m from it; switches and diamonds lie on open track");
        }
        foreach (var s in route.Stations)
        {
            var (from, to) = StationBuilder.PlatformSpan(s);
            // Uses 40 m for diamonds too, so this is the stricter of the two platform checks for
            // them: a diamond 35 m from a platform passes CheckCrossTracks but not this one.
            foreach (var (kind, at, line) in switches.Where(p => p.At > from - SwitchClearance && p.At < to + SwitchClearance))
                problems.Add(kind, line, $"its switch at {M(at)} m lies at the platform of \"{s.Name}\" ({M(from)} m to {M(to)} m); keep it {M(SwitchClearance)} m clear of the platform");
        }
    }

    /// <summary>
    /// Sorts first, so zones are compared as they lie on the route even if the file lists them out
    /// of order. A zone may begin exactly where the one before it ends.
    /// </summary>
    private static void Apart(string element, IEnumerable<(float From, float To, int Line)> zones, ContentProblems problems)
    {
        var sorted = zones.OrderBy(z => z.From).ToList();
        for (var i = 1; i < sorted.Count; i++)
            if (sorted[i].From < sorted[i - 1].To)
                problems.Add(element, sorted[i].Line, $"its zone from {M(sorted[i].From)} m overlaps the one that runs to {M(sorted[i - 1].To)} m");
    }

    /// <summary>
    /// Strict on both sides, so spans that only touch do not overlap: 100 to 200 and 200 to 300
    /// give false.
    /// </summary>
    private static bool Overlap((float From, float To) a, (float From, float To) b) => a.From < b.To && b.From < a.To;

    /// <summary>Length of a traffic train from the front of its locomotive to the back of its last wagon.</summary>
    public static float TrafficTrainLength(int wagons) => TrafficTrainShapes.LocoLength + wagons * (TrafficTrainShapes.WagonLength + 0.8f);

    /// <summary>
    /// Distance over the ground; the height in Y is left out.
    /// </summary>
    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>
    /// A single place is a stretch with equal ends, which is also what picks the wording of the
    /// message below.
    /// </summary>
    private static void Within(string element, int line, float at, float length, ContentProblems problems) =>
        Within(element, line, at, at, length, problems);

    /// <summary>
    /// Only the far end is tested, because the reader already keeps distances from going below 0.
    /// Ending exactly at the route's length is allowed.
    /// </summary>
    private static void Within(string element, int line, float from, float to, float length, ContentProblems problems)
    {
        if (to > length)
            problems.Add(element, line, from == to
                ? $"at {M(from)} m is beyond the end of the route ({M(length)} m)"
                : $"from {M(from)} m to {M(to)} m runs beyond the end of the route ({M(length)} m)");
    }

    /// <summary>
    /// Reports the second and each later use at its own line; the first use stays unmarked. Ids
    /// differing only in case count as different.
    /// </summary>
    private static void Unique(string element, IEnumerable<(string Id, int Line)> ids, ContentProblems problems)
    {
        var seen = new HashSet<string>();
        foreach (var (id, line) in ids)
            if (!seen.Add(id)) problems.Add(element, line, $"\"{id}\" is used twice");
    }

    /// <summary>
    /// Formats numbers for messages with at most one decimal and a point in any locale: 12 gives
    /// "12" and 12.34 gives "12.3". Comparisons use the unrounded values, so a gap just under a
    /// limit can be printed as the limit itself.
    /// </summary>
    private static string M(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
}
