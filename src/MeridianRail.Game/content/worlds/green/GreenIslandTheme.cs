/*
 * Supplies the green island's look and scenery: palette, sky, sea level, ground shape, plants and
 * buildings. Plant turns a spot's ground kind, roll and noise into at most one prop, and
 * IslandProps or PropShapes draws it. The sea plane takes its height from GreenIslandLandform,
 * which also measures its beaches from that level.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;
using G = MeridianRail.Game.Content.Worlds.Green.GreenIslandPalette;

namespace MeridianRail.Game.Content.Worlds.Green;

/// <summary>The green island: meadows, woods and beaches under a clear sky, with the sea all around.</summary>
internal sealed class GreenIslandTheme : WorldTheme
{
    public override WorldPalette Palette => G.Palette;

    private protected override (string Name, Color Colour, float Height) Horizon => ("Sea", G.Sea.WithAlpha(0.84f), GreenIslandLandform.SeaLevel);

    public override WorldSky Sky { get; } = new(G.SkyTop, G.SkyHorizon, G.Fog, 220f, 900f, G.Ambient, G.Sun, new Vector3(-0.45f, -0.8f, 0.35f));

    internal override Landform Landform(int seed) => new GreenIslandLandform(seed);

    // Woods where the noise says so and thinner far out, palms on the beaches, a rock here and there.
    internal override void Plant(AreaMeshes props, ScatterSpot spot, ValueNoise noise, Random rng)
    {
        var (p, roll, yaw, scale) = (spot.Position, spot.Roll, spot.Yaw, spot.Scale);
        switch (spot.Kind)
        {
            case GroundKind.Shore:
                if (roll < 0.16f) IslandProps.Palm(props.At(p), p, yaw, scale, rng);
                else if (roll < 0.2f) Rock(props, p, yaw, scale * 0.8f, rng);
                return;
            case GroundKind.Rough:
                if (roll < 0.05f) Rock(props, p, yaw, scale * 1.4f, rng);
                return;
            case GroundKind.Water:
                return;
        }
        // Sinks plants on open ground a little so that their feet don't show on a slope. Only the
        // local copy changes, and the shore and rough cases have already returned.
        p.Y -= 0.1f;
        var wood = noise.Fbm(p.X / 160f, p.Z / 160f, 3);
        // Wood noise from 0.4 to 0.58 spans the step from thin to dense growth; the added 0.1
        // leaves some lone trees outside the woods.
        var density = spot.Planted ? 1f : Shaping.Smooth((wood - 0.4f) / 0.18f) * 0.85f + 0.1f;
        if (spot.FromRails > 150f) density *= 0.5f;
        if (roll < density)
        {
            // Pines take the ground above 9.1, as p is already lowered by 0.1, and also patches
            // lower down.
            if (p.Y > 9f || noise.At(p.X / 70f, p.Z / 70f) > 0.62f) IslandProps.Pine(props.At(p), p, yaw, scale, rng);
            else IslandProps.RoundTree(props.At(p), p, yaw, scale, rng);
        }
        else if (roll < density + 0.08f) IslandProps.Bush(props.At(p), p, yaw, scale, rng);
        else if (roll < density + 0.095f) Rock(props, p, yaw, scale * 0.7f, rng);
    }

    internal override void House(MeshBuilder b, Vector3 at, float yaw, Random rng) => IslandProps.Cottage(b, at, yaw, rng);

    /// <summary>
    /// Takes no Random, so stations differ only in place and yaw; the roof peaks at 6.8.
    /// </summary>
    internal override void StationHouse(MeshBuilder b, Vector3 at, float yaw) =>
        PropShapes.Building(b, at, yaw, 13f, 6.5f, 4.2f, 2.6f, G.Palette.StationWall, G.Palette.StationRoof, G.Palette);

    private static void Rock(AreaMeshes props, Vector3 p, float yaw, float scale, Random rng) =>
        PropShapes.Rock(props.At(p), p, yaw, scale, G.Rock, G.RockDark, rng);
}
