/*
 * Draws trees, bushes, rocks, cottages and people from a few simple solids straight into the
 * caller's MeshBuilder, keeping no state here. The placed shapes push a pose, add geometry in
 * local metres with y = 0 at the ground, then pop; a missing pop would shift whatever is drawn
 * next. House picks sizes and colours and leaves the drawing to Building, while Person relies on a
 * pose the caller has already pushed. Variation comes from the caller's Random, so adding or
 * reordering a draw changes this prop and those drawn after it from the same generator.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using P = MeridianRail.Game.GreenIslandPalette;

namespace MeridianRail.Game;

/// <summary>The low-poly scenery of the island, each drawn at a world position into a merged mesh.</summary>
internal static class PropShapes
{
    /// <summary>
    /// System.Numerics applies the left factor first: scale and turn happen about the prop's own
    /// origin, and the move comes last so the position is neither scaled nor rotated.
    /// </summary>
    public static Matrix4x4 Pose(Vector3 position, float yawDegrees, float scale = 1f) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(0f, yawDegrees, 0f)) * Matrix4x4.CreateTranslation(position);

    public static void RoundTree(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(Pose(at, yaw, scale));
        b.Cylinder(new Vector3(0f, 1.3f, 0f), Vector3.UnitY, 0.22f, 2.8f, 4, P.Trunk, caps: false);
        var leaf = Color.Lerp(P.TreeLeaf, P.TreeLeafLight, (float)rng.NextDouble());
        // Nested inside the pose, so it needs its own pop. The crown spans 3.8 ± 1.8, from 2.0 to
        // 5.6, and hides the trunk's open top at 2.7.
        b.Push(Matrix4x4.CreateScale(1f, 0.9f, 1f) * Matrix4x4.CreateTranslation(0f, 3.8f, 0f));
        b.Sphere(Vector3.Zero, 2f, leaf, rings: 3, segments: 6);
        b.Pop();
        b.Pop();
    }

    public static void Pine(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(Pose(at, yaw, scale));
        b.Cylinder(new Vector3(0f, 0.8f, 0f), Vector3.UnitY, 0.2f, 1.6f, 4, P.Trunk, caps: false);
        var needles = P.Pine * (0.9f + 0.2f * (float)rng.NextDouble());
        // The lower cone spans 1.2 to 4.0 and the upper 3.1 to 5.5; the overlaps leave no gap
        // between them or above the trunk, which ends at 1.6.
        b.Frustum(new Vector3(0f, 2.6f, 0f), Vector3.UnitY, 1.9f, 0f, 2.8f, 6, needles, caps: false);
        b.Frustum(new Vector3(0f, 4.3f, 0f), Vector3.UnitY, 1.4f, 0f, 2.4f, 6, needles * 1.08f, caps: false);
        b.Pop();
    }

    public static void Palm(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(Pose(at, yaw, scale));
        var lean = 0.25f + 0.25f * (float)rng.NextDouble();
        var top = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            // Sideways offset grows with the square of the height step, which bends the trunk:
            // with lean 0.4 the joints sit at x = 0.1, 0.4 and 0.9.
            var next = new Vector3(lean * (i + 1) * (i + 1) * 0.25f, 1.8f * (i + 1), 0f);
            var axis = next - top;
            // Each section starts at the radius where the last one ended (0.24 to 0.20, 0.20 to
            // 0.16, 0.16 to 0.12), so the joints match.
            b.Frustum((top + next) * 0.5f, axis, 0.24f - i * 0.04f, 0.2f - i * 0.04f, axis.Length(), 5, P.PalmTrunk, caps: false);
            top = next;
        }
        for (var k = 0; k < 6; k++)
        {
            var angle = MathF.Tau * k / 6f + (float)rng.NextDouble() * 0.3f;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var side = Vector3.Cross(Vector3.UnitY, dir) * 0.45f;
            // The frond rises slightly to its widest point, then droops to a tip 0.9 below the
            // trunk top.
            var mid = top + dir * 1.5f + Vector3.UnitY * 0.25f;
            var tip = top + dir * 3f - Vector3.UnitY * 0.9f;
            var leaf = Color.Lerp(P.PalmLeaf, P.TreeLeaf, (float)rng.NextDouble() * 0.5f);
            Surfaces.Triangle(b, top, mid + side, mid - side, Vector3.UnitY, leaf);
            Surfaces.Triangle(b, mid + side, tip, mid - side, Vector3.UnitY, leaf * 0.9f);
        }
        b.Pop();
    }

    public static void Bush(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        // Stretching before the pose keeps the uneven scale on the bush's own axes, whatever the
        // yaw.
        b.Push(Matrix4x4.CreateScale(1.3f, 0.8f, 1.1f) * Pose(at, yaw, scale));
        b.Sphere(new Vector3(0f, 0.5f, 0f), 0.9f, P.Bush * (0.9f + 0.2f * (float)rng.NextDouble()), rings: 2, segments: 5);
        b.Pop();
        // The pose is already popped, so scale is applied by hand here; 1.05 lies just under the
        // bush's top at 0.8 × (0.5 + 0.9) = 1.12.
        if (rng.NextDouble() < 0.3) b.Sphere(at + new Vector3(0f, 1.05f * scale, 0f), 0.16f * scale, P.Flower, rings: 2, segments: 4);
    }

    public static void Rock(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        b.Push(Matrix4x4.CreateScale(1.4f, 0.75f, 1.1f) * Pose(at, yaw, scale));
        b.Sphere(new Vector3(0f, 0.25f, 0f), 1f, Color.Lerp(P.Rock, P.RockDark, (float)rng.NextDouble()), rings: 2, segments: 5);
        b.Pop();
    }

    /// <summary>A cottage in a random island colour scheme.</summary>
    public static void House(MeshBuilder b, Vector3 at, float yaw, float scale, Random rng)
    {
        var w = (7f + (float)rng.NextDouble() * 3f) * scale;
        var d = (5f + (float)rng.NextDouble() * 1.5f) * scale;
        // Heights ignore scale, so walls stay at least 3 high and clear Building's fixed 2.1 door
        // and 2.2 window tops.
        var h = 3f + (float)rng.NextDouble() * 0.8f;
        var ridge = 2.2f + (float)rng.NextDouble() * 0.6f;
        Building(b, at, yaw, w, d, h, ridge, P.HouseWalls[rng.Next(P.HouseWalls.Length)], P.Roofs[rng.Next(P.Roofs.Length)]);
    }

    /// <summary>
    /// Walls of <paramref name="w"/> by <paramref name="d"/> (reaching below ground so slopes never show a gap), a
    /// pitched roof, a chimney, the door in the middle of the +Z side and windows on both long sides.
    /// </summary>
    public static void Building(MeshBuilder b, Vector3 at, float yaw, float w, float d, float h, float ridge, Color wall, Color roof)
    {
        b.Push(Pose(at, yaw));
        // Spans from 2 below the ground up to h.
        b.Box(new Vector3(0f, h / 2f - 1f, 0f), new Vector3(w, h + 2f, d), wall, wall, wall);
        Vector3 V(float x, float y, float z) => new(x, y, z);
        var eave = 0.45f;
        var l = -w / 2f - eave;
        var r = w / 2f + eave;
        // Both slopes list their corners in the same order, so the direction argument is what
        // tells their outer sides apart.
        Surfaces.Quad(b, V(l, h - 0.2f, -d / 2f - eave), V(r, h - 0.2f, -d / 2f - eave), V(r, h + ridge, 0f), V(l, h + ridge, 0f), V(0, 1, -1), roof);
        Surfaces.Quad(b, V(l, h - 0.2f, d / 2f + eave), V(r, h - 0.2f, d / 2f + eave), V(r, h + ridge, 0f), V(l, h + ridge, 0f), V(0, 1, 1), roof * 0.85f);
        Surfaces.Triangle(b, V(-w / 2f, h, -d / 2f), V(-w / 2f, h, d / 2f), V(-w / 2f, h + ridge, 0f), -Vector3.UnitX, wall * 0.95f);
        Surfaces.Triangle(b, V(w / 2f, h, -d / 2f), V(w / 2f, h, d / 2f), V(w / 2f, h + ridge, 0f), Vector3.UnitX, wall * 0.95f);
        // The foot is buried in the roof: with d = 5 and ridge 2.2 it starts at h + 0.42, where
        // the slope is at about h + 1.39.
        b.Box(V(w * 0.3f, h + ridge * 0.6f, d * 0.2f), V(0.6f, 1.8f, 0.6f), P.Chimney);
        foreach (var side in new[] { -1f, 1f })
        {
            // Set 0.02 outside the wall so the panels don't flicker against it.
            var z = side * (d / 2f + 0.02f);
            var face = V(0, 0, side);
            Surfaces.Quad(b, V(-0.5f, 0f, z), V(0.5f, 0f, z), V(0.5f, 2.1f, z), V(-0.5f, 2.1f, z), face, side > 0 ? P.Door : P.Window);
            foreach (var x in new[] { -w * 0.32f, w * 0.32f })
                Surfaces.Quad(b, V(x - 0.55f, 1.1f, z), V(x + 0.55f, 1.1f, z), V(x + 0.55f, 2.2f, z), V(x - 0.55f, 2.2f, z), face, P.Window);
        }
        b.Pop();
    }

    /// <summary>A waiting passenger about 1.7 m tall, facing +Z of the pose.</summary>
    public static void Person(MeshBuilder b, Random rng)
    {
        var coat = P.Clothes[rng.Next(P.Clothes.Length)];
        var skin = P.Skin[rng.Next(P.Skin.Length)];
        var tall = 0.92f + 0.16f * (float)rng.NextDouble();
        // Scales about the feet, so they stay on the ground at any height.
        b.Push(Matrix4x4.CreateScale(tall));
        b.Box(new Vector3(-0.11f, 0.42f, 0f), new Vector3(0.16f, 0.84f, 0.2f), P.Trousers);
        b.Box(new Vector3(0.11f, 0.42f, 0f), new Vector3(0.16f, 0.84f, 0.2f), P.Trousers);
        // Runs from 0.84, the top of the legs, to 1.46, just inside the head's lower edge at 1.45.
        b.Frustum(new Vector3(0f, 1.15f, 0f), Vector3.UnitY, 0.27f, 0.21f, 0.62f, 6, coat);
        b.Sphere(new Vector3(0f, 1.6f, 0f), 0.15f, skin, rings: 3, segments: 6);
        b.Pop();
    }
}
