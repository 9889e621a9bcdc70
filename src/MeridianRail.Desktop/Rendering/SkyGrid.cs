using System.Numerics;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// Where the corners of the sky's cells lie on the screen. The gradient is worked out at the corners and blended
/// across each cell, so the cells follow it: bands parallel to the horizon, narrow where the gradient bends (just
/// above the horizon) and wide where it is nearly straight, cut across into a few columns. On a software renderer
/// every triangle costs its setup, and a few dozen of these match the gradient better than a uniform grid of 960.
/// </summary>
internal sealed class SkyGrid
{
    public const int Columns = 6;

    private const int MostBands = 128;

    // The finest band, in pixels.
    private const float Step = 4f;

    // How far blending across a band may stray from the gradient, in steps of a colour channel.
    private const float Tolerance = 0.6f / 255f;

    // Where along the band the blend is checked against the gradient; it strays most between the edges.
    private static readonly float[] Checks = [0.1f, 0.3f, 0.5f, 0.7f, 0.9f];

    private readonly float[] _bands = new float[MostBands + 1];
    private Vector3 _forward, _right, _up, _top, _horizon, _fog;
    private Vector2 _extent;
    private float _width, _height;

    /// <summary>The bands, one after another from <see cref="Band"/>(0) to <see cref="Band"/>(BandCount).</summary>
    public int BandCount { get; private set; }

    /// <summary>The direction on the screen (in pixels, y down) in which the bands follow one another.</summary>
    public Vector2 Across { get; private set; }

    /// <summary>The direction along a band, at right angles to <see cref="Across"/>.</summary>
    public Vector2 Along { get; private set; }

    private float _alongStart, _alongEnd;

    /// <summary>Lays the bands out for a view of the given size in pixels.</summary>
    public void Fit(Vector3 forward, Vector3 right, Vector3 up, Vector2 halfExtent, Vector3 top, Vector3 horizon, Vector3 fog, int width, int height)
    {
        (_forward, _right, _up, _extent, _top, _horizon, _fog) = (forward, right, up, halfExtent, top, horizon, fog);
        (_width, _height) = (width, height);
        // The ray's height changes along the screen at a constant rate in one direction; its lines of equal height
        // (the horizon among them) run at right angles to it.
        var slope = new Vector2(2f * halfExtent.X * right.Y / width, -2f * halfExtent.Y * up.Y / height);
        Across = slope.LengthSquared() > 1e-12f ? Vector2.Normalize(slope) : Vector2.UnitY;
        Along = new Vector2(-Across.Y, Across.X);
        var (start, end) = Span(Across);
        (_alongStart, _alongEnd) = Span(Along);

        // The gradient turns sharply at the horizon, where the ray's height is zero: a band edge lies on it.
        var rate = slope.Length();
        var atCorner = forward.Y - halfExtent.X * right.Y + halfExtent.Y * up.Y;
        var horizonAt = rate > 1e-12f ? -atCorner / rate : float.NaN;

        BandCount = 0;
        _bands[0] = start;
        var from = start;
        var last = start;
        for (var to = start + Step; ; to += Step)
        {
            var onHorizon = last < horizonAt && to >= horizonAt && horizonAt < end;
            if (onHorizon) to = horizonAt;
            var reached = to >= end;
            if (reached) to = end;
            if (to - from > Step && !Fits(from, to))
            {
                // The band up to the last point that fitted; the next starts there.
                Add(last);
                from = last;
                if (BandCount == MostBands - 2) break;
            }
            if (onHorizon && to > from)
            {
                Add(to);
                from = to;
            }
            last = to;
            if (reached) break;
        }
        Add(end);
    }

    /// <summary>A corner of the cells, in window pixels: the start of a band and of a column.</summary>
    public Vector2 Corner(int band, int column)
    {
        var along = _alongStart + (_alongEnd - _alongStart) * column / Columns;
        return Across * _bands[band] + Along * along;
    }

    /// <summary>The sky's colour at a window pixel, as the sky's shader works it out at the cells' corners.</summary>
    public Vector3 ColourAt(Vector2 pixel)
    {
        var x = pixel.X / _width * 2f - 1f;
        var y = pixel.Y / _height * 2f - 1f;
        var ray = _forward + x * _extent.X * _right - y * _extent.Y * _up;
        var h = ray.Y / ray.Length();
        if (h >= 0f) return Vector3.Lerp(_horizon, _top, MathF.Pow(Math.Clamp(h, 0f, 1f), 0.55f));
        return Vector3.Lerp(_horizon, _fog, Math.Clamp(-h * 6f, 0f, 1f));
    }

    private void Add(float offset) => _bands[++BandCount] = offset;

    // Whether blending from one edge of a band to the other stays on the gradient, checked across its width.
    private bool Fits(float from, float to)
    {
        for (var column = 0; column <= Columns; column++)
        {
            var along = Along * (_alongStart + (_alongEnd - _alongStart) * column / Columns);
            var a = ColourAt(Across * from + along);
            var b = ColourAt(Across * to + along);
            foreach (var t in Checks)
            {
                var error = Vector3.Abs(Vector3.Lerp(a, b, t) - ColourAt(Across * (from + (to - from) * t) + along));
                if (MathF.Max(error.X, MathF.Max(error.Y, error.Z)) > Tolerance) return false;
            }
        }
        return true;
    }

    // The smallest and largest offsets of the window's corners along a direction.
    private (float Min, float Max) Span(Vector2 direction)
    {
        var a = 0f;
        var b = Vector2.Dot(new Vector2(_width, 0f), direction);
        var c = Vector2.Dot(new Vector2(0f, _height), direction);
        var d = Vector2.Dot(new Vector2(_width, _height), direction);
        return (MathF.Min(MathF.Min(a, b), MathF.Min(c, d)), MathF.Max(MathF.Max(a, b), MathF.Max(c, d)));
    }
}
