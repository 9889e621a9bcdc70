/*
 * Checks how PlayerRouteLoader turns route text into a route, a list of problems and a content
 * key. Most cases start from PlayerRouteXml.Valid and change one piece of it with With, so the
 * outcome can be put down to that change. Faulty text goes straight to PlayerRouteLoader.Parse,
 * while text that should be sound goes through PlayerRouteXml.Parse, which fails the test on any
 * problem. The two key tests belong together: one lists changes that must keep the key, the other
 * changes that must alter it.
 */
using MeridianRail.Game.Tests.Content;

namespace MeridianRail.Game.Tests.Content.PlayerRoutes;

public sealed class PlayerRouteLoaderTests
{
    [Fact]
    public void A_players_route_is_read_with_its_header_and_plays_as_no_level_of_the_campaign()
    {
        var route = PlayerRouteXml.Parse(PlayerRouteXml.Valid);

        Assert.Equal(new PlayerRouteHeader("Harbour Loop", 1, TimeOfDay.Evening, "Sam", null, null), route.Header);
        Assert.Equal(PlayerRouteDrive.LevelNumber, route.Definition.Level);
        Assert.Equal(["Quay Street", "Lighthouse", "Harbour End"], route.Definition.Stations.Select(s => s.Name));
        Assert.Equal(WorldScenes.GreenIsland, route.SceneName);
    }

    [Theory]
    [InlineData("name=\"Harbour Loop\"", "name=\"Harbour&#9;Loop\"", "route (line 1): the name \"Harbour?Loop\" has an invisible control character (U+0009)")]
    [InlineData("name=\"Harbour Loop\"", "name=\"../../settings\"", "route (line 1): the name \"../../settings\" has \"/\" in it")]
    [InlineData("name=\"Harbour Loop\"", "name=\"Loop&#x202E;lmx.\"", "route (line 1): the name \"Loop?lmx.\" has an invisible control character (U+202E)")]
    [InlineData("author=\"Sam\"", "author=\"C:\\Users\"", "route (line 1): the author \"C:\\Users\" has \"\\\" in it")]
    [InlineData("name=\"Lighthouse\"", "name=\"Light&#10;house\"", "station (line 14): the name \"Light?house\" has an invisible control character (U+000A)")]
    [InlineData("name=\"Lighthouse\"", "name=\"A very long name for a station that nobody could ever read\"", "station (line 14): the name \"A very long name for a station that nobody could...\" is 58 characters long")]
    [InlineData("world=\"green\"", "world=\"moon\"", "route (line 1): attribute \"world\" is \"moon\", but must be one of: green, desert, snow")]
    [InlineData(" time=\"evening\"", "", "route (line 1): missing attribute \"time\"")]
    [InlineData("<route name", "<route level=\"3\" name", "route (line 1): unknown attribute \"level\"")]
    [InlineData("author=\"Sam\"", "stoptimes=\"90\"", "route (line 1): attribute \"stoptimes\" holds 1 times, but the route has 2 stops")]
    [InlineData("author=\"Sam\"", "stoptimes=\"90_x\"", "route (line 1): attribute \"stoptimes\" has \"x\", which is not a whole number of seconds")]
    [InlineData("  </events>", "    <tutorial at=\"1000\" kind=\"HornTrigger\"/>\n  </events>", "tutorial (line 17): tutorial steps belong to the game's first level")]
    [InlineData("<station at=\"700\"", "<station at=\"1700\"", "station (line 16): stations must be listed in route order")]
    [InlineData("<route name", "<!DOCTYPE route [<!ENTITY x \"boom\">]>\n<route name", "harbour.xml: has a document type declaration")]
    [InlineData("<straight length=\"300\"/>\n  </track>", "<straight length=\"300\"><a><b/></a></straight>\n  </track>", "harbour.xml: line 7: elements are nested 5 deep; a route nests at most 3")]
    [InlineData("</events>", "</event>", "harbour.xml: line 17: not well-formed XML")]
    public void A_faulty_players_route_names_the_file_the_element_its_line_and_the_fault_in_plain_text(string find, string replace, string expected)
    {
        // The path is given in full but the messages must begin with the bare file name.
        var read = PlayerRouteLoader.Parse(PlayerRouteXml.With(find, replace), "/routes/harbour.xml");

        Assert.Null(read.Value);
        // Exactly one problem may hold the expected text; a faulty route may report others beside
        // it.
        var problem = Assert.Single(read.Problems, p => p.Contains(expected, StringComparison.Ordinal));
        Assert.StartsWith("harbour.xml: ", problem);
        // U+202E is a format character and char.IsControl does not count it, so it is tested
        // separately.
        Assert.DoesNotContain(problem, c => char.IsControl(c) || c is '\u202E');
    }

    [Fact]
    public void Stop_times_and_xp_in_the_header_are_the_routes_own()
    {
        var route = PlayerRouteXml.Parse(PlayerRouteXml.With("author=\"Sam\"", "stoptimes=\"90_75\" xp=\"800\""));

        // The settings store is empty, so the times can only have come from the header.
        Assert.Equal(new RouteTimes([90, 75], 800), RouteTiming.Known(route, Engine.Storage.SettingsStore.InMemory()));
    }

    /// <summary>
    /// The first case rewrites both straights of 300 m, since With replaces each match.
    /// </summary>
    [Theory]
    [InlineData("<straight length=\"300\"/>", "<straight   length='300' />")]
    [InlineData("name=\"Harbour Loop\"", "name=\"Harbour Loop, second edition\"")]
    [InlineData("author=\"Sam\"", "")]
    [InlineData("<track>", "<!-- laid out on a Sunday -->\n  <track>")]
    [InlineData("<curve radius=\"500\" angle=\"20\" grade=\"0.004\"/>", "<curve grade=\"0.004\" angle=\"20\" radius=\"500\"/>")]
    public void The_content_key_ignores_layout_comments_the_name_and_the_author(string find, string replace)
    {
        var original = PlayerRouteXml.Parse(PlayerRouteXml.Valid, "/routes/harbour.xml");
        // The path differs as well, so the key may not depend on where the file lies or what it is
        // called.
        var rewritten = PlayerRouteXml.Parse(PlayerRouteXml.With(find, replace), "/elsewhere/copy-of-harbour.xml");

        Assert.Equal(original.Key, rewritten.Key);
    }

    /// <summary>
    /// A station's name counts towards the key although the route's own name does not. The last
    /// case swaps the author for stop times; dropping the author alone keeps the key, so the
    /// difference comes from the times.
    /// </summary>
    [Theory]
    [InlineData("<station at=\"700\"", "<station at=\"710\"")]
    [InlineData("name=\"Lighthouse\"", "name=\"Lamp House\"")]
    [InlineData("world=\"green\"", "world=\"snow\"")]
    [InlineData("<signal at=\"900\" wait=\"8\"/>", "<signal at=\"900\" wait=\"9\"/>")]
    [InlineData("author=\"Sam\"", "stoptimes=\"90_75\"")]
    public void Any_change_to_the_line_its_events_or_its_times_changes_the_content_key(string find, string replace)
    {
        var original = PlayerRouteXml.Parse(PlayerRouteXml.Valid);
        var edited = PlayerRouteXml.Parse(PlayerRouteXml.With(find, replace));

        Assert.NotEqual(original.Key, edited.Key);
    }
}
