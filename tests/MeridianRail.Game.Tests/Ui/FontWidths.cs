/*
 * Reads TrueType files directly to learn how wide each character is. The constructor finds the
 * tables, takes the advances from hhea and hmtx, and follows the character map from character to
 * glyph to fill a dictionary; Width then only adds up entries. Each of the two shared instances
 * parses its file once. The file's numbers are big-endian, hence the U16 helper.
 */
using System.Buffers.Binary;

namespace MeridianRail.Game.Tests.Ui;

/// <summary>
/// Advance widths of the game's own font files, read from their character map and horizontal metrics, so a
/// headless test measures a line of text as the window draws it (no kerning, as the host draws none).
/// </summary>
internal sealed class FontWidths
{
    /// <summary>
    /// Widths as a fraction of the font's full height, so multiplying by a pixel size gives pixels.
    /// </summary>
    private readonly Dictionary<char, float> _ems = [];
    private readonly float _fallback;

    public static readonly FontWidths Bold = new("OpenSans-Bold.ttf");
    public static readonly FontWidths Semibold = new("OpenSans-Semibold.ttf");

    private FontWidths(string file)
    {
        var data = File.ReadAllBytes(Path.Combine(DataFolder(), "fonts", file));
        // The table directory starts at byte 12 with 16 bytes per record: a four-letter tag first,
        // and the table's offset from the start of the file at byte 8.
        var tables = new Dictionary<string, int>();
        var count = U16(data, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(data, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
        }
        // The window host sizes a font by its full height, ascender to descender, not by its em.
        float height = (short)U16(data, tables["hhea"] + 4) - (short)U16(data, tables["hhea"] + 6);
        var metrics = U16(data, tables["hhea"] + 34);
        var hmtx = tables["hmtx"];
        // Metrics take four bytes each, advance first. Glyphs beyond the last full entry share its
        // advance, so with 3 entries glyph 10 reads entry 2.
        float Advance(int glyph) => U16(data, hmtx + 4 * Math.Min(glyph, metrics - 1)) / height;

        var cmap = tables["cmap"];
        var format4 = -1;
        for (var i = 0; i < U16(data, cmap + 2); i++)
        {
            var rec = cmap + 4 + i * 8;
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 4));
            // Accepts only the Windows Unicode map (platform 3, encoding 1) in format 4, the
            // layout the code below walks through.
            if (U16(data, rec) == 3 && U16(data, rec + 2) == 1 && U16(data, at) == 4) format4 = at;
        }
        // The file stores twice the segment count.
        var segments = U16(data, format4 + 6) / 2;
        var ends = format4 + 14;
        // The extra two bytes skip a padding word between the end codes and the start codes.
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var offsets = deltas + 2 * segments;
        for (var c = 32; c < 0x2100; c++)
            for (var s = 0; s < segments; s++)
            {
                // Segments are sorted by end code, so the first one that reaches the character is
                // the only candidate; if it starts later, the character is not in the font.
                if (c > U16(data, ends + 2 * s)) continue;
                var start = U16(data, starts + 2 * s);
                if (c < start) break;
                var delta = (short)U16(data, deltas + 2 * s);
                var rangeOffset = U16(data, offsets + 2 * s);
                // With no range offset the glyph is the character plus delta, modulo 65536: 65
                // with delta -29 gives 36. Otherwise the offset counts bytes from its own position
                // in the table to a list of glyphs.
                var glyph = rangeOffset == 0 ? (c + delta) & 0xFFFF : U16(data, offsets + 2 * s + rangeOffset + 2 * (c - start));
                if (rangeOffset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                // Glyph 0 means missing, so such characters are left to the fallback width.
                if (glyph != 0) _ems[(char)c] = Advance(glyph);
                break;
            }
        _fallback = _ems['n'];
    }

    /// <summary>
    /// Measures one line: a line break is not treated specially, and empty text is 0 wide.
    /// </summary>
    public float Width(string text, float pixelSize)
    {
        var ems = 0f;
        foreach (var c in text) ems += _ems.TryGetValue(c, out var w) ? w : _fallback;
        return ems * pixelSize;
    }

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    /// <summary>
    /// Climbs from the test's output folder until a parent holds data/fonts, so it does not depend
    /// on the working directory.
    /// </summary>
    private static string DataFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data", "fonts");
            if (Directory.Exists(candidate)) return Path.Combine(dir.FullName, "data");
        }
        throw new DirectoryNotFoundException("the game's data folder was not found above " + AppContext.BaseDirectory);
    }
}
