using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace MeridianRail.Game.Content.PlayerRoutes;

/// <summary>
/// Reads a route the player made: the shipped route format, whose root element carries a short header instead of
/// a level number. Every fault is one line "file: element (line N): what is wrong"; nothing in the file can
/// harm the game, and a route with any fault is not handed out.
/// </summary>
public static class PlayerRouteLoader
{
    // route > track > straight is as deep as a route goes; one more is allowed for nothing but a clear message.
    private const int MaxDepth = 3;

    // The words of the world table: world="green".
    internal static Dictionary<string, int> Worlds => GameContent.Current.Worlds.Records.ToDictionary(w => w.Word, w => w.ThemeNum, StringComparer.Ordinal);

    public static ContentLoadResult<PlayerRoute> Load(string path) => Load(path, new RouteFileReader());

    internal static ContentLoadResult<PlayerRoute> Load(string path, RouteFileReader reader)
    {
        var problems = new ContentProblems(PlainText.Visible(Path.GetFileName(path)));
        var text = reader.Read(path, problems);
        return Shown(text is null ? new ContentLoadResult<PlayerRoute>(null, problems.Messages) : Parse(text, path, problems));
    }

    /// <summary>Reads route text as if it came from the file at <paramref name="path"/>.</summary>
    public static ContentLoadResult<PlayerRoute> Parse(string xml, string path) =>
        Shown(Parse(xml, path, new ContentProblems(PlainText.Visible(Path.GetFileName(path)))));

    // The parser quotes the characters it refuses; the player sees them as "?".
    private static ContentLoadResult<PlayerRoute> Shown(ContentLoadResult<PlayerRoute> read) =>
        read.Problems.Any(p => PlainText.Visible(p) != p) ? new ContentLoadResult<PlayerRoute>(null, [.. read.Problems.Select(PlainText.Visible)]) : read;

    /// <summary>The world word of a header ("green", "desert", "snow") for a theme number.</summary>
    public static string WorldWord(int theme) => GameContent.Current.Worlds.OfTheme(theme)?.Word ?? "";

    private static ContentLoadResult<PlayerRoute> Parse(string xml, string path, ContentProblems problems)
    {
        if (!ShapeIsSafe(xml, problems) || XmlDataFile.Parse(xml, problems)?.Root is not { } root)
            return new ContentLoadResult<PlayerRoute>(null, problems.Messages);
        PlayerRouteHeader? header = null;
        var route = RouteLoader.Read(root, problems, (r, p) =>
        {
            var (read, height) = ReadHeader(r, p);
            header = read;
            return new RouteHeading(PlayerRouteDrive.LevelNumber, read.Name, height, read.Time);
        });
        if (route is null || header is null || problems.Any) return new ContentLoadResult<PlayerRoute>(null, problems.Messages);
        CheckPlayerRules(route, header, ContentProblems.LineOf(root), problems);
        if (!problems.Any) RouteValidator.Check(route, ContentProblems.LineOf(root), problems);
        return new ContentLoadResult<PlayerRoute>(new PlayerRoute(path, header, route, RouteContentKey.Of(root)), problems.Messages);
    }

    // A document type could pull in other files or blow up in size, and deep nesting is no route: both are refused before parsing.
    private static bool ShapeIsSafe(string xml, ContentProblems problems)
    {
        if (xml.Contains("<!DOCTYPE", StringComparison.OrdinalIgnoreCase))
        {
            problems.AddForFile("has a document type declaration (<!DOCTYPE ...>), which route files may not have");
            return false;
        }
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            while (reader.Read())
                if (reader.Depth > MaxDepth)
                {
                    var line = reader is IXmlLineInfo info ? info.LineNumber : 0;
                    problems.AddForFile($"line {line}: elements are nested {reader.Depth + 1} deep; a route nests at most {MaxDepth}");
                    return false;
                }
        }
        catch (XmlException)
        {
            // Parsing reports it, with its line.
        }
        return true;
    }

    private static (PlayerRouteHeader Header, float Height) ReadHeader(XElement root, ContentProblems problems)
    {
        var r = new ElementReader(root, problems, "name", "world", "time", "height", "author", "stoptimes", "xp");
        var name = r.Text("name");
        if (PlainText.Problem(name) is { } nameProblem) r.Problem($"the name \"{PlainText.Shown(name)}\" {nameProblem}");
        var world = r.Choice("world", Worlds);
        var time = r.Choice<TimeOfDay>("time", RouteLoader.Times);
        var height = r.Number("height", 1f, 60f, 4f);
        string? author = null;
        if (r.Has("author"))
        {
            author = r.Text("author");
            if (PlainText.Problem(author) is { } authorProblem) r.Problem($"the author \"{PlainText.Shown(author)}\" {authorProblem}");
        }
        var stopTimes = r.Has("stoptimes") ? StopTimes(r.Text("stoptimes"), r) : null;
        int? xp = r.Has("xp") ? r.Integer("xp", 10, 1_000_000) : null;
        return (new PlayerRouteHeader(name, world, time, author, stopTimes, xp), height);
    }

    private static List<int> StopTimes(string text, ElementReader r)
    {
        var times = new List<int>();
        foreach (var part in text.Split('_'))
        {
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) && seconds is >= 10 and <= 3600) times.Add(seconds);
            else r.Problem($"attribute \"stoptimes\" has \"{PlainText.Shown(part)}\", which is not a whole number of seconds from 10 to 3600 (times are joined by \"_\")");
        }
        return times;
    }

    private static void CheckPlayerRules(RouteDefinition route, PlayerRouteHeader header, int rootLine, ContentProblems problems)
    {
        foreach (var s in route.Stations)
            if (PlainText.Problem(s.Name) is { } problem) problems.Add("station", s.Line, $"the name \"{PlainText.Shown(s.Name)}\" {problem}");
        foreach (var t in route.Tutorials)
            problems.Add("tutorial", t.Line, "tutorial steps belong to the game's first level; a player's route cannot have them");
        if (header.StopTimes is { } times && times.Count != route.StopCount)
            problems.Add("route", rootLine, $"attribute \"stoptimes\" holds {times.Count} times, but the route has {route.StopCount} stops after its start station");
    }
}
