/*
 * Places text as separate lines and draws each through raylib. Draw picks a font, has Layout fill
 * the shared line list, then positions each line from its measured width. Layout answers from the
 * wrap cache where it can and otherwise splits at newlines and hands paragraphs that are too wide
 * to Wrap. DrawCentered bypasses all of this for a single line. The line list holds only the
 * latest layout, so it must be read before Layout runs again.
 */
using System.Numerics;
using MeridianRail.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace MeridianRail.Desktop.Rendering;

/// <summary>Lays text out in a rectangle (line breaks, word wrap, alignment, vertical centring) and draws it sharp.</summary>
internal sealed class TextPainter(FontLibrary fonts)
{
    private const float LineHeight = 1.08f;
    private const int MostWrappedLayouts = 128;

    private readonly List<string> _lines = [];

    // Wrapped texts are laid out once, not split and re-measured every frame; the cache is dropped when it grows large.
    private readonly Dictionary<(string Text, float Size, float Width, bool Bold), string[]> _wrapped = [];

    /// <param name="passing">The text is growing or shrinking: drawn from the nearest font size loaded.</param>
    public void Draw(string text, ScreenRect rect, float pixelSize, bool bold, TextAlign align, RColor color, bool shadow, bool passing = false)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 1f || color.A == 0) return;
        var font = fonts.Get(bold, pixelSize, passing);
        Layout(font, text, pixelSize, rect.Width, bold);
        var lineStep = pixelSize * LineHeight;
        // The block is one step per line after the first plus one bare text height. Three lines at
        // size 20 take 2 × 21.6 + 20 = 63.2, so in a rectangle 100 high the first starts 18.4
        // down.
        var y = rect.Y + (rect.Height - lineStep * (_lines.Count - 1) - pixelSize) * 0.5f;
        foreach (var line in _lines)
        {
            var width = Measure(font, line, pixelSize);
            var x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - width,
                _ => rect.X + (rect.Width - width) * 0.5f,
            };
            // Rounding only the drawn position keeps glyphs on whole pixels, while y stays exact
            // so errors don't add up from line to line.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shadow) DrawShadow(font, line, at, pixelSize, color.A);
            Raylib.DrawTextEx(font, line, at, pixelSize, 0f, color);
            y += lineStep;
        }
    }

    /// <summary>One line centred on a point (captions inside icons and buttons).</summary>
    public void DrawCentered(string text, Vector2 center, float pixelSize, bool bold, RColor color)
    {
        var font = fonts.Get(bold, pixelSize);
        var width = Measure(font, text, pixelSize);
        var at = new Vector2(MathF.Round(center.X - width * 0.5f), MathF.Round(center.Y - pixelSize * 0.5f));
        Raylib.DrawTextEx(font, text, at, pixelSize, 0f, color);
    }

    /// <summary>A soft drop shadow: a few faint copies around a point below the text.</summary>
    private static void DrawShadow(Font font, string line, Vector2 at, float size, byte alpha)
    {
        var drop = MathF.Max(1f, size * 0.05f);
        var spread = MathF.Max(0.7f, size * 0.03f);
        // Opacity follows the text, so both fade together: 255 gives 66 for each copy, and
        // overlapping copies darken the middle.
        var shade = new RColor((byte)0, (byte)0, (byte)0, (byte)(alpha * 0.26f));
        var c = at + new Vector2(0f, drop);
        Raylib.DrawTextEx(font, line, c + new Vector2(-spread, 0), size, 0f, shade);
        Raylib.DrawTextEx(font, line, c + new Vector2(spread, 0), size, 0f, shade);
        Raylib.DrawTextEx(font, line, c + new Vector2(0, spread), size, 0f, shade);
    }

    private void Layout(Font font, string text, float size, float maxWidth, bool bold)
    {
        _lines.Clear();
        // A width of zero or less means no wrapping; only newlines then break the text.
        if (!text.Contains('\n') && (maxWidth <= 0f || Measure(font, text, size) <= maxWidth))
        {
            _lines.Add(text);
            return;
        }
        var key = (text, size, maxWidth, bold);
        if (_wrapped.TryGetValue(key, out var known))
        {
            _lines.AddRange(known);
            return;
        }
        foreach (var paragraph in text.Split('\n'))
        {
            if (maxWidth <= 0f || Measure(font, paragraph, size) <= maxWidth)
            {
                _lines.Add(paragraph);
                continue;
            }
            Wrap(font, paragraph, size, maxWidth);
        }
        // Clearing before the insert keeps the cache at 128 entries or fewer.
        if (_wrapped.Count >= MostWrappedLayouts) _wrapped.Clear();
        _wrapped[key] = [.. _lines];
    }

    private void Wrap(Font font, string paragraph, float size, float maxWidth)
    {
        var line = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            // A word wider than the limit is never split: it gets its own line and overhangs. With
            // a limit of 100, a line of 60 plus a candidate measuring 115 is closed at 60.
            if (line.Length > 0 && Measure(font, candidate, size) > maxWidth)
            {
                _lines.Add(line);
                line = word;
            }
            else line = candidate;
        }
        _lines.Add(line);
    }

    /// <summary>
    /// Spacing is 0 here and in the draw calls; if they differed, alignment and wrapping would be
    /// off.
    /// </summary>
    private static float Measure(Font font, string text, float size) => Raylib.MeasureTextEx(font, text, size, 0f).X;
}
