/*
 * Checks how PictureCover turns the painted pixels of a picture into a few rectangles built from
 * whole tiles. Picture makes the pixel data from a rule that says which pixels are painted, Cover
 * runs Find on it, and the tests compare the rectangles with the same rule. One test goes over
 * whole shapes pixel by pixel; the other two pin down the tile edges and the joining of nearby
 * tiles.
 */
using MeridianRail.Desktop.Rendering;

namespace MeridianRail.Desktop.Tests.Rendering;

public sealed class PictureCoverTests
{
    private const int T = PictureCover.Tile;

    // A picture as read back from the card: bottom row first, with the given pixels (from the top left) painted,
    // each with a different opacity so none is mistaken for clear.
    private static byte[] Picture(int width, int height, Func<int, int, bool> painted)
    {
        // Four bytes a pixel, of which only the fourth, the opacity, is set. Rows are turned over:
        // in a picture 94 high, y 0 from the top goes to row 93. The opacity runs from 1 to 255,
        // so a painted pixel never comes out as 0.
        var rgba = new byte[4 * width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                if (painted(x, y)) rgba[4 * ((height - 1 - y) * width + x) + 3] = (byte)(1 + (x + y) % 255);
        return rgba;
    }

    private static List<PictureRect> Cover(int width, int height, Func<int, int, bool> painted)
    {
        // The list starts with a leftover rectangle, so Find has to empty it first; otherwise the
        // exact comparisons below would meet one too many.
        var cover = new List<PictureRect> { new(0, 0, 1, 1) };
        new PictureCover().Find(Picture(width, height, painted), width, height, cover);
        return cover;
    }

    /// <summary>
    /// The right and bottom edges are outside, so rectangles that only touch share no pixel.
    /// </summary>
    private static bool Inside(PictureRect r, int x, int y) => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height;

    public static TheoryData<string> Shapes => ["pill", "corners and a lone pixel", "button with a tag", "nothing"];

    private static Func<int, int, bool> Shape(string name) => name switch
    {
        // A rounded panel with clear room round it, as a part's picture has.
        "pill" => (x, y) => MathF.Pow((x - 100) / 50f, 2) + MathF.Pow((y - 47) / 20f, 2) <= 1f || (x is > 70 and < 130 && y is > 32 and < 62),
        // The last row and column fall in tiles cut short by the picture's edge.
        "corners and a lone pixel" => (x, y) => (x, y) is (0, 0) or (202, 93) or (57, 61),
        "button with a tag" => (x, y) => (x - 60) * (x - 60) + (y - 50) * (y - 50) < 900 || (x is > 95 and < 140 && y is > 10 and < 30),
        _ => (_, _) => false,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_painted_pixel_is_laid_down_once_and_the_rectangles_stay_in_the_picture(string shape)
    {
        const int width = 203, height = 94;
        var painted = Shape(shape);
        var cover = Cover(width, height, painted);

        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var covering = cover.Count(r => Inside(r, x, y));
                Assert.True(covering <= 1, $"({x}, {y}) is laid down {covering} times");
                if (painted(x, y)) Assert.True(covering == 1, $"painted ({x}, {y}) is not laid down");
            }
        Assert.All(cover, r => Assert.True(r is { X: >= 0, Y: >= 0, Width: > 0, Height: > 0 } && r.X + r.Width <= width && r.Y + r.Height <= height, r.ToString()));
        // The picture has 203 × 94 = 19082 pixels, so the rectangles together must stay under
        // 9541. This rules out the easy answer of one rectangle over everything.
        Assert.True(cover.Sum(r => r.Width * r.Height) < width * height / 2, "the clear room round the shape is laid down too");
    }

    [Fact]
    public void A_block_of_paint_is_one_rectangle_of_whole_tiles()
    {
        // Paint runs from 2T + 3 to 6T - 2 across and from T + 5 to 5T - 1 down. It touches tile
        // columns 2 to 5 and rows 1 to 4, so the answer widens to 4 by 4 whole tiles.
        var cover = Cover(10 * T, 8 * T, (x, y) => x >= 2 * T + 3 && x < 6 * T - 1 && y >= T + 5 && y < 5 * T);

        Assert.Equal([new PictureRect(2 * T, T, 4 * T, 4 * T)], cover);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void A_short_gap_in_a_row_is_laid_down_and_a_long_one_left_out(int clearTiles, int rectangles)
    {
        // Tile 0 and tile 1 + clearTiles are painted in a picture one tile high. With 2 clear
        // tiles, tiles 0 and 3 still join into one rectangle; with 3, tiles 0 and 4 stay apart.
        var cover = Cover(12 * T, T, (x, _) => x < T || (x >= (1 + clearTiles) * T && x < (2 + clearTiles) * T));

        Assert.Equal(rectangles, cover.Count);
    }
}
