/*
 * Puts a pipe, a folder, an empty file or nothing where a data file belongs, and checks that
 * loading refuses it with a clear message rather than waiting. The constructor copies the shipped
 * levels, locomotives and worlds to a temporary folder, Replace swaps the route of level 1, and
 * Within runs the read under a time limit. The same route is tried through RouteLoader,
 * LevelContent and DataChecker. A last test parses XML text directly and needs no file.
 */
using System.Diagnostics;

namespace MeridianRail.Game.Tests.Content;

/// <summary>What sits where a data file should be: only a plain file is read, and nothing else may hold the game.</summary>
public sealed class DataFileKindsTests : IDisposable
{
    // Far more than a busy machine needs to check all the data; a read that waits on a pipe never ends.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "meridian-kinds-" + Guid.NewGuid().ToString("N"));

    public DataFileKindsTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "levels"));
        foreach (var file in Directory.GetFiles(ShippedData.LevelsFolder!)) File.Copy(file, Path.Combine(_folder, "levels", Path.GetFileName(file)));
        Directory.CreateDirectory(Path.Combine(_folder, LocomotiveTable.FolderName));
        File.Copy(LocomotiveTable.ShippedPath!, Path.Combine(_folder, LocomotiveTable.FolderName, LocomotiveTable.FileName));
        Directory.CreateDirectory(Path.Combine(_folder, WorldCatalogue.FolderName));
        File.Copy(WorldCatalogue.PathIn(ShippedData.Folder!), WorldCatalogue.PathIn(_folder));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Level01 => Path.Combine(_folder, "levels", "level01.xml");

    /// <summary>
    /// The kind "missing" matches no case, so the route simply stays deleted.
    /// </summary>
    private void Replace(string kind)
    {
        // The name must be free first: mkfifo fails on an existing path, and a folder cannot be
        // created where a file stands.
        File.Delete(Level01);
        switch (kind)
        {
            case "pipe":
                // Opening a pipe for reading normally blocks until something opens it for writing,
                // and nothing here does. Waiting for mkfifo to exit makes sure the pipe exists
                // before the read.
                using (var mkfifo = Process.Start("mkfifo", Level01)) mkfifo.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(Level01);
                break;
            case "empty":
                File.WriteAllBytes(Level01, []);
                break;
        }
    }

    // A read that blocks fails the test instead of holding the run.
    private static T Within<T>(Func<T> read)
    {
        // The read runs on another thread because a blocked call cannot be interrupted from here.
        // Wait returns false when the time is up, which fails the assertion; if the read throws,
        // Wait throws as well.
        var task = Task.Run(read);
        Assert.True(task.Wait(Patience), "reading the data waited on something that never answered");
        return task.Result;
    }

    [Theory]
    [InlineData("pipe", "level01.xml: is empty, or is a pipe or a device rather than a file; put the game's XML file there instead")]
    [InlineData("empty", "level01.xml: is empty, or is a pipe or a device rather than a file; put the game's XML file there instead")]
    [InlineData("folder", "level01.xml: is a folder, not a data file; put the file itself there instead")]
    public void Something_other_than_a_file_in_place_of_a_route_is_refused_at_once(string kind, string problem)
    {
        // The mkfifo command is needed, so on other systems the test returns before it checks
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        Replace(kind);

        Assert.Equal([problem], Within(() => RouteLoader.Load(Level01)).Problems);
        // Loading the whole level must pass on the same single problem and mark the level as
        // incomplete.
        var level = Within(() => LevelContent.Load(Path.Combine(_folder, "levels"), 1));
        Assert.False(level.IsComplete);
        Assert.Equal([problem], level.Problems);
    }

    [Theory]
    [InlineData("pipe", "level01.xml: is empty, or is a pipe or a device rather than a file; put the game's XML file there instead")]
    [InlineData("folder", "level01.xml: is a folder, not the route file of level 1; put the level's XML file there instead")]
    [InlineData("missing", "level01.xml: the route file of level 1 is missing from ")]
    public void The_data_check_reports_a_first_level_that_is_not_a_route_file(string kind, string problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The untouched copy must be free of messages first, so that the single one afterwards can
        // only come from the replaced file.
        Assert.Empty(DataChecker.Run(_folder));
        Replace(kind);

        // The message for a missing file ends with the temporary folder's path, so only the
        // beginning is compared.
        Assert.StartsWith(problem, Assert.Single(Within(() => DataChecker.Run(_folder))));
    }

    [Fact]
    public void A_pipe_in_place_of_the_catalogue_is_refused_at_once()
    {
        if (!OperatingSystem.IsLinux()) return;
        var catalogue = Path.Combine(_folder, "levels", LevelCatalogue.FileName);
        File.Delete(catalogue);
        using (var mkfifo = Process.Start("mkfifo", catalogue)) mkfifo.WaitForExit();

        // One message must equal this text in full; others may stand beside it, since levels are
        // checked against the catalogue too.
        Assert.Contains("LevelData.xml: is empty, or is a pipe or a device rather than a file; put the game's XML file there instead", Within(() => DataChecker.Run(_folder)));
    }

    [Fact]
    public void A_document_type_declaration_is_reported_in_the_games_words()
    {
        // The declaration is put on the second line, which is the line the message must name.
        var xml = "<?xml version=\"1.0\"?>\n<!DOCTYPE route [<!ENTITY big \"aaaa\">]>\n" + RouteXml.Valid;

        var problem = Assert.Single(RouteLoader.Parse(xml, RouteXml.FileName).Problems);

        Assert.Equal("level03.xml: line 2: has a document type declaration (<!DOCTYPE …>), which the game does not read; remove that declaration", problem);
    }
}
