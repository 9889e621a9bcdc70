using System.Xml.Linq;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// The locomotive table "trains/Locomotives.xml" of the data folder: one row per locomotive with everything about
/// it (name, price, videos, driving figures, design and livery), checked as it is read. Every count and list of
/// locomotives in the game comes from here.
/// </summary>
public sealed class LocomotiveTable
{
    public const string FileName = "Locomotives.xml";
    public const string FolderName = "trains";

    private const int MaxLocomotives = 999;

    private static readonly Dictionary<string, CoachStyle> CoachStyles =
        Enum.GetValues<CoachStyle>().ToDictionary(s => s.ToString(), StringComparer.Ordinal);

    private LocomotiveTable(IReadOnlyList<TrainEntry> rows) => Rows = rows;

    /// <summary>In locomotive order: row 0 is locomotive 1.</summary>
    public IReadOnlyList<TrainEntry> Rows { get; }

    /// <summary>The table of the running game's data.</summary>
    public static LocomotiveTable Current => GameContent.Current.Locomotives;

    /// <summary>The table the game ships with.</summary>
    public static LocomotiveTable Shipped => GameContent.Shipped.Locomotives;

    /// <summary>The figures of locomotive <paramref name="number"/>; out of range reads as locomotive 1.</summary>
    public static LocomotiveFigures For(int number) => Current.Row(number).Figures;

    /// <summary>Locomotive <paramref name="number"/>; out of range reads as locomotive 1.</summary>
    public TrainEntry Row(int number) => Rows[number >= 1 && number <= Rows.Count ? number - 1 : 0];

    public static string? ShippedPath => ShippedData.Folder is { } folder ? PathIn(folder) : null;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FolderName, FileName);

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

    /// <summary>What the game drives when the table cannot be used: one free locomotive, so a level can still be played.</summary>
    internal static LocomotiveTable Fallback { get; } = new([
        new TrainEntry(1, "Locomotive 1", 0, 0, new LocomotiveFigures(1, 90f, 1600f, 60f, 1f), LocomotiveModels.Designs.First(), 0,
            TrainLivery.FromHex("#2F6B3A", "#EFE3C2", "#C9A23A", "#34363A", "#1E1E20", "#2F6B3A"), CoachStyle.Standard, 2),
    ]);

    private static ContentLoadResult<LocomotiveTable> Read(XDocument? document, ContentProblems problems)
    {
        if (document?.Root is not { } root) return new ContentLoadResult<LocomotiveTable>(null, problems.Messages);
        if (root.Name.LocalName != "locomotives")
        {
            problems.Add(root, "the root element must be \"locomotives\"");
            return new ContentLoadResult<LocomotiveTable>(null, problems.Messages);
        }
        ElementReader.ExpectNoAttributes(root, problems);
        var rows = new List<TrainEntry>();
        foreach (var e in root.Elements())
        {
            if (e.Name.LocalName != "locomotive")
            {
                problems.Add(e, $"unknown element \"{e.Name.LocalName}\" (the table holds locomotive elements)");
                continue;
            }
            var known = problems.Messages.Count;
            var row = ReadRow(e, problems, out var r);
            if (row.Number != rows.Count + 1)
                r.Problem($"locomotive {row.Number} stands in row {rows.Count + 1}; the rows must number the locomotives 1, 2, 3, ... in order");
            // A figure that could not be read says so already; comparing its stand-in would only add a false report.
            var readWell = problems.Messages.Count == known;
            if (readWell && rows.Count > 0 && row.Figures.TopSpeed < rows[^1].Figures.TopSpeed)
                r.Problem($"locomotive {row.Number} has a lower top speed than locomotive {rows[^1].Number}, which costs less");
            rows.Add(row);
        }
        if (rows.Count == 0) problems.Add(root, "there is no locomotive row; the game needs at least one");
        else if (rows[0].Price != 0) problems.Add(root, $"locomotive 1 costs {rows[0].Price}, but every player owns it from the start, so it must cost 0");
        return new ContentLoadResult<LocomotiveTable>(new LocomotiveTable(rows), problems.Messages);
    }

    private static TrainEntry ReadRow(XElement e, ContentProblems problems, out ElementReader r)
    {
        r = new ElementReader(e, problems, "number", "name", "price", "videos", "topSpeed", "pull", "mass", "brake",
            "design", "variant", "coaches", "coachCount", "body", "band", "accent", "roof", "frame", "wheel");
        var number = r.Integer("number", 1, MaxLocomotives);
        var figures = new LocomotiveFigures(number, r.Number("topSpeed", 20f, 400f), r.Number("pull", 100f, 10000f),
            r.Number("mass", 10f, 400f), r.Number("brake", 0.5f, 3f));
        var name = r.Text("name");
        var price = r.Integer("price", 0, 100_000_000);
        var videos = r.Integer("videos", 0, 100);
        var design = r.Text("design");
        if (design.Length > 0 && !LocomotiveModels.Has(design))
            r.Problem($"attribute \"design\" is \"{design}\", which has no model; designs: {string.Join(", ", LocomotiveModels.Designs)}");
        var variant = r.Integer("variant", 0, 99);
        var coaches = r.Choice("coaches", CoachStyles, CoachStyle.Standard);
        var coachCount = r.Integer("coachCount", 0, 12);
        var livery = new TrainLivery(r.Colour("body"), r.Colour("band"), r.Colour("accent"), r.Colour("roof"), r.Colour("frame"), r.Colour("wheel"));
        return new TrainEntry(number, name, price, videos, figures, design, variant, livery, coaches, coachCount);
    }
}
