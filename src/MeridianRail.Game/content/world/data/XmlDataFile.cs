using System.Xml;
using System.Xml.Linq;

namespace MeridianRail.Game;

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
            problems.AddForFile($"line {Math.Max(1, e.LineNumber)}: not well-formed XML: {e.Message}");
            return null;
        }
    }
}
