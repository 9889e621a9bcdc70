using System.Numerics;

namespace MeridianRail.Desktop.Rendering;

/// <summary>Outlines of common shapes as point lists for the vector painter.</summary>
internal static class ShapePoints
{
    /// <summary>Segments for an arc so that its chords stray from the true curve by at most a quarter pixel.</summary>
    public static int StepsFor(float radius, float sweep, int max = 72)
    {
        if (radius <= 0.25f) return 1;
        var step = 2f * MathF.Acos(1f - 0.25f / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / step), 1, max);
    }

    /// <summary>A rectangle with rounded corners, clockwise on screen from the top-left corner's arc.</summary>
    public static void RoundedRect(List<Vector2> into, float x, float y, float w, float h, float radius)
    {
        into.Clear();
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        if (radius < 0.5f)
        {
            into.Add(new Vector2(x, y));
            into.Add(new Vector2(x + w, y));
            into.Add(new Vector2(x + w, y + h));
            into.Add(new Vector2(x, y + h));
            return;
        }
        var steps = StepsFor(radius, MathF.PI * 0.5f, 16);
        Corner(into, new Vector2(x + radius, y + radius), radius, MathF.PI, steps);
        Corner(into, new Vector2(x + w - radius, y + radius), radius, MathF.PI * 1.5f, steps);
        Corner(into, new Vector2(x + w - radius, y + h - radius), radius, 0f, steps);
        Corner(into, new Vector2(x + radius, y + h - radius), radius, MathF.PI * 0.5f, steps);
    }

    public static void Ellipse(List<Vector2> into, Vector2 center, float rx, float ry)
    {
        into.Clear();
        var steps = Math.Max(8, StepsFor(MathF.Max(rx, ry), MathF.Tau));
        for (var i = 0; i < steps; i++)
        {
            var d = VectorPainter.Direction(MathF.Tau * i / steps);
            into.Add(center + new Vector2(d.X * rx, d.Y * ry));
        }
    }

    /// <summary>Replaces each corner of a polygon with an arc of the given radius (rounded triangles and stars).</summary>
    public static void RoundCorners(List<Vector2> polygon, float radius, List<Vector2> into)
    {
        into.Clear();
        var n = polygon.Count;
        for (var i = 0; i < n; i++)
        {
            var p = polygon[i];
            var u = Vector2.Normalize(polygon[(i + n - 1) % n] - p);
            var v = Vector2.Normalize(polygon[(i + 1) % n] - p);
            var half = MathF.Acos(Math.Clamp(Vector2.Dot(u, v), -1f, 1f)) * 0.5f;
            if (radius <= 0f || half < 1e-3f || half > MathF.PI / 2f - 1e-3f)
            {
                into.Add(p);
                continue;
            }
            // Never cut more than half of either edge.
            var cut = MathF.Min(radius / MathF.Tan(half), 0.5f * MathF.Min(Vector2.Distance(p, polygon[(i + n - 1) % n]), Vector2.Distance(p, polygon[(i + 1) % n])));
            var r = cut * MathF.Tan(half);
            var center = p + Vector2.Normalize(u + v) * (r / MathF.Sin(half));
            var a0 = p + u * cut - center;
            var a1 = p + v * cut - center;
            var start = MathF.Atan2(a0.Y, a0.X);
            var delta = MathF.Atan2(a1.Y, a1.X) - start;
            if (delta > MathF.PI) delta -= MathF.Tau;
            if (delta < -MathF.PI) delta += MathF.Tau;
            var steps = StepsFor(r, delta, 16);
            for (var k = 0; k <= steps; k++)
            {
                var a = start + delta * k / steps;
                into.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        }
    }

    /// <summary>A quarter circle starting at <paramref name="from"/> radians (screen angle from +x, clockwise).</summary>
    private static void Corner(List<Vector2> into, Vector2 center, float r, float from, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var a = from + MathF.PI * 0.5f * i / steps;
            into.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
    }
}
