/*
 * Sweeps fixed cross-sections of bed and rails along a track path, and sets sleepers at even
 * steps. Build samples the line and joins neighbouring frames with straight strips, then Sleepers
 * walks the line again at its own spacing. Both lower their frames by the same sink first, so the
 * layers keep their heights relative to each other. Surfaces settles the winding from a point
 * inside the shape, which must stay on the inner side if a profile changes.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// The permanent way of one line: an earth embankment, the ballast, sleepers and the two rails, merged into the
/// area meshes. The embankment is left out where the line runs over a bridge deck.
/// </summary>
internal static class TrackBedBuilder
{
    public const float Gauge = 1.435f;
    public const float RailHeadWidth = 0.08f;
    public const float RailHeight = 0.16f;
    /// <summary>
    /// Heights are measured from the top of the rails. Sleepers span -0.16 to -0.29, so this level
    /// leaves them 0.08 proud of the ballast with their undersides buried.
    /// </summary>
    public const float BallastTop = -0.24f;
    public const float BallastFoot = -0.6f;
    public const float BallastHalfTop = 1.55f;
    public const float BallastHalfFoot = 2.4f;
    public const float SkirtHalf = 9.1f;
    public const float SkirtDepth = -5f;
    public const float SleeperSpacing = 0.9f;

    /// <summary>
    /// Lays the line: bed and rails into <paramref name="meshes"/>, sleepers into <paramref name="sleepers"/> (drawn only
    /// near the camera); <paramref name="sink"/> lowers it a little so a branch never fights the route where they overlap.
    /// </summary>
    public static void Build(TrackPath line, AreaMeshes meshes, AreaMeshes sleepers, IReadOnlyList<SpanEvent> bridges, float sink, int seed, WorldPalette palette)
    {
        var samples = line.Samples(20f, 4f);
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            var a = Lowered(line.FrameAt(samples[i]), sink);
            var b = Lowered(line.FrameAt(samples[i + 1]), sink);
            // A segment that overlaps a bridge at all loses its embankment over its whole length;
            // one that only touches the bridge's end keeps it. With samples at 100 and 120, a
            // bridge from 110 leaves out the skirt from 100 on.
            var onBridge = bridges.Any(s => samples[i + 1] > s.At && samples[i] < s.End);
            var builder = meshes.At(a.Position);
            Bed(builder, a, b, onBridge, palette);
            Rail(builder, a, b, -1f);
            Rail(builder, a, b, 1f);
        }
        Sleepers(line, sleepers, sink, seed, palette.Sleeper);
    }

    private static TrackFrame Lowered(TrackFrame f, float sink) => f with { Position = f.Position - new Vector3(0f, sink, 0f) };

    /// <summary>
    /// Height is added along the world's vertical, not along an axis of the frame.
    /// </summary>
    private static Vector3 At(TrackFrame f, float side, float up) => f.Position + f.Right * side + new Vector3(0f, up, 0f);

    private static void Bed(MeshBuilder b, TrackFrame f0, TrackFrame f1, bool onBridge, WorldPalette p)
    {
        (float Side, float Up)[] profile = onBridge
            ? [(-BallastHalfFoot, BallastFoot), (-BallastHalfTop, BallastTop), (BallastHalfTop, BallastTop), (BallastHalfFoot, BallastFoot)]
            : [(-SkirtHalf, SkirtDepth), (-3.2f, -1.1f), (-BallastHalfFoot, BallastFoot), (-BallastHalfTop, BallastTop),
               (BallastHalfTop, BallastTop), (BallastHalfFoot, BallastFoot), (3.2f, -1.1f), (SkirtHalf, SkirtDepth)];
        // One colour for the strip between two neighbouring profile points, so this list must stay
        // one shorter than the profile: 3 for 4 points, 7 for 8.
        Color[] colours = onBridge
            ? [p.BallastDark, p.Ballast, p.BallastDark]
            : [p.Slope, p.Shoulder, p.BallastDark, p.Ballast, p.BallastDark, p.Shoulder, p.Slope];
        // Lies below the deepest profile point, at -5, so the strips turn up and outwards.
        var inside0 = At(f0, 0f, -8f);
        for (var k = 0; k + 1 < profile.Length; k++)
            Surfaces.Band(b, At(f0, profile[k].Side, profile[k].Up), At(f0, profile[k + 1].Side, profile[k + 1].Up),
                At(f1, profile[k].Side, profile[k].Up), At(f1, profile[k + 1].Side, profile[k + 1].Up), inside0, colours[k]);
    }

    private static void Rail(MeshBuilder b, TrackFrame f0, TrackFrame f1, float sign)
    {
        // Half the head's width is added so that the gauge is the clear space between the heads:
        // the centre lies at 0.7575 and the near side at 0.7175, half of 1.435.
        var centre = sign * (Gauge + RailHeadWidth) * 0.5f;
        // Simply the smaller coordinate: on the left rail, where sign is -1, this is the side away
        // from the middle of the track. The strips below come out right either way, since Band
        // turns them.
        var inner = centre - RailHeadWidth * 0.5f;
        var outer = centre + RailHeadWidth * 0.5f;
        var below = At(f0, centre, -RailHeight * 0.5f);
        Surfaces.Band(b, At(f0, inner, 0f), At(f0, outer, 0f), At(f1, inner, 0f), At(f1, outer, 0f), below - new Vector3(0f, 1f, 0f), RailwayColours.RailHead);
        foreach (var side in new[] { inner, outer })
            Surfaces.Band(b, At(f0, side, 0f), At(f0, side, -RailHeight), At(f1, side, 0f), At(f1, side, -RailHeight),
                At(f0, centre, -RailHeight * 0.5f), RailwayColours.RailWeb);
    }

    private static void Sleepers(TrackPath line, AreaMeshes meshes, float sink, int seed, Color timber)
    {
        var noise = new ValueNoise(seed);
        var n = 0;
        // Starting half a spacing in keeps the first sleeper off the line's very end; a line of 9
        // gets ten, from 0.45 to 8.55.
        for (var d = SleeperSpacing * 0.5f; d < line.Length; d += SleeperSpacing, n++)
        {
            var f = Lowered(line.FrameAt(d), sink);
            // The shade comes from the sleeper's count, so n must advance in step with d.
            var shade = 0.9f + 0.2f * noise.Hash(n, 3);
            var colour = timber * shade;
            var builder = meshes.At(f.Position);
            // The top equals the underside of the rails, so the rails rest on the sleepers.
            const float half = 1.3f, top = -RailHeight, bottom = -RailHeight - 0.13f, width = 0.11f;
            Vector3 C(float side, float up, float ahead) => At(f, side, up) + f.Forward * ahead;
            var inside = At(f, 0f, -0.2f);
            Surfaces.Quad(builder, C(-half, top, -width), C(half, top, -width), C(half, top, width), C(-half, top, width), Vector3.UnitY, colour);
            // The outward vector reduces to f.Forward, as both points share the same side and
            // height. A sleeper consists of its top and this one long side.
            Surfaces.Quad(builder, C(-half, top, width), C(half, top, width), C(half, bottom, width), C(-half, bottom, width), C(0, -0.2f, 1) - inside, colour * 0.8f);
        }
    }
}
