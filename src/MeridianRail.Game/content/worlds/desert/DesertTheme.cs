/*
 * Supplies what is particular to a desert world: colours, sky, ground shape, scattered plants and
 * rocks, adobe houses and stations, and distant buttes. Choices come from the roll of the spot,
 * from noise or from a passed or seeded Random, so results depend on the order of draws. Plant
 * handles a single spot at a time, while Skyline walks the whole first line and checks its buttes
 * against all lines. DesertProps and PropShapes do the drawing into the merged meshes handed in.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;
using D = MeridianRail.Game.Content.Worlds.Desert.DesertPalette;

namespace MeridianRail.Game.Content.Worlds.Desert;

/// <summary>The desert: dunes, mesas, cacti and dry scrub under a warm haze, adobe towns by the stations.</summary>
internal sealed class DesertTheme : WorldTheme
{
    private const float NearButteFrom = 150f;
    private const float SkylineFrom = 560f;
    private const float SkylineTo = 880f;

    public override WorldPalette Palette => D.Palette;

    /// <summary>
    /// The height is the same BasinLevel that the outer buttes stand on in Skyline, so their feet
    /// meet this plane.
    /// </summary>
    private protected override (string Name, Color Colour, float Height) Horizon => ("DesertBasin", D.Plain, DesertLandform.BasinLevel);

    public override WorldSky Sky { get; } = new(D.SkyTop, D.SkyHorizon, D.Haze, 240f, 1000f, D.Ambient, D.Sun, new Vector3(0.5f, -0.7f, 0.45f));

    internal override Landform Landform(int seed) => new DesertLandform(seed);

    // Sparse: scrub in patches, a saguaro or a prickly pear now and then, boulders under the cliffs, dead trees in the washes.
    internal override void Plant(AreaMeshes props, ScatterSpot spot, ValueNoise noise, Random rng)
    {
        var (p, roll, yaw, scale) = (spot.Position, spot.Roll, spot.Yaw, spot.Scale);
        switch (spot.Kind)
        {
            case GroundKind.Shore:
                if (roll < 0.06f) DesertProps.DeadTree(props.At(p), p, yaw, scale, rng);
                else if (roll < 0.2f) DesertProps.Scrub(props.At(p), p, yaw, scale, rng);
                else if (roll < 0.3f) Boulder(props, p, yaw, scale * 0.6f, rng);
                return;
            case GroundKind.Rough:
                if (roll < 0.1f) Boulder(props, p, yaw, scale * 1.5f, rng);
                return;
            case GroundKind.Water:
                return;
        }
        // Patch noise of 0.35 or less gives density 0.14, and 0.65 or more gives 0.56. At 0.5 it
        // is 0.35, so rolls below 0.056 give a saguaro, below 0.098 a prickly pear, below 0.35
        // scrub, below 0.4 a boulder, and near the line below 0.8 a tuft.
        var patch = noise.Fbm(p.X / 140f, p.Z / 140f, 2);
        var density = spot.Planted ? 1f : 0.14f + 0.42f * Math.Clamp((patch - 0.35f) / 0.3f, 0f, 1f);
        if (spot.FromRails > 160f) density *= 0.6f;
        // Outcrops are tested first because their rolls also lie in the saguaro band; within 25 of
        // the rails such a roll falls through to a saguaro.
        if (roll < 0.018f && spot.FromRails > 25f) DesertProps.Outcrop(props.At(p), p, yaw, scale, rng);
        else if (roll < density * 0.16f) DesertProps.Saguaro(props.At(p), p, yaw, scale, rng);
        else if (roll < density * 0.28f) DesertProps.PricklyPear(props.At(p), p, yaw, scale, rng);
        else if (roll < density) DesertProps.Scrub(props.At(p), p, yaw, scale * 1.2f, rng);
        else if (roll < density + 0.05f) Boulder(props, p, yaw, scale * 0.8f, rng);
        // Dry grass fills in the plain near the line.
        else if (roll < density + 0.05f + (spot.FromRails < 90f ? 0.4f : 0.15f)) DesertProps.Tuft(props.At(p), p, yaw, scale * 1.3f, rng);
    }

    internal override void House(MeshBuilder b, Vector3 at, float yaw, Random rng)
    {
        var w = 6f + (float)rng.NextDouble() * 3.5f;
        var d = 5f + (float)rng.NextDouble() * 2f;
        var h = 3f + (float)rng.NextDouble() * 0.8f;
        var p = D.Palette;
        DesertProps.Adobe(b, at, yaw, w, d, h, p.HouseWalls[rng.Next(p.HouseWalls.Length)], p.Roofs[rng.Next(p.Roofs.Length)], p, upper: rng.NextDouble() < 0.35);
    }

    // An adobe station with a porch on the platform side and the water tower beside it.
    internal override void StationHouse(MeshBuilder b, Vector3 at, float yaw)
    {
        const float length = 13f, depth = 6.5f;
        DesertProps.Adobe(b, at, yaw, length, depth, 4.4f, D.Palette.StationWall, D.Palette.Roofs[0], D.Palette, upper: true);
        DesertProps.Portal(b, at, yaw, length * 0.8f, depth / 2f);
        // The tower stands 5 beyond the end wall, at local X 11.5; Pose turns that offset with the
        // building.
        DesertProps.WaterTower(b, Vector3.Transform(new Vector3(length / 2f + 5f, 0f, 0f), PropShapes.Pose(at, yaw)), yaw);
    }

    // Buttes on the land some way off the line, and more out in the haze beyond it, along the whole line.
    internal override void Skyline(AreaMeshes far, IReadOnlyList<TrackPath> lines, WorldTerrain terrain, KeepClear clear, int seed)
    {
        // Both loops draw from this one generator, so an added or removed draw in the first also
        // moves the outer buttes.
        var rng = new Random(seed + 31);
        var route = lines[0];
        for (var along = 0f; along < route.Length; along += 260f + (float)rng.NextDouble() * 200f)
        {
            var f = route.FrameAt(along);
            var side = rng.NextDouble() < 0.5 ? -1f : 1f;
            var radius = 35f + (float)rng.NextDouble() * 45f;
            var at = f.Offset(side * (NearButteFrom + radius + (float)rng.NextDouble() * 120f), 0f, (float)rng.NextDouble() * 160f - 80f);
            // The offset was measured from one frame, but the line may bend back or another may
            // run near, so the real distance is tested. Adding the radius keeps the butte's edge,
            // not just its centre, 150 away.
            if (DistanceToLines(lines, at) < NearButteFrom + radius) continue;
            // The foot goes down to the lowest ground it covers, so no side floats.
            var foot = Enumerable.Range(0, 8).Min(k => terrain.SurfaceHeight(at.X + MathF.Cos(k * 0.785f) * radius * 1.3f, at.Z + MathF.Sin(k * 0.785f) * radius * 1.3f));
            DesertProps.Butte(far.At(at), at with { Y = foot }, radius, 28f + (float)rng.NextDouble() * 30f, rng);
            clear.Add(at, at, radius * 1.5f);
        }
        for (var along = 0f; along < route.Length; along += 130f + (float)rng.NextDouble() * 120f)
        {
            var f = route.FrameAt(along);
            var side = rng.NextDouble() < 0.5 ? -1f : 1f;
            var reach = SkylineFrom + (float)rng.NextDouble() * (SkylineTo - SkylineFrom);
            var at = f.Offset(side * reach, 0f, (float)rng.NextDouble() * 200f - 100f) with { Y = DesertLandform.BasinLevel };
            // The 40 of slack lets a butte survive a mild bend in the line; one nearer than 520 is
            // dropped.
            if (DistanceToLines(lines, at) < SkylineFrom - 40f) continue;
            DesertProps.Butte(far.At(at), at, 40f + (float)rng.NextDouble() * 80f, 35f + (float)rng.NextDouble() * 55f, rng);
        }
    }


    private static void Boulder(AreaMeshes props, Vector3 p, float yaw, float scale, Random rng) =>
        PropShapes.Rock(props.At(p), p, yaw, scale, D.Boulder, D.RockDark, rng);
}
