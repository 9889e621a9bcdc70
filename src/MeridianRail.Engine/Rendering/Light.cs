using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Rendering;

/// <summary>A local light (headlamp, station lamp); the sun lives in <see cref="RenderSettings"/>.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Spot;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 40f;

    /// <summary>Full cone angle in degrees for spot lights.</summary>
    public float SpotAngle { get; set; } = 40f;

    /// <summary>
    /// Metres below the lamp, along its holder's up, that it still lights (a headlamp: down to its rails, on any
    /// grade the locomotive stands on); 0 for no limit.
    /// </summary>
    public float ReachBelow { get; set; }
}
