using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Props;

/// <summary>Low-poly shapes every world uses, each drawn at a world position into a merged mesh.</summary>
internal static class PropShapes
{
    public static Matrix4x4 Pose(Vector3 position, float yawDegrees, float scale = 1f) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(0f, yawDegrees, 0f)) * Matrix4x4.CreateTranslation(position);

    public static void Rock(MeshBuilder b, Vector3 at, float yaw, float scale, Color light, Color dark, Random rng)
    {
        b.Push(Matrix4x4.CreateScale(1.4f, 0.75f, 1.1f) * Pose(at, yaw, scale));
        b.Sphere(new Vector3(0f, 0.25f, 0f), 1f, Color.Lerp(light, dark, (float)rng.NextDouble()), rings: 2, segments: 5);
        b.Pop();
    }

    /// <summary>
    /// Walls of <paramref name="w"/> by <paramref name="d"/> (reaching below ground so slopes never show a gap), a
    /// pitched roof, a chimney, the door in the middle of the +Z side and windows on both long sides.
    /// </summary>
    public static void Building(MeshBuilder b, Vector3 at, float yaw, float w, float d, float h, float ridge, Color wall, Color roof, WorldPalette palette)
    {
        b.Push(Pose(at, yaw));
        b.Box(new Vector3(0f, h / 2f - 1f, 0f), new Vector3(w, h + 2f, d), wall, wall, wall);
        Vector3 V(float x, float y, float z) => new(x, y, z);
        var eave = 0.45f;
        var l = -w / 2f - eave;
        var r = w / 2f + eave;
        Surfaces.Quad(b, V(l, h - 0.2f, -d / 2f - eave), V(r, h - 0.2f, -d / 2f - eave), V(r, h + ridge, 0f), V(l, h + ridge, 0f), V(0, 1, -1), roof);
        Surfaces.Quad(b, V(l, h - 0.2f, d / 2f + eave), V(r, h - 0.2f, d / 2f + eave), V(r, h + ridge, 0f), V(l, h + ridge, 0f), V(0, 1, 1), roof * 0.85f);
        Surfaces.Triangle(b, V(-w / 2f, h, -d / 2f), V(-w / 2f, h, d / 2f), V(-w / 2f, h + ridge, 0f), -Vector3.UnitX, wall * 0.95f);
        Surfaces.Triangle(b, V(w / 2f, h, -d / 2f), V(w / 2f, h, d / 2f), V(w / 2f, h + ridge, 0f), Vector3.UnitX, wall * 0.95f);
        b.Box(V(w * 0.3f, h + ridge * 0.6f, d * 0.2f), V(0.6f, 1.8f, 0.6f), palette.Chimney);
        Openings(b, w, d, palette);
        b.Pop();
    }

    /// <summary>The door in the middle of the +Z side, two windows on each long side and one in each end of a building posed at its foot.</summary>
    public static void Openings(MeshBuilder b, float w, float d, WorldPalette palette, float windowWidth = 1.1f)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var z = side * (d / 2f + 0.02f);
            var face = new Vector3(0, 0, side);
            Surfaces.Quad(b, new(-0.5f, 0f, z), new(0.5f, 0f, z), new(0.5f, 2.1f, z), new(-0.5f, 2.1f, z), face, side > 0 ? palette.Door : palette.Window);
            var half = windowWidth / 2f;
            foreach (var x in new[] { -w * 0.32f, w * 0.32f })
                Surfaces.Quad(b, new(x - half, 1.1f, z), new(x + half, 1.1f, z), new(x + half, 2.2f, z), new(x - half, 2.2f, z), face, palette.Window);
            // And one in each end wall, so no side of a building is a blank box.
            var end = side * (w / 2f + 0.02f);
            Surfaces.Quad(b, new(end, 1.1f, -half), new(end, 1.1f, half), new(end, 2.2f, half), new(end, 2.2f, -half), new Vector3(side, 0, 0), palette.Window);
        }
    }

    /// <summary>A waiting passenger about 1.7 m tall, facing +Z of the pose.</summary>
    public static void Person(MeshBuilder b, Random rng)
    {
        var coat = RailwayColours.Clothes[rng.Next(RailwayColours.Clothes.Length)];
        var skin = RailwayColours.Skin[rng.Next(RailwayColours.Skin.Length)];
        var tall = 0.92f + 0.16f * (float)rng.NextDouble();
        b.Push(Matrix4x4.CreateScale(tall));
        b.Box(new Vector3(-0.11f, 0.42f, 0f), new Vector3(0.16f, 0.84f, 0.2f), RailwayColours.Trousers);
        b.Box(new Vector3(0.11f, 0.42f, 0f), new Vector3(0.16f, 0.84f, 0.2f), RailwayColours.Trousers);
        b.Frustum(new Vector3(0f, 1.15f, 0f), Vector3.UnitY, 0.27f, 0.21f, 0.62f, 6, coat);
        b.Sphere(new Vector3(0f, 1.6f, 0f), 0.15f, skin, rings: 3, segments: 6);
        b.Pop();
    }
}
