/*
 * Turns the world table into an ordered list of worlds and finds a world by theme number or scene
 * name. Load takes a path and Parse takes text; both obtain an XML document through XmlDataFile
 * and pass it to Read with one shared problem collector. Read goes on after a bad row, so one pass
 * reports the problems of the whole table. ContentLoadResult then drops the catalogue if anything
 * was reported, which is why OfTheme can index by themeNum - 1 without searching.
 */
using System.Xml.Linq;

namespace MeridianRail.Game.Content.Worlds.Catalogue;

/// <summary>The world table "worlds/Worlds.xml" of the data folder: one record per world, checked as it is read.</summary>
public sealed class WorldCatalogue
{
    public const string FileName = "Worlds.xml";
    public const string FolderName = "worlds";

    /// <summary>
    /// Checks nothing itself: the order and uniqueness of the records rest on Read.
    /// </summary>
    private WorldCatalogue(IReadOnlyList<WorldRecord> records) => Records = records;

    /// <summary>In world order: record 0 has themeNum 1.</summary>
    public IReadOnlyList<WorldRecord> Records { get; }

    /// <summary>The world of catalogue theme <paramref name="themeNum"/>; a number that names no world is the first world.</summary>
    public WorldRecord? OfTheme(int themeNum) =>
        themeNum >= 1 && themeNum <= Records.Count ? Records[themeNum - 1] : Records.Count > 0 ? Records[0] : null;

    /// <summary>The world whose scene is <paramref name="scene"/>, or null for any other scene.</summary>
    public WorldRecord? OfScene(string scene) => Records.FirstOrDefault(w => w.Scene == scene);

    /// <summary>When the table cannot be used there are no worlds, so no level can be opened.</summary>
    internal static WorldCatalogue Empty { get; } = new([]);

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FolderName, FileName);

    public static ContentLoadResult<WorldCatalogue> Load(string path)
    {
        var problems = new ContentProblems(FileName);
        // File.Exists is also false for a folder, so a folder at this path is reported as a
        // missing table.
        if (!File.Exists(path))
        {
            problems.AddForFile($"the world table is missing from {Path.GetDirectoryName(path)}");
            return new ContentLoadResult<WorldCatalogue>(null, problems.Messages);
        }
        return Read(XmlDataFile.Read(path, problems), problems);
    }

    public static ContentLoadResult<WorldCatalogue> Parse(string xml)
    {
        var problems = new ContentProblems(FileName);
        return Read(XmlDataFile.Parse(xml, problems), problems);
    }

    private static ContentLoadResult<WorldCatalogue> Read(XDocument? document, ContentProblems problems)
    {
        // A null document means XmlDataFile has already recorded why, so nothing is added here.
        if (document?.Root is not { } root) return new ContentLoadResult<WorldCatalogue>(null, problems.Messages);
        if (root.Name.LocalName != "worlds")
        {
            problems.Add(root, "the root element must be \"worlds\"");
            return new ContentLoadResult<WorldCatalogue>(null, problems.Messages);
        }
        ElementReader.ExpectNoAttributes(root, problems);
        var records = new List<WorldRecord>();
        foreach (var e in root.Elements())
        {
            if (e.Name.LocalName != "world")
            {
                problems.Add(e, $"unknown element \"{e.Name.LocalName}\" (the table holds world elements)");
                // A skipped element takes no row number, so the worlds after it are still counted
                // correctly.
                continue;
            }
            var r = new ElementReader(e, problems, "themeNum", "name", "word", "scene", "label", "colour", "look");
            var record = new WorldRecord(r.Integer("themeNum", 1, 99), r.Text("name"), r.Text("word"), r.Text("scene"), r.Text("label"), r.Colour("colour"), r.Text("look"));
            // A second record with themeNum 3 gives "world 3 stands in row 2". A missing themeNum
            // reads as 1, so from row 2 on it is reported here as well.
            if (record.ThemeNum != records.Count + 1)
                r.Problem($"world {record.ThemeNum} stands in row {records.Count + 1}; the records must number the worlds 1, 2, 3, ... in order");
            // Text has already reported an empty look; the length test here, as for scene and word
            // below, avoids a second message.
            if (record.Look.Length > 0 && !WorldLooks.Has(record.Look))
                r.Problem($"attribute \"look\" is \"{record.Look}\", which has no theme; looks: {string.Join(", ", WorldLooks.Looks)}");
            if (record.Scene.Length > 0 && records.Any(w => w.Scene == record.Scene))
                r.Problem($"scene \"{record.Scene}\" is already the scene of world {records.First(w => w.Scene == record.Scene).ThemeNum}");
            if (record.Word.Length > 0 && records.Any(w => w.Word == record.Word))
                r.Problem($"word \"{record.Word}\" already names world {records.First(w => w.Word == record.Word).ThemeNum}");
            // Added even when faulty, so later rows keep their numbers and are compared with this
            // one too.
            records.Add(record);
        }
        // OfTheme falls back on the first record, so an empty table would leave it nothing to
        // return.
        if (records.Count == 0) problems.Add(root, "there is no world record; the game needs at least one");
        return new ContentLoadResult<WorldCatalogue>(new WorldCatalogue(records), problems.Messages);
    }
}
