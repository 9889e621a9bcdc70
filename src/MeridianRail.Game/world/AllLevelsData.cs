/*
 * Keeps one parsed level catalogue in a static document and copies one level's numbers at a time
 * into static fields. The resource text passes through ReadCatalogue, which checks and stores the
 * document, then sets the total and the ready flag. Until a document is stored, counting and
 * look-ups throw. Each successful GetMyLeveldata overwrites the previous result, so callers read
 * the fields before the next look-up.
 */
using System.Globalization;
using System.Xml;

namespace MeridianRail.Game;

/// <summary>
/// The level catalogue read from the text resource "LevelData": root <c>tsleveldata totallevels="N"</c> with one
/// <c>leveldata</c> element per level (numStop, maxrewards, xptoearn, themeNum, stationtime "60_45_50").
/// A read or look-up that fails throws with a message naming what is wrong and leaves every field as it was.
/// </summary>
public static class AllLevelsData
{
    private const string ResourceName = "LevelData";
    private const string RootElement = "tsleveldata";
    private const string LevelsPath = "tsleveldata/leveldata";
    private const char StopTimeSeparator = '_';

    public static XmlDocument? xmlDoc;
    public static bool GameIsReadyToplay;
    /// <summary>
    /// Taken from the root's totallevels attribute, whereas GetMyLeveldata checks its range against
    /// the leveldata elements found, so the two numbers agree only if the catalogue does.
    /// </summary>
    public static int TrainTotalLevels;

    // What the last look-up found.
    public static int LevelStops;
    public static int MaxRewards;
    public static int MaxXp;
    public static int themeNum;
    public static int TotalMyLevelTime;
    /// <summary>
    /// Replaced by a new list on each successful look-up, so a reference kept from before still
    /// holds the earlier level's times.
    /// </summary>
    public static List<int> StopTimes = [];

    /// <summary>Loads and parses the catalogue resource, then marks it ready.</summary>
    public static void readLocalData() => ReadCatalogue(GameResources.ReadText(ResourceName));

    internal static void ReadCatalogue(string xmlText)
    {
        var document = new XmlDocument();
        try
        {
            document.LoadXml(xmlText);
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"The level catalogue is not well-formed XML: {e.Message}", e);
        }
        // Called only for its checks: a wrong root or unreadable totallevels throws here, before
        // xmlDoc is replaced, so an earlier catalogue stays usable.
        _ = TotalLevelsOf(document);
        xmlDoc = document;
        xmlReady();
    }

    public static void xmlReady()
    {
        countLevels();
        GameIsReadyToplay = true;
    }

    public static void countLevels() => TrainTotalLevels = TotalLevelsOf(RequireDocument());

    /// <summary>Fills the look-up fields from the catalogue entry of the 1-based <paramref name="levelNumber"/>.</summary>
    public static void GetMyLeveldata(int levelNumber)
    {
        var levels = RequireDocument().SelectNodes(LevelsPath);
        var count = levels?.Count ?? 0;
        // The node list is 0-based: with 3 levels, number 3 reads index 2, while 0 and 4 throw. A
        // null list counts as 0 levels, so the range test stops before indexing it.
        if (levelNumber < 1 || levelNumber > count || levels![levelNumber - 1] is not XmlElement level)
            throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber,
                $"Level {levelNumber} is not in the level catalogue, which lists {count} levels.");

        var where = $"level {levelNumber} of the level catalogue";
        var stops = ReadInt(level, "numStop", where);
        var rewards = ReadInt(level, "maxrewards", where);
        var xp = ReadInt(level, "xptoearn", where);
        var theme = ReadInt(level, "themeNum", where);
        var stopTimes = ReadStopTimes(level, stops, where);

        // Assignment starts only after every attribute has parsed, so the fields never mix two
        // levels.
        LevelStops = stops;
        MaxRewards = rewards;
        MaxXp = xp;
        themeNum = theme;
        StopTimes = stopTimes;
        TotalMyLevelTime = stopTimes.Sum();
    }

    private static List<int> ReadStopTimes(XmlElement level, int stops, string where)
    {
        var text = ReadAttribute(level, "stationtime", where);
        var parts = text.Split(StopTimeSeparator);
        // Surplus times are allowed and ignored: "60_45_50" with 2 stops gives 60 and 45, a total
        // of 105, while 4 stops throws.
        if (parts.Length < stops)
            throw new InvalidDataException(
                $"In {where}, stationtime \"{text}\" holds {parts.Length} stop times but numStop asks for {stops}.");

        // A negative capacity would make the list constructor throw; with the clamp, a numStop of
        // 0 or below yields an empty list.
        var times = new List<int>(Math.Max(stops, 0));
        for (var i = 0; i < stops; i++) times.Add(ParseInt(parts[i], $"stop time {i + 1} of stationtime", where));
        return times;
    }

    private static int TotalLevelsOf(XmlDocument document)
    {
        if (document.DocumentElement is not { Name: RootElement } root)
            throw new InvalidDataException(
                $"The level catalogue's root element is \"{document.DocumentElement?.Name}\", not \"{RootElement}\".");
        return ReadInt(root, "totallevels", "the level catalogue's root");
    }

    private static XmlDocument RequireDocument() =>
        xmlDoc ?? throw new InvalidOperationException("The level catalogue has not been read yet.");

    private static int ReadInt(XmlElement element, string attribute, string where) =>
        ParseInt(ReadAttribute(element, attribute, where), attribute, where);

    /// <summary>
    /// GetAttributeNode gives null for an absent attribute, where GetAttribute would give an empty
    /// string, so missing and empty values get different messages.
    /// </summary>
    private static string ReadAttribute(XmlElement element, string attribute, string where) =>
        element.GetAttributeNode(attribute)?.Value
        ?? throw new InvalidDataException($"In {where}, the attribute \"{attribute}\" is missing.");

    /// <summary>
    /// Surrounding spaces and a leading sign are accepted; "4.5", "1,000" and values beyond the int
    /// range throw.
    /// </summary>
    private static int ParseInt(string text, string what, string where) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new InvalidDataException($"In {where}, {what} is \"{text}\", which is not a whole decimal number.");
}
