/*
 * Checks that FolderLinks.TryOpen passes an existing folder to the opener as a file address and
 * refuses the other strings tried. The constructor puts a recording browser in
 * BrowserLinks.Opener, whose list the assertions read, and Dispose deletes the temporary folder.
 */
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Tests.Services;

public sealed class FolderLinksTests : IDisposable
{
    private readonly World _world = new();
    private readonly RecordingBrowser _browser = new();
    /// <summary>
    /// Spaces and a semicolon in the name would show up a path that was split or left unescaped.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("open folder; rm -rf ~ -").FullName;

    public FolderLinksTests() => BrowserLinks.Opener = _browser;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_folder_goes_to_the_opener_as_one_file_address_whatever_its_name_holds()
    {
        Assert.True(FolderLinks.TryOpen(_folder));

        var opened = Assert.Single(_browser.Opened);
        Assert.StartsWith("file:///", opened);
        // LocalPath undoes the escaping, so equality means no character of the path was lost.
        Assert.Equal(_folder, new Uri(opened).LocalPath);
        Assert.DoesNotContain(' ', opened);
    }

    [Theory]
    [InlineData("routes")]
    [InlineData("-routes")]
    [InlineData("/no/such/folder")]
    public void Anything_but_an_existing_folder_named_in_full_is_not_opened(string folder)
    {
        Assert.False(FolderLinks.TryOpen(folder));
        Assert.Empty(_browser.Opened);
    }
}
