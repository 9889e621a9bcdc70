/*
 * Turns the catalogue XML into a list of entries in which an element's position decides its level.
 * Load and Parse differ only in where the text comes from: both hand one ContentProblems to
 * XmlDataFile and then to Read, which has ReadEntry build an entry per leveldata element. Faulty
 * values are noted there while reading goes on, and ContentLoadResult withholds the whole
 * catalogue if even one message was noted.
 */
using System.Globalization;
using System.Xml.Linq;

namespace MeridianRail.Game;

/// <summary>
/// The level catalogue "LevelData" (root "tsleveldata"): stops, stop times, rewards, XP and world theme of every
/// level, checked as it is read.
/// </summary>
public sealed class LevelCatalogue
{
    public const string FileName = "LevelData.xml";

    private LevelCatalogue(IReadOnlyList<LevelCatalogueEntry> entries) => Entries = entries;

    /// <summary>In level order: entry 0 is level 1.</summary>
    public IReadOnlyList<LevelCatalogueEntry> Entries { get; }

    /// <summary>
    /// The range test comes before the index, so level 0 or level 21 of 20 gives null instead of an
    /// exception.
    /// </summary>
    public LevelCatalogueEntry? ForLevel(int level) => level >= 1 && level <= Entries.Count ? Entries[level - 1] : null;

    public static ContentLoadResult<LevelCatalogue> Load(string path)
    {
        var problems = new ContentProblems(Path.GetFileName(path));
        return Read(XmlDataFile.Read(path, problems), problems);
    }

    public static ContentLoadResult<LevelCatalogue> Parse(string xml, string fileName = FileName)
    {
        var problems = new ContentProblems(fileName);
        return Read(XmlDataFile.Parse(xml, problems), problems);
    }

    private static ContentLoadResult<LevelCatalogue> Read(XDocument? document, ContentProblems problems)
    {
        // A null document needs no message here, as XmlDataFile has already recorded why it could
        // not be read.
        if (document?.Root is not { } root) return new ContentLoadResult<LevelCatalogue>(null, problems.Messages);
        if (root.Name.LocalName != "tsleveldata")
        {
            problems.Add(root, "the root element must be \"tsleveldata\"");
            return new ContentLoadResult<LevelCatalogue>(null, problems.Messages);
        }
        var total = new ElementReader(root, problems, "totallevels").Integer("totallevels", 1, 1000);
        var entries = new List<LevelCatalogueEntry>();
        foreach (var e in root.Elements())
        {
            if (e.Name.LocalName != "leveldata")
            {
                problems.Add(e, $"unknown element \"{e.Name.LocalName}\" (the catalogue holds leveldata elements)");
                continue;
            }
            // The level is the count so far plus one, so a skipped unknown element uses up no
            // number and ForLevel can index by level - 1.
            entries.Add(ReadEntry(e, entries.Count + 1, problems));
        }
        if (entries.Count != total)
            problems.Add(root, $"attribute \"totallevels\" is {total}, but there are {entries.Count} leveldata elements");
        if (total != StaticVariables.iTotalLevels)
            problems.Add(root, $"attribute \"totallevels\" is {total}, but the game has {StaticVariables.iTotalLevels} levels");
        return new ContentLoadResult<LevelCatalogue>(new LevelCatalogue(entries), problems.Messages);
    }

    private static LevelCatalogueEntry ReadEntry(XElement e, int level, ContentProblems problems)
    {
        var r = new ElementReader(e, problems, "numStop", "maxrewards", "xptoearn", "themeNum", "stationtime");
        var stops = r.Integer("numStop", 1, 20);
        var rewards = r.Integer("maxrewards", 1, 1_000_000);
        var xp = r.Integer("xptoearn", 1, 1_000_000);
        var theme = r.Integer("themeNum", 1, WorldThemes.Count);
        var times = new List<int>();
        // "90_120" gives 90 and 120; "90__120" or "90_ 120" is reported, since NumberStyles.None
        // takes digits only.
        foreach (var part in r.Text("stationtime").Split('_'))
        {
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) && seconds > 0) times.Add(seconds);
            else r.Problem($"attribute \"stationtime\" has \"{part}\", which is not a whole number of seconds above 0 (times are joined by \"_\")");
        }
        // Rejected parts were not added, so they count as absent here. Surplus times are accepted:
        // 4 times for 3 stops pass.
        if (times.Count < stops) r.Problem($"attribute \"stationtime\" holds {times.Count} times, but numStop is {stops}");
        // The theme follows from the level alone: level 2 is in SnowLevels, so its themeNum must
        // be 3.
        var expectedTheme = WorldThemes.ThemeOfLevel(level);
        if (theme != expectedTheme)
            r.Problem($"level {level} is played in \"{WorldThemes.SceneOfTheme(expectedTheme)}\" (theme {expectedTheme}), but themeNum is {theme}");
        return new LevelCatalogueEntry(level, stops, rewards, xp, theme, times, r.Line);
    }
}
