using Raylib_cs;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// The UI fonts, rasterised at the pixel size they are drawn at so text stays sharp.
/// Large sizes are rounded to a few pixels so that growing or shrinking text does not load a font every frame, and
/// text in the middle of growing or shrinking is drawn from the nearest size already loaded.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly string _folder = FontFiles.FindFolder();
    private readonly Dictionary<(bool Bold, int Size), Font> _loaded = [];
    private readonly int[] _codepoints = BuildCodepoints();

    /// <summary>
    /// The font for text drawn <paramref name="pixelSize"/> pixels tall. Text passing through sizes (a caption popping
    /// in) takes the nearest size loaded, if any: loading an atlas for each size it passes cost those frames several
    /// milliseconds apiece.
    /// </summary>
    public Font Get(bool bold, float pixelSize, bool passing = false)
    {
        var size = Quantize(pixelSize);
        if (_loaded.TryGetValue((bold, size), out var font)) return font;
        if (passing && Nearest(bold, size) is { } standIn) return standIn;
        var path = Path.Combine(_folder, bold ? FontFiles.Bold : FontFiles.Semibold);
        font = Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
        if (font.GlyphCount == 0) throw new InvalidOperationException($"The font '{path}' could not be read.");
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        FreeGlyphImages(font);
        _loaded[(bold, size)] = font;
        return font;
    }

    // The loaded size of the weight closest to the one asked for; a larger one wins a near tie, since text shrunk from
    // an atlas stays sharper than text grown from one.
    private Font? Nearest(bool bold, int size)
    {
        Font? best = null;
        var bestGap = int.MaxValue;
        foreach (var ((b, s), font) in _loaded)
        {
            if (b != bold) continue;
            var gap = s >= size ? s - size : 2 * (size - s);
            if (gap >= bestGap) continue;
            (best, bestGap) = (font, gap);
        }
        return best;
    }

    /// <summary>Bytes of every glyph atlas loaded so far.</summary>
    public long TextureBytes
    {
        get
        {
            long bytes = 0;
            foreach (var font in _loaded.Values)
                bytes += (long)font.Texture.Width * font.Texture.Height * (font.Texture.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 4);
            return bytes;
        }
    }

    // Text is drawn from the atlas; the loader also keeps a picture of every glyph in memory, which nothing reads.
    private static unsafe void FreeGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            // Unloading the font frees each glyph's picture again; a cleared one is skipped there.
            font.Glyphs[i].Image = default;
        }
    }

    public void Dispose()
    {
        foreach (var font in _loaded.Values) Raylib.UnloadFont(font);
        _loaded.Clear();
    }

    // Large atlases are the costly ones, and text drawn a few per cent off its atlas size still looks sharp.
    private static int Quantize(float pixelSize)
    {
        var px = Math.Max(6, (int)MathF.Round(pixelSize));
        if (px <= 24) return px;
        var step = px <= 48 ? 2 : px <= 96 ? 4 : 8;
        return (px + step / 2) / step * step;
    }

    /// <summary>ASCII, Latin-1 (×, °, accents) and the punctuation the font has (dashes, quotes, •, …, €, ™).</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC, 0x2122]);
        return [.. list];
    }
}
