/*
 * Draws the island's trees, bushes and cottages as low-poly shapes. Each plant pushes a pose, adds
 * its parts in local units with the foot at the origin, and pops again, so every Push needs its
 * Pop before the next prop is drawn. The passed Random varies colours and sizes.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;
using G = MeridianRail.Game.Content.Worlds.Green.GreenIslandPalette;

namespace MeridianRail.Game.Content.Worlds.Green;

/// <summary>The island's own scenery: broadleaf trees, pines, palms, flowering bushes and cottages.</summary>
internal static class IslandProps
{
    public static void RoundTree(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(PropShapes.Pose(at, yaw, scale));
        b.Cylinder(new Vector3(0f, 1.3f, 0f), Vector3.UnitY, 0.22f, 2.8f, 4, G.Trunk, caps: false);
        var leaf = Color.Lerp(G.TreeLeaf, G.TreeLeafLight, (float)rng.NextDouble());
        // Squashes the crown before lifting it, so the 3.8 is not scaled by 0.9. The crown then
        // starts at 2.0 and hides the trunk's top at 2.7.
        b.Push(Matrix4x4.CreateScale(1f, 0.9f, 1f) * Matrix4x4.CreateTranslation(0f, 3.8f, 0f));
        b.Sphere(Vector3.Zero, 2f, leaf, rings: 3, segments: 6);
        b.Pop();
        b.Pop();
    }

    public static void Pine(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(PropShapes.Pose(at, yaw, scale));
        b.Cylinder(new Vector3(0f, 0.8f, 0f), Vector3.UnitY, 0.2f, 1.6f, 4, G.Trunk, caps: false);
        var needles = G.Pine * (0.9f + 0.2f * (float)rng.NextDouble());
        b.Frustum(new Vector3(0f, 2.6f, 0f), Vector3.UnitY, 1.9f, 0f, 2.8f, 6, needles, caps: false);
        // The upper cone starts at 3.1, inside the lower one that ends at 4.0, so no gap shows.
        b.Frustum(new Vector3(0f, 4.3f, 0f), Vector3.UnitY, 1.4f, 0f, 2.4f, 6, needles * 1.08f, caps: false);
        b.Pop();
    }

    public static void Palm(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(PropShapes.Pose(at, yaw, scale));
        var lean = 0.25f + 0.25f * (float)rng.NextDouble();
        var top = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            // The sideways shift grows with the square of the step, which bends the trunk: a lean
            // of 0.4 gives 0.1, 0.4 and 0.9.
            var next = new Vector3(lean * (i + 1) * (i + 1) * 0.25f, 1.8f * (i + 1), 0f);
            var axis = next - top;
            // Each piece starts with the radius the last one ended on: 0.24 to 0.2, 0.2 to 0.16,
            // 0.16 to 0.12.
            b.Frustum((top + next) * 0.5f, axis, 0.24f - i * 0.04f, 0.2f - i * 0.04f, axis.Length(), 5, G.PalmTrunk, caps: false);
            top = next;
        }
        for (var k = 0; k < 6; k++)
        {
            var angle = MathF.Tau * k / 6f + (float)rng.NextDouble() * 0.3f;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var side = Vector3.Cross(Vector3.UnitY, dir) * 0.45f;
            // The leaf rises to its widest point and then droops to the tip, in two triangles.
            var mid = top + dir * 1.5f + Vector3.UnitY * 0.25f;
            var tip = top + dir * 3f - Vector3.UnitY * 0.9f;
            var leaf = Color.Lerp(G.PalmLeaf, G.TreeLeaf, (float)rng.NextDouble() * 0.5f);
            Surfaces.Triangle(b, top, mid + side, mid - side, Vector3.UnitY, leaf);
            Surfaces.Triangle(b, mid + side, tip, mid - side, Vector3.UnitY, leaf * 0.9f);
        }
        b.Pop();
    }

    public static void Bush(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(Matrix4x4.CreateScale(1.3f, 0.8f, 1.1f) * PropShapes.Pose(at, yaw, scale));
        b.Sphere(new Vector3(0f, 0.5f, 0f), 0.9f, G.Bush * (0.9f + 0.2f * (float)rng.NextDouble()), rings: 2, segments: 5);
        b.Pop();
        // Drawn after the Pop, in world space, so position and scale are applied by hand. At 1.05
        // it pokes out of the bush's top at 1.12.
        if (rng.NextDouble() < 0.3) b.Sphere(at + new Vector3(0f, 1.05f * scale, 0f), 0.16f * scale, G.Flower, rings: 2, segments: 4);
    }

    /// <summary>A cottage in a random island colour scheme.</summary>
    public static void Cottage(MeshBuilder b, Vector3 at, float yaw, Random rng)
    {
        var palette = GreenIslandPalette.Palette;
        var w = 7f + (float)rng.NextDouble() * 3f;
        var d = 5f + (float)rng.NextDouble() * 1.5f;
        var h = 3f + (float)rng.NextDouble() * 0.8f;
        var ridge = 2.2f + (float)rng.NextDouble() * 0.6f;
        PropShapes.Building(b, at, yaw, w, d, h, ridge, palette.HouseWalls[rng.Next(palette.HouseWalls.Length)], palette.Roofs[rng.Next(palette.Roofs.Length)], palette);
    }
}
