using System.Numerics;
using System.Runtime.InteropServices;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using RColor = Raylib_cs.Color;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// Draws the named sprites of the UI with vector shapes, no image files: panels, circles, rings, pills,
/// gradient panels and the icons. A name it does not know draws as a plain panel and is reported once.
/// </summary>
internal sealed class SpriteLibrary(VectorPainter painter, TextPainter text)
{
    private readonly List<Vector2> _points = [];
    private readonly HashSet<string> _reported = [];
    private readonly IconCanvas _icon = new(painter, text);

    /// <param name="cornerRadius">Corner radius of panels, in pixels.</param>
    public void Draw(string sprite, ScreenRect r, RColor color, float cornerRadius)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A == 0) return;
        switch (sprite)
        {
            case "panel":
                Panel(r, color, cornerRadius);
                break;
            case "pill":
                Panel(r, color, MathF.Min(r.Width, r.Height) * 0.5f);
                break;
            case "circle":
                ShapePoints.Ellipse(_points, r.Center, r.Width * 0.5f, r.Height * 0.5f);
                painter.Fill(Points, color);
                break;
            case "ring":
                var radius = MathF.Min(r.Width, r.Height) * 0.5f;
                painter.Arc(r.Center, radius - RingWidth(radius), radius, 0f, MathF.Tau, color);
                break;
            case "fade-right":
                // Full colour at the left edge, clear at the right: a shade behind text over the world.
                Raylib_cs.Raylib.DrawRectangleGradientH((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height), color, color with { A = 0 });
                break;
            case "gradient-panel":
                ShapePoints.RoundedRect(_points, r.X, r.Y, r.Width, r.Height, cornerRadius);
                painter.Fill(Points, Lighter(color, 0.18f), Darker(color, 0.72f), r.Y, r.Bottom);
                break;
            default:
                if (Icons.ByName.TryGetValue(sprite, out var icon))
                {
                    _icon.Place(r.Center, MathF.Min(r.Width, r.Height) * 0.5f, color);
                    icon(_icon);
                    break;
                }
                if (_reported.Add(sprite)) EngineLog.Warn($"Unknown sprite '{sprite}': drawn as a plain panel.");
                Panel(r, color, cornerRadius);
                break;
        }
    }

    /// <summary>
    /// The part of a sprite shown by a radial fill, clockwise from 12 o'clock: an arc of a ring, otherwise a pie slice.
    /// </summary>
    public void DrawRadial(string sprite, ScreenRect r, RColor color, float amount)
    {
        if (amount <= 0f || color.A == 0) return;
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        var inner = sprite == "ring" ? radius - RingWidth(radius) : 0f;
        painter.Arc(r.Center, inner, radius, 0f, MathF.Tau * amount, color);
    }

    /// <summary>The outline of a sprite's shape (a circle for "circle" and "ring", else a rounded rectangle), for the focus ring.</summary>
    public void Outline(string sprite, ScreenRect r, RColor color, float cornerRadius, float width)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A == 0) return;
        if (sprite is "circle" or "ring") ShapePoints.Ellipse(_points, r.Center, r.Width * 0.5f, r.Height * 0.5f);
        else
        {
            var radius = sprite == "pill" ? MathF.Min(r.Width, r.Height) * 0.5f : cornerRadius;
            ShapePoints.RoundedRect(_points, r.X, r.Y, r.Width, r.Height, radius);
        }
        painter.Stroke(Points, width, color, closed: true);
    }

    private static float RingWidth(float radius) => MathF.Max(2f, radius * 0.22f);

    private ReadOnlySpan<Vector2> Points => CollectionsMarshal.AsSpan(_points);

    private void Panel(ScreenRect r, RColor color, float cornerRadius)
    {
        ShapePoints.RoundedRect(_points, r.X, r.Y, r.Width, r.Height, cornerRadius);
        painter.Fill(Points, color);
    }

    private static RColor Lighter(RColor c, float k) =>
        new((byte)(c.R + (255 - c.R) * k), (byte)(c.G + (255 - c.G) * k), (byte)(c.B + (255 - c.B) * k), c.A);

    private static RColor Darker(RColor c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}
