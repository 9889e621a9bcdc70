/*
 * Draws the furniture beside the track from boxes, cylinders and quads: speed and horn boards,
 * buffer stops, telegraph poles with wires, and fences. Boards and buffers are placed from a
 * TrackFrame, the rest from points on the ground. Most parts go in directly at world positions,
 * and a pose is pushed only where boxes must turn with the object. Poles and wires are separate
 * calls that must agree on heights and spacing.
 */
using System.Globalization;
using System.Numerics;
using MeridianRail.Engine.Rendering;
using P = MeridianRail.Game.Content.Worlds.Theme.RailwayColours;

namespace MeridianRail.Game.Content.Worlds.Props;

/// <summary>Boards, buffers, poles and fences that stand beside the line, drawn into merged meshes.</summary>
internal static class TracksideProps
{
    /// <summary>How far beside the rails boards stand, to the right unless a platform is in the way.</summary>
    public const float BoardOffset = 2.9f;

    /// <summary>A round limit board on a post, facing trains that approach along <paramref name="frame"/>.</summary>
    public static void SpeedBoard(MeshBuilder b, TrackFrame frame, float side, float ground, int limit)
    {
        // The offset point has the height of the track, so Y is replaced to stand the post on the
        // ground.
        var foot = frame.Offset(side * BoardOffset, 0f) with { Y = ground };
        var facing = -frame.Forward;
        var centre = foot + new Vector3(0f, 3.1f, 0f);
        b.Cylinder(foot + new Vector3(0f, 1.5f, 0f), Vector3.UnitY, 0.06f, 3f, 6, P.SignPost);
        // The layers are stepped to avoid flicker: the red front lies 0.015 behind the centre, the
        // white front 0.03 before it and the digits at 0.035. The larger red disc shows as a ring
        // 0.14 wide.
        b.Cylinder(centre - facing * 0.04f, facing, 0.72f, 0.05f, 14, P.SignRed);
        b.Cylinder(centre, facing, 0.58f, 0.06f, 14, P.SignWhite);
        var digits = limit.ToString(CultureInfo.InvariantCulture);
        // Text wider than about 9.6 dots gets smaller dots, so it never spans more than 0.82 of
        // the 1.16 wide white disc.
        var dot = MathF.Min(0.085f, 0.82f / PixelFont.WidthInDots(digits));
        PixelFont.Paint(b, digits, centre + facing * 0.035f, facing, dot, P.SignBlack);
    }

    /// <summary>The white "W" whistle board where a horn zone begins.</summary>
    public static void HornBoard(MeshBuilder b, TrackFrame frame, float side, float ground)
    {
        var foot = frame.Offset(side * BoardOffset, 0f) with { Y = ground };
        var facing = -frame.Forward;
        var centre = foot + new Vector3(0f, 2.7f, 0f);
        b.Cylinder(foot + new Vector3(0f, 1.3f, 0f), Vector3.UnitY, 0.06f, 2.6f, 6, P.SignPost);
        b.Push(Matrix4x4.CreateFromQuaternion(frame.LevelRotation) * Matrix4x4.CreateTranslation(centre));
        // The black box is larger and set back, leaving a rim of 0.06 around the white face.
        b.Box(new Vector3(0f, 0f, 0.03f), new Vector3(1.06f, 1.06f, 0.05f), P.SignBlack);
        b.Box(Vector3.Zero, new Vector3(0.94f, 0.94f, 0.06f), P.SignWhite);
        b.Pop();
        PixelFont.Paint(b, "W", centre + facing * 0.035f, facing, 0.11f, P.SignBlack);
    }

    /// <summary>A buffer stop across the line at <paramref name="frame"/>, its beam facing <paramref name="facing"/>.</summary>
    public static void BufferStop(MeshBuilder b, TrackFrame frame, Vector3 facing)
    {
        var across = frame.Right;
        var basePoint = frame.Position;
        foreach (var side in new[] { -0.75f, 0.75f })
        {
            var foot = basePoint + across * side;
            b.Box(foot + new Vector3(0f, 0.45f, 0f) - facing * 0.6f, new Vector3(0.25f, 1.1f, 0.25f), P.Steel);
            // Runs from behind the post at ground level up to the beam: 1.8 along facing and 1 up.
            // The cylinder is placed by its middle, hence the 0.7 back and 0.4 up below.
            var strut = (foot + facing * 0.2f + new Vector3(0f, 0.9f, 0f)) - (foot - facing * 1.6f + new Vector3(0f, -0.1f, 0f));
            b.Cylinder(foot - facing * 0.7f + new Vector3(0f, 0.4f, 0f), strut, 0.09f, strut.Length(), 5, P.Steel);
            b.Cylinder(foot + facing * 0.05f + new Vector3(0f, 0.9f, 0f), facing, 0.16f, 0.35f, 8, P.SignBlack);
        }
        var beamCentre = basePoint + new Vector3(0f, 0.9f, 0f) - facing * 0.15f;
        // Pose wants degrees, with zero along +Z; a stop facing +X gets 90.
        var yaw = MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;
        b.Push(PropShapes.Pose(beamCentre, yaw));
        b.Box(Vector3.Zero, new Vector3(2.4f, 0.45f, 0.3f), P.BufferRed);
        // The white panels stand 0.02 proud of the beam's front and are slightly taller, so they
        // don't flicker against it.
        for (var i = -1; i <= 1; i++) b.Box(new Vector3(i * 0.75f, 0f, 0.16f), new Vector3(0.3f, 0.46f, 0.02f), P.SignWhite);
        b.Pop();
    }

    /// <summary>A telegraph pole with its crossarm and insulators.</summary>
    public static void TelegraphPole(MeshBuilder b, Vector3 foot, float yawDegrees, Color wood)
    {
        b.Frustum(foot + new Vector3(0f, 3.6f, 0f), Vector3.UnitY, 0.14f, 0.1f, 7.2f, 5, wood, caps: false);
        b.Push(PropShapes.Pose(foot + new Vector3(0f, 6.6f, 0f), yawDegrees));
        b.Box(Vector3.Zero, new Vector3(1.6f, 0.12f, 0.12f), wood);
        foreach (var x in new[] { -0.65f, -0.25f, 0.25f, 0.65f }) b.Box(new Vector3(x, 0.14f, 0f), new Vector3(0.08f, 0.16f, 0.08f), P.Insulator);
        b.Pop();
    }

    /// <summary>The wires between two poles: thin strips sagging a little in the middle.</summary>
    public static void Wires(MeshBuilder b, Vector3 fromFoot, Vector3 toFoot, Vector3 across)
    {
        foreach (var x in new[] { -0.65f, 0.65f })
        {
            // The wires rest just above the outer insulators, whose tops are at 6.82, and 0.65
            // matches their place on the crossarm. Change these numbers together with
            // TelegraphPole, and pass an across that lies along the arm.
            var a = fromFoot + new Vector3(0f, 6.86f, 0f) + across * x;
            var c = toFoot + new Vector3(0f, 6.86f, 0f) + across * x;
            var m = (a + c) * 0.5f - new Vector3(0f, 0.35f, 0f);
            foreach (var (p, q) in new[] { (a, m), (m, c) })
                Surfaces.Quad(b, p, q, q + new Vector3(0f, 0.04f, 0f), p + new Vector3(0f, 0.04f, 0f), across, P.Wire);
        }
    }

    /// <summary>A post-and-rail fence between two points on the ground.</summary>
    public static void Fence(MeshBuilder b, Vector3 from, Vector3 to, Color colour)
    {
        var run = to - from;
        // Counts the gaps, not the posts: a run of 10 gives 4 gaps of 2.5 and so 5 posts.
        var posts = Math.Max(1, (int)MathF.Ceiling(run.Length() / 3f));
        // The two ends must differ in X or Z, since otherwise the cross product is zero and
        // normalising it gives NaN.
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, run));
        for (var i = 0; i <= posts; i++)
        {
            var p = from + run * (i / (float)posts);
            b.Box(p + new Vector3(0f, 0.45f, 0f), new Vector3(0.12f, 1.3f, 0.12f), colour);
        }
        foreach (var h in new[] { 0.45f, 0.95f })
        {
            var a = from + new Vector3(0f, h, 0f);
            var c = to + new Vector3(0f, h, 0f);
            Surfaces.Quad(b, a, c, c + new Vector3(0f, 0.1f, 0f), a + new Vector3(0f, 0.1f, 0f), across, colour);
            // The same strip again with the opposite normal, a little darker, so the rail has a
            // face on both sides.
            Surfaces.Quad(b, a, c, c + new Vector3(0f, 0.1f, 0f), a + new Vector3(0f, 0.1f, 0f), -across, colour * 0.85f);
        }
    }
}
