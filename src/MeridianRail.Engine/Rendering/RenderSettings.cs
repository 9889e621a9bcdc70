using System.Numerics;

namespace MeridianRail.Engine.Rendering;

/// <summary>Scene-wide look: sky gradient, fog and ambient light.</summary>
public sealed class RenderSettings
{
    public Color SkyTop { get; set; } = new(0.36f, 0.62f, 0.92f);
    public Color SkyHorizon { get; set; } = new(0.78f, 0.88f, 0.97f);
    public Color FogColor { get; set; } = new(0.78f, 0.88f, 0.97f);
    public float FogStart { get; set; } = 150f;
    public float FogEnd { get; set; } = 600f;
    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>0 draws the cheapest way; 3 and above draw everything the host can.</summary>
    public int QualityLevel { get; set; } = 3;

    /// <summary>A host draws the frames (a window): what is built only to be seen follows the camera.</summary>
    public bool Drawn { get; set; }

    internal List<Camera> ActiveCameras { get; } = [];
}
