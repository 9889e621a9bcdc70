using System.Runtime.InteropServices;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// The few rectangles of whole tiles that hold every painted pixel of a page part's picture. Laying only those down
/// blends where something was painted, not the clear room left round the widgets, which was over half of every
/// picture; on a software renderer each blended pixel costs a read and a write of the frame.
/// </summary>
internal sealed class PictureCover
{
    public const int Tile = 16;

    // A run of clear tiles at least this long inside a row of tiles is left out; a shorter one costs less laid down
    // than the extra rectangle would.
    private const int GapTiles = 2;

    // Opacity is the last of a pixel's four bytes, the high byte of the word on a little-endian machine.
    private static readonly uint AlphaMask = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;

    private bool[] _painted = new bool[64];
    private readonly List<(int First, int End, int Rect)> _above = new(16);
    private readonly List<(int First, int End, int Rect)> _row = new(16);

    /// <summary>
    /// Fills <paramref name="cover"/> with rectangles, in picture pixels from its top left, that do not overlap and
    /// hold every pixel whose opacity is not zero.
    /// </summary>
    /// <param name="rgba">The picture read back from the card: four bytes a pixel, the bottom row first.</param>
    public void Find(ReadOnlySpan<byte> rgba, int width, int height, List<PictureRect> cover)
    {
        cover.Clear();
        _above.Clear();
        if (width <= 0 || height <= 0) return;
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba[..(4 * width * height)]);
        var tilesAcross = (width + Tile - 1) / Tile;
        if (_painted.Length < tilesAcross) _painted = new bool[tilesAcross * 2];
        for (var top = 0; top < height; top += Tile)
        {
            var bottom = Math.Min(height, top + Tile);
            Array.Clear(_painted, 0, tilesAcross);
            for (var y = top; y < bottom; y++)
            {
                var line = pixels.Slice((height - 1 - y) * width, width);
                for (var x = 0; x < width; x++)
                    if ((line[x] & AlphaMask) != 0) _painted[x / Tile] = true;
            }
            Runs(tilesAcross);
            for (var i = 0; i < _row.Count; i++)
            {
                var (first, end, _) = _row[i];
                var x = first * Tile;
                var w = Math.Min(width, end * Tile) - x;
                // A run as wide as one in the row above makes that rectangle taller instead of adding one.
                var joined = Above(first, end);
                if (joined >= 0)
                {
                    var rect = _above[joined].Rect;
                    cover[rect] = cover[rect] with { Height = bottom - cover[rect].Y };
                    _row[i] = (first, end, rect);
                    continue;
                }
                _row[i] = (first, end, cover.Count);
                cover.Add(new PictureRect(x, top, w, bottom - top));
            }
            _above.Clear();
            _above.AddRange(_row);
        }
    }

    private int Above(int first, int end)
    {
        for (var i = 0; i < _above.Count; i++)
            if (_above[i].First == first && _above[i].End == end) return i;
        return -1;
    }

    /// <summary>The painted tiles of the row as runs, bridging gaps shorter than <see cref="GapTiles"/>.</summary>
    private void Runs(int tilesAcross)
    {
        _row.Clear();
        var start = -1;
        var lastPainted = -1;
        for (var t = 0; t < tilesAcross; t++)
        {
            if (!_painted[t]) continue;
            if (start >= 0 && t - lastPainted - 1 >= GapTiles)
            {
                _row.Add((start, lastPainted + 1, -1));
                start = -1;
            }
            if (start < 0) start = t;
            lastPainted = t;
        }
        if (start >= 0) _row.Add((start, lastPainted + 1, -1));
    }
}

/// <summary>A rectangle of whole pixels, from the top left.</summary>
internal readonly record struct PictureRect(int X, int Y, int Width, int Height);
