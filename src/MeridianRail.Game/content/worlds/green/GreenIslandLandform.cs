/*
 * Computes the island's ground from seeded noise: its height, what kind of ground a point is, and
 * its colour. Natural raises hills and tilts them into the sea past a noisy coast distance, while
 * Kind and Colour work from finished heights and share SandLine, so beach planting and sand colour
 * end together.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;
using G = MeridianRail.Game.Content.Worlds.Green.GreenIslandPalette;

namespace MeridianRail.Game.Content.Worlds.Green;

/// <summary>Gentle green hills inland; past a wavy coastline some way from the line the land slopes into the sea.</summary>
internal sealed class GreenIslandLandform(int seed) : Landform
{
    public const float SeaLevel = 0f;
    private const float SandLine = 1.7f;

    private readonly ValueNoise _noise = new(seed);

    public override float ChannelFloor => -4f;

    public override float HiddenBelow => SeaLevel - 1f;

    public override float Natural(float x, float z, float fromRails)
    {
        // A fractional power of a negative number is NaN, so this and the coast rely on Fbm not
        // going below zero. Noise of 0.5 gives hills of about 8.6.
        var hills = 2.4f + 20f * MathF.Pow(_noise.Fbm(x / 380f, z / 380f), 1.7f);
        var detail = 1.4f * _noise.Fbm(x / 55f - 31f, z / 55f + 7f, 2);
        var coast = 70f + 240f * MathF.Pow(_noise.Fbm(x / 300f + 101f, z / 300f - 57f, 3), 1.3f);
        var beyond = fromRails - coast;
        var h = hills + detail;
        return beyond > 0f ? h - beyond * 0.22f : h;
    }

    /// <summary>
    /// Height is tested before slope, so a steep beach is still Shore.
    /// </summary>
    public override GroundKind Kind(float height, float slope) =>
        height < SeaLevel + 0.6f ? GroundKind.Water
        : height < SandLine ? GroundKind.Shore
        : height < SandLine + 0.3f || slope >= 2.4f ? GroundKind.Rough
        : GroundKind.Open;

    public override Color Colour(Vector3 centre, float flatness)
    {
        var tint = _noise.At(centre.X / 23f, centre.Z / 23f);
        if (centre.Y < SeaLevel + 0.35f) return G.SandWet;
        if (centre.Y < SandLine) return Color.Lerp(G.Sand, G.SandWet, tint * 0.35f);
        if (flatness < 0.7f) return Color.Lerp(G.Earth, G.Slope, tint);
        // Both slope bands blend to or from Slope.
        if (flatness < 0.86f) return Color.Lerp(G.Slope, G.GrassDark, tint);
        var patch = _noise.Fbm(centre.X / 90f + 40f, centre.Z / 90f, 2);
        var grass = patch < 0.38f ? G.GrassDark : patch < 0.62f ? G.Grass : G.GrassLight;
        if (_noise.At(centre.X / 41f - 13f, centre.Z / 41f) > 0.82f) grass = G.Meadow;
        return Color.Lerp(grass, G.GrassDark, tint * 0.25f);
    }
}
