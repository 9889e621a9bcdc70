namespace MeridianRail.Game.Tests.Content;

/// <summary>A small valid route whose line numbers the tests refer to.</summary>
internal static class RouteXml
{
    public const string FileName = "level03.xml";

    public const string Valid = """
        <route level="3" name="Test Line">
          <track>
            <straight length="300"/>
            <curve radius="400" angle="30"/>
            <straight length="400"/>
          </track>
          <branch id="siding">
            <curve radius="300" angle="-8"/>
            <straight length="60"/>
          </branch>
          <events>
            <station at="120" side="right" name="Alpha"/>
            <speedlimit at="150" value="40"/>
            <junction at="320" swipe="right" leadson="swipe" branch="siding"/>
            <station at="800" side="left" name="Beta"/>
          </events>
        </route>
        """;

    /// <summary>The valid route with one piece of text replaced; fails loudly if the piece is not there.</summary>
    public static string With(string find, string replace)
    {
        Assert.Contains(find, Valid);
        return Valid.Replace(find, replace);
    }
}
