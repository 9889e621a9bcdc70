/*
 * Checks that DataChecker reports faults in the game's data files with the exact file, element and
 * cause. Most tests work on a temporary folder in which all is sound except level 3: the
 * constructor writes no route for it and no level catalogue, so a test supplies both, or leaves
 * one out, to create its fault. The table of broken rows instead edits a DataFolder, a copy of the
 * shipped data, one text at a time. The shipped data itself must give no message.
 */
namespace MeridianRail.Game.Tests.Content;

public sealed class DataCheckerTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps tests that run at the same time out of each other's
    /// folders.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "meridian-data-" + Guid.NewGuid().ToString("N"));

    public DataCheckerTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "levels"));
        Directory.CreateDirectory(Path.Combine(_folder, LocomotiveTable.FolderName));
        File.Copy(LocomotiveTable.ShippedPath!, Path.Combine(_folder, LocomotiveTable.FolderName, LocomotiveTable.FileName));
        Directory.CreateDirectory(Path.Combine(_folder, WorldCatalogue.FolderName));
        File.Copy(WorldCatalogue.PathIn(ShippedData.Folder!), WorldCatalogue.PathIn(_folder));
        // Every level but the one under test has a sound route, so only what a test breaks is reported.
        foreach (var level in Enumerable.Range(1, 20).Where(l => l != 3))
            File.WriteAllText(Path.Combine(_folder, "levels", ShippedData.RouteFileName(level)), RouteXml.With("level=\"3\"", $"level=\"{level}\""));
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, so the folder is built before and removed
    /// after every one of them.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_shipped_catalogue_and_routes_pass()
    {
        Assert.NotNull(ShippedData.Folder);
        Assert.Empty(DataChecker.RunShipped());
    }

    [Fact]
    public void A_catalogue_that_disagrees_with_a_route_is_reported()
    {
        // Level 3 of the test route has one stop; the catalogue claims two, then gives an unfairly short time.
        WriteCatalogue(numStop: 2, stationTime: "100_100");
        // The route is sound here; the fault lies in the catalogue's claim of two stops.
        File.WriteAllText(Path.Combine(_folder, "levels", RouteXml.FileName), RouteXml.Valid);

        var stopCount = Assert.Single(DataChecker.Run(_folder));
        Assert.Equal("LevelData.xml: leveldata (line 4): level 3 has numStop 2, but level03.xml has 1 stops after its start station", stopCount);

        // Writing the catalogue again replaces the first one. The stop count now agrees, which
        // leaves the 20 s as the only thing to report.
        WriteCatalogue(numStop: 1, stationTime: "20");
        var unfair = Assert.Single(DataChecker.Run(_folder));
        // The message goes on with a computed driving time, so only its beginning is compared.
        Assert.StartsWith("LevelData.xml: leveldata (line 4): level 3 stop 1 allows 20 s, but driving it well takes", unfair);
    }

    [Fact]
    public void A_route_file_the_game_would_not_find_is_reported()
    {
        WriteCatalogue(numStop: 1, stationTime: "200");
        // The file holds a valid level 3 route under a name without the leading zero. That gives
        // two messages: one for the misnamed file and one for the absent level03.xml, in this
        // order.
        File.WriteAllText(Path.Combine(_folder, "levels", "level3.xml"), RouteXml.Valid);

        Assert.Equal(
            ["level3.xml: route: the route of level 3 must be named level03.xml, or the game will not find it",
             $"level03.xml: the route file of level 3 is missing from {Path.Combine(_folder, "levels")}"],
            DataChecker.Run(_folder));
    }

    [Fact]
    public void Missing_catalogue_and_broken_routes_are_all_reported()
    {
        // No catalogue is written in this test, and the route is an unfinished tag. Both faults
        // must show up, so the checker may not stop at the first.
        File.WriteAllText(Path.Combine(_folder, "levels", "level03.xml"), "<route");

        var messages = DataChecker.Run(_folder);

        Assert.Equal(2, messages.Count);
        Assert.StartsWith("LevelData.xml: the level catalogue is missing", messages[0]);
        Assert.StartsWith("level03.xml: line 1: not well-formed XML", messages[1]);
    }

    /// <summary>
    /// The columns are the file, the text to replace, its replacement, the fault text and the
    /// number of messages expected. The fault need only be contained in each message, which lets
    /// one row cover several levels whose line numbers differ.
    /// </summary>
    public static TheoryData<string, string, string, string, int> BrokenRows => new()
    {
        { "worlds/Worlds.xml", "look=\"Snow\"", "look=\"Jungle\"", "Worlds.xml: world (line 16): attribute \"look\" is \"Jungle\", which has no theme; looks: Desert, GreenIsland, Snow", 1 },
        { "worlds/Worlds.xml", "themeNum=\"2\"", "themeNum=\"5\"", "Worlds.xml: world (line 15): world 5 stands in row 2; the records must number the worlds 1, 2, 3, ... in order", 1 },
        { "worlds/Worlds.xml", "colour=\"#C07A2C\"", "colour=\"orange\"", "Worlds.xml: world (line 15): attribute \"colour\" is \"orange\", which is not a colour written #RRGGBB", 1 },
        // Every snow level then names a world that is not there, and the line of each says so.
        { "worlds/Worlds.xml", "<world themeNum=\"3\"", "<!-- <world themeNum=\"3\"", "attribute \"themeNum\" is 3, but must be from 1 to 2", 4 },
        { "trains/Locomotives.xml", "price=\"18500\"", "price=\"cheap\"", "Locomotives.xml: locomotive (line 27): attribute \"price\" is \"cheap\", which is not a whole number", 1 },
        { "trains/Locomotives.xml", "design=\"Railcar\"", "design=\"Railbus\"", "Locomotives.xml: locomotive (line 23): attribute \"design\" is \"Railbus\", which has no model", 1 },
        { "levels/LevelData.xml", "totallevels=\"20\"", "totallevels=\"21\"", "LevelData.xml: tsleveldata (line 10): attribute \"totallevels\" is 21, but there are 20 leveldata elements", 1 },
    };

    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void A_bad_row_of_the_shipped_data_is_one_line_per_fault_naming_file_element_and_fault(string file, string from, string to, string fault, int count)
    {
        using var data = new DataFolder();
        data.Replace(file, from, to);
        // The replacement opened an XML comment in front of the third world. It has to be closed
        // after that element, or the file would be malformed and give a different fault.
        if (to.StartsWith("<!--", StringComparison.Ordinal)) data.Replace(file, "look=\"Snow\" />", "look=\"Snow\" /> -->");

        var messages = DataChecker.Run(data.Path);

        Assert.Equal(count, messages.Count);
        Assert.All(messages, m => Assert.Contains(fault, m));
    }

    private void WriteCatalogue(int numStop, string stationTime)
    {
        // Only level 3 takes the caller's values. The others get one stop, 100 s and the theme
        // their level belongs to, so they add no messages of their own.
        var entries = Enumerable.Range(1, 20).Select(level => level == 3
            ? $"<leveldata numStop=\"{numStop}\" maxrewards=\"1000\" xptoearn=\"900\" themeNum=\"2\" stationtime=\"{stationTime}\"/>"
            : $"<leveldata numStop=\"1\" maxrewards=\"1000\" xptoearn=\"900\" themeNum=\"{WorldScenes.ThemeOf(level)}\" stationtime=\"100\"/>");
        File.WriteAllText(Path.Combine(_folder, "levels", LevelCatalogue.FileName), "<tsleveldata totallevels=\"20\">\n" + string.Join("\n", entries) + "\n</tsleveldata>");
    }
}
