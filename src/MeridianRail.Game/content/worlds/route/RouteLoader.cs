/*
 * Turns route XML into a RouteDefinition together with the messages about what is wrong with it.
 * Load and Parse differ only in where the XML comes from; both pass the document to Finish, which
 * reads it and then runs RouteValidator if reading reported nothing. Read takes the root's
 * attributes through a heading function, gathers the children in one pass and afterwards checks
 * the limits that need totals. One ContentProblems travels through all the steps, collecting
 * messages and deciding whether validation runs.
 */
using System.Xml.Linq;

namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>
/// Reads a route file and checks it. Every problem is reported as "file: element (line N): what is wrong";
/// nothing is thrown, and a route with any problem is not handed out.
/// </summary>
public static class RouteLoader
{
    /// <summary>
    /// Upper bound of the root's "level" attribute; levels count from 1.
    /// </summary>
    public const int MaxLevel = 999;

    internal static readonly Dictionary<string, TimeOfDay> Times = new() { ["day"] = TimeOfDay.Day, ["evening"] = TimeOfDay.Evening, ["night"] = TimeOfDay.Night };

    public static ContentLoadResult<RouteDefinition> Load(string path)
    {
        // Only the name is kept, without folders. The same name becomes RouteDefinition.FileName
        // and is compared with the level number.
        var problems = new ContentProblems(Path.GetFileName(path));
        var document = XmlDataFile.Read(path, problems);
        return Finish(document, problems);
    }

    public static ContentLoadResult<RouteDefinition> Parse(string xml, string fileName)
    {
        var problems = new ContentProblems(fileName);
        return Finish(XmlDataFile.Parse(xml, problems), problems);
    }

    /// <summary>
    /// Shared end of both entry points. A null document or a missing root leaves the route null,
    /// and the result then carries only the messages.
    /// </summary>
    private static ContentLoadResult<RouteDefinition> Finish(XDocument? document, ContentProblems problems)
    {
        RouteDefinition? route = null;
        if (document?.Root is { } root)
        {
            route = Read(root, problems);
            // Validation needs values that passed their range checks, so it is skipped after any
            // reading problem. A designer may therefore see new messages once the first ones are
            // cured.
            if (route is not null && !problems.Any) RouteValidator.Check(route, ContentProblems.LineOf(root), problems);
        }
        return new ContentLoadResult<RouteDefinition>(route, problems.Messages);
    }

    private static RouteDefinition? Read(XElement root, ContentProblems problems) => Read(root, problems, ShippedHeading);

    /// <summary>
    /// Heading of a numbered level: the height falls back to 4 m and the time to day. Another kind
    /// of route can pass its own function to the Read overload below and keep the rest.
    /// </summary>
    private static RouteHeading ShippedHeading(XElement root, ContentProblems problems)
    {
        var r = new ElementReader(root, problems, "level", "name", "height", "time");
        var level = r.Integer("level", 1, MaxLevel);
        var heading = new RouteHeading(level, r.Text("name"), r.Number("height", 1f, 60f, 4f), r.Choice("time", Times, TimeOfDay.Day));
        CheckLevelMatchesFileName(root, level, problems);
        return heading;
    }

    /// <summary>Reads a route whose root attributes are read by <paramref name="heading"/>; the rest is the same for every route.</summary>
    internal static RouteDefinition? Read(XElement root, ContentProblems problems, Func<XElement, ContentProblems, RouteHeading> heading)
    {
        // With another root the children have no meaning as a route, so this is the one mistake
        // that ends reading with null.
        if (root.Name.LocalName != "route")
        {
            problems.Add(root, "the root element must be \"route\"");
            return null;
        }
        var (level, name, height, time) = heading(root, problems);

        var track = new List<RouteSegment>();
        var branches = new List<BranchDefinition>();
        var crossTracks = new List<CrossTrackDefinition>();
        var events = new RouteEventReader();
        // Both counts are judged after the loop, since a missing track shows only then. A second
        // track is still read, so mistakes inside it are reported too.
        var trackCount = 0;
        var eventsCount = 0;
        foreach (var child in root.Elements())
        {
            switch (child.Name.LocalName)
            {
                case "track":
                    trackCount++;
                    ElementReader.ExpectNoAttributes(child, problems);
                    track.AddRange(ReadSegments(child, RouteLimits.MaxTrackSegments, problems));
                    // Looks at the child elements, not at the segments read: a track holding only
                    // unknown elements has already been reported for them.
                    if (!child.Elements().Any()) problems.Add(child, "the track has no segments");
                    break;
                case "branch":
                    // Tested before adding, so with 8 branches held the ninth and each later one
                    // is reported and not read.
                    if (branches.Count == RouteLimits.MaxBranches) problems.Add(child, $"a route takes at most {RouteLimits.MaxBranches} branches");
                    else branches.Add(ReadBranch(child, problems));
                    break;
                case "crosstrack":
                    if (crossTracks.Count == RouteLimits.MaxCrossTracks) problems.Add(child, $"a route takes at most {RouteLimits.MaxCrossTracks} cross tracks");
                    else crossTracks.Add(ReadCrossTrack(child, problems));
                    break;
                case "events":
                    eventsCount++;
                    ElementReader.ExpectNoAttributes(child, problems);
                    foreach (var e in child.Elements())
                    {
                        // The 301st element gets one message, and the break leaves the inner loop,
                        // so the rest of this element is not read. Later children of the root
                        // still are.
                        if (events.Count == RouteLimits.MaxEvents)
                        {
                            problems.Add(e, $"a route takes at most {RouteLimits.MaxEvents} events; this one and those after it are too many");
                            break;
                        }
                        events.Read(e, problems);
                    }
                    break;
                default:
                    problems.Add(child, $"unknown element \"{child.Name.LocalName}\" (a route holds track, branch, crosstrack and events)");
                    break;
            }
        }
        if (trackCount != 1) problems.Add(root, $"a route needs exactly one \"track\" element, found {trackCount}");
        if (eventsCount > 1) problems.Add(root, "a route takes at most one \"events\" element");
        // Summed after the loop, when all segments are in. The segment count alone does not bound
        // the length, since a single straight may be 5000 m: two of them make 10000 m, over the
        // 9000 m limit.
        var length = track.Sum(s => s.Length);
        if (length > RouteLimits.MaxRouteLength)
            problems.Add(root, $"the track is {length.ToString("0", System.Globalization.CultureInfo.InvariantCulture)} m long; a route may be at most {RouteLimits.MaxRouteLength:0} m, or it takes too long to build and draw");
        foreach (var b in branches.Where(b => b.Length > RouteLimits.MaxBranchLength))
            problems.Add("branch", b.Line, $"branch \"{b.Id}\" is {b.Length.ToString("0", System.Globalization.CultureInfo.InvariantCulture)} m long; a branch may be at most {RouteLimits.MaxBranchLength:0} m");
        if (events.Stations.Count > RouteLimits.MaxStations)
            problems.Add(root, $"the route has {events.Stations.Count} stations; a route takes at most {RouteLimits.MaxStations}");

        // Built even when problems were reported, so a caller must look at the problems as well as
        // at null. The lists are handed over, not copied; the reader that filled them is not used
        // again.
        return new RouteDefinition
        {
            FileName = problems.FileName,
            Level = level,
            Name = name,
            StartHeight = height,
            Time = time,
            Track = track,
            Branches = branches,
            CrossTracks = crossTracks,
            Stations = events.Stations,
            SpeedLimits = events.SpeedLimits,
            HornZones = events.HornZones,
            Crossings = events.Crossings,
            Junctions = events.Junctions,
            Signals = events.Signals,
            Traffic = events.Traffic,
            CameraZones = events.CameraZones,
            Bridges = events.Bridges,
            Tunnels = events.Tunnels,
            Viaducts = events.Viaducts,
            Sheds = events.Sheds,
            Moles = events.Moles,
            Tutorials = events.Tutorials,
        };
    }

    /// <summary>
    /// For "level12.xml" the stem is "level12" and the text from position 5 gives 12, which must
    /// equal the attribute. Names not starting with lower-case "level", or with something other
    /// than a number after it, are not compared. Leading zeros do no harm: "level007" counts as 7.
    /// </summary>
    private static void CheckLevelMatchesFileName(XElement root, int level, ContentProblems problems)
    {
        var stem = Path.GetFileNameWithoutExtension(problems.FileName);
        if (stem.StartsWith("level", StringComparison.Ordinal) && int.TryParse(stem.AsSpan(5), out var fileLevel) && fileLevel != level)
            problems.Add(root, $"attribute \"level\" is {level}, but the file is named for level {fileLevel}");
    }

    /// <summary>
    /// Reads the pieces of a track or a branch, in driving order. Unknown elements are reported but
    /// take no place in the list, so they do not count towards the limit.
    /// </summary>
    private static List<RouteSegment> ReadSegments(XElement parent, int most, ContentProblems problems)
    {
        var segments = new List<RouteSegment>();
        foreach (var e in parent.Elements())
        {
            if (segments.Count == most)
            {
                problems.Add(e, $"a {parent.Name.LocalName} takes at most {most} segments; this one and those after it are too many");
                break;
            }
            switch (e.Name.LocalName)
            {
                case "straight":
                {
                    var r = new ElementReader(e, problems, "length", "grade");
                    // Grade is rise per metre: 0.05 climbs 5 m in 100 m, and a negative value
                    // descends.
                    segments.Add(RouteSegment.Straight(r.Number("length", 1f, 5000f), r.Number("grade", -0.05f, 0.05f, 0f), r.Line));
                    break;
                }
                case "curve":
                {
                    var r = new ElementReader(e, problems, "radius", "angle", "grade");
                    // A curve has no length attribute; RouteSegment.Curve works it out as the arc.
                    // A radius of 300 m turned by 60 degrees gives about 314 m, whichever way it
                    // turns.
                    var radius = r.Number("radius", 80f, 20000f);
                    var angle = r.Number("angle", -180f, 180f);
                    // A zero angle would make a piece of zero length. It is added all the same,
                    // but the reported problem keeps the route from validation.
                    if (angle == 0f) r.Problem("attribute \"angle\" is 0: a curve must turn (use a straight)");
                    segments.Add(RouteSegment.Curve(radius, angle, r.Number("grade", -0.05f, 0.05f, 0f), r.Line));
                    break;
                }
                default:
                    problems.Add(e, $"unknown element \"{e.Name.LocalName}\" (track segments are straight and curve)");
                    break;
            }
        }
        return segments;
    }

    private static CrossTrackDefinition ReadCrossTrack(XElement e, ContentProblems problems)
    {
        var r = new ElementReader(e, problems, "id", "at", "angle", "before", "after");
        // The range takes in angles near zero, which RouteValidator rejects. Its outer end of 150
        // degrees meets the route as sharply as 30 degrees does.
        return new CrossTrackDefinition(r.Text("id"), r.Number("at", 0f, 100000f), r.Number("angle", -150f, 150f),
            r.Number("before", 40f, 1000f), r.Number("after", 40f, 1000f), r.Line);
    }

    private static BranchDefinition ReadBranch(XElement e, ContentProblems problems)
    {
        var r = new ElementReader(e, problems, "id", "rejoin");
        var id = r.Text("id");
        // The attribute's presence, not its value, makes the branch rejoin. Without it the
        // distance stays 0 and means nothing, so look at End before using RejoinAt.
        var rejoins = r.Has("rejoin");
        var rejoinAt = rejoins ? r.Number("rejoin", 0f, 100000f) : 0f;
        var segments = ReadSegments(e, RouteLimits.MaxBranchSegments, problems);
        if (segments.Count == 0 && !e.Elements().Any()) r.Problem($"branch \"{id}\" has no segments");
        return new BranchDefinition(id, segments, rejoins ? BranchEnd.Rejoin : BranchEnd.Buffer, rejoinAt, r.Line);
    }
}
