namespace MeridianRail.Game.Tests.Architecture;

/// <summary>The game's folders from the top layer down, as written in the repository's layers file.</summary>
public sealed class LayerOrder
{
    private readonly Dictionary<string, int> _rank = new(StringComparer.Ordinal);

    private LayerOrder(List<string> folders)
    {
        for (var i = 0; i < folders.Count; i++) _rank[folders[i]] = folders.Count - i;
    }

    public static LayerOrder Parse(IEnumerable<string> lines) =>
        new([.. lines.Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'))]);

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
