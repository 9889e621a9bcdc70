using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Theme;

/// <summary>A world's sky gradient, the fog that fades the far land into its horizon, and the light.</summary>
public readonly record struct WorldSky(Color Top, Color Horizon, Color Fog, float FogStart, float FogEnd, Color Ambient, Color Sun, Vector3 SunDirection)
{
    private static readonly Color DuskTop = Color.FromHex("#3C4A80");
    private static readonly Color DuskGlow = Color.FromHex("#F2A266");
    private static readonly Color DuskSun = Color.FromHex("#FFB27A");
    private static readonly Color NightTop = Color.FromHex("#060A18");
    private static readonly Color NightHorizon = Color.FromHex("#1B2542");
    private static readonly Color NightFog = Color.FromHex("#131B30");
    private static readonly Color NightAmbient = Color.FromHex("#1A2036");
    private static readonly Color Moonlight = Color.FromHex("#34426A");

    /// <summary>
    /// This day sky at <paramref name="time"/>: in the evening a low warm sun under a deepening sky; at night a dim
    /// blue moonlight, a dark sky and a nearer fog, so the land ahead shows mostly in the headlights.
    /// </summary>
    public WorldSky At(TimeOfDay time) => time switch
    {
        TimeOfDay.Evening => new WorldSky(Color.Lerp(Top, DuskTop, 0.6f), Color.Lerp(Horizon, DuskGlow, 0.55f), Color.Lerp(Fog, DuskGlow, 0.45f),
            FogStart * 0.85f, FogEnd * 0.9f, Color.Lerp(Ambient, DuskTop, 0.3f) * 0.8f, DuskSun * 0.85f,
            new Vector3(SunDirection.X, -0.22f, SunDirection.Z)),
        TimeOfDay.Night => new WorldSky(NightTop, Color.Lerp(NightHorizon, Horizon, 0.08f), Color.Lerp(NightFog, Fog, 0.06f),
            FogStart * 0.45f, FogEnd * 0.6f, Color.Lerp(NightAmbient, Ambient, 0.1f), Moonlight, new Vector3(-SunDirection.X, -0.6f, -SunDirection.Z)),
        _ => this,
    };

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
