using System.Xml;
using System.Xml.Linq;

namespace MeridianRail.Game;

/// <summary>Reads a data file into an element tree that keeps line numbers, turning every read failure into a problem.</summary>
internal static class XmlDataFile
{
    public static XDocument? Read(string path, ContentProblems problems)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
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
