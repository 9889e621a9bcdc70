using System.Numerics;

namespace MeridianRail.Engine.Rendering;

/// <summary>How a mesh is shaded: a tint over its vertex colours, and optionally a named texture with an offset.</summary>
public sealed class Material
{
    public Color Tint { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself (lamps, signal lights), added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Name of a texture the host can produce, or null for vertex colour only.</summary>
    public string? Texture { get; set; }

    public Vector2 TextureOffset { get; set; }

    /// <summary>Drawn without sun and fog (sky objects, lamp glows).</summary>
    public bool Unlit { get; set; }

    /// <summary>Both faces of each triangle are drawn (thin things seen from either side, such as snowflakes).</summary>
    public bool TwoSided { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
