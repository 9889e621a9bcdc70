/*
 * Holds one sound route as text for the tests to parse, write to disk or vary. With makes a
 * variant by replacing text, and Parse turns text into a route while insisting that it has no
 * problems.
 */
namespace MeridianRail.Game.Tests.Content.PlayerRoutes;

/// <summary>A small player's route (three stations, a curve, a grade, a signal and a crossing) whose line numbers the tests refer to.</summary>
internal static class PlayerRouteXml
{
    /// <summary>
    /// Tests quote line numbers from this text, such as 10 for Quay Street and 14 for Lighthouse,
    /// so a line added or removed here shifts their expected messages.
    /// </summary>
    public const string Valid = """
        <route name="Harbour Loop" world="green" time="evening" author="Sam">
          <track>
            <straight length="300"/>
            <curve radius="500" angle="20" grade="0.004"/>
            <straight length="400"/>
            <curve radius="600" angle="-15"/>
            <straight length="300"/>
          </track>
          <events>
            <station at="150" side="right" name="Quay Street"/>
            <speedlimit at="180" value="40"/>
            <horn at="300" length="100"/>
            <crossing at="420" gates="true"/>
            <station at="700" side="left" name="Lighthouse"/>
            <signal at="900" wait="8"/>
            <station at="1250" side="right" name="Harbour End"/>
          </events>
        </route>
        """;

    /// <summary>
    /// Replaces every occurrence, so a find text that appears twice changes both places. The check
    /// comes first because Replace does nothing when there is no match, and a test would then run
    /// on the unchanged route.
    /// </summary>
    public static string With(string find, string replace)
    {
        Assert.Contains(find, Valid);
        return Valid.Replace(find, replace);
    }

    /// <summary>
    /// The XML is passed as text; the path names the source and no such file has to exist.
    /// </summary>
    public static PlayerRoute Parse(string xml, string path = "/routes/harbour.xml")
    {
        var read = PlayerRouteLoader.Parse(xml, path);
        Assert.Empty(read.Problems);
        return read.Value!;
    }
}
