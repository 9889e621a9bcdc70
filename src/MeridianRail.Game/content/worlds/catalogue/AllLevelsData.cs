using System.Xml.Linq;

namespace MeridianRail.Game.Content.Worlds.Catalogue;

/// <summary>
/// The level catalogue read from the text resource "LevelData": root <c>tsleveldata totallevels="N"</c> with one
/// <c>leveldata</c> element per level (numStop, maxrewards, xptoearn, themeNum, stationtime "60_45_50"), read by
/// the catalogue's one reader as the bare format. A read or look-up that fails throws with a message naming what
/// is wrong and leaves every field as it was.
/// </summary>
public static class AllLevelsData
{
    private const string ResourceName = "LevelData";

    public static XDocument? xmlDoc { get => Session.xmlDoc; set => Session.xmlDoc = value; }
    public static bool GameIsReadyToplay { get => Session.GameIsReadyToplay; set => Session.GameIsReadyToplay = value; }
    public static int TrainTotalLevels { get => Session.TrainTotalLevels; set => Session.TrainTotalLevels = value; }

    // What the last look-up found.
    public static int LevelStops { get => Session.LevelStops; set => Session.LevelStops = value; }
    public static int MaxRewards { get => Session.MaxRewards; set => Session.MaxRewards = value; }
    public static int MaxXp { get => Session.MaxXp; set => Session.MaxXp = value; }
    public static int themeNum { get => Session.themeNum; set => Session.themeNum = value; }
    public static int TotalMyLevelTime { get => Session.TotalMyLevelTime; set => Session.TotalMyLevelTime = value; }
    public static List<int> StopTimes { get => Session.StopTimes; set => Session.StopTimes = value; }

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

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public XDocument? xmlDoc;
        public bool GameIsReadyToplay;
        public int TrainTotalLevels;
        public int LevelStops;
        public int MaxRewards;
        public int MaxXp;
        public int themeNum;
        public int TotalMyLevelTime;
        public List<int> StopTimes = [];
    }
}
