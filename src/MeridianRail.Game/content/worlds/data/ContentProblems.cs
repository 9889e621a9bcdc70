using System.Xml;
using System.Xml.Linq;

namespace MeridianRail.Game.Content.Worlds.Data;

/// <summary>Collects every problem found in one data file, each as "file: element (line N): what is wrong".</summary>
public sealed class ContentProblems
{
    private readonly List<string> _messages = [];

    public ContentProblems(string fileName) => FileName = fileName;

    public string FileName { get; }
    public IReadOnlyList<string> Messages => _messages;
    public bool Any => _messages.Count > 0;

    public void Add(string element, int line, string what) => _messages.Add($"{FileName}: {element} (line {line}): {what}");

    public void Add(XElement element, string what) => Add(element.Name.LocalName, LineOf(element), what);

    /// <summary>Problems another collector of the same file found.</summary>
    public void AddAll(IEnumerable<string> messages) => _messages.AddRange(messages);

    /// <summary>A problem with the file as a whole (unreadable, not XML).</summary>
    public void AddForFile(string what) => _messages.Add($"{FileName}: {what}");

    public static int LineOf(XObject node) => node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
}
