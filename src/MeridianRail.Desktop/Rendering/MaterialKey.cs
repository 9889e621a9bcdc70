using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Desktop.Rendering;

/// <summary>The part of a material the shader sees; draws with equal keys share uniforms and can be instanced.</summary>
internal readonly record struct MaterialKey(Vector4 Tint, Vector3 Emission, bool Unlit, bool TwoSided = false)
{
    public static MaterialKey Of(Material m) =>
        new(new Vector4(m.Tint.R, m.Tint.G, m.Tint.B, m.Tint.A), RaylibValues.Rgb(m.Emission), m.Unlit, m.TwoSided);

    public bool Translucent => Tint.W < 0.999f;
}
