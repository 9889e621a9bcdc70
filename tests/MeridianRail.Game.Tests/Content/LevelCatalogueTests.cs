namespace MeridianRail.Game.Tests.Content;

public sealed class LevelCatalogueTests
{
    private static string Catalogue(string level1) =>
        "<tsleveldata totallevels=\"20\">\n" + level1 + "\n" + string.Concat(Enumerable.Range(2, 19).Select(Entry)) + "</tsleveldata>";

    /// <summary>
    /// Two stops and two times, 100_90, agree with each other, and the theme follows
    /// WorldScenes.ThemeOf.
    /// </summary>
    private static string Entry(int level) =>
        $"  <leveldata numStop=\"2\" maxrewards=\"1000\" xptoearn=\"900\" themeNum=\"{WorldScenes.ThemeOf(level)}\" stationtime=\"100_90\"/>\n";

    [Fact]
    public void A_sound_catalogue_gives_every_level_its_numbers()
    {
        var result = LevelCatalogue.Parse(Catalogue("  <leveldata numStop=\"3\" maxrewards=\"1200\" xptoearn=\"950\" themeNum=\"1\" stationtime=\"60_45_50\"/>"));

        Assert.Empty(result.Problems);
        var level1 = result.Value!.ForLevel(1)!;
        Assert.Equal((3, 1200, 950, 1), (level1.NumStop, level1.MaxRewards, level1.XpToEarn, level1.ThemeNum));
        Assert.Equal([60, 45, 50], level1.StationTimes);
        Assert.Equal(20, result.Value.Entries.Count);
        // One past the last level gives null, not an exception.
        Assert.Null(result.Value.ForLevel(21));
    }

    [Theory]
    [InlineData("numStop=\"2\" maxrewards=\"1000\" xptoearn=\"900\" themeNum=\"1\" stationtime=\"100\"", "attribute \"stationtime\" holds 1 stop times but numStop asks for 2")]
    [InlineData("numStop=\"2\" maxrewards=\"1000\" xptoearn=\"900\" themeNum=\"1\" stationtime=\"100_x\"", "stop time 2 of attribute \"stationtime\" is \"x\"")]
    [InlineData("numStop=\"two\" maxrewards=\"1000\" xptoearn=\"900\" themeNum=\"1\" stationtime=\"100_90\"", "attribute \"numStop\" is \"two\", which is not a whole number")]
    [InlineData("numStop=\"2\" xptoearn=\"900\" themeNum=\"1\" stationtime=\"100_90\"", "missing attribute \"maxrewards\"")]
    [InlineData("numStop=\"2\" maxrewards=\"1000\" xptoearn=\"900\" themeNum=\"4\" stationtime=\"100_90\"", "attribute \"themeNum\" is 4, but must be from 1 to 3")]
    public void A_broken_entry_names_its_line_and_fault(string attributes, string expected)
    {
        var problems = LevelCatalogue.Parse(Catalogue($"  <leveldata {attributes}/>")).Problems;

        // Compares the start of the message, so wording after the expected text may change freely.
        Assert.Contains(problems, p => p.StartsWith($"LevelData.xml: leveldata (line 2): {expected}", StringComparison.Ordinal));
    }

    [Fact]
    public void The_declared_level_count_must_match_the_entries()
    {
        var problems = LevelCatalogue.Parse("<tsleveldata totallevels=\"2\">\n" + Entry(1) + "</tsleveldata>").Problems;

        Assert.Contains("LevelData.xml: tsleveldata (line 1): attribute \"totallevels\" is 2, but there are 1 leveldata elements", problems);
    }

    /// <summary>
    /// The three lists together hold levels 1 to 20 once each; the comparison also depends on
    /// ascending order.
    /// </summary>
    [Theory]
    [InlineData(WorldScenes.GreenIsland, new[] { 1, 4, 6, 9, 11, 12, 13, 15, 19, 20 })]
    [InlineData(WorldScenes.Desert, new[] { 3, 5, 8, 10, 14, 17 })]
    [InlineData(WorldScenes.Snow, new[] { 2, 7, 16, 18 })]
    public void The_catalogue_puts_each_level_in_the_world_level_selection_has_always_played_it_in(string scene, int[] levels) =>
        Assert.Equal(levels, GameContent.Shipped.LevelsOf(GameContent.Shipped.Worlds.OfScene(scene)!));
}
