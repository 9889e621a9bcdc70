using System.Numerics;
using MeridianRail.Engine.Rendering;
using S = MeridianRail.Game.Content.Worlds.Snow.SnowPalette;

namespace MeridianRail.Game.Content.Worlds.Snow;

/// <summary>
/// Snowfields in long swells near the line, rising into rocky ridges further off; past a ragged shore some way out
/// the land dips under the frozen lake that carries the world to the mountains in the haze.
/// </summary>
internal sealed class SnowLandform(int seed) : Landform
{
    /// <summary>Height of the lake's ice.</summary>
    public const float IceLevel = 0f;

    private readonly ValueNoise _noise = new(seed);

    public override float ChannelFloor => -5f;

    public override float HiddenBelow => IceLevel - 1f;

    public override float Natural(float x, float z, float fromRails)
    {
        var swell = 3f + 9f * MathF.Pow(_noise.Fbm(x / 300f, z / 300f), 1.5f);
        // Sharp ridges: the folded noise peaks along lines, and only rises away from the line.
        var ridge = 1f - MathF.Abs(2f * _noise.Fbm(x / 170f + 17f, z / 210f - 3f, 3) - 1f);
        var ridges = 34f * ridge * ridge * ridge * Shaping.Smooth((fromRails - 60f) / 140f);
        var detail = 1.2f * _noise.Fbm(x / 40f - 9f, z / 40f + 21f, 2);
        var shore = 150f + 200f * MathF.Pow(_noise.Fbm(x / 260f - 71f, z / 260f + 33f, 3), 1.2f);
        var beyond = fromRails - shore;
        var h = swell + ridges + detail;
        return beyond > 0f ? h - beyond * (0.25f + h * 0.006f) : h;
    }

    public override GroundKind Kind(float height, float slope) =>
        height < IceLevel + 0.4f ? GroundKind.Water
        : height < IceLevel + 1.4f ? GroundKind.Shore
        : slope >= 2.2f ? GroundKind.Rough
        : GroundKind.Open;

    public override Color Colour(Vector3 centre, float flatness)
    {
        var tint = _noise.At(centre.X / 19f, centre.Z / 19f);
        if (centre.Y < IceLevel + 0.3f) return Color.Lerp(S.Ice, S.IceDark, tint * 0.5f);
        if (centre.Y < IceLevel + 1.2f) return Color.Lerp(S.SnowShade, S.Ice, tint * 0.5f);
        // Snow does not lie on the steep faces: they show the rock, a scree below them.
        if (flatness < 0.62f) return Color.Lerp(S.RockDark, S.Rock, tint);
        if (flatness < 0.75f) return Color.Lerp(S.Rock, S.Scree, tint);
        if (flatness < 0.88f) return Color.Lerp(S.SnowShade, S.SnowBlue, tint);
        var drift = _noise.Fbm(centre.X / 70f + 40f, centre.Z / 70f, 2);
        var snow = drift < 0.4f ? S.SnowBlue : drift < 0.62f ? S.Snow : Color.Lerp(S.Snow, S.SnowShade, 0.35f);
        // Each facet a shade apart, so the white field still reads as facets.
        var facet = 0.975f + 0.05f * _noise.Hash((int)MathF.Floor(centre.X * 0.6f), (int)MathF.Floor(centre.Z * 0.6f));
        return snow * facet;
    }
}
