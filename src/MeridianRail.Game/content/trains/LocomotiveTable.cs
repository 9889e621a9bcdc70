using System.Xml.Linq;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game;

/// <summary>
/// The locomotive table "trains/Locomotives.xml" of the data folder: one row of driving figures per locomotive,
/// checked as it is read.
/// </summary>
public sealed class LocomotiveTable
{
    public const string FileName = "Locomotives.xml";
    public const string FolderName = "trains";

    private static LocomotiveTable? _shipped;

    private LocomotiveTable(IReadOnlyList<LocomotiveFigures> rows) => Rows = rows;

    /// <summary>In locomotive order: row 0 is locomotive 1.</summary>
    public IReadOnlyList<LocomotiveFigures> Rows { get; }

    /// <summary>
    /// The table the game ships with. A missing or broken table is reported once and every locomotive then drives
    /// like the first, so a level can still be played.
    /// </summary>
    public static LocomotiveTable Shipped => _shipped ??= LoadShipped();

    /// <summary>The figures of locomotive <paramref name="number"/>; out of range reads as locomotive 1.</summary>
    public static LocomotiveFigures For(int number) => Shipped.Row(number);

    public LocomotiveFigures Row(int number) => Rows[number >= 1 && number <= Rows.Count ? number - 1 : 0];

    public static string? ShippedPath => ShippedData.Folder is { } folder ? Path.Combine(folder, FolderName, FileName) : null;

    public static ContentLoadResult<LocomotiveTable> Load(string path)
    {
        var problems = new ContentProblems(FileName);
        if (!File.Exists(path))
        {
            problems.AddForFile($"the locomotive table is missing from {Path.GetDirectoryName(path)}");
            return new ContentLoadResult<LocomotiveTable>(null, problems.Messages);
        }
        return Read(XmlDataFile.Read(path, problems), problems);
    }

    public static ContentLoadResult<LocomotiveTable> Parse(string xml)
    {
        var problems = new ContentProblems(FileName);
        return Read(XmlDataFile.Parse(xml, problems), problems);
    }

    private static LocomotiveTable LoadShipped()
    {
        var read = ShippedPath is { } path ? Load(path) : null;
        if (read?.Value is { } table) return table;
        EngineLog.Error("Every locomotive drives like the first: the locomotive table cannot be used.");
        foreach (var problem in read?.Problems ?? ["data: the shipped data folder cannot be found beside the program or above it"])
            EngineLog.Error("  " + problem);
        return Fallback;
    }

    /// <summary>What every locomotive drives like when the shipped table cannot be read.</summary>
    private static LocomotiveTable Fallback =>
        new([.. Enumerable.Range(1, StaticVariables.iTotalUpgrades).Select(n => new LocomotiveFigures(n, 90f, 1600f, 60f, 1f))]);

    private static ContentLoadResult<LocomotiveTable> Read(XDocument? document, ContentProblems problems)
    {
        if (document?.Root is not { } root) return new ContentLoadResult<LocomotiveTable>(null, problems.Messages);
        if (root.Name.LocalName != "locomotives")
        {
            problems.Add(root, "the root element must be \"locomotives\"");
            return new ContentLoadResult<LocomotiveTable>(null, problems.Messages);
        }
        ElementReader.ExpectNoAttributes(root, problems);
        var rows = new List<LocomotiveFigures>();
        foreach (var e in root.Elements())
        {
            if (e.Name.LocalName != "locomotive")
            {
                problems.Add(e, $"unknown element \"{e.Name.LocalName}\" (the table holds locomotive elements)");
                continue;
            }
            var known = problems.Messages.Count;
            var r = new ElementReader(e, problems, "number", "topSpeed", "pull", "mass", "brake");
            var row = new LocomotiveFigures(
                r.Integer("number", 1, StaticVariables.iTotalUpgrades),
                r.Number("topSpeed", 20f, 400f),
                r.Number("pull", 100f, 10000f),
                r.Number("mass", 10f, 400f),
                r.Number("brake", 0.5f, 3f));
            if (row.Number != rows.Count + 1)
                r.Problem($"locomotive {row.Number} stands in row {rows.Count + 1}; the rows must number the locomotives 1, 2, 3, ... in order");
            // A figure that could not be read says so already; comparing its stand-in would only add a false report.
            var readWell = problems.Messages.Count == known;
            if (readWell && rows.Count > 0 && row.TopSpeed < rows[^1].TopSpeed)
                r.Problem($"locomotive {row.Number} has a lower top speed than locomotive {rows[^1].Number}, which costs less");
            rows.Add(row);
        }
        if (rows.Count != StaticVariables.iTotalUpgrades)
            problems.Add(root, $"there are {rows.Count} locomotive rows, but the game has {StaticVariables.iTotalUpgrades} locomotives");
        return new ContentLoadResult<LocomotiveTable>(new LocomotiveTable(rows), problems.Messages);
    }
}
