namespace MeridianRail.Game.Tests.Architecture;

/// <summary>
/// The game's folders from the top layer down, and the uses against that order still to be undone, as written in
/// the repository's layers file.
/// </summary>
public sealed class LayerOrder
{
    private const string Exceptions = "[still upward]";

    private readonly Dictionary<string, int> _rank = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Folders { get; }

    /// <summary>"user -> used" by short type name.</summary>
    public IReadOnlySet<string> StillUpward { get; }

    private LayerOrder(List<string> folders, HashSet<string> stillUpward)
    {
        Folders = folders;
        StillUpward = stillUpward;
        for (var i = 0; i < folders.Count; i++) _rank[folders[i]] = folders.Count - i;
    }

    public static LayerOrder Parse(IEnumerable<string> lines)
    {
        var folders = new List<string>();
        var upward = new HashSet<string>(StringComparer.Ordinal);
        var inExceptions = false;
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line == Exceptions) inExceptions = true;
            else if (inExceptions) upward.Add(string.Join(" -> ", line.Split("->", StringSplitOptions.TrimEntries)));
            else folders.Add(line);
        }
        return new LayerOrder(folders, upward);
    }

    public bool Lists(string folder) => _rank.ContainsKey(folder);

    /// <summary>A folder may use its own types and those of the folders below it.</summary>
    public bool Allows(string userFolder, string usedFolder) => _rank[userFolder] >= _rank[usedFolder];

    /// <summary>The folder of a game type from its namespace (MeridianRail.Game.Railway.X is "railway"), or null outside one.</summary>
    public static string? FolderOf(string fullTypeName)
    {
        var parts = fullTypeName.Split('.');
        return parts.Length > 3 && parts[0] == "MeridianRail" && parts[1] == "Game" ? parts[2].ToLowerInvariant() : null;
    }

    public static string ShortName(string fullTypeName) => fullTypeName[(fullTypeName.LastIndexOf('.') + 1)..];
}
