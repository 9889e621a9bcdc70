/*
 * Checks how DataFolder.Resolve chooses the data folder and creates it. The environment is passed
 * in as a lookup function, so the tests never change the real variables, and all the folders they
 * expect lie under a temporary one.
 */
using MeridianRail.Engine.Storage;

namespace MeridianRail.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("override", "xdg", "home", "override")]
    [InlineData(null, "xdg", "home", "xdg/meridian-rail")]
    [InlineData("", "xdg", "home", "xdg/meridian-rail")]
    [InlineData(null, "", "home", "home/.local/share/meridian-rail")]
    [InlineData(null, null, "home", "home/.local/share/meridian-rail")]
    public void The_override_wins_then_xdg_then_home(string? dataDir, string? xdg, string? home, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = xdg is null ? null : xdg == "" ? "" : _folder.File(xdg),
            ["HOME"] = _folder.File(home!),
        };

        // Null and empty go through as they are; joined to the temporary path, they would become a
        // real override and hide the fallback to XDG_DATA_HOME or HOME.
        var folder = DataFolder.Resolve(dataDir is null or "" ? dataDir : _folder.File(dataDir), name => environment[name]);

        Assert.Equal(_folder.File(expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void A_relative_xdg_path_is_ignored()
    {
        var folder = DataFolder.Resolve(null, name => name == "HOME" ? _folder.Path : "relative/data");

        Assert.Equal(_folder.File(".local/share/meridian-rail"), folder);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_still_returned_for_the_store_to_report()
    {
        // A plain file stands where the parent folder would have to be, so creating "file/data"
        // must fail.
        File.WriteAllText(_folder.File("file"), "");

        var folder = DataFolder.Resolve(_folder.File("file/data"), _ => null);

        Assert.Equal(_folder.File("file/data"), folder);
        Assert.False(Directory.Exists(folder));
    }
}
