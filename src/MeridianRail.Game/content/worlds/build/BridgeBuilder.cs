/*
 * Sweeps strips between neighbouring frames of the route for the deck and girders, then sets solid
 * boxes under them for piers and abutments. Heights follow the line at each frame, except the foot
 * of the stonework, which the caller gives as a world height and which must lie below the girders.
 * Each piece goes into the builder that the meshes give for its own position, so a long bridge
 * need not end up in one builder.
 */
using System.Numerics;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>A plate-girder bridge carrying the line over a channel: deck, red side girders, stone piers and abutments.</summary>
internal static class BridgeBuilder
{
    private const float DeckHalf = 2.9f;
    private const float GirderDepth = 2.2f;
    private const float PierSpacing = 22f;
    private const float BallastFoot = TrackBedBuilder.BallastFoot;

    /// <summary>Lays the bridge; its piers stand on <paramref name="footing"/>, below the floor of the channel.</summary>
    public static void Build(SpanEvent bridge, TrackPath route, AreaMeshes meshes, WorldPalette p, float footing)
    {
        var samples = route.Samples(6f, 4f, bridge.At, bridge.End);
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            var f0 = route.FrameAt(samples[i]);
            var f1 = route.FrameAt(samples[i + 1]);
            var b = meshes.At(f0.Position);
            var below = f0.Offset(0f, -10f);
            // Each strip is given a point on the side it is not seen from: above for this
            // underside, the centreline for an outer face, beyond the girder for an inner face,
            // below for a top.
            Surfaces.Band(b, f0.Offset(-DeckHalf, -GirderDepth), f0.Offset(DeckHalf, -GirderDepth), f1.Offset(-DeckHalf, -GirderDepth), f1.Offset(DeckHalf, -GirderDepth),
                f0.Offset(0f, 0f), p.BridgeDeck);
            foreach (var side in new[] { -1f, 1f })
            {
                var outer = side * DeckHalf;
                var inner = side * (DeckHalf - 0.35f);
                Surfaces.Band(b, f0.Offset(outer, 0.35f), f0.Offset(outer, -GirderDepth), f1.Offset(outer, 0.35f), f1.Offset(outer, -GirderDepth), f0.Offset(0f, 0f), p.BridgeGirder);
                Surfaces.Band(b, f0.Offset(inner, 0.35f), f0.Offset(inner, BallastFoot), f1.Offset(inner, 0.35f), f1.Offset(inner, BallastFoot), f0.Offset(outer * 3f, 0f), p.BridgeGirder * 0.8f);
                Surfaces.Band(b, f0.Offset(inner, 0.35f), f0.Offset(outer, 0.35f), f1.Offset(inner, 0.35f), f1.Offset(outer, 0.35f), below, p.BridgeGirder * 1.1f);
            }
            Surfaces.Band(b, f0.Offset(-DeckHalf + 0.35f, BallastFoot), f0.Offset(DeckHalf - 0.35f, BallastFoot), f1.Offset(-DeckHalf + 0.35f, BallastFoot), f1.Offset(DeckHalf - 0.35f, BallastFoot), below, p.BallastDark);
        }

        // Counts spans, not piers: the loop runs from 1 to one less than this, so 66 m gives three
        // spans with piers at 22 m and 44 m, while 30 m rounds to one span and gets no pier.
        var piers = Math.Max(1, (int)MathF.Round(bridge.Length / PierSpacing));
        for (var k = 1; k < piers; k++)
        {
            var f = route.FrameAt(bridge.At + bridge.Length * k / piers);
            var top = f.Position.Y - GirderDepth;
            var b = meshes.At(f.Position);
            b.Push(PropShapes.Pose(new Vector3(f.Position.X, (top + footing) / 2f, f.Position.Z), f.YawDegrees));
            b.Box(Vector3.Zero, new Vector3(2 * DeckHalf + 0.6f, top - footing, 2.2f), p.StoneDark, p.Stone, p.Stone);
            b.Pop();
        }
        foreach (var (at, outward) in new[] { (bridge.At, -1f), (bridge.End, 1f) })
        {
            var f = route.FrameAt(at);
            var b = meshes.At(f.Position);
            // Half the block's 8 m length, so its near face is flush with the end of the bridge
            // and the rest reaches out under the approach.
            var centre = f.Position + f.Forward * (outward * 4f);
            b.Push(PropShapes.Pose(new Vector3(centre.X, (f.Position.Y + BallastFoot + footing) / 2f, centre.Z), f.YawDegrees));
            b.Box(Vector3.Zero, new Vector3(2 * DeckHalf + 2.4f, f.Position.Y + BallastFoot - footing, 8f), p.Stone, p.StoneDark, p.StoneDark);
            b.Pop();
        }
    }
}
