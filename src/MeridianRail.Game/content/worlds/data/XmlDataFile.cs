using System.Xml;
using System.Xml.Linq;

namespace MeridianRail.Game.Content.Worlds.Data;

/// <summary>Reads a data file into an element tree that keeps line numbers, turning every read failure into a problem.</summary>
internal static class XmlDataFile
{
    /// <summary>Largest data file read: the longest route the game accepts needs a fraction of it.</summary>
    public const int MaxBytes = 256 * 1024;

    public static XDocument? Read(string path, ContentProblems problems)
    {
        string text;
        try
        {
            if (NotAPlainFile(path) is { } why)
            {
                problems.AddForFile(why);
                return null;
            }
            // Read no more than one byte past the cap, so a huge file costs nothing to refuse.
            using var stream = File.OpenRead(path);
            var buffer = new byte[MaxBytes + 1];
            var read = 0;
            for (int n; read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0;) read += n;
            if (read > MaxBytes)
            {
                problems.AddForFile($"is larger than {MaxBytes / 1024} KB; a data file of the game is far smaller");
                return null;
            }
            using var decoder = new StreamReader(new MemoryStream(buffer, 0, read), detectEncodingFromByteOrderMarks: true);
            text = decoder.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.AddForFile($"cannot be read: {e.Message}");
            return null;
        }
        return Parse(text, problems);
    }

    /// <summary>
    /// Why <paramref name="path"/> is no file to read, or null. A pipe would hold the reader until something writes to
    /// it, and a device may never end, so neither is opened: both report no length, like an empty file, which
    /// holds no data either.
    /// </summary>
    public static string? NotAPlainFile(string path)
    {
        if (Directory.Exists(path)) return "is a folder, not a data file; put the file itself there instead";
        if (!File.Exists(path)) return "is missing";
        return new FileInfo(path).Length == 0
            ? "is empty, or is a pipe or a device rather than a file; put the game's XML file there instead"
            : null;
    }

    public static XDocument? Parse(string text, ContentProblems problems)
    {
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            return XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            // The refusal of a declaration is the one failure the reader gives no position for.
            var declaration = e.LineNumber == 0 ? DocumentTypeLine(text) : 0;
            problems.AddForFile(declaration > 0
                ? $"line {declaration}: has a document type declaration (<!DOCTYPE …>), which the game does not read; remove that declaration"
                : $"line {Math.Max(1, e.LineNumber)}: not well-formed XML: {e.Message}");
            return null;
        }
    }

    // The reader refuses declarations (their entities could pull in other files or swell without end); its own
    // words about that are advice for programmers.
    private static int DocumentTypeLine(string text)
    {
        var at = text.IndexOf("<!DOCTYPE", StringComparison.Ordinal);
        return at < 0 ? 0 : 1 + text.AsSpan(0, at).Count('\n');
    }
}
