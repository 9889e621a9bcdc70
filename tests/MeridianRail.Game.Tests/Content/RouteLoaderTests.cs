namespace MeridianRail.Game.Tests.Content;

public sealed class RouteLoaderTests
{
    [Fact]
    public void A_sound_route_is_read_with_its_track_branches_and_events()
    {
        var result = RouteLoader.Parse(RouteXml.Valid, RouteXml.FileName);

        Assert.Empty(result.Problems);
        var route = Assert.IsType<RouteDefinition>(result.Value);
        Assert.Equal(3, route.Level);
        // The curve adds its arc length, 400 * π / 6 = 209.44 m for 30 degrees, so the route is
        // 909.44 m long. The case of a limit at 1500 m relies on the same sum when it expects
        // 909.4 m.
        Assert.Equal(300f + 400f * MathF.PI / 6f + 400f, route.Length, 0.01f);
        Assert.Equal(["Alpha", "Beta"], route.Stations.Select(s => s.Name));
        Assert.Equal(PlatformSide.Left, route.Stations[1].Side);
        Assert.Equal(40f, route.Stations[1].StopZone);
        // Two stations are listed but one stop is expected, because the start station is not
        // counted.
        Assert.Equal(1, route.StopCount);
        var junction = Assert.Single(route.Junctions);
        Assert.Equal((eDIRECTION_TO_CHANGE.Right, JunctionLeadsOn.Swipe, "siding"), (junction.Swipe, junction.LeadsOn, junction.Branch));
        Assert.Equal(BranchEnd.Buffer, Assert.Single(route.Branches).End);
    }

    [Theory]
    [InlineData("<straight length=\"300\"/>", "<straight/>", "straight (line 3): missing attribute \"length\"")]
    [InlineData("<straight length=\"300\"/>", "<straight length=\"3OO\"/>", "straight (line 3): attribute \"length\" is \"3OO\", which is not a number")]
    [InlineData("<speedlimit at=\"150\" value=\"40\"/>", "<speedlimit at=\"150\" value=\"40.5\"/>", "speedlimit (line 13): attribute \"value\" is \"40.5\", which is not a whole number")]
    [InlineData("<speedlimit at=\"150\" value=\"40\"/>", "<speedlimt at=\"150\" value=\"40\"/>", "speedlimt (line 13): unknown element \"speedlimt\"")]
    [InlineData("<speedlimit at=\"150\" value=\"40\"/>", "<speedlimit at=\"150\" valeu=\"40\"/>", "speedlimit (line 13): unknown attribute \"valeu\"")]
    [InlineData("<speedlimit at=\"150\" value=\"40\"/>", "<speedlimit at=\"1500\" value=\"40\"/>", "speedlimit (line 13): at 1500 m is beyond the end of the route (909.4 m)")]
    [InlineData("branch=\"siding\"/>", "/>", "junction (line 14): missing attribute \"branch\"")]
    [InlineData("branch=\"siding\"/>", "branch=\"yard\"/>", "junction (line 14): branch \"yard\" is not defined")]
    [InlineData("side=\"left\"", "side=\"up\"", "station (line 15): attribute \"side\" is \"up\", but must be one of: left, right")]
    [InlineData("<curve radius=\"400\" angle=\"30\"/>", "<curve radius=\"40\" angle=\"30\"/>", "curve (line 4): attribute \"radius\" is 40, but must be from 80 to 20000")]
    [InlineData("<curve radius=\"400\" angle=\"30\"/>", "<curve radius=\"400\" angle=\"0\"/>", "curve (line 4): attribute \"angle\" is 0")]
    [InlineData("<route level=\"3\"", "<route level=\"5\"", "route (line 1): attribute \"level\" is 5, but the file is named for level 3")]
    [InlineData("<station at=\"120\" side=\"right\" name=\"Alpha\"/>", "<station at=\"60\" side=\"right\" name=\"Alpha\"/>", "station (line 12): the start station at 60 m leaves less than 100 m of track behind the train")]
    [InlineData("<station at=\"800\"", "<station at=\"100\"", "station (line 15): stations must be listed in route order")]
    [InlineData("<station at=\"800\"", "<station at=\"890\"", "station (line 15): \"Beta\" at 890 m with its stop zone and road blocker (to 940 m) is beyond the end of the route")]
    [InlineData("swipe=\"right\"", "swipe=\"left\"", "junction (line 14): the swipe is \"left\" but the way it sets goes off to the right")]
    [InlineData("<branch id=\"siding\">", "<branch id=\"siding\" rejoin=\"600\">", "branch (line 7): it ends")]
    [InlineData("<track>", "<track gauge=\"1435\">", "track (line 2): unknown attribute \"gauge\"")]
    [InlineData("<station at=\"800\"", "<station at=\"200\"", "station (line 15): \"Beta\" is only 80 m after \"Alpha\"")]
    [InlineData("  </events>", "    <camera at=\"400\" length=\"50\" mode=\"BridgeView_1\"/>\n    <camera at=\"600\" length=\"50\" mode=\"BridgeView_1\"/>\n  </events>", "camera (line 17): \"BridgeView_1\" is used twice")]
    [InlineData("  <events>", "  <crosstrack id=\"f\" at=\"600\" angle=\"20\" before=\"100\" after=\"100\"/>\n  <events>", "crosstrack (line 11): it meets the route at 20 degrees; a diamond needs at least 30 degrees either way")]
    [InlineData("  <events>", "  <crosstrack id=\"f\" at=\"790\" angle=\"70\" before=\"100\" after=\"100\"/>\n  <events>", "crosstrack (line 11): its diamond at 790 m is at the platform of \"Beta\"")]
    [InlineData("  <events>", "  <crosstrack id=\"f\" at=\"340\" angle=\"70\" before=\"100\" after=\"100\"/>\n  <events>", "crosstrack (line 11): its diamond at 340 m is less than 40 m from the switch at 320 m")]
    [InlineData("  </events>", "    <traffic at=\"200\" kind=\"train\" path=\"freight\" speed=\"8\"/>\n  </events>", "traffic (line 16): a traffic train runs on a cross track, but crosstrack \"freight\" is not defined")]
    [InlineData("  <events>", "  <crosstrack id=\"f\" at=\"600\" angle=\"-70\" before=\"50\" after=\"200\"/>\n  <events>\n    <traffic at=\"200\" kind=\"train\" path=\"f\" speed=\"8\"/>", "traffic (line 13): a train of 3 wagons needs 72.4 m of crosstrack \"f\" on both sides of the diamond")]
    [InlineData("  </events>", "    <traffic at=\"200\" kind=\"car\" path=\"ranch\" speed=\"8\" count=\"9\"/>\n  </events>", "traffic (line 16): attribute \"count\" is 9, but must be from 1 to 6")]
    [InlineData("  </events>", "    <speedlimit at=\"100\" value=\"30\"/>\n  </events>", "speedlimit (line 16): at 100 m comes before the speedlimit listed above it (at 150 m)")]
    [InlineData("<junction at=\"320\"", "<junction at=\"700\"", "junction (line 14): its switch at 700 m lies at the platform of \"Beta\"")]
    [InlineData("  </events>", "    <horn at=\"400\" length=\"100\"/>\n    <horn at=\"450\" length=\"100\"/>\n  </events>", "horn (line 17): its zone from 450 m overlaps the one that runs to 500 m")]
    [InlineData("  </events>", "    <tunnel at=\"650\" length=\"100\"/>\n  </events>", "tunnel (line 16): from 650 m to 750 m it runs into the platform of \"Beta\"")]
    [InlineData("  </events>", "    <bridge at=\"400\" length=\"60\"/>\n    <shed at=\"440\" length=\"60\"/>\n  </events>", "shed (line 17): from 440 m it overlaps the bridge that runs to 460 m")]
    [InlineData("  </events>", "    <viaduct at=\"400\" length=\"100\"/>\n    <crossing at=\"450\"/>\n  </events>", "viaduct (line 16): the road crossing at 450 m lies on it")]
    [InlineData("<route level=\"3\"", "<route level=\"3\" time=\"dusk\"", "route (line 1): attribute \"time\" is \"dusk\", but must be one of: day, evening, night")]
    [InlineData("<straight length=\"400\"/>", "<straight length=\"5000\"/><straight length=\"5000\"/>", "route (line 1): the track is 10509 m long; a route may be at most 9000 m")]
    public void A_broken_route_names_the_file_the_element_its_line_and_the_fault(string find, string replace, string expected)
    {
        // With asserts that the text to find is in the valid route, so a row that no longer
        // matches it fails here instead of parsing an unbroken file.
        var result = RouteLoader.Parse(RouteXml.With(find, replace), RouteXml.FileName);

        Assert.Null(result.Value);
        // Only the start of a problem is compared, which is why a row may stop early, as "it ends"
        // does. Further problems are allowed beside the expected one, since one edit can upset
        // several rules. The null value shows that a route with problems is not handed out.
        Assert.Contains(result.Problems, p => p.StartsWith($"{RouteXml.FileName}: {expected}", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_not_only_the_first()
    {
        // Only the first replacement is checked by With; a later one that found nothing would
        // change nothing, and the count of three below would then fail.
        var xml = RouteXml.With("<straight length=\"300\"/>", "<straight length=\"x\"/>")
            .Replace("side=\"left\"", "side=\"middle\"")
            .Replace("<speedlimit at=\"150\" value=\"40\"/>", "<speedlimit at=\"150\"/>");

        var problems = RouteLoader.Parse(xml, RouteXml.FileName).Problems;

        // The exact count also rules out knock-on problems. Without the unreadable 300 m straight
        // the track would add up to only 609 m, yet the station at 800 m must not be reported as
        // beyond the end.
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.Contains("straight (line 3)", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("speedlimit (line 13)", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("station (line 15)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_freight_diamond_with_its_traffic_train_and_far_views_is_read()
    {
        var xml = RouteXml.With("  <events>", "  <crosstrack id=\"freight\" at=\"600\" angle=\"-70\" before=\"120\" after=\"150\"/>\n  <events>")
            .Replace("  </events>", """
                    <traffic at="400" kind="train" path="freight" speed="9"/>
                    <camera at="400" length="50" mode="FarLeftView"/>
                    <camera at="600" length="50" mode="FarLeftView"/>
                  </events>
                """);

        var result = RouteLoader.Parse(xml, RouteXml.FileName);

        Assert.Empty(result.Problems);
        var route = result.Value!;
        Assert.Equal(new CrossTrackDefinition("freight", 600f, -70f, 120f, 150f, 11), Assert.Single(route.CrossTracks));
        var traffic = Assert.Single(route.Traffic);
        // The traffic element has no count attribute, so the 3 is what the loader fills in for a
        // train.
        Assert.Equal((TrafficKind.Train, "freight", 3), (traffic.Kind, traffic.Path, traffic.Count));
        // FarLeftView may be used by two camera zones, unlike BridgeView_1, whose second use is
        // reported as a problem.
        Assert.All(route.CameraZones, c => Assert.Equal(e_CAMERA_MODE.FarLeftView, c.Mode));

        // The cross track is level and passes through the route where it says, at its angle.
        var layout = TrackLayout.Of(route);
        var track = layout.CrossTracks["freight"];
        var diamond = layout.Route.FrameAt(600f);
        // The cross track has 120 m before the diamond, so its own position at 120 m must coincide
        // with the route's at 600 m.
        Assert.True(System.Numerics.Vector3.Distance(diamond.Position, track.PositionAt(120f)) < 0.01f);
        // The angle is added to the heading of the route at the diamond, so -70 turns the cross
        // track 70 degrees to the negative side.
        Assert.Equal(diamond.YawDegrees - 70f, track.Start.YawDegrees, 0.01f);
        Assert.Equal(track.Start.Position.Y, track.End.Position.Y, 0.001f);
    }

    [Fact]
    public void A_branch_no_junction_names_is_reported()
    {
        var xml = RouteXml.With("  <events>", "  <branch id=\"spur\">\n    <straight length=\"50\"/>\n  </branch>\n  <events>");

        var problems = RouteLoader.Parse(xml, RouteXml.FileName).Problems;

        Assert.Contains($"{RouteXml.FileName}: branch (line 11): branch \"spur\" has no junction (no junction names it)", problems);
    }

    [Theory]
    [InlineData("<route level=\"3\" name=\"Test Line\">\n  <track>\n", "line 3")]
    [InlineData("", "line 1")]
    public void Text_that_is_not_xml_is_reported_with_its_line(string xml, string where)
    {
        var problem = Assert.Single(RouteLoader.Parse(xml, RouteXml.FileName).Problems);

        Assert.StartsWith($"{RouteXml.FileName}: {where}: not well-formed XML", problem);
    }

    [Fact]
    public void A_missing_file_is_a_problem_not_an_exception()
    {
        // The folder does not exist either, and that too must come back as a problem. The message
        // holds the bare file name, not the path it was looked for in.
        var result = RouteLoader.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-for-routes", "level09.xml"));

        Assert.False(result.IsValid);
        Assert.Equal("level09.xml: is missing", Assert.Single(result.Problems));
    }

    [Fact]
    public void A_passing_loop_that_meets_the_route_again_rejoins_it()
    {
        // Out 8 degrees and back on 300 m curves, a straight, then the mirror image: back on the line 367 m further on.
        var loop = """
            <branch id="siding" rejoin="REJOIN">
                <curve radius="300" angle="-8"/>
                <curve radius="300" angle="8"/>
                <straight length="30"/>
                <curve radius="300" angle="8"/>
                <curve radius="300" angle="-8"/>
              </branch>
            """;
        // The distance one 8 degree arc of 300 m radius covers along the line: 300 * sin 8° =
        // 41.75 m. Four arcs and the 30 m straight come to about 197 m, so the loop that leaves at
        // 320 m rejoins at about 517 m.
        var arc = 300f * MathF.Sin(8f * MathF.PI / 180f);
        // The curve becomes a straight of the same length, which keeps the other events at their
        // places and lets the mirrored loop come back onto the line. The loop leaves on a -8
        // degree curve, to the left, and with leadson set to stay the swipe is the way into it, so
        // the swipe must be left too.
        var xml = RouteXml.Valid
            .Replace("<curve radius=\"400\" angle=\"30\"/>", "<straight length=\"209.44\"/>")
            .Replace("swipe=\"right\" leadson=\"swipe\"", "swipe=\"left\" leadson=\"stay\"");
        // Valid has a single branch element, so the first opening and closing tags found belong
        // together and the slice below replaces the whole element. The junction's branch attribute
        // does not match, as it has no angle bracket before it.
        var start = xml.IndexOf("<branch", StringComparison.Ordinal);
        var end = xml.IndexOf("</branch>", StringComparison.Ordinal) + "</branch>".Length;
        // The invariant culture writes the distance with a decimal point, so the file reads the
        // same on a machine whose culture uses a comma.
        xml = xml[..start] + loop.Replace("REJOIN", (320f + 4f * arc + 30f).ToString(System.Globalization.CultureInfo.InvariantCulture)) + xml[end..];

        var result = RouteLoader.Parse(xml, RouteXml.FileName);

        Assert.Empty(result.Problems);
        Assert.Equal(BranchEnd.Rejoin, result.Value!.Branches[0].End);
    }

    [Fact]
    public void A_line_of_many_long_segments_is_refused_after_reading_only_what_a_route_may_hold()
    {
        var huge = string.Concat(Enumerable.Repeat("<straight length=\"5000\"/>", 200));
        var result = RouteLoader.Parse(RouteXml.With("<straight length=\"400\"/>", huge), RouteXml.FileName);

        Assert.Null(result.Value);
        Assert.Contains($"{RouteXml.FileName}: straight (line 5): a track takes at most {RouteLimits.MaxTrackSegments} segments; this one and those after it are too many", result.Problems);
        // The length in this message depends on how many segments were kept before the limit, so
        // the test leaves the number open.
        Assert.Contains(result.Problems, p => p.StartsWith($"{RouteXml.FileName}: route (line 1): the track is ", StringComparison.Ordinal) && p.Contains("a route may be at most 9000 m", StringComparison.Ordinal));
    }

    [Fact]
    public void Too_many_events_and_an_oversized_file_are_refused_with_one_line_each()
    {
        // Five more horns than a route may hold, on top of the events already in Valid. Their 20 m
        // zones start 1 m apart and overlap, so the check below counts only the problems that name
        // the event limit.
        var boards = string.Concat(Enumerable.Range(0, RouteLimits.MaxEvents + 5).Select(i => $"<horn at=\"{i}\" length=\"20\"/>"));
        var many = RouteLoader.Parse(RouteXml.With("  </events>", boards + "\n  </events>"), RouteXml.FileName);
        Assert.Null(many.Value);
        Assert.Single(many.Problems, p => p.Contains($"a route takes at most {RouteLimits.MaxEvents} events", StringComparison.Ordinal));

        var path = Path.Combine(Path.GetTempPath(), $"level03-{Guid.NewGuid():N}.xml");
        try
        {
            // Trailing spaces leave the XML well formed, so size is the only thing wrong: 300 *
            // 1024 = 307200 bytes of padding against a limit of 256 * 1024 = 262144.
            File.WriteAllText(path, RouteXml.Valid + new string(' ', 300 * 1024));
            var big = RouteLoader.Load(path);
            Assert.Null(big.Value);
            Assert.Equal([$"{Path.GetFileName(path)}: is larger than 256 KB; a data file of the game is far smaller"], big.Problems);
        }
        finally
        {
            // Runs even when an assertion above fails, so no padded file stays behind in the temp
            // folder.
            File.Delete(path);
        }
    }

    [Fact]
    public void Time_of_day_viaducts_tunnels_snow_sheds_and_moles_are_read()
    {
        // The pieces are laid out clear of each other and of the platform at 800 m: the viaduct
        // ends at 476 m, the tunnel runs from 500 to 620 m and the shed from 630 to 680 m. An
        // overlap would be a problem and leave no route to check.
        var xml = RouteXml.With("<route level=\"3\"", "<route level=\"3\" time=\"night\"")
            .Replace("  </events>", """
                    <viaduct at="380" length="96"/>
                    <tunnel at="500" length="120"/>
                    <shed at="630" length="50" hill="left"/>
                    <mole at="880" length="20"/>
                  </events>
                """);

        var route = RouteLoader.Parse(xml, RouteXml.FileName).Value!;

        Assert.Equal(TimeOfDay.Night, route.Time);
        Assert.Equal((380f, 476f), (Assert.Single(route.Viaducts).At, route.Viaducts[0].End));
        Assert.Equal(120f, Assert.Single(route.Tunnels).Length);
        Assert.Equal((630f, PlatformSide.Left), (Assert.Single(route.Sheds).At, route.Sheds[0].HillSide));
        // This route lists no bridge, so its decks are exactly its viaducts; the tunnel and the
        // shed do not count as decks.
        Assert.Equal(route.Viaducts, route.Decks);
        Assert.Equal(880f, Assert.Single(route.Moles).At);
        // Valid has no time attribute, and a route without one is read as day.
        Assert.Equal(TimeOfDay.Day, RouteLoader.Parse(RouteXml.Valid, RouteXml.FileName).Value!.Time);
    }
}
