using System.Globalization;
using System.Xml;

namespace MeridianRail.Game.Services;

/// <summary>
/// Reads the remote promotion feed: every "//apps/app" node, its children taken by position. The feed comes
/// from outside, so a document type declaration, external entities and oversized bodies are refused.
/// </summary>
public static class PromotionFeed
{
    /// <summary>The largest feed body read, in characters; a real one is a few hundred.</summary>
    public const int MaxCharacters = 64 * 1024;

    public const string AppsPath = "//apps/app";

    /// <summary>The apps of the feed in document order; null, with the reason, when the body is refused or not XML.</summary>
    public static IReadOnlyList<FeedApp>? Parse(string body, out string reason)
    {
        if (body.Length > MaxCharacters)
        {
            reason = $"the feed is {body.Length} characters long, more than {MaxCharacters}";
            return null;
        }
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxCharacters,
            IgnoreComments = true,
            IgnoreWhitespace = true,
            IgnoreProcessingInstructions = true,
        };
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var text = new StringReader(body);
            using var reader = XmlReader.Create(text, settings);
            document.Load(reader);
        }
        catch (XmlException ex)
        {
            // A refused declaration is the one failure the reader gives no position for.
            reason = ex.LineNumber == 0 && body.Contains("<!DOCTYPE", StringComparison.Ordinal)
                ? "the feed declares a document type (<!DOCTYPE …>), which the game does not read"
                : $"the feed is not a readable XML document ({ex.Message})";
            return null;
        }
        var apps = new List<FeedApp>();
        if (document.SelectNodes(AppsPath) is { } nodes)
            foreach (XmlNode node in nodes) apps.Add(Read(node));
        reason = "";
        return apps;
    }

    // Children are read by position; their names mean nothing to the game.
    private static FeedApp Read(XmlNode app)
    {
        var values = new string[6];
        var i = 0;
        foreach (XmlNode child in app.ChildNodes)
        {
            if (child.NodeType != XmlNodeType.Element) continue;
            if (i == values.Length) break;
            values[i++] = child.InnerText;
        }
        for (; i < values.Length; i++) values[i] = "";
        var ratingLevel = int.TryParse(values[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 0;
        return new FeedApp(values[0], values[1], values[2] == "1", ratingLevel, values[4], values[5]);
    }
}
