/*
 * Draws a viaduct as plain geometry in three passes over the same stretch of line. Build first
 * walks the route's samples and lays walls, coping and deck floor between neighbouring frames,
 * then shares the length out into equal arches through Arch and Pier, and last sets a solid block
 * at either end. Heights given to a frame's Offset are relative to the rails, while footing is a
 * world height. The result goes straight into the caller's area meshes.
 */
using System.Numerics;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// A stone viaduct over a deep valley: parapets along the deck, spandrel walls over a row of round arches, and tall
/// piers from the valley floor. Arches are drawn as a few straight pieces each.
/// </summary>
internal static class ViaductBuilder
{
    private const float Half = 3.1f;
    private const float Parapet = 1.0f;
    /// <summary>
    /// The outer walls stop at this height and the arch faces close up to it, so both have to use
    /// the same value or a slit opens between them.
    /// </summary>
    private const float ArchTop = -2.2f;
    private const float Span = 16f;
    private const float PierThickness = 2.6f;
    private const int ArchPieces = 5;

    public static void Build(SpanEvent viaduct, TrackPath route, AreaMeshes meshes, WorldPalette p, float footing)
    {
        var samples = route.Samples(6f, 4f, viaduct.At, viaduct.End);
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            var f0 = route.FrameAt(samples[i]);
            var f1 = route.FrameAt(samples[i + 1]);
            var b = meshes.At(f0.Position);
            var centre = f0.Offset(0f, -1f);
            foreach (var side in new[] { -1f, 1f })
            {
                // A band faces away from its reference point: one inside the deck turns this wall
                // outwards, one 20 m out turns the inner wall towards the track, and one below
                // turns the coping upwards.
                Surfaces.Band(b, f0.Offset(side * Half, Parapet), f0.Offset(side * Half, ArchTop), f1.Offset(side * Half, Parapet), f1.Offset(side * Half, ArchTop), centre, p.Stone);
                Surfaces.Band(b, f0.Offset(side * (Half - 0.4f), Parapet), f0.Offset(side * (Half - 0.4f), TrackBedBuilder.BallastFoot), f1.Offset(side * (Half - 0.4f), Parapet), f1.Offset(side * (Half - 0.4f), TrackBedBuilder.BallastFoot), f0.Offset(side * 20f, 0f), p.StoneDark);
                Surfaces.Band(b, f0.Offset(side * (Half - 0.4f), Parapet), f0.Offset(side * Half, Parapet), f1.Offset(side * (Half - 0.4f), Parapet), f1.Offset(side * Half, Parapet), f0.Offset(0f, -5f), p.Stone * 1.08f);
            }
            Surfaces.Band(b, f0.Offset(-Half + 0.4f, TrackBedBuilder.BallastFoot), f0.Offset(Half - 0.4f, TrackBedBuilder.BallastFoot), f1.Offset(-Half + 0.4f, TrackBedBuilder.BallastFoot), f1.Offset(Half - 0.4f, TrackBedBuilder.BallastFoot), f0.Offset(0f, -5f), p.BallastDark);
        }

        // Span is only a target, since the count is rounded and the length shared out evenly. A
        // 100 m viaduct gets 6 arches of 16.67 m, each with a radius of about 7.03 m once the pier
        // thickness is taken off.
        var arches = Math.Max(1, (int)MathF.Round(viaduct.Length / Span));
        var span = viaduct.Length / arches;
        var radius = (span - PierThickness) / 2f;
        for (var a = 0; a < arches; a++)
        {
            var left = viaduct.At + a * span + PierThickness / 2f;
            Arch(meshes, route, left, radius, p);
            // Piers stand only between two arches and end at springing height; the first arch has
            // no pier on its left because the end block stands there.
            if (a > 0) Pier(meshes, route.FrameAt(viaduct.At + a * span), ArchTop - radius, footing, p);
        }
        foreach (var (at, outward) in new[] { (viaduct.At, -1f), (viaduct.End, 1f) })
        {
            var f = route.FrameAt(at);
            var b = meshes.At(f.Position);
            var centre = f.Position + f.Forward * (outward * 4f);
            // The block is 10.6 m long and centred 4 m outside the viaduct, so it reaches 1.3 m
            // inwards, half a pier, to where the outermost arch springs.
            b.Push(PropShapes.Pose(new Vector3(centre.X, (f.Position.Y + TrackBedBuilder.BallastFoot + footing) / 2f, centre.Z), f.YawDegrees));
            b.Box(Vector3.Zero, new Vector3(2 * Half + 1.6f, f.Position.Y + TrackBedBuilder.BallastFoot - footing, 8f + PierThickness), p.Stone, p.StoneDark, p.StoneDark);
            b.Pop();
        }
    }

    // The faces of one arch on both sides, each piece of the curve closed up to the spandrel line, and its soffit.
    private static void Arch(AreaMeshes meshes, TrackPath route, float from, float radius, WorldPalette p)
    {
        var f = route.FrameAt(from + radius);
        var b = meshes.At(f.Position);
        Vector3 Curve(int k, float side)
        {
            // The angle runs from 0 to pi, so k = 0 and k = ArchPieces are the two springings.
            // With five pieces the middle one is flat, at sin 72°, about 0.95 of the radius, which
            // leaves the crown slightly below ArchTop.
            var angle = MathF.PI * k / ArchPieces;
            var along = from + radius - MathF.Cos(angle) * radius;
            var frame = route.FrameAt(along);
            return frame.Offset(side, ArchTop - radius + MathF.Sin(angle) * radius);
        }
        // Takes the same distance along the line as Curve does for k, so each face piece has
        // upright edges and meets its neighbour.
        Vector3 Top(int k, float side) => route.FrameAt(from + radius - MathF.Cos(MathF.PI * k / ArchPieces) * radius).Offset(side, ArchTop);
        for (var k = 0; k < ArchPieces; k++)
        {
            foreach (var side in new[] { -Half, Half })
                Surfaces.Quad(b, Curve(k, side), Curve(k + 1, side), Top(k + 1, side), Top(k, side), f.Right * side, p.Stone * 0.96f);
            Surfaces.Quad(b, Curve(k, -Half), Curve(k + 1, -Half), Curve(k + 1, Half), Curve(k, Half), f.Offset(0f, ArchTop - radius) - f.Offset(0f, ArchTop), p.StoneDark * 0.8f);
        }
    }

    private static void Pier(AreaMeshes meshes, TrackFrame f, float top, float footing, WorldPalette p)
    {
        var b = meshes.At(f.Position);
        // Rail height plus the relative top gives a world height, from which the world height of
        // the footing is taken; the box is then centred halfway up.
        var height = f.Position.Y + top - footing;
        b.Push(PropShapes.Pose(new Vector3(f.Position.X, footing + height / 2f, f.Position.Z), f.YawDegrees));
        b.Box(Vector3.Zero, new Vector3(2 * Half * 1.1f, height, PierThickness), p.Stone, p.StoneDark, p.StoneDark);
        b.Pop();
    }
}
