/*
 * Works out the track, fill and handle from the slider's screen rectangle, then paints them back
 * to front through the shared VectorPainter. Draw handles both directions by measuring thickness
 * across the slider and length along it, and Pill turns each bar into a rounded outline for the
 * painter.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using MeridianRail.Engine.UI;
using RColor = Raylib_cs.Color;

namespace MeridianRail.Desktop.Rendering;

/// <summary>A slider as a rounded track, a fill up to its value along its direction, and a round handle with a soft shadow.</summary>
internal sealed class SliderPainter(VectorPainter painter)
{
    /// <summary>
    /// Reused by each Pill call to avoid a new list; RoundedRect clears it first.
    /// </summary>
    private readonly List<Vector2> _points = [];

    /// <param name="alpha">Opacity of the enclosing groups.</param>
    public void Draw(UiSlider slider, float alpha)
    {
        var r = slider.ScreenRectangle;
        if (r.Width <= 0f || r.Height <= 0f || alpha <= 0.002f) return;
        var vertical = slider.Direction == SliderDirection.BottomToTop;
        var thickness = vertical ? r.Width : r.Height;
        var length = vertical ? r.Height : r.Width;
        var track = thickness * 0.42f;
        // The handle's radius. A horizontal slider of 200 by 20 has radius 10 and travel 180, so a
        // value of 0.5 puts the centre 100 from the left.
        var handle = thickness * 0.5f;
        // The handle's centre travels between the ends of the track, so it never hangs over them.
        var travel = MathF.Max(0f, length - handle * 2f);
        var t = Math.Clamp(slider.Normalized, 0f, 1f);
        var trackColor = RaylibValues.ToRaylib(slider.Color, alpha);
        var fillColor = RaylibValues.ToRaylib(slider.FillColor, alpha);
        var handleColor = RaylibValues.ToRaylib(slider.HandleColor, alpha);

        ScreenRect trackRect, fillRect;
        Vector2 knob;
        if (vertical)
        {
            var x = r.Center.X - track * 0.5f;
            trackRect = new ScreenRect(x, r.Y, track, r.Height);
            // Screen y grows downwards, so a larger value moves the handle up by subtracting from
            // the bottom.
            var knobY = r.Bottom - handle - travel * t;
            fillRect = new ScreenRect(x, knobY, track, r.Bottom - knobY);
            knob = new Vector2(r.Center.X, knobY);
        }
        else
        {
            var y = r.Center.Y - track * 0.5f;
            trackRect = new ScreenRect(r.X, y, r.Width, track);
            var knobX = r.X + handle + travel * t;
            fillRect = new ScreenRect(r.X, y, knobX - r.X, track);
            knob = new Vector2(knobX, r.Center.Y);
        }
        Pill(trackRect, trackColor);
        Pill(fillRect, fillColor);
        var shadow = new RColor((byte)0, (byte)0, (byte)0, (byte)(60 * alpha));
        // With radius 10 the shadow shows 1.8 below the handle, while its top edge stays hidden
        // behind it.
        painter.Arc(knob + new Vector2(0f, handle * 0.12f), 0f, handle * 1.06f, 0f, MathF.Tau, shadow);
        painter.Arc(knob, 0f, handle, 0f, MathF.Tau, handleColor);
        // Repaints only the outer 18% of the radius, so it must follow the full handle disc.
        painter.Arc(knob, handle * 0.82f, handle, 0f, MathF.Tau, Darker(handleColor, 0.88f));
    }

    private void Pill(ScreenRect r, RColor color)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A == 0) return;
        ShapePoints.RoundedRect(_points, r.X, r.Y, r.Width, r.Height, MathF.Min(r.Width, r.Height) * 0.5f);
        // The span looks straight into the list's storage, so the list must not change until Fill
        // returns.
        painter.Fill(CollectionsMarshal.AsSpan(_points), color);
    }

    private static RColor Darker(RColor c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}
