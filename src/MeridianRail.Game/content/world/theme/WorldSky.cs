using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game;

/// <summary>A world's sky gradient, the fog that fades the far land into its horizon, and the light.</summary>
public readonly record struct WorldSky(Color Top, Color Horizon, Color Fog, float FogStart, float FogEnd, Color Ambient, Color Sun, Vector3 SunDirection)
{
    public void ApplyTo(RenderSettings render)
    {
        render.SkyTop = Top;
        render.SkyHorizon = Horizon;
        render.FogColor = Fog;
        render.FogStart = FogStart;
        render.FogEnd = FogEnd;
        render.Ambient = Ambient;
        render.SunColor = Sun;
        render.SunDirection = Vector3.Normalize(SunDirection);
    }
}
