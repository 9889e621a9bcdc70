using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// Anti-aliased 2D shapes in window pixels without multisampling: every edge gets a one-pixel fringe that fades
/// to clear, so rounded panels, rings and icons look smooth at any size.
/// </summary>
internal sealed class VectorPainter
{
    private const float Fringe = 1f;

    // rlgl's RL_TRIANGLES.
    private const int DrawModeTriangles = 4;

    private readonly List<Vector2> _unique = [];
    private readonly List<Vector2> _inner = [];
    private readonly List<Vector2> _outer = [];
    private RColor _current;
    private bool _colorSet;

    /// <summary>Fills a polygon that is convex or star-shaped about its centroid (stars, rounded panels, ellipses).</summary>
    public void Fill(ReadOnlySpan<Vector2> points, RColor color) => Fill(points, color, color, 0f, 1f);

    /// <summary>Fills with a vertical gradient from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public void Fill(ReadOnlySpan<Vector2> outline, RColor top, RColor bottom, float y0, float y1)
    {
        var points = WithoutRepeats(outline, closed: true);
        var n = points.Length;
        if (n < 3) return;
        var sign = SignedArea(points) >= 0 ? 1f : -1f;
        _inner.Clear();
        _outer.Clear();
        var centroid = Vector2.Zero;
        for (var i = 0; i < n; i++)
        {
            var offset = MiterOffset(points[(i + n - 1) % n], points[i], points[(i + 1) % n], sign) * (Fringe * 0.5f);
            _inner.Add(points[i] - offset);
            _outer.Add(points[i] + offset);
            centroid += points[i];
        }
        centroid /= n;

        Begin();
        var span = 1f / MathF.Max(0.001f, y1 - y0);
        RColor At(Vector2 p) => Lerp(top, bottom, (p.Y - y0) * span);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var ci = At(_inner[i]);
            var cj = At(_inner[j]);
            Vertex(centroid, At(centroid));
            Vertex(_inner[i], ci);
            Vertex(_inner[j], cj);
            Quad(_inner[i], _outer[i], _outer[j], _inner[j], ci, Clear(ci), Clear(cj), cj);
        }
        Rlgl.End();
    }

    /// <summary>A line through the points, with mitred joins and, for open lines, round ends.</summary>
    public void Stroke(ReadOnlySpan<Vector2> line, float width, RColor color, bool closed = false)
    {
        var points = WithoutRepeats(line, closed);
        var n = points.Length;
        if (n < 2) return;
        // Hairlines keep their one-pixel fringe and get fainter instead of thinner.
        if (width < Fringe)
        {
            color.A = (byte)(color.A * width / Fringe);
            width = Fringe;
        }
        var core = (width - Fringe) * 0.5f;
        var outer = (width + Fringe) * 0.5f;
        var clear = Clear(color);
        Begin();
        var segments = closed ? n : n - 1;
        for (var s = 0; s < segments; s++)
        {
            var i = s;
            var j = (s + 1) % n;
            var oi = JoinOffset(points, i, closed);
            var oj = JoinOffset(points, j, closed);
            var a = points[i];
            var b = points[j];
            Quad(a + oi * core, a + oi * outer, b + oj * outer, b + oj * core, color, clear, clear, color);
            Quad(a - oi * core, a - oi * outer, b - oj * outer, b - oj * core, color, clear, clear, color);
            if (core > 0) Quad(a + oi * core, b + oj * core, b - oj * core, a - oi * core, color, color, color, color);
        }
        Rlgl.End();
        if (closed) return;
        RoundCap(points[0], points[0] - points[1], width * 0.5f, color);
        RoundCap(points[n - 1], points[n - 1] - points[n - 2], width * 0.5f, color);
    }

    /// <summary>
    /// A ring, or a part of one, between two radii. Angles are in radians from 12 o'clock, clockwise on screen;
    /// an inner radius of 0 gives a disc or a pie slice.
    /// </summary>
    public void Arc(Vector2 center, float innerRadius, float outerRadius, float startAngle, float sweep, RColor color) =>
        Arc(center, innerRadius, outerRadius, startAngle, sweep, color, fadeEnds: true);

    /// <summary>The unit direction for an angle measured from 12 o'clock, clockwise on screen.</summary>
    public static Vector2 Direction(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));

    private void Arc(Vector2 center, float innerRadius, float outerRadius, float startAngle, float sweep, RColor color, bool fadeEnds)
    {
        if (sweep <= 0f || outerRadius <= 0f) return;
        sweep = MathF.Min(sweep, MathF.Tau);
        var full = sweep >= MathF.Tau - 1e-4f;
        var steps = Math.Max(3, ShapePoints.StepsFor(outerRadius, sweep));
        var clear = Clear(color);
        var rIn = innerRadius > 0 ? innerRadius + Fringe * 0.5f : 0f;
        var rOut = MathF.Max(rIn, outerRadius - Fringe * 0.5f);
        Begin();
        for (var k = 0; k < steps; k++)
        {
            var a0 = startAngle + sweep * k / steps;
            var a1 = startAngle + sweep * (k + 1) / steps;
            var d0 = Direction(a0);
            var d1 = Direction(a1);
            if (rIn > 0f) Quad(center + d0 * rIn, center + d0 * rOut, center + d1 * rOut, center + d1 * rIn, color, color, color, color);
            else Triangle(center, center + d0 * rOut, center + d1 * rOut, color);
            Quad(center + d0 * rOut, center + d0 * (outerRadius + Fringe * 0.5f), center + d1 * (outerRadius + Fringe * 0.5f), center + d1 * rOut, color, clear, clear, color);
            if (innerRadius > 0)
            {
                var fadeIn = MathF.Max(0f, innerRadius - Fringe * 0.5f);
                Quad(center + d0 * rIn, center + d0 * fadeIn, center + d1 * fadeIn, center + d1 * rIn, color, clear, clear, color);
            }
        }
        if (!full && fadeEnds)
        {
            EndFringe(center, startAngle, innerRadius, outerRadius, -1f, color, clear);
            EndFringe(center, startAngle + sweep, innerRadius, outerRadius, 1f, color, clear);
        }
        Rlgl.End();
    }

    /// <summary>
    /// The points without consecutive repeats (where two rounded corners meet), which would give zero-length edges
    /// and thin slivers of double coverage.
    /// </summary>
    private ReadOnlySpan<Vector2> WithoutRepeats(ReadOnlySpan<Vector2> points, bool closed)
    {
        _unique.Clear();
        foreach (var p in points)
            if (_unique.Count == 0 || Vector2.DistanceSquared(p, _unique[^1]) > 1e-4f) _unique.Add(p);
        while (closed && _unique.Count > 1 && Vector2.DistanceSquared(_unique[0], _unique[^1]) <= 1e-4f) _unique.RemoveAt(_unique.Count - 1);
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_unique);
    }

    private void EndFringe(Vector2 center, float angle, float rIn, float rOut, float side, RColor color, RColor clear)
    {
        var d = Direction(angle);
        var tangent = new Vector2(-d.Y, d.X) * (side * Fringe);
        Quad(center + d * rIn, center + d * rOut, center + d * rOut + tangent, center + d * rIn + tangent, color, color, clear, clear);
    }

    private void RoundCap(Vector2 end, Vector2 outward, float radius, RColor color)
    {
        if (outward.LengthSquared() < 1e-8f) return;
        var o = Vector2.Normalize(outward);
        // Screen angle of the outward direction, then half a turn either side of it.
        var angle = MathF.Atan2(o.X, -o.Y);
        // The flat side lies on the line's end, so it needs no fringe of its own.
        Arc(end, 0f, radius, angle - MathF.PI / 2f, MathF.PI, color, fadeEnds: false);
    }

    private static Vector2 JoinOffset(ReadOnlySpan<Vector2> p, int i, bool closed)
    {
        var n = p.Length;
        var hasPrev = closed || i > 0;
        var hasNext = closed || i < n - 1;
        var prev = hasPrev ? Normal(p[(i + n - 1) % n], p[i]) : Vector2.Zero;
        var next = hasNext ? Normal(p[i], p[(i + 1) % n]) : Vector2.Zero;
        if (!hasPrev) return next;
        if (!hasNext) return prev;
        var sum = prev + next;
        if (sum.LengthSquared() < 1e-6f) return next;
        var miter = Vector2.Normalize(sum);
        return miter / MathF.Max(0.25f, Vector2.Dot(miter, next));
    }

    private static Vector2 MiterOffset(Vector2 prev, Vector2 p, Vector2 next, float sign)
    {
        var a = Normal(prev, p) * sign;
        var b = Normal(p, next) * sign;
        var sum = a + b;
        if (sum.LengthSquared() < 1e-6f) return b;
        var miter = Vector2.Normalize(sum);
        return miter / MathF.Max(0.25f, Vector2.Dot(miter, b));
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(d.Y, -d.X) / len;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        var area = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area;
    }

    private void Begin()
    {
        _colorSet = false;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawModeTriangles);
    }

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor ca, RColor cb, RColor cc, RColor cd)
    {
        Vertex(a, ca); Vertex(b, cb); Vertex(c, cc);
        Vertex(a, ca); Vertex(c, cc); Vertex(d, cd);
    }

    private void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        Vertex(a, color); Vertex(b, color); Vertex(c, color);
    }

    private void Vertex(Vector2 p, RColor c)
    {
        // Only this painter feeds rlgl between Begin and End, so the colour set last is still current.
        if (!_colorSet || c.R != _current.R || c.G != _current.G || c.B != _current.B || c.A != _current.A)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            _current = c;
            _colorSet = true;
        }
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static RColor Clear(RColor c) => new(c.R, c.G, c.B, (byte)0);

    private static RColor Lerp(RColor a, RColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new RColor(
            (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }
}
