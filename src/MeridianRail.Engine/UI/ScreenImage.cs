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
}
