using System.Globalization;
using System.Xml.Linq;

namespace MeridianRail.Game.Content.Worlds.Catalogue;

/// <summary>
/// The level catalogue "LevelData" (root "tsleveldata"): stops, stop times, rewards, XP and world of every level,
/// and so how many levels the game has and which levels each world holds. The one reader of the file: checked in
/// full for the game and its lint, or read as the bare format (other attributes and elements ignored, each entry
/// judged on its own) for the catalogue service.
/// </summary>
public sealed class LevelCatalogue
{
    public const string FileName = "LevelData.xml";
    public const string FolderName = "levels";

    private const string TimeSeparator = "_";

    private LevelCatalogue(int totalLevels, IReadOnlyList<LevelCatalogueEntry> entries)
    {
        TotalLevels = totalLevels;
        Entries = entries;
    }

    /// <summary>The root's "totallevels".</summary>
    public int TotalLevels { get; }

    /// <summary>In level order: entry 0 is level 1.</summary>
    public IReadOnlyList<LevelCatalogueEntry> Entries { get; }

    /// <summary>When the catalogue cannot be used the game has no levels.</summary>
    internal static LevelCatalogue Empty { get; } = new(0, []);

    public LevelCatalogueEntry? ForLevel(int level) => level >= 1 && level <= Entries.Count ? Entries[level - 1] : null;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FolderName, FileName);

    /// <param name="worldCount">How many worlds a themeNum may name; the shipped world table's when not given.</param>
    public static ContentLoadResult<LevelCatalogue> Load(string path, int? worldCount = null)
    {
        var problems = new ContentProblems(Path.GetFileName(path));
        if (!File.Exists(path))
        {
            problems.AddForFile($"the level catalogue is missing from {Path.GetDirectoryName(path)}");
            return new ContentLoadResult<LevelCatalogue>(null, problems.Messages);
        }
        var catalogue = Read(XmlDataFile.Read(path, problems), problems, worldCount ?? ShippedWorldCount);
        return new ContentLoadResult<LevelCatalogue>(catalogue, problems.Messages);
    }

    public static ContentLoadResult<LevelCatalogue> Parse(string xml, string fileName = FileName, int? worldCount = null)
    {
        var problems = new ContentProblems(fileName);
        var catalogue = Read(XmlDataFile.Parse(xml, problems), problems, worldCount ?? ShippedWorldCount);
        return new ContentLoadResult<LevelCatalogue>(catalogue, problems.Messages);
    }

    /// <summary>
    /// The catalogue as its bare format reads it: null, with <paramref name="problems"/> saying why, when the file is
    /// not XML, its root is not "tsleveldata" or "totallevels" is not a whole number; else every entry, each carrying
    /// its own problems.
    /// </summary>
    internal static LevelCatalogue? ReadFormat(XDocument? document, ContentProblems problems) => Read(document, problems, worldCount: null);

    private static int ShippedWorldCount => GameContent.Shipped.Worlds.Records.Count;

    // worldCount null reads the bare format; else the full check for the game.
    private static LevelCatalogue? Read(XDocument? document, ContentProblems problems, int? worldCount)
    {
        var lint = worldCount is not null;
        if (document?.Root is not { } root) return null;
        if (root.Name.LocalName != "tsleveldata")
        {
            problems.Add(root, $"the root element is \"{root.Name.LocalName}\", but must be \"tsleveldata\"");
            return null;
        }
        var known = problems.Messages.Count;
        var total = new ElementReader(root, problems, lint ? ["totallevels"] : null).Integer("totallevels", lint ? 1 : int.MinValue, lint ? 1000 : int.MaxValue);
        if (!lint && problems.Messages.Count > known) return null;
        var entries = new List<LevelCatalogueEntry>();
        foreach (var e in root.Elements())
        {
            if (e.Name.LocalName != "leveldata")
            {
                if (lint) problems.Add(e, $"unknown element \"{e.Name.LocalName}\" (the catalogue holds leveldata elements)");
                continue;
            }
            var entry = ReadEntry(e, entries.Count + 1, new ContentProblems(problems.FileName), worldCount);
            if (lint) problems.AddAll(entry.Problems);
            entries.Add(entry);
        }
        if (lint && entries.Count != total)
            problems.Add(root, $"attribute \"totallevels\" is {total}, but there are {entries.Count} leveldata elements");
        return new LevelCatalogue(total, entries);
    }

    private static LevelCatalogueEntry ReadEntry(XElement e, int level, ContentProblems problems, int? worldCount)
    {
        var lint = worldCount is not null;
        var r = new ElementReader(e, problems, lint ? ["numStop", "maxrewards", "xptoearn", "themeNum", "stationtime"] : null);
        var stops = r.Integer("numStop", lint ? 1 : int.MinValue, lint ? 20 : int.MaxValue);
        var rewards = r.Integer("maxrewards", lint ? 1 : int.MinValue, lint ? 1_000_000 : int.MaxValue);
        var xp = r.Integer("xptoearn", lint ? 1 : int.MinValue, lint ? 1_000_000 : int.MaxValue);
        var theme = r.Integer("themeNum", lint ? 1 : int.MinValue, worldCount ?? int.MaxValue);
        var parts = r.Text("stationtime").Split(TimeSeparator);
        if (parts.Length < stops) r.Problem($"attribute \"stationtime\" holds {parts.Length} stop times but numStop asks for {stops}");
        // The format reads only the times of the level's stops; the full check wants every one sound.
        var times = new List<int>();
        for (var i = 0; i < (lint ? parts.Length : Math.Min(stops, parts.Length)); i++)
        {
            if (int.TryParse(parts[i], lint ? NumberStyles.None : NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) && (!lint || seconds > 0))
                times.Add(seconds);
            else
                r.Problem($"stop time {i + 1} of attribute \"stationtime\" is \"{parts[i]}\", which is not a whole number of seconds{(lint ? " above 0" : "")} (times are joined by \"{TimeSeparator}\")");
        }
        return new LevelCatalogueEntry(level, stops, rewards, xp, theme, times, r.Line, problems.Messages);
    }
}
