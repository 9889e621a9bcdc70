using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using S = MeridianRail.Game.Content.Worlds.Snow.SnowPalette;

namespace MeridianRail.Game.Content.Worlds.Snow;

/// <summary>
/// The snow world: snowfields and pine woods between grey crags, a frozen lake out to snow-capped mountains in
/// the haze, timber stations and chalets under snow, cold light, fog and falling snow.
/// </summary>
internal sealed class SnowTheme : WorldTheme
{
    private const float RangeFrom = 520f;
    private const float RangeTo = 880f;

    public override WorldPalette Palette => S.Palette;

    private protected override (string Name, Color Colour, float Height) Horizon => ("FrozenLake", S.Ice, SnowLandform.IceLevel);

    public override WorldSky Sky { get; } = new(S.SkyTop, S.SkyHorizon, S.Fog, 160f, 980f, S.Ambient, S.Sun, new Vector3(0.35f, -0.55f, -0.6f));

    internal override Landform Landform(int seed) => new SnowLandform(seed);

    // Dense spruce woods in patches with birches at their edges, drifts in the open, capped rocks on the crags, reeds at the shore.
    internal override void Plant(AreaMeshes props, ScatterSpot spot, ValueNoise noise, Random rng)
    {
        var (p, roll, yaw, scale) = (spot.Position, spot.Roll, spot.Yaw, spot.Scale);
        switch (spot.Kind)
        {
            case GroundKind.Shore:
                if (roll < 0.25f) SnowProps.Reeds(props.At(p), p, yaw, scale, rng);
                else if (roll < 0.3f) SnowProps.Rock(props.At(p), p, yaw, scale * 0.7f, rng);
                return;
            case GroundKind.Rough:
                if (roll < 0.12f) SnowProps.Rock(props.At(p), p, yaw, scale * 1.6f, rng);
                else if (roll < 0.2f) SnowProps.Pine(props.At(p), p, yaw, scale * 0.8f, rng);
                return;
            case GroundKind.Water:
                return;
        }
        p.Y -= 0.15f;
        var wood = noise.Fbm(p.X / 150f, p.Z / 150f, 3);
        var density = spot.Planted ? 1f : Shaping.Smooth((wood - 0.38f) / 0.2f) * 0.8f + 0.05f;
        if (spot.FromRails > 170f) density *= 0.6f;
        if (roll < density) SnowProps.Pine(props.At(p), p, yaw, scale, rng);
        else if (roll < density + 0.05f) SnowProps.Birch(props.At(p), p, yaw, scale, rng);
        else if (roll < density + 0.12f) SnowProps.Drift(props.At(p), p, yaw, scale, rng);
        else if (roll < density + 0.14f) SnowProps.Rock(props.At(p), p, yaw, scale * 0.8f, rng);
    }

    internal override void House(MeshBuilder b, Vector3 at, float yaw, Random rng)
    {
        var p = S.Palette;
        var w = 6.5f + (float)rng.NextDouble() * 3f;
        var d = 5.5f + (float)rng.NextDouble() * 1.5f;
        var h = 2.8f + (float)rng.NextDouble() * 0.8f;
        SnowProps.Chalet(b, at, yaw, w, d, h, p.HouseWalls[rng.Next(p.HouseWalls.Length)], p);
    }

    // A timber station under a steep snowy roof, with a woodpile against its end wall.
    internal override void StationHouse(MeshBuilder b, Vector3 at, float yaw)
    {
        const float length = 13f, depth = 6.5f;
        SnowProps.Chalet(b, at, yaw, length, depth, 4.2f, S.Palette.StationWall, S.Palette);
        b.Push(PropShapes.Pose(at, yaw));
        for (var k = 0; k < 3; k++)
            b.Box(new Vector3(length / 2f + 0.6f, 0.35f + k * 0.4f, 0f), new Vector3(0.9f, 0.38f, 3.2f - k * 0.5f), k % 2 == 0 ? S.Timber : S.TimberDark);
        b.Pop();
    }

    // Crags on the land some way off the line, and ranges of snowy peaks beyond the lake, along the whole line.
    internal override void Skyline(AreaMeshes far, IReadOnlyList<TrackPath> lines, WorldTerrain terrain, KeepClear clear, int seed)
    {
        var rng = new Random(seed + 43);
        var route = lines[0];
        for (var along = 0f; along < route.Length; along += 110f + (float)rng.NextDouble() * 110f)
        {
            var f = route.FrameAt(along);
            var side = rng.NextDouble() < 0.5 ? -1f : 1f;
            var reach = RangeFrom + (float)rng.NextDouble() * (RangeTo - RangeFrom);
            var at = f.Offset(side * reach, 0f, (float)rng.NextDouble() * 300f - 150f) with { Y = SnowLandform.IceLevel };
            if (DistanceToLines(lines, at) < RangeFrom - 60f) continue;
            var radius = 120f + (float)rng.NextDouble() * 160f;
            SnowProps.Peak(far.At(at), at, radius, radius * (0.75f + 0.5f * (float)rng.NextDouble()), rng);
        }
    }

    internal override void Weather(Transform parent, IReadOnlyList<(Vector3 From, Vector3 To)> covered)
    {
        var snow = new GameObject("SnowFall", parent);
        snow.AddComponent<SnowFall>().Covered = [.. covered];
    }

}
