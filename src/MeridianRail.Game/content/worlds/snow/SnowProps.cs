using System.Numerics;
using MeridianRail.Engine.Rendering;
using S = MeridianRail.Game.Content.Worlds.Snow.SnowPalette;

namespace MeridianRail.Game.Content.Worlds.Snow;

/// <summary>The snow world's own scenery: snow-laden pines, bare birches, capped rocks, drifts, chalets and far peaks.</summary>
internal static class SnowProps
{
    /// <summary>A spruce in two tiers, each with snow lying on its upper boughs.</summary>
    public static void Pine(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(PropShapes.Pose(at, yaw, scale * (0.9f + 0.3f * (float)rng.NextDouble())));
        b.Cylinder(new Vector3(0f, 0.6f, 0f), Vector3.UnitY, 0.18f, 1.2f, 4, S.Trunk, caps: false);
        var needles = Color.Lerp(S.Pine, S.PineDark, (float)rng.NextDouble());
        (float Y, float R, float H)[] tiers = [(1.0f, 1.85f, 3.0f), (3.1f, 1.25f, 2.7f)];
        foreach (var (y, r, h) in tiers)
        {
            b.Frustum(new Vector3(0f, y + h / 2f, 0f), Vector3.UnitY, r, 0f, h, 6, needles, caps: false);
            b.Frustum(new Vector3(0f, y + h * 0.78f, 0f), Vector3.UnitY, r * 0.5f, 0f, h * 0.45f, 6, S.Snow, caps: false);
        }
        b.Pop();
    }

    /// <summary>A bare birch: a white trunk with dark marks and a few thin branches.</summary>
    public static void Birch(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(PropShapes.Pose(at, yaw, scale));
        var tall = 4.5f + (float)rng.NextDouble() * 2f;
        b.Frustum(new Vector3(0f, tall / 2f, 0f), Vector3.UnitY, 0.16f, 0.07f, tall, 5, S.Birch, caps: false);
        b.Box(new Vector3(0f, tall * 0.3f, 0.13f), new Vector3(0.12f, 0.12f, 0.06f), S.BirchMark);
        for (var k = 0; k < 4; k++)
        {
            var angle = k * 1.7f + (float)rng.NextDouble();
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(angle), 1.4f, MathF.Sin(angle)));
            var length = 1.2f + (float)rng.NextDouble();
            b.Frustum(new Vector3(0f, tall * (0.45f + 0.12f * k), 0f) + dir * (length / 2f), dir, 0.05f, 0.02f, length, 3, S.BirchMark, caps: false);
        }
        b.Pop();
    }

    /// <summary>A grey boulder with a cap of snow.</summary>
    public static void Rock(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        PropShapes.Rock(b, at, yaw, scale, S.RockLight, S.RockDark, rng);
        b.Push(Matrix4x4.CreateScale(1.2f, 0.35f, 0.95f) * PropShapes.Pose(at + new Vector3(0f, 0.75f * scale, 0f), yaw, scale));
        b.Sphere(Vector3.Zero, 0.9f, S.Snow, rings: 2, segments: 5);
        b.Pop();
    }

    /// <summary>A low drift of snow over a buried bush.</summary>
    public static void Drift(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(Matrix4x4.CreateScale(1.6f, 0.45f, 1.1f) * PropShapes.Pose(at, yaw, scale));
        b.Sphere(new Vector3(0f, 0.3f, 0f), 0.9f, Color.Lerp(S.Snow, S.SnowBlue, (float)rng.NextDouble()), rings: 2, segments: 5);
        b.Pop();
    }

    /// <summary>Dry reeds standing out of the snow at the lake shore.</summary>
    public static void Reeds(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(PropShapes.Pose(at, yaw, scale));
        for (var k = 0; k < 4; k++)
        {
            var lean = new Vector3((float)rng.NextDouble() - 0.5f, 2.5f, (float)rng.NextDouble() - 0.5f);
            var foot = new Vector3(k * 0.25f - 0.4f, 0f, (k & 1) * 0.3f);
            b.Frustum(foot + lean * 0.3f, lean, 0.05f, 0.01f, lean.Length() * 0.6f, 3, S.Reed, caps: false);
        }
        b.Pop();
    }

    /// <summary>
    /// A timber chalet with a steep roof under snow, the deep eaves of the mountains and lit windows; the door on the
    /// +Z side of <paramref name="yaw"/>.
    /// </summary>
    public static void Chalet(MeshBuilder b, Vector3 at, float yaw, float w, float d, float h, Color wall, WorldPalette palette)
    {
        PropShapes.Building(b, at, yaw, w, d, h, d * 0.55f, wall, S.Snow, palette);
        b.Push(PropShapes.Pose(at, yaw));
        // A dark band of logs under the eaves and a stone footing against the drifts.
        foreach (var z in new[] { -1f, 1f })
            b.Box(new Vector3(0f, h - 0.35f, z * (d / 2f + 0.04f)), new Vector3(w, 0.3f, 0.08f), S.TimberDark);
        b.Box(new Vector3(0f, 0.2f, 0f), new Vector3(w + 0.3f, 0.4f, d + 0.3f), S.Rock);
        b.Pop();
    }

    /// <summary>
    /// A mountain far out in the haze: a ragged cone of rock with snow on its upper half. <paramref name="at"/> is the
    /// middle of its foot.
    /// </summary>
    public static void Peak(MeshBuilder b, Vector3 at, float radius, float height, Random rng)
    {
        const int sides = 8;
        var shape = new float[sides];
        for (var i = 0; i < sides; i++) shape[i] = 0.7f + 0.5f * (float)rng.NextDouble();
        var turn = (float)rng.NextDouble() * MathF.Tau;
        var lean = new Vector3((float)rng.NextDouble() - 0.5f, 0f, (float)rng.NextDouble() - 0.5f) * radius * 0.3f;
        Vector3 Ring(int i, float r, float y, Vector3 shift)
        {
            var a = turn + MathF.Tau * i / sides;
            return at + shift + new Vector3(MathF.Cos(a) * r * shape[i], y, MathF.Sin(a) * r * shape[(i + 3) % sides]);
        }
        var snowLine = height * (0.4f + 0.15f * (float)rng.NextDouble());
        var midRadius = radius * (1f - snowLine / height) * 0.95f;
        var apex = at + lean + new Vector3(0f, height, 0f);
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            var outward = Ring(i, radius, 0f, Vector3.Zero) + Ring(j, radius, 0f, Vector3.Zero) - 2f * at;
            var shade = 0.88f + 0.12f * (i & 1);
            Surfaces.Quad(b, Ring(i, radius, -6f, Vector3.Zero), Ring(j, radius, -6f, Vector3.Zero), Ring(j, midRadius, snowLine, lean * 0.5f), Ring(i, midRadius, snowLine, lean * 0.5f), outward, S.RockDark * shade);
            Surfaces.Triangle(b, Ring(i, midRadius, snowLine, lean * 0.5f), Ring(j, midRadius, snowLine, lean * 0.5f), apex, outward + Vector3.UnitY * radius, (i % 3 == 0 ? S.SnowShade : S.Snow) * shade);
        }
    }
}
