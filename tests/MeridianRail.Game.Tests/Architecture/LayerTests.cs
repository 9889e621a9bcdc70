/*
 * Holds the game to the folder order in the layers file. TypeReferences reads the pairs of using
 * and used types from the compiled game, LayerOrder ranks their folders, and the tests report
 * pairs that point upward and types outside a listed folder. One test reads the source files
 * instead, since a folder on disk matters here only if the namespace follows it. Failures list
 * every offender at once.
 */
using System.Text.RegularExpressions;

namespace MeridianRail.Game.Tests.Architecture;

/// <summary>The game's folders are layers: read from the compiled game, no type uses a folder above its own.</summary>
public sealed partial class LayerTests
{
    private const string LayersFile = "src/MeridianRail.Game/layers.txt";

    /// <summary>
    /// Reading the assembly is the slow part, so the tests share one result, made on first use.
    /// </summary>
    private static readonly Lazy<IReadOnlySet<(string From, string To)>> Uses = new(() => TypeReferences.Of(typeof(GamePlayManager).Assembly));

    private static LayerOrder Order => LayerOrder.Parse(File.ReadLines(RepositoryFile(LayersFile)));

    /// <summary>
    /// Guards the reader itself: if it missed a kind of use, the layer test below would pass
    /// without having looked.
    /// </summary>
    [Theory]
    [InlineData("Content.Worlds.Green.GreenIslandTheme", "Content.Worlds.Theme.WorldTheme")] // base type
    [InlineData("Railway.LevelEnabler", "Railway.MyStationCharacters")] // field of an array type
    [InlineData("Play.UiCanvasHandler", "Services.FreeCoins")] // a call in a method body
    [InlineData("Play.UiCanvasHandler", "Play.ResumePage")] // a generic method's argument
    public void The_reader_sees_every_kind_of_use(string from, string to)
    {
        Assert.Contains(("MeridianRail.Game." + from, "MeridianRail.Game." + to), Uses.Value);
    }

    [Fact]
    public void Every_type_of_the_game_is_in_a_folder_the_layers_list()
    {
        var order = Order;
        var outside = Uses.Value.SelectMany(u => new[] { u.From, u.To }).Distinct()
            .Where(t => !IsGenerated(t) && (LayerOrder.FolderOf(t) is not { } folder || !order.Lists(folder)))
            .Order(StringComparer.Ordinal).ToList();

        Assert.True(outside.Count == 0, $"not in a folder listed in {LayersFile}: {string.Join(", ", outside)}");
    }

    [Fact]
    public void No_type_uses_a_folder_above_its_own()
    {
        var order = Order;
        var against = Upward(order).Order(StringComparer.Ordinal).ToList();

        Assert.True(against.Count == 0, $"uses against the order of {LayersFile}:\n{string.Join("\n", against)}");
    }

    [Fact]
    public void Every_source_file_declares_the_namespace_of_its_folder()
    {
        var root = RepositoryFile("src/MeridianRail.Game");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            // Build output is skipped just at the project's root; a deeper folder named obj or bin
            // is still checked.
            if (relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal) || relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            var folders = Path.GetDirectoryName(relative)!.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
            // A file with no file-scoped namespace gives an empty string here, which splits into
            // one segment and so is reported.
            var declared = NamespaceLine().Match(File.ReadAllText(file)).Groups[1].Value;
            var segments = declared.Split('.');
            // A file in Railway must declare exactly MeridianRail.Game.Railway: two fixed segments
            // plus one for each folder, in any letter case. The length test has to come first,
            // because it keeps the slice and the index i + 2 within bounds.
            var follows = segments.Length == folders.Length + 2
                && segments[..2].SequenceEqual(["MeridianRail", "Game"])
                && folders.Select((f, i) => string.Equals(f, segments[i + 2], StringComparison.OrdinalIgnoreCase)).All(x => x);
            if (!follows) wrong.Add($"{relative}: {declared}");
        }

        Assert.True(wrong.Count == 0, "namespace not that of the folder:\n" + string.Join("\n", wrong));
    }

    /// <summary>
    /// Types without a listed folder are passed over, since Allows would throw on an unknown one;
    /// the folder test reports them instead.
    /// </summary>
    private static IEnumerable<string> Upward(LayerOrder order) =>
        from use in Uses.Value
        let user = LayerOrder.FolderOf(use.From)
        let used = LayerOrder.FolderOf(use.To)
        where user is not null && used is not null && order.Lists(user) && order.Lists(used) && !order.Allows(user, used)
        select LayerOrder.ShortName(use.From) + " -> " + LayerOrder.ShortName(use.To);

    // Compiler-made helpers and the attributes it embeds belong to no folder.
    private static bool IsGenerated(string fullTypeName) =>
        LayerOrder.ShortName(fullTypeName).StartsWith('<') || !fullTypeName.StartsWith("MeridianRail.", StringComparison.Ordinal);

    /// <summary>
    /// Walks up from the test binaries until some parent holds the path, so the tests work from any
    /// build folder inside the repository.
    /// </summary>
    private static string RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, relative);
            if (File.Exists(path) || Directory.Exists(path)) return path;
        }
        throw new FileNotFoundException(relative);
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
