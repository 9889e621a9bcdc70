using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Engine.UI;

/// <summary>
/// A line of text placed directly in window pixels, beside the screen images: centred on the object's anchor (its
/// world x and y as fractions of the window) moved by <see cref="PixelOffset"/>, at a font size in pixels.
/// </summary>
public sealed class ScreenText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Pixels; 0 leaves the size to the host.</summary>
    public int FontSize { get; set; }

    public Vector2 PixelOffset { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool Bold { get; set; } = true;

    /// <summary>Where the text's centre is on the window.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var screen = World.Input.ScreenSize;
            return new Vector2(Transform.Position.X * screen.X, Transform.Position.Y * screen.Y) + PixelOffset;
        }
    }
}
