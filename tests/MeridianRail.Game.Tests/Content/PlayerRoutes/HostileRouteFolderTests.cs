/*
 * Fills a temporary folder with good, broken and awkward files and checks what
 * PlayerRouteFolder.Read and PlayerRouteLoader.Load make of them. Write puts a file into the
 * folder and hands back its path. The tests of changing files use the AfterRead hook of
 * RouteFileReader to rewrite the file between reading and acceptance, which gives a race that runs
 * the same way every time. xUnit makes a new instance for each test, so no test sees another's
 * folder.
 */
namespace MeridianRail.Game.Tests.Content.PlayerRoutes;

public sealed class HostileRouteFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("routes-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_bad_file_of_a_hostile_folder_is_named_with_its_fault_and_the_good_one_still_reads()
    {
        Write("good.xml", PlayerRouteXml.Valid);
        // One byte over the limit, the smallest size that must be refused.
        File.WriteAllBytes(Path.Combine(_folder, "huge.xml"), new byte[RouteFileReader.MaxBytes + 1]);
        // 10,000 levels of nesting, yet the expected fault speaks of 5: reading has to give up at
        // the first level too deep, not after walking the whole tree.
        Write("deep.xml", "<route>" + string.Concat(Enumerable.Repeat("<a>", 10_000)) + string.Concat(Enumerable.Repeat("</a>", 10_000)) + "</route>");
        Write("broken.xml", "<route name=\"x\"><track>");
        Write("doctype.xml", "<!DOCTYPE route SYSTEM \"file:///etc/passwd\">\n" + PlayerRouteXml.Valid);
        Write("named.xml", PlayerRouteXml.With("name=\"Quay Street\"", "name=\"Quay/Street\""));
        Write("bell.xml", PlayerRouteXml.With("name=\"Quay Street\"", "name=\"Quay&#7;Street\""));
        // The file name itself holds a control character, U+0007, and the station name inside
        // holds a tab. Both must come out as a question mark in what is shown.
        Write("tab\u0007.xml", PlayerRouteXml.With("name=\"Quay Street\"", "name=\"Quay&#9;Street\""));
        Write("empty.xml", "");
        Directory.CreateDirectory(Path.Combine(_folder, "folder.xml"));
        // The two links point at each other, so following either never reaches a file. The link to
        // good.xml below shows that an ordinary link is still followed.
        File.CreateSymbolicLink(Path.Combine(_folder, "loop-a.xml"), Path.Combine(_folder, "loop-b.xml"));
        File.CreateSymbolicLink(Path.Combine(_folder, "loop-b.xml"), Path.Combine(_folder, "loop-a.xml"));
        File.CreateSymbolicLink(Path.Combine(_folder, "linked.xml"), Path.Combine(_folder, "good.xml"));
        Write("notes.txt", "not a route");

        // ToDictionary throws on a repeated key, so this also proves that no file is listed twice.
        var entries = PlayerRouteFolder.Read(_folder).ToDictionary(e => e.FileName);

        // The text file is absent from the list, while the folder named like a route is present
        // with a fault. Ordinal sorting keeps the order the same under any culture.
        Assert.Equal(["bell.xml", "broken.xml", "deep.xml", "doctype.xml", "empty.xml", "folder.xml", "good.xml", "huge.xml", "linked.xml", "loop-a.xml", "loop-b.xml", "named.xml", "tab?.xml"], entries.Keys.Order(StringComparer.Ordinal));
        Assert.NotNull(entries["good.xml"].Route);
        Assert.NotNull(entries["linked.xml"].Route);
        Assert.Contains("may be at most 128 KB", entries["huge.xml"].FirstFault);
        Assert.Contains("nested 5 deep", entries["deep.xml"].FirstFault);
        Assert.Contains("not well-formed XML", entries["broken.xml"].FirstFault);
        Assert.Contains("document type declaration", entries["doctype.xml"].FirstFault);
        Assert.Contains("is empty", entries["empty.xml"].FirstFault);
        Assert.Contains("is a folder", entries["folder.xml"].FirstFault);
        Assert.Contains("leads round in a circle", entries["loop-a.xml"].FirstFault);
        Assert.Contains("leads round in a circle", entries["loop-b.xml"].FirstFault);
        Assert.Contains("the name \"Quay/Street\" has \"/\" in it", entries["named.xml"].FirstFault);
        Assert.Contains("not well-formed XML", entries["bell.xml"].FirstFault);
        Assert.Equal("tab?.xml: station (line 10): the name \"Quay?Street\" has an invisible control character (U+0009) in it", entries["tab?.xml"].Problems[0]);
        // Covers the problems of every entry, so file names and quoted values are both held to it.
        Assert.All(entries.Values.SelectMany(e => e.Problems), p => Assert.DoesNotContain(p, char.IsControl));
        Assert.All(entries.Values.Where(e => e.Route is null), e => Assert.StartsWith(e.FileName + ": ", e.Problems[0]));
    }

    [Fact]
    public void A_file_replaced_while_it_is_read_is_read_again_as_it_now_is()
    {
        var path = Write("harbour.xml", PlayerRouteXml.Valid);
        var replaced = false;
        var reader = new RouteFileReader
        {
            AfterRead = () =>
            {
                // Replaces the file after the first read and then leaves it alone, so the second
                // read finds it steady. Without the flag the file would be written again after
                // every read.
                if (replaced) return;
                replaced = true;
                Write("harbour.xml", PlayerRouteXml.With("name=\"Harbour Loop\"", "name=\"Harbour Loop Mark Two\""));
            },
        };

        var read = PlayerRouteLoader.Load(path, reader);

        Assert.Equal("Harbour Loop Mark Two", read.Value?.Header.Name);
    }

    [Fact]
    public void A_file_that_never_stops_changing_is_named_as_such()
    {
        var path = Write("harbour.xml", PlayerRouteXml.Valid);
        var round = 0;
        // Adds one more space each time, so the length differs after every read: one extra, then
        // two, then three. Trailing spaces leave the XML well formed, so the refusal can come only
        // from the changes.
        var reader = new RouteFileReader { AfterRead = () => Write("harbour.xml", PlayerRouteXml.Valid + new string(' ', ++round)) };

        var read = PlayerRouteLoader.Load(path, reader);

        Assert.Null(read.Value);
        Assert.Equal(["harbour.xml: kept changing while it was read; it is read again once it stops changing"], read.Problems);
    }

    [Fact]
    public void A_missing_folder_lists_no_routes()
    {
        Assert.Empty(PlayerRouteFolder.Read(Path.Combine(_folder, "not-there")));
    }

    /// <summary>
    /// Overwrites a file that is already there, which the tests of changing files depend on.
    /// </summary>
    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
