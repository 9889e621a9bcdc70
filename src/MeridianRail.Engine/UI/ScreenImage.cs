using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Engine.UI;

/// <summary>
/// A picture placed directly in window pixels with a depth (lower depth is nearer the viewer and drawn on top),
/// the kind of button the click handler hit-tests by itself.
/// </summary>
public sealed class ScreenImage : Component
{
    public ScreenRect PixelRect { get; set; }
    public int Depth { get; set; }
    public string Sprite { get; set; } = "panel";
    public Color Color { get; set; } = Color.White;

    /// <summary>Optional caption drawn centred on the image.</summary>
    public string Text { get; set; } = "";

    public Color TextColor { get; set; } = Color.White;

    /// <summary>The picture's own size in pixels, as drawn for the 1280 × 800 page; zero when there is no picture to size.</summary>
    public Vector2 TextureSize { get; set; }

    /// <summary>
    /// Where the image is on the window: <see cref="PixelRect"/> offset by the object's anchor (its world x and y as
    /// fractions of the window, so an object at the origin is placed by its pixel rectangle alone) and scaled about
    /// its centre by the object's x and y scale. This is what is drawn and what clicks are tested against.
    /// </summary>
    public ScreenRect ScreenRectangle
    {
        get
        {
            var screen = World.Input.ScreenSize;
            var anchor = new Vector2(Transform.Position.X * screen.X, Transform.Position.Y * screen.Y);
            var scale = new Vector2(Transform.LossyScale.X, Transform.LossyScale.Y);
            var size = new Vector2(PixelRect.Width, PixelRect.Height);
            var centre = anchor + new Vector2(PixelRect.X, PixelRect.Y) + size * 0.5f;
            var scaled = size * scale;
            return new ScreenRect(centre.X - scaled.X * 0.5f, centre.Y - scaled.Y * 0.5f, scaled.X, scaled.Y);
        }
    }
}
