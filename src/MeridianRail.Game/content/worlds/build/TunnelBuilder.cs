using System.Numerics;
using MeridianRail.Engine.Rendering;
using MeridianRail.Game.Cameras;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// A tunnel: a ridge of the world's own ground heaped over the line, the bore through it dark inside, and a stone
/// portal round each mouth. The ridge reaches well below the land on either side, so no gap shows at its foot.
/// </summary>
internal static class TunnelBuilder
{
    // Cross-sections (metres to the right, metres above the rails), paired point by point for the portal faces.
    private static readonly Vector2[] Bore = [new(-3.3f, -2f), new(-3.3f, 3.2f), new(-2.6f, 5.1f), new(0f, 6f), new(2.6f, 5.1f), new(3.3f, 3.2f), new(3.3f, -2f)];
    private static readonly Vector2[] Ridge = [new(-46f, -16f), new(-28f, 3f), new(-13f, 10.5f), new(0f, 13f), new(13f, 10.5f), new(28f, 3f), new(46f, -16f)];
    private static readonly Vector2 BoreMiddle = new(0f, 2.5f);
    private const float PortalRim = 0.9f;

    // The rock round the bore as the drive cameras keep out of it: over the bore and beside it, (side, bottom) to (side, top).
    private static readonly (Vector2 From, Vector2 To)[] Rock = [(new(-12f, 6.1f), new(12f, 10.5f)), (new(-20f, -2f), new(-3.4f, 7f)), (new(3.4f, -2f), new(20f, 7f))];

    /// <param name="solids">Takes the bounds of the rock over and beside the bore.</param>
    public static void Build(SpanEvent tunnel, TrackPath route, AreaMeshes meshes, Landform land, WorldPalette p, int seed, List<SolidBox>? solids = null)
    {
        var noise = new ValueNoise(seed);
        var samples = route.Samples(8f, 5f, tunnel.At, tunnel.End);
        var inside = (p.StoneDark * 0.45f).WithAlpha(1f);
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            var f0 = route.FrameAt(samples[i]);
            var f1 = route.FrameAt(samples[i + 1]);
            var b = meshes.At(f0.Position);
            for (var k = 0; k + 1 < Ridge.Length; k++)
            {
                var a0 = RidgePoint(f0, k, samples[i], noise);
                var a1 = RidgePoint(f0, k + 1, samples[i], noise);
                var c0 = RidgePoint(f1, k, samples[i + 1], noise);
                var c1 = RidgePoint(f1, k + 1, samples[i + 1], noise);
                var normal = Vector3.Normalize(Vector3.Cross(a1 - a0, c0 - a0));
                if (normal.Y < 0f) normal = -normal;
                Surfaces.Band(b, a0, a1, c0, c1, f0.Offset(0f, -30f), land.Colour((a0 + a1 + c0 + c1) / 4f, normal.Y));
                // The bore faces its own middle: the reference point lies beyond each wall piece.
                var wall = (Bore[k] + Bore[k + 1]) / 2f;
                var beyond = At(f0, wall + (wall - BoreMiddle));
                Surfaces.Band(b, At(f0, Bore[k]), At(f0, Bore[k + 1]), At(f1, Bore[k]), At(f1, Bore[k + 1]), beyond, inside * (k % 2 == 0 ? 1f : 0.85f));
            }
        }
        if (solids is not null) Bounds(route, samples, Rock, solids);
        Portal(meshes, route.FrameAt(tunnel.At), -1f, tunnel.At, noise, land, p);
        Portal(meshes, route.FrameAt(tunnel.End), 1f, tunnel.End, noise, land, p);
    }

    private static void Portal(AreaMeshes meshes, TrackFrame f, float outward, float along, ValueNoise noise, Landform land, WorldPalette p)
    {
        var b = meshes.At(f.Position);
        var face = f.Forward * outward;
        for (var k = 0; k + 1 < Ridge.Length; k++)
        {
            var a0 = At(f, Rim(k));
            var a1 = At(f, Rim(k + 1));
            Surfaces.Quad(b, a0, a1, RidgePoint(f, k + 1, along, noise), RidgePoint(f, k, along, noise), face, land.Colour((a0 + a1) / 2f, 0.5f));
            // The stone arch round the mouth, standing a hand's breadth proud of the face.
            var lift = face * 0.08f;
            Surfaces.Quad(b, At(f, Bore[k]) + lift, At(f, Bore[k + 1]) + lift, a1 + lift, a0 + lift, face, k % 2 == 0 ? p.Stone : p.StoneDark);
        }
    }

    /// <summary>Boxes of cross-section pieces (side, height) laid piece by piece along the line between the samples.</summary>
    internal static void Bounds(TrackPath route, IReadOnlyList<float> samples, (Vector2 From, Vector2 To)[] pieces, List<SolidBox> solids)
    {
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            var middle = route.FrameAt((samples[i] + samples[i + 1]) / 2f);
            var length = Vector3.Distance(route.PositionAt(samples[i]), route.PositionAt(samples[i + 1]));
            var pose = PropShapes.Pose(middle.Position, middle.YawDegrees);
            foreach (var (from, to) in pieces)
                solids.Add(SolidBox.InPose(pose, new Vector3((from + to) / 2f, 0f), new Vector3(to.X - from.X, to.Y - from.Y, length)));
        }
    }

    private static Vector2 Rim(int k)
    {
        var v = Bore[k];
        return new Vector2(v.X + MathF.Sign(v.X) * PortalRim, v.Y < 0f ? v.Y : v.Y + PortalRim);
    }

    // The ridge rises and falls a little along the tunnel, so its top is not a ruled roof.
    private static Vector3 RidgePoint(TrackFrame f, int k, float along, ValueNoise noise)
    {
        var v = Ridge[k];
        var bump = k is 0 or 6 ? 0f : 3f * (noise.At(along / 40f, k * 3.7f) - 0.5f) * (v.Y / 13f + 0.4f);
        return At(f, new Vector2(v.X, v.Y + bump));
    }

    private static Vector3 At(TrackFrame f, Vector2 v) => f.Offset(v.X, v.Y);
}
