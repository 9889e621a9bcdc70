using System.Xml.Linq;

namespace MeridianRail.Game;

/// <summary>
/// The level catalogue read from the text resource "LevelData": root <c>tsleveldata totallevels="N"</c> with one
/// <c>leveldata</c> element per level (numStop, maxrewards, xptoearn, themeNum, stationtime "60_45_50"), read by
/// the catalogue's one reader as the bare format. A read or look-up that fails throws with a message naming what
/// is wrong and leaves every field as it was.
/// </summary>
public static class AllLevelsData
{
    private const string ResourceName = "LevelData";

    public static XDocument? xmlDoc;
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
        var problems = new ContentProblems(LevelCatalogue.FileName);
        var document = XmlDataFile.Parse(xmlText, problems);
        _ = Catalogue(document, problems);
        xmlDoc = document;
        xmlReady();
    }

    public static void xmlReady()
    {
        countLevels();
        GameIsReadyToplay = true;
    }

    public static void countLevels() => TrainTotalLevels = Catalogue().TotalLevels;

    /// <summary>Fills the look-up fields from the catalogue entry of the 1-based <paramref name="levelNumber"/>.</summary>
    public static void GetMyLeveldata(int levelNumber)
    {
        var catalogue = Catalogue();
        if (catalogue.ForLevel(levelNumber) is not { } entry)
            throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber,
                $"Level {levelNumber} is not in the level catalogue, which lists {catalogue.Entries.Count} levels.");
        if (entry.Problems.Count > 0)
            throw new InvalidDataException($"In level {levelNumber} of the level catalogue: {string.Join("; ", entry.Problems)}");

        LevelStops = entry.NumStop;
        MaxRewards = entry.MaxRewards;
        MaxXp = entry.XpToEarn;
        themeNum = entry.ThemeNum;
        StopTimes = [.. entry.StationTimes];
        TotalMyLevelTime = StopTimes.Sum();
    }

    private static LevelCatalogue Catalogue() =>
        Catalogue(xmlDoc ?? throw new InvalidOperationException("The level catalogue has not been read yet."), new ContentProblems(LevelCatalogue.FileName));

    private static LevelCatalogue Catalogue(XDocument? document, ContentProblems problems) =>
        LevelCatalogue.ReadFormat(document, problems) is { } catalogue && !problems.Any
            ? catalogue
            : throw new InvalidDataException($"The level catalogue cannot be read: {string.Join("; ", problems.Messages)}");
}
