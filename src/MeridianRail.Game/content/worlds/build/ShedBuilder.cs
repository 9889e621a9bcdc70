using System.Numerics;
using MeridianRail.Game.Cameras;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// A gallery over the line against a slope: a stone back wall on the hill side with the ground heaped behind it,
/// posts on the open side and a roof carrying the world's ground, so slides run over it.
/// </summary>
internal static class ShedBuilder
{
    private const float Half = 3.6f;
    private const float WallTop = 6.2f;
    private const float PostTop = 5.4f;
    private const float Eave = 1.2f;
    private const float PostSpacing = 4.5f;

    /// <param name="solids">Takes the bounds of the roof and of the wall with the bank behind it.</param>
    public static void Build(ShedEvent shed, TrackPath route, AreaMeshes meshes, Landform land, WorldPalette p, List<SolidBox>? solids = null)
    {
        var hill = shed.HillSide == PlatformSide.Right ? 1f : -1f;
        var samples = route.Samples(8f, 5f, shed.At, shed.End);
        if (solids is not null)
        {
            (Vector2, Vector2) Piece(float a, float b, float bottom, float top) => (new(MathF.Min(a, b), bottom), new(MathF.Max(a, b), top));
            TunnelBuilder.Bounds(route, samples, [Piece(hill * Half, -hill * (Half + Eave), PostTop - 0.4f, WallTop + 0.5f), Piece(hill * Half, hill * 20f, -2f, WallTop + 0.5f)], solids);
        }
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            var f0 = route.FrameAt(samples[i]);
            var f1 = route.FrameAt(samples[i + 1]);
            var b = meshes.At(f0.Position);
            var middle = f0.Offset(0f, 2.5f);
            Surfaces.Band(b, f0.Offset(hill * Half, -2f), f0.Offset(hill * Half, WallTop), f1.Offset(hill * Half, -2f), f1.Offset(hill * Half, WallTop), f0.Offset(hill * 30f, 2f), p.StoneDark);
            // The roof: its underside of beams, its top the ground of the slope it carries on.
            var r0 = f0.Offset(hill * Half, WallTop);
            var r1 = f0.Offset(-hill * (Half + Eave), PostTop - 0.3f);
            var s0 = f1.Offset(hill * Half, WallTop);
            var s1 = f1.Offset(-hill * (Half + Eave), PostTop - 0.3f);
            Surfaces.Band(b, r0, r1, s0, s1, middle, p.Stone);
            var up = new Vector3(0f, 0.45f, 0f);
            Surfaces.Band(b, r0 + up, r1 + up, s0 + up, s1 + up, middle, land.Colour((r0 + s1) / 2f, 0.97f));
            Surfaces.Band(b, r1, r1 + up, s1, s1 + up, middle, p.StoneDark);
            // Behind the wall a bank of the ground runs down from the roof to the land.
            var bank0 = f0.Offset(hill * 20f, -3f);
            var bank1 = f1.Offset(hill * 20f, -3f);
            Surfaces.Band(b, r0 + up, bank0, s0 + up, bank1, f0.Offset(hill * 4f, -20f), land.Colour(bank0, 0.9f));
        }
        for (var d = shed.At + 1f; d < shed.End; d += PostSpacing)
        {
            var f = route.FrameAt(d);
            var foot = f.Offset(-hill * (Half + 0.3f), -1.5f);
            var b = meshes.At(foot);
            b.Push(PropShapes.Pose(foot + new Vector3(0f, (PostTop + 1.5f) / 2f, 0f), f.YawDegrees));
            b.Box(Vector3.Zero, new Vector3(0.5f, PostTop + 1.5f, 0.6f), p.Stone, p.StoneDark, p.StoneDark);
            b.Pop();
        }
        foreach (var (at, outward) in new[] { (shed.At, -1f), (shed.End, 1f) })
        {
            var f = route.FrameAt(at);
            var b = meshes.At(f.Position);
            Surfaces.Quad(b, f.Offset(hill * Half, WallTop + 0.45f), f.Offset(-hill * (Half + Eave), PostTop + 0.15f),
                f.Offset(-hill * (Half + Eave), PostTop - 0.6f), f.Offset(hill * Half, WallTop - 0.4f), f.Forward * outward, p.StoneDark);
            Surfaces.Triangle(b, f.Offset(hill * Half, WallTop + 0.45f), f.Offset(hill * 20f, -3f), f.Offset(hill * Half, -2f), f.Forward * outward, land.Colour(f.Offset(hill * 10f, 0f), 0.6f));
        }
    }
}
