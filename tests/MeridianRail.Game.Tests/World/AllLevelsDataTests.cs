/*
 * Tests reading the level catalogue from XML and looking up single levels in it. AllLevelsData
 * keeps both the catalogue and the last look-up in static members, so most tests first call
 * ReadCatalogue, then GetMyLeveldata, and then read the results from those members. The failure
 * tests begin with a good read or look-up, cause an error and check that the earlier values are
 * still there. The constructor prepares the game state before each test, which keeps one test's
 * values out of the next.
 */
namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class AllLevelsDataTests
{
    /// <summary>
    /// Levels count from 1 in the order of the entries. The first two are valid, and the second
    /// lists more times than it has stops; entries 3 to 6 each hold one fault. The declared total
    /// of 3 differs from the six entries on purpose, so tests can tell which of the two numbers is
    /// used.
    /// </summary>
    private const string Catalogue = """
        <tsleveldata totallevels="3">
          <leveldata numStop="2" maxrewards="300" xptoearn="1000" themeNum="1" stationtime="30_40" extra="ignored" />
          <leveldata numStop="1" maxrewards="150" xptoearn="500" themeNum="2" stationtime="30_40" />
          <leveldata numStop="3" maxrewards="10" xptoearn="20" themeNum="3" stationtime="60_45" />
          <leveldata numStop="1" maxrewards="ten" xptoearn="20" themeNum="3" stationtime="60" />
          <leveldata numStop="1" xptoearn="20" themeNum="3" stationtime="60" />
          <leveldata numStop="2" maxrewards="10" xptoearn="20" themeNum="3" stationtime="60_x" />
        </tsleveldata>
        """;

    /// <summary>
    /// xUnit creates the class anew for each test, so this runs every time. The test without any
    /// read relies on it to find the start values.
    /// </summary>
    public AllLevelsDataTests() => GameBootstrap.Prepare(new Engine.Core.World());

    [Fact]
    public void Reading_counts_the_declared_levels_and_marks_the_catalogue_ready()
    {
        AllLevelsData.ReadCatalogue(Catalogue);

        Assert.True(AllLevelsData.GameIsReadyToplay);
        Assert.Equal(3, AllLevelsData.TrainTotalLevels);
        Assert.NotNull(AllLevelsData.xmlDoc);
    }

    /// <summary>
    /// Walks through the real catalogue, so an entry that cannot be read, or whose stop count and
    /// times disagree, fails here.
    /// </summary>
    [Fact]
    public void The_shipped_catalogue_reads_and_every_level_looks_up()
    {
        AllLevelsData.readLocalData();

        Assert.Equal(StaticVariables.iTotalLevels, AllLevelsData.TrainTotalLevels);
        for (var level = 1; level <= AllLevelsData.TrainTotalLevels; level++)
        {
            AllLevelsData.GetMyLeveldata(level);
            Assert.Equal(AllLevelsData.LevelStops, AllLevelsData.StopTimes.Count);
            Assert.InRange(AllLevelsData.themeNum, 1, 3);
        }
    }

    /// <summary>
    /// Level 2 lists 30 and 40 but has one stop, so only 30 is kept and the total is 30. Level 1
    /// keeps both and totals 70.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 300, 1000, 1, new[] { 30, 40 }, 70)]
    [InlineData(2, 1, 150, 500, 2, new[] { 30 }, 30)]
    public void A_look_up_takes_the_first_numStop_stop_times(
        int level, int stops, int rewards, int xp, int theme, int[] times, int total)
    {
        AllLevelsData.ReadCatalogue(Catalogue);

        AllLevelsData.GetMyLeveldata(level);

        Assert.Equal(stops, AllLevelsData.LevelStops);
        Assert.Equal(rewards, AllLevelsData.MaxRewards);
        Assert.Equal(xp, AllLevelsData.MaxXp);
        Assert.Equal(theme, AllLevelsData.themeNum);
        Assert.Equal(times, AllLevelsData.StopTimes);
        Assert.Equal(total, AllLevelsData.TotalMyLevelTime);
    }

    /// <summary>
    /// Level 3 has two times for three stops, 4 has a word for a number, 5 lacks the attribute, and
    /// 6 has a bad second time.
    /// </summary>
    [Theory]
    [InlineData(3, "holds 2 stop times but numStop asks for 3")]
    [InlineData(4, "attribute \"maxrewards\" is \"ten\"")]
    [InlineData(5, "missing attribute \"maxrewards\"")]
    [InlineData(6, "stop time 2 of attribute \"stationtime\" is \"x\"")]
    public void A_bad_level_entry_fails_with_what_is_wrong_and_keeps_the_last_look_up(int level, string message)
    {
        AllLevelsData.ReadCatalogue(Catalogue);
        // A valid look-up first gives the failing one something to overwrite; a partial update
        // would show in the final check.
        AllLevelsData.GetMyLeveldata(1);

        var error = Assert.Throws<InvalidDataException>(() => AllLevelsData.GetMyLeveldata(level));

        Assert.Contains($"level {level} of the level catalogue", error.Message);
        Assert.Contains(message, error.Message);
        AssertStillLevelOne();
    }

    /// <summary>
    /// These are the nearest values on either side of the valid range 1 to 6. The message counts
    /// the entries, not the declared total of 3.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_level_outside_the_catalogue_fails_and_keeps_the_last_look_up(int level)
    {
        AllLevelsData.ReadCatalogue(Catalogue);
        AllLevelsData.GetMyLeveldata(1);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => AllLevelsData.GetMyLeveldata(level));

        Assert.Contains($"Level {level} is not in the level catalogue, which lists 6 levels", error.Message);
        AssertStillLevelOne();
    }

    [Theory]
    [InlineData("<tsleveldata totallevels=\"2\"><leveldata>", "not well-formed XML")]
    [InlineData("<levels totallevels=\"2\" />", "the root element is \"levels\", but must be \"tsleveldata\"")]
    [InlineData("<tsleveldata />", "missing attribute \"totallevels\"")]
    [InlineData("<tsleveldata totallevels=\"2.5\" />", "attribute \"totallevels\" is \"2.5\"")]
    public void A_bad_catalogue_fails_with_what_is_wrong_and_keeps_the_one_read_before(string xml, string message)
    {
        // The good catalogue must survive the failed read as the very same document object,
        // together with its total of 3.
        AllLevelsData.ReadCatalogue(Catalogue);
        var before = AllLevelsData.xmlDoc;

        var error = Assert.Throws<InvalidDataException>(() => AllLevelsData.ReadCatalogue(xml));

        Assert.Contains(message, error.Message);
        Assert.Same(before, AllLevelsData.xmlDoc);
        Assert.Equal(3, AllLevelsData.TrainTotalLevels);
    }

    [Fact]
    public void A_look_up_before_any_read_fails_and_leaves_the_program_start_values()
    {
        // Both calls need a catalogue and must throw before touching the results.
        Assert.Throws<InvalidOperationException>(() => AllLevelsData.GetMyLeveldata(1));
        Assert.Throws<InvalidOperationException>(AllLevelsData.xmlReady);

        Assert.False(AllLevelsData.GameIsReadyToplay);
        Assert.Equal(0, AllLevelsData.LevelStops);
        Assert.Empty(AllLevelsData.StopTimes);
    }

    /// <summary>
    /// Compares with the first entry's values, so callers must have looked up level 1 before the
    /// failing call.
    /// </summary>
    private static void AssertStillLevelOne()
    {
        Assert.Equal(2, AllLevelsData.LevelStops);
        Assert.Equal(300, AllLevelsData.MaxRewards);
        Assert.Equal([30, 40], AllLevelsData.StopTimes);
        Assert.Equal(70, AllLevelsData.TotalMyLevelTime);
    }
}
