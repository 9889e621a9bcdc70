/*
 * Turns a short text into flat coloured squares added to a mesh builder, one quad for each lit dot
 * of a letter. Paint upper-cases the text, looks each character up in the glyph table and walks
 * its rows and columns, placing dots on a grid that hangs from the text's top left corner.
 * WidthInDots uses the same letter pitch as Paint, which is what keeps the text centred, so the
 * two must change together. The table is only read, and the output goes into the caller's builder.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Ui;

/// <summary>
/// A 5 × 7 block font for painting words and numbers on boards as small raised squares: readable from the cab and
/// only two triangles a dot, with no textures.
/// </summary>
internal static class PixelFont
{
    /// <summary>
    /// Paint indexes each glyph by these two sizes, so a change here needs every glyph redrawn to
    /// match.
    /// </summary>
    public const int Columns = 5;
    public const int Rows = 7;

    /// <summary>
    /// Each glyph is seven strings from top to bottom, each five characters from left to right; a
    /// shorter one would make Paint index out of range. Keys must be upper case, because Paint
    /// looks up upper-cased characters. A key entered twice raises no error: the later glyph
    /// replaces the earlier.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".####"],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = [".###.", "#....", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "....#", ".###."],
        ['-'] = [".....", ".....", ".....", "#####", ".....", ".....", "....."],
        ['.'] = [".....", ".....", ".....", ".....", ".....", ".##..", ".##.."],
        ['\''] = ["..#..", "..#..", ".#...", ".....", ".....", ".....", "....."],
    };

    /// <summary>Width of <paramref name="text"/> in dots, with one dot between letters.</summary>
    public static int WidthInDots(string text) => text.Length == 0 ? 0 : text.Length * (Columns + 1) - 1;

    /// <summary>
    /// Paints <paramref name="text"/> centred on the point <paramref name="centre"/> of a board whose face looks along
    /// <paramref name="facing"/>, with dots of <paramref name="dot"/> metres standing slightly proud of the board.
    /// </summary>
    public static void Paint(MeshBuilder b, string text, Vector3 centre, Vector3 facing, float dot, Color colour)
    {
        // The facing must be non-zero and not vertical, or the cross product below has no length
        // and normalising gives NaN. Rows step down the world's Y axis, so the dots lie flat on
        // the board only when it stands upright.
        facing = Vector3.Normalize(facing);
        // Reading left to right as seen from in front of the board.
        var across = Vector3.Normalize(Vector3.Cross(facing, Vector3.UnitY));
        // Top left corner of the text: "AB" is 2 * 6 - 1 = 11 dots wide, so with 0.1 dots it
        // starts 0.55 to the left of the centre and 0.35 above it. The last term lifts the dots
        // off the board, as coplanar faces would flicker.
        var left = centre - across * (WidthInDots(text) * dot * 0.5f) + Vector3.UnitY * (Rows * dot * 0.5f) + facing * 0.01f;
        var column = 0;
        foreach (var ch in text.ToUpperInvariant())
        {
            // A character without a glyph, such as a space, paints nothing.
            if (Glyphs.TryGetValue(ch, out var rows))
                for (var r = 0; r < Rows; r++)
                    for (var c = 0; c < Columns; c++)
                    {
                        if (rows[r][c] != '#') continue;
                        // For the second letter column is 6, so its dot at c = 2, r = 3 with 0.1
                        // dots starts 0.8 across and 0.3 down.
                        var corner = left + across * ((column + c) * dot) - Vector3.UnitY * (r * dot);
                        // Across then down turns the dot's face towards the reader.
                        b.Quad(corner, corner + across * dot, corner + across * dot - Vector3.UnitY * dot, corner - Vector3.UnitY * dot, colour);
                    }
            // Advances for unknown characters too, since WidthInDots counts them; skipping them
            // would push the text off centre.
            column += Columns + 1;
        }
    }
}
