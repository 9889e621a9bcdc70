using System.Numerics;
using RColor = Raylib_cs.Color;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// Draws an icon's parts in its own square of side two, centred on the origin with y down,
/// scaled into the icon's place on screen and in its colour or shades of it.
/// </summary>
internal sealed class IconCanvas(VectorPainter painter, TextPainter text)
{
    private readonly List<Vector2> _points = [];
    private readonly List<Vector2> _rounded = [];
    private Vector2 _center;
    private float _scale;

    public RColor Color { get; private set; }

    public void Place(Vector2 center, float halfSize, RColor color)
    {
        _center = center;
        _scale = halfSize;
        Color = color;
    }

    /// <summary>The icon colour darkened (0 black, 1 unchanged), keeping its opacity.</summary>
    public RColor Shade(float k) => new((byte)(Color.R * k), (byte)(Color.G * k), (byte)(Color.B * k), Color.A);

    /// <summary>The icon colour blended towards white by <paramref name="k"/>.</summary>
    public RColor Light(float k) =>
        new((byte)(Color.R + (255 - Color.R) * k), (byte)(Color.G + (255 - Color.G) * k), (byte)(Color.B + (255 - Color.B) * k), Color.A);

    /// <summary>A filled polygon from x, y pairs, its corners rounded by <paramref name="round"/>.</summary>
    public void Polygon(ReadOnlySpan<float> xy, float round = 0f, RColor? color = null)
    {
        Load(xy);
        ShapePoints.RoundCorners(_points, round * _scale, _rounded);
        painter.Fill(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_rounded), color ?? Color);
    }

    /// <summary>A line through x, y pairs with round ends.</summary>
    public void Line(ReadOnlySpan<float> xy, float width, RColor? color = null, bool closed = false)
    {
        Load(xy);
        painter.Stroke(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points), width * _scale, color ?? Color, closed);
    }

    /// <summary>A closed outline of a polygon from x, y pairs, its corners rounded by <paramref name="round"/>.</summary>
    public void Outline(ReadOnlySpan<float> xy, float width, float round = 0f, RColor? color = null)
    {
        Load(xy);
        ShapePoints.RoundCorners(_points, round * _scale, _rounded);
        painter.Stroke(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_rounded), width * _scale, color ?? Color, closed: true);
    }

    public void Disc(float x, float y, float r, RColor? color = null) =>
        painter.Arc(P(x, y), 0f, r * _scale, 0f, MathF.Tau, color ?? Color);

    public void Ring(float x, float y, float r, float width, RColor? color = null) =>
        painter.Arc(P(x, y), (r - width * 0.5f) * _scale, (r + width * 0.5f) * _scale, 0f, MathF.Tau, color ?? Color);

    /// <summary>A line along a circle, degrees from 12 o'clock clockwise, with round ends.</summary>
    public void ArcLine(float x, float y, float r, float width, float startDegrees, float sweepDegrees, RColor? color = null)
    {
        _points.Clear();
        var steps = Math.Max(2, ShapePoints.StepsFor(r * _scale, sweepDegrees * MathF.PI / 180f));
        for (var i = 0; i <= steps; i++)
        {
            var a = (startDegrees + sweepDegrees * i / steps) * MathF.PI / 180f;
            _points.Add(P(x, y) + VectorPainter.Direction(a) * (r * _scale));
        }
        painter.Stroke(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points), width * _scale, color ?? Color);
    }

    /// <summary>A pie slice, degrees from 12 o'clock clockwise.</summary>
    public void Pie(float x, float y, float r, float startDegrees, float sweepDegrees, RColor? color = null) =>
        painter.Arc(P(x, y), 0f, r * _scale, startDegrees * MathF.PI / 180f, sweepDegrees * MathF.PI / 180f, color ?? Color);

    public void Box(float x0, float y0, float x1, float y1, float radius, RColor? color = null)
    {
        var a = P(x0, y0);
        var b = P(x1, y1);
        ShapePoints.RoundedRect(_points, a.X, a.Y, b.X - a.X, b.Y - a.Y, radius * _scale);
        painter.Fill(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points), color ?? Color);
    }

    /// <summary>A star of <paramref name="points"/> tips, one pointing up.</summary>
    public void Star(float x, float y, float outer, float inner, int points, float round, RColor? color = null, float outline = 0f)
    {
        _points.Clear();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            _points.Add(P(x, y) + VectorPainter.Direction(MathF.PI * i / points) * (r * _scale));
        }
        ShapePoints.RoundCorners(_points, round * _scale, _rounded);
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_rounded);
        if (outline > 0f) painter.Stroke(span, outline * _scale, color ?? Color, closed: true);
        else painter.Fill(span, color ?? Color);
    }

    public void Text(string caption, float size, RColor color, float y = 0f) =>
        text.DrawCentered(caption, P(0f, y), size * _scale, bold: true, color);

    private Vector2 P(float x, float y) => _center + new Vector2(x, y) * _scale;

    private void Load(ReadOnlySpan<float> xy)
    {
        _points.Clear();
        for (var i = 0; i + 1 < xy.Length; i += 2) _points.Add(P(xy[i], xy[i + 1]));
    }
}
