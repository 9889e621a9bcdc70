/*
 * Builds desert scenery out of simple solids, writing into a MeshBuilder the caller owns. A prop
 * is generally drawn around its own foot at the origin, between a Push of its pose and a matching
 * Pop; a missing Pop would leave the pose on whatever is drawn next. Butte instead computes final
 * positions itself. Variation comes from the caller's Random, so adding, removing or reordering a
 * draw changes this prop and those built later from the same generator. Yaw is in degrees.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;
using D = MeridianRail.Game.Content.Worlds.Desert.DesertPalette;

namespace MeridianRail.Game.Content.Worlds.Desert;

/// <summary>The desert's own scenery: saguaros, prickly pears, scrub, dead trees, adobe houses and far buttes.</summary>
internal static class DesertProps
{
    /// <summary>
    /// A ribbed-free trunk 4.2 to 6.6 high before scaling, with a domed top and one to three raised
    /// arms.
    /// </summary>
    public static void Saguaro(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(PropShapes.Pose(at, yaw, scale));
        var green = Color.Lerp(D.Cactus, D.CactusDark, (float)rng.NextDouble() * 0.6f);
        var tall = 4.2f + (float)rng.NextDouble() * 2.4f;
        // Centred at half its height so it stands on the ground; the sphere at the top closes the
        // open end.
        b.Cylinder(new Vector3(0f, tall / 2f, 0f), Vector3.UnitY, 0.34f, tall, 6, green, caps: false);
        b.Sphere(new Vector3(0f, tall, 0f), 0.34f, green, rings: 2, segments: 6);
        var arms = 1 + rng.Next(3);
        for (var k = 0; k < arms; k++)
        {
            // Arms 0 and 1 point to opposite sides, each turned by up to 30 degrees; arm 2 is
            // turned 90 to 120 degrees, so it stands clear of both.
            var side = k % 2 == 0 ? 1f : -1f;
            var angle = (k < 2 ? 0f : 90f) + (float)rng.NextDouble() * 30f;
            var out3 = Vector3.Transform(new Vector3(side, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f));
            // The elbow sits at 42 to 60 percent of the trunk's height: 2.1 to 3.0 on a trunk of
            // 5.
            var elbow = new Vector3(0f, tall * (0.42f + 0.18f * (float)rng.NextDouble()), 0f) + out3 * 0.95f;
            var up = 1.2f + (float)rng.NextDouble() * 1.2f;
            // Runs from about 0.03 to 0.98 out from the trunk's axis, so it starts inside the
            // trunk and ends just past the elbow, leaving no gap.
            b.Cylinder(elbow - out3 * 0.45f, out3, 0.22f, 0.95f, 5, green, caps: false);
            // Reaches 0.15 below the elbow and 0.15 above up, where the sphere closes it.
            b.Cylinder(elbow + new Vector3(0f, up / 2f, 0f), Vector3.UnitY, 0.24f, up + 0.3f, 5, green * 0.95f, caps: false);
            b.Sphere(elbow + new Vector3(0f, up + 0.15f, 0f), 0.24f, green * 0.95f, rings: 2, segments: 5);
        }
        b.Pop();
    }

    /// <summary>A clump of flat oval pads, some with a pink flower.</summary>
    public static void PricklyPear(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(PropShapes.Pose(at, yaw, scale));
        for (var k = 0; k < 4; k++)
        {
            // Spreads the four pads evenly about the middle: -0.675, -0.225, 0.225 and 0.675.
            var lean = (k - 1.5f) * 0.45f;
            var centre = new Vector3(lean * 0.9f, 0.55f + (k & 1) * 0.45f, (float)rng.NextDouble() * 0.3f);
            // The matrices apply from left to right. The unit sphere must be flattened before it
            // is tilted and turned, or the squash would follow the plant's axes instead of the
            // pad's.
            b.Push(Matrix4x4.CreateScale(0.5f, 0.62f, 0.14f) * Matrix4x4.CreateRotationZ(-lean * 0.7f) * Matrix4x4.CreateRotationY(k * 0.5f) * Matrix4x4.CreateTranslation(centre));
            b.Sphere(Vector3.Zero, 1f, k % 2 == 0 ? D.Cactus : D.CactusDark, rings: 2, segments: 6);
            b.Pop();
            // Drawn after the Pop so the flower stays round; 0.6 above the centre is close to the
            // pad's tip.
            if (rng.NextDouble() < 0.35) b.Sphere(centre + new Vector3(0f, 0.6f, 0f), 0.1f, D.Blossom, rings: 2, segments: 4);
        }
        b.Pop();
    }

    /// <summary>
    /// Two overlapping blobs squashed to 0.6 of their height before the pose is applied. The larger
    /// reaches from -0.18 to 0.72, so it is sunk a little into the ground.
    /// </summary>
    public static void Scrub(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        var colour = Color.Lerp(D.Scrub, D.ScrubDry, (float)rng.NextDouble());
        b.Push(Matrix4x4.CreateScale(1.25f, 0.6f, 1.05f) * PropShapes.Pose(at, yaw, scale));
        b.Sphere(new Vector3(0f, 0.45f, 0f), 0.75f, colour, rings: 2, segments: 5);
        b.Sphere(new Vector3(0.6f, 0.3f, 0.2f), 0.45f, colour * 0.92f, rings: 2, segments: 4);
        b.Pop();
    }

    /// <summary>A tuft of dry grass, pale straw against the sand.</summary>
    public static void Tuft(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        var straw = Color.Lerp(D.Straw, D.ScrubDry, (float)rng.NextDouble() * 0.6f);
        // The frustum's base lies at height 0, so stretching it by 0.8 to 1.3 changes the tip and
        // leaves the foot on the ground.
        b.Push(Matrix4x4.CreateScale(1f, 0.8f + 0.5f * (float)rng.NextDouble(), 1f) * PropShapes.Pose(at, yaw, scale));
        b.Frustum(new Vector3(0f, 0.28f, 0f), Vector3.UnitY, 0.42f, 0.08f, 0.56f, 5, straw, caps: false);
        b.Pop();
    }

    /// <summary>A knot of big weathered boulders, the largest in the middle.</summary>
    public static void Outcrop(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        var count = 3 + rng.Next(3);
        for (var k = 0; k < count; k++)
        {
            // Steps of 2.4 radians, about 137 degrees, scatter the three to five boulders around
            // the middle one without lining them up.
            var angle = yaw * MathF.PI / 180f + k * 2.4f;
            // The offset is level, so all the boulders take their height from the one point given.
            var out3 = k == 0 ? Vector3.Zero : new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (2.2f + 1.5f * (float)rng.NextDouble()) * scale;
            var size = (k == 0 ? 2.6f : 1.2f + (float)rng.NextDouble()) * scale;
            // Lowered by 0.3 of its size so the rounded underside is buried.
            b.Push(Matrix4x4.CreateScale(1.2f, 0.8f + 0.4f * (float)rng.NextDouble(), 1f) * PropShapes.Pose(at + out3 - new Vector3(0f, 0.3f * size, 0f), yaw + k * 47f, size));
            b.Sphere(new Vector3(0f, 0.5f, 0f), 1f, Color.Lerp(D.Boulder, k % 2 == 0 ? D.RockRed : D.RockPale, (float)rng.NextDouble() * 0.5f), rings: 2, segments: 5);
            b.Pop();
        }
    }

    /// <summary>A bare, bleached tree by a dry wash.</summary>
    public static void DeadTree(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(PropShapes.Pose(at, yaw, scale));
        b.Frustum(new Vector3(0f, 1.3f, 0f), Vector3.UnitY, 0.22f, 0.14f, 2.6f, 5, D.DeadWood, caps: false);
        for (var k = 0; k < 3; k++)
        {
            // The branches start 2.1 radians apart and vary by less than 1, so no two can point
            // the same way.
            var angle = k * 2.1f + (float)rng.NextDouble();
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(angle), 1.1f, MathF.Sin(angle)));
            var length = 1.4f + (float)rng.NextDouble();
            // Starts at 2.4, just inside the trunk's top at 2.6; the centre lies half a length
            // along the branch.
            b.Frustum(new Vector3(0f, 2.4f, 0f) + dir * (length / 2f), dir, 0.1f, 0.04f, length, 4, D.DeadWood * 1.1f, caps: false);
        }
        b.Pop();
    }

    /// <summary>
    /// A flat-roofed adobe house: thick walls reaching below ground, a parapet, roof beams poking out under it, a
    /// door on the +Z side and small deep windows; sometimes a second, smaller storey set back.
    /// </summary>
    public static void Adobe(MeshBuilder b, Vector3 at, float yaw, float w, float d, float h, Color wall, Color roof, WorldPalette palette, bool upper)
    {
        b.Push(PropShapes.Pose(at, yaw));
        Block(b, Vector3.Zero, w, d, h, wall, roof);
        PropShapes.Openings(b, w, d, palette, windowWidth: 0.8f);
        // A width of 8 gives beams at -3.2, -1.9, -0.6, 0.7, 2.0 and 3.3, on both long faces. They
        // stick out 0.5 from the wall.
        for (var x = -w / 2f + 0.8f; x < w / 2f - 0.5f; x += 1.3f)
            foreach (var side in new[] { -1f, 1f })
                b.Box(new Vector3(x, h - 0.45f, side * (d / 2f + 0.25f)), new Vector3(0.16f, 0.16f, 0.5f), D.Beam);
        // Its left edge lies at -0.455 w and its back edge at -0.42 d, so it stays within the
        // storey below.
        if (upper) Block(b, new Vector3(-w * 0.18f, h, -d * 0.12f), w * 0.55f, d * 0.6f, h * 0.75f, wall * 0.96f, roof);
        b.Pop();
    }

    /// <summary>A shady porch of timber posts and a flat roof along the +Z face of a building posed at its foot.</summary>
    public static void Portal(MeshBuilder b, Vector3 at, float yaw, float length, float faceZ)
    {
        b.Push(PropShapes.Pose(at, yaw));
        // Five posts, a quarter of the length apart; the 0.01 keeps rounding from dropping the
        // last. The length must be above zero, as it sets the step.
        for (var x = -length / 2f; x <= length / 2f + 0.01f; x += length / 4f)
            b.Box(new Vector3(x, 1.6f, faceZ + 2f), new Vector3(0.22f, 3.2f, 0.22f), D.Beam);
        // Spans from 0.1 inside the wall face to 2.2 in front of it, so it meets the wall and
        // covers the line of posts.
        b.Box(new Vector3(0f, 3.3f, faceZ + 1.05f), new Vector3(length + 0.6f, 0.2f, 2.3f), D.Beam * 1.15f, D.Beam, D.Beam * 0.8f);
        b.Pop();
    }

    /// <summary>A water tower for the engines: a timber tank with a conical roof on four splayed legs.</summary>
    public static void WaterTower(MeshBuilder b, Vector3 at, float yaw)
    {
        b.Push(PropShapes.Pose(at, yaw));
        foreach (var (x, z) in new[] { (-1.3f, -1.3f), (1.3f, -1.3f), (-1.3f, 1.3f), (1.3f, 1.3f) })
        {
            // The feet stand a quarter further out than the tops, 1.625 against 1.3, which splays
            // the legs.
            var foot = new Vector3(x * 1.25f, 0f, z * 1.25f);
            var top = new Vector3(x, 6f, z);
            b.Cylinder((foot + top) / 2f, top - foot, 0.14f, (top - foot).Length(), 4, D.Beam, caps: false);
        }
        b.Box(new Vector3(0f, 6f, 0f), new Vector3(3.2f, 0.25f, 3.2f), D.Beam);
        // Fills heights 6.1 to 8.9: it sinks slightly into the platform, and the roof begins
        // exactly at its top.
        b.Cylinder(new Vector3(0f, 7.5f, 0f), Vector3.UnitY, 1.75f, 2.8f, 10, D.Tank);
        b.Frustum(new Vector3(0f, 9.35f, 0f), Vector3.UnitY, 1.95f, 0.1f, 0.9f, 10, D.TankRoof);
        // The spout that swings out over the tender.
        b.Cylinder(new Vector3(0f, 6.9f, 2.3f), Vector3.UnitZ, 0.16f, 1.6f, 6, D.TankRoof);
        b.Pop();
    }

    /// <summary>
    /// A far butte in the haze: an uneven many-sided block of rock in tiers that narrow towards the flat top.
    /// <paramref name="at"/> is the middle of its foot.
    /// </summary>
    public static void Butte(MeshBuilder b, Vector3 at, float radius, float height, Random rng)
    {
        const int sides = 9;
        var tiers = 2 + rng.Next(2);
        var shape = new float[sides];
        // One factor per corner, 0.75 to 1.2, used at all heights, so the tiers share an outline
        // and their edges meet.
        for (var i = 0; i < sides; i++) shape[i] = 0.75f + 0.45f * (float)rng.NextDouble();
        var stretch = 0.6f + 0.8f * (float)rng.NextDouble();
        var turn = (float)rng.NextDouble() * MathF.Tau;
        // Gives corner i at radius r and height y above the foot. The stretch acts on X alone,
        // after the turn.
        Vector3 Rim(int i, float r, float y)
        {
            var a = turn + MathF.Tau * i / sides;
            return at + new Vector3(MathF.Cos(a) * r * shape[i] * stretch, y, MathF.Sin(a) * r * shape[i]);
        }
        // A skirt of scree, then the cliffs.
        var scree = height * 0.12f;
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            // The skirt starts 4 below the foot to hide uneven ground. The last vector is the sum
            // of the two corners' offsets from the middle, so it points outward.
            Surfaces.Quad(b, Rim(i, radius * 1.3f, -4f), Rim(j, radius * 1.3f, -4f), Rim(j, radius, scree), Rim(i, radius, scree), Rim(i, radius, 0f) + Rim(j, radius, 0f) - 2f * at, D.DuneShade);
        }
        var bottom = scree;
        var r0 = radius;
        for (var t = 0; t < tiers; t++)
        {
            // Splits the height above the scree evenly: for height 100 and two tiers, the tops are
            // at 56 and 100.
            var top = scree + (height - scree) * (t + 1) / tiers;
            var r1 = r0 * (0.78f + 0.1f * (float)rng.NextDouble());
            var colour = t % 2 == 0 ? D.RockRed : D.RockBand;
            for (var i = 0; i < sides; i++)
            {
                var j = (i + 1) % sides;
                Surfaces.Quad(b, Rim(i, r0, bottom), Rim(j, r0, bottom), Rim(j, r1, top), Rim(i, r1, top), Rim(i, r0, 0f) + Rim(j, r0, 0f) - 2f * at, colour * (0.9f + 0.1f * (i & 1)));
            }
            // The top tier gets no ledge, because the cap closes it.
            if (t + 1 < tiers)
            {
                // A ledge where the tier above steps in.
                var inner = r1 * 0.86f;
                for (var i = 0; i < sides; i++)
                {
                    var j = (i + 1) % sides;
                    Surfaces.Quad(b, Rim(i, r1, top), Rim(j, r1, top), Rim(j, inner, top), Rim(i, inner, top), Vector3.UnitY, D.RockPale);
                }
                // The next tier must rise from the ledge's inner edge, or a gap would open between
                // them.
                r1 = inner;
            }
            bottom = top;
            r0 = r1;
        }
        var cap = at + new Vector3(0f, height, 0f);
        // A fan of triangles around the middle closes the top; r0 now holds the last tier's upper
        // radius.
        for (var i = 0; i < sides; i++) Surfaces.Triangle(b, Rim(i, r0, height), Rim((i + 1) % sides, r0, height), cap, Vector3.UnitY, D.RockPale);
    }

    /// <summary>
    /// Walls run from 2 below the foot up to h. For an upper storey that part is hidden inside the
    /// one below. The parapet strips sit 0.12 in from the edge, half their thickness, so their
    /// outer faces are flush with the walls.
    /// </summary>
    private static void Block(MeshBuilder b, Vector3 foot, float w, float d, float h, Color wall, Color roof)
    {
        b.Box(foot + new Vector3(0f, h / 2f - 1f, 0f), new Vector3(w, h + 2f, d), roof, wall, wall);
        // The parapet: a low rim of wall around the flat roof.
        foreach (var (x, z, sx, sz) in new[] { (0f, d / 2f - 0.12f, w, 0.24f), (0f, -d / 2f + 0.12f, w, 0.24f), (w / 2f - 0.12f, 0f, 0.24f, d), (-w / 2f + 0.12f, 0f, 0.24f, d) })
            b.Box(foot + new Vector3(x, h + 0.25f, z), new Vector3(sx, 0.5f, sz), wall * 1.03f, wall * 1.03f, wall);
    }
}
