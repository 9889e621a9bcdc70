/*
 * Checks where GameResources looks for a text resource: in the data folder beside the program
 * first, then in the folders above it. Each test builds its own small tree under a unique
 * temporary folder, which Dispose deletes afterwards, so no test sees another's files.
 */
namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class GameResourcesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("meridian-resources-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_data_folder_next_to_the_program_comes_first()
    {
        var program = Path.Combine(_root, "repo", "bin");
        WriteCatalogue(program, "beside the program");
        WriteCatalogue(Path.Combine(_root, "repo"), "in the repository");

        Assert.Equal("beside the program", GameResources.ReadText("LevelData", program));
    }

    [Fact]
    public void Without_one_there_the_repository_data_folder_is_found_by_walking_up()
    {
        var program = Path.Combine(_root, "repo", "src", "bin", "Debug");
        // An empty data folder sits beside the program, so the search must go by the file and not
        // stop at the folder. From Debug it climbs through bin and src to repo.
        Directory.CreateDirectory(Path.Combine(program, "data"));
        WriteCatalogue(Path.Combine(_root, "repo"), "in the repository");

        Assert.Equal("in the repository", GameResources.ReadText("LevelData", program));
    }

    [Fact]
    public void A_missing_resource_file_names_the_resource_and_where_it_was_looked_for()
    {
        var program = Path.Combine(_root, "bin");
        Directory.CreateDirectory(Path.Combine(program, "data"));

        var error = Assert.Throws<FileNotFoundException>(() => GameResources.ReadText("LevelData", program));

        Assert.Contains("\"LevelData\" is missing", error.Message);
        // The message gives the full path beside the program, the first place searched.
        Assert.Contains(Path.Combine(program, "data", "levels", "LevelData.xml"), error.Message);
    }

    [Fact]
    public void An_unknown_resource_name_is_refused()
    {
        // A misspelt name is an argument error, distinct from a known resource whose file is
        // missing.
        var error = Assert.Throws<ArgumentException>(() => GameResources.ReadText("LevelDta", _root));

        Assert.Contains("no text resource named \"LevelDta\"", error.Message);
    }

    /// <summary>
    /// The text is arbitrary and not XML, so a test can tell which copy was read.
    /// </summary>
    private static void WriteCatalogue(string parent, string text)
    {
        var folder = Path.Combine(parent, "data", "levels");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "LevelData.xml"), text);
    }
}
