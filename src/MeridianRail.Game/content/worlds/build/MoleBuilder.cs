/*
 * Walks the mole's stretch of the route in sampled steps and, on each side, joins neighbouring
 * track frames with three strips: sloping wall, kerb top and the kerb's outer face.
 */
using System.Numerics;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>A causeway's stone facing: a battered wall down each side of the bank into the water, capped with a kerb.</summary>
internal static class MoleBuilder
{
    private const float KerbOffset = 4.1f;
    private const float FootOffset = 6.6f;
    /// <summary>
    /// Measured from the track frame, not the water, so the wall runs 2.5 out while dropping 7.45
    /// from the kerb.
    /// </summary>
    private const float Foot = -8f;

    public static void Build(SpanEvent mole, TrackPath route, AreaMeshes meshes, WorldPalette p)
    {
        var samples = route.Samples(10f, 5f, mole.At, mole.End);
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            var f0 = route.FrameAt(samples[i]);
            var f1 = route.FrameAt(samples[i + 1]);
            // The starting frame picks the mesh, so a piece crossing into another area stays
            // whole.
            var b = meshes.At(f0.Position);
            var inside = f0.Offset(0f, -30f);
            foreach (var side in new[] { -1f, 1f })
            {
                Surfaces.Band(b, f0.Offset(side * KerbOffset, -0.55f), f0.Offset(side * FootOffset, Foot), f1.Offset(side * KerbOffset, -0.55f), f1.Offset(side * FootOffset, Foot), inside, i % 2 == 0 ? p.Stone : p.Stone * 0.95f);
                Surfaces.Band(b, f0.Offset(side * (KerbOffset - 0.6f), -0.35f), f0.Offset(side * KerbOffset, -0.35f), f1.Offset(side * (KerbOffset - 0.6f), -0.35f), f1.Offset(side * KerbOffset, -0.35f), inside, p.StoneDark);
                // The reference point sits at -0.45, halfway up this upright face.
                Surfaces.Band(b, f0.Offset(side * KerbOffset, -0.35f), f0.Offset(side * KerbOffset, -0.55f), f1.Offset(side * KerbOffset, -0.35f), f1.Offset(side * KerbOffset, -0.55f), f0.Offset(0f, -0.45f), p.StoneDark);
            }
        }
    }
}
