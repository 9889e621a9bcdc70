using System.Numerics;
using MeridianRail.Engine.Rendering;
using D = MeridianRail.Game.Content.Worlds.Desert.DesertPalette;

namespace MeridianRail.Game.Content.Worlds.Desert;

/// <summary>
/// A sandy plain with long dunes away from the line, dry washes with banded rock walls under the bridges, and the
/// land sinking gently to the open basin at its edge. The mesas and buttes stand on it as rock of their own.
/// </summary>
internal sealed class DesertLandform(int seed) : Landform
{
    /// <summary>Height of the open basin the land sinks to beyond its edge.</summary>
    public const float BasinLevel = -7f;

    private const float Plain = 3f;

    // Far from the line the land sinks under the basin, where it need not be drawn.
    private const float SinkFrom = 210f;
    private const float SinkOver = 100f;
    private const float StrataBand = 3.2f;

    private readonly ValueNoise _noise = new(seed);

    public override float ChannelFloor => -6f;

    public override float HiddenBelow => BasinLevel - 0.1f;

    public override float Natural(float x, float z, float fromRails)
    {
        // Dunes run across the prevailing wind: long in one direction, short in the other.
        float u = x * 0.8f + z * 0.6f, v = -x * 0.6f + z * 0.8f;
        var ridge = 1f - MathF.Abs(2f * _noise.Fbm(u / 150f, v / 55f, 3) - 1f);
        var dunes = 9f * ridge * ridge * Shaping.Smooth((fromRails - 25f) / 100f);
        var swell = 4f * _noise.Fbm(x / 420f + 11f, z / 420f - 5f, 2);
        var h = Plain + swell + dunes;

        var edge = Shaping.Smooth((fromRails - SinkFrom) / SinkOver);
        return h + (BasinLevel - 0.5f - h) * edge;
    }

    public override GroundKind Kind(float height, float slope) =>
        height < BasinLevel + 0.3f ? GroundKind.Water
        : height < ChannelFloor + 2.5f ? GroundKind.Shore
        : slope >= 2.4f ? GroundKind.Rough
        : GroundKind.Open;

    public override Color Colour(Vector3 centre, float flatness)
    {
        var tint = _noise.At(centre.X / 21f, centre.Z / 21f);
        if (centre.Y < ChannelFloor + 1.2f) return Color.Lerp(D.Wash, D.Pebbles, tint * 0.6f);
        if (flatness < 0.78f) return Strata(centre.Y, tint);
        if (flatness < 0.92f) return Color.Lerp(D.DuneShade, D.SandDark, tint);
        var patch = _noise.Fbm(centre.X / 80f + 23f, centre.Z / 80f, 2);
        var sand = patch < 0.36f ? D.Hardpan : patch < 0.64f ? D.Sand : D.SandLight;
        // Broad reddish and gravel-dark stretches break up the plain.
        var tone = _noise.Fbm(centre.X / 260f - 40f, centre.Z / 260f + 9f, 2);
        if (tone > 0.62f) sand = Color.Lerp(sand, D.RedSand, Math.Clamp((tone - 0.62f) / 0.1f, 0f, 1f) * 0.7f);
        else if (tone < 0.34f) sand = Color.Lerp(sand, D.Gravel, Math.Clamp((0.34f - tone) / 0.1f, 0f, 1f) * 0.55f);
        // Each facet a shade apart, so the flat plain still reads as facets.
        var facet = 0.965f + 0.07f * _noise.Hash((int)MathF.Floor(centre.X * 0.7f), (int)MathF.Floor(centre.Z * 0.7f));
        return Color.Lerp(sand, D.SandDark, tint * 0.3f) * facet;
    }

    // Cliffs show the rock in horizontal bands.
    private static Color Strata(float height, float tint)
    {
        var band = (int)MathF.Floor(height / StrataBand) & 3;
        var rock = band switch
        {
            0 => D.RockRed,
            1 => D.RockBand,
            2 => D.RockPale,
            _ => D.RockDark,
        };
        return Color.Lerp(rock, D.RockRed, tint * 0.25f);
    }
}
