/*
 * Turns one StationEvent into world geometry beside the track. Build works out the side sign and
 * the platform's span, then gives its helpers track frames, from which they place parts by
 * sideways offset and height. Nearly everything merges into one MeshBuilder picked at the stop
 * point; lamp heads go to a second set of meshes, and the names become WorldText objects under the
 * signs transform. The helpers share that one builder, so a pose pushed in one must be popped
 * before the next runs. With no solids list the geometry is the same and no bounds are recorded.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Game.Cameras;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// A station's buildings: the platform on its side of the line with the yellow edge stripe, a shelter with a bench,
/// the station house behind, name boards, lamp posts and the railing along the back.
/// </summary>
internal static class StationBuilder
{
    /// <summary>
    /// Distances from the centre of the line to the platform's near and far sides, before the side
    /// sign is applied.
    /// </summary>
    public const float PlatformEdge = 1.75f;
    public const float PlatformBack = 6.2f;
    /// <summary>
    /// Measured from the track frame's position, the level at which an unlowered track bed puts the
    /// top of its rails.
    /// </summary>
    public const float PlatformHeight = 0.8f;
    public const float BeyondZone = 5f;
    private const float Step = 5f;

    /// <summary>
    /// Multiplying by this sign lets the helpers think in offsets that grow away from the line: 6.2
    /// stays 6.2 on the right and becomes -6.2 otherwise.
    /// </summary>
    public static float SideSign(StationEvent s) => s.Side == PlatformSide.Right ? 1f : -1f;

    /// <summary>Where the platform runs along the route: back from just beyond the stop zone.</summary>
    public static (float From, float To) PlatformSpan(StationEvent s)
    {
        // The far end is fixed first and the length taken back from it. A stop at 500 with a zone
        // of 20 and a platform of 120 gives 500 + 10 + 5 = 515, so the platform runs from 395 to
        // 515.
        var to = s.At + s.StopZone / 2f + BeyondZone;
        return (to - s.Platform, to);
    }

    // The station house of every world: 13 long, 6.5 deep, its roof's ridge about 7 up, with a little to spare.
    private static readonly Vector3 HouseBounds = new(14f, 7.4f, 7.2f);

    /// <param name="solids">Takes the bounds of the shelter, the house and its canopy, which the drive cameras keep out of.</param>
    public static void Build(StationEvent station, TrackPath route, AreaMeshes meshes, AreaMeshes lamps, WorldTheme theme, Transform signs, List<SolidBox>? solids = null)
    {
        var p = theme.Palette;
        var side = SideSign(station);
        var (from, to) = PlatformSpan(station);
        var samples = route.Samples(Step, Step, from, to);
        // One builder serves the whole station, even where a long platform reaches away from the
        // stop point; only the lamp heads are looked up by their own position.
        var b = meshes.At(route.PositionAt(station.At));
        for (var i = 0; i + 1 < samples.Count; i++)
            PlatformPiece(b, route.FrameAt(samples[i]), route.FrameAt(samples[i + 1]), side, p);
        PlatformEnd(b, route.FrameAt(from), side, -1f, p);
        PlatformEnd(b, route.FrameAt(to), side, 1f, p);

        // Ahead of where the engine stops, so the shelter never stands between the chase camera and the train.
        Shelter(b, route.FrameAt(to - 9f), side, p, solids);
        // The house stands back from the stop by a share of the platform's length: 42 for a
        // platform of 120.
        StationHouse(b, route.FrameAt(station.At - station.Platform * 0.35f), side, theme, solids);
        NameBoard(b, signs, route.FrameAt(station.At + 6f), side, station.Name, parallel: true, p);
        NameBoard(b, signs, route.FrameAt(from + 8f), side, station.Name, parallel: false, p);
        // A platform from 395 to 515 gets seven lamps, at 401, 419 and so on up to 509, as the
        // next would pass the limit of 512.
        for (var d = from + 6f; d < to - 3f; d += 18f) LampPost(b, lamps.At(route.PositionAt(d)), route.FrameAt(d), side, p);
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            // The railing takes its posts from the same samples as the paving, so on a curve it
            // follows the same straight pieces and keeps 0.15 inside the back edge.
            var a = Top(route.FrameAt(samples[i]), side, PlatformBack - 0.15f);
            var c = Top(route.FrameAt(samples[i + 1]), side, PlatformBack - 0.15f);
            TracksideProps.Fence(b, a, c, p.StationTrim);
        }
    }

    private static Vector3 Top(TrackFrame f, float side, float offset) => f.Offset(side * offset, PlatformHeight);

    private static void PlatformPiece(MeshBuilder b, TrackFrame f0, TrackFrame f1, float side, WorldPalette p)
    {
        Vector3 At(TrackFrame f, float offset, float up) => f.Offset(side * offset, up);
        // A point below the paving and midway between the two walls, so Band turns the top
        // upwards, the front wall to the line and the back wall away from it.
        var inside = At(f0, (PlatformEdge + PlatformBack) / 2f, -3f);
        Surfaces.Band(b, At(f0, PlatformEdge + 0.45f, PlatformHeight), At(f0, PlatformBack, PlatformHeight),
            At(f1, PlatformEdge + 0.45f, PlatformHeight), At(f1, PlatformBack, PlatformHeight), inside, p.PlatformTop);
        // The stripe fills the 0.45 that the paving leaves free at the edge and lies 0.01 higher;
        // the front wall rises to the same height to meet it.
        Surfaces.Band(b, At(f0, PlatformEdge, PlatformHeight + 0.01f), At(f0, PlatformEdge + 0.45f, PlatformHeight + 0.01f),
            At(f1, PlatformEdge, PlatformHeight + 0.01f), At(f1, PlatformEdge + 0.45f, PlatformHeight + 0.01f), inside, p.PlatformEdge);
        Surfaces.Band(b, At(f0, PlatformEdge, PlatformHeight + 0.01f), At(f0, PlatformEdge, -1.2f),
            At(f1, PlatformEdge, PlatformHeight + 0.01f), At(f1, PlatformEdge, -1.2f), inside, p.PlatformWall);
        // The back wall goes far deeper than the front because the embankment falls away: at 6.2
        // out its slope is already about 3.1 below the rails, while the ballast at the front is
        // only about 0.3 below.
        Surfaces.Band(b, At(f0, PlatformBack, PlatformHeight), At(f0, PlatformBack, -5f),
            At(f1, PlatformBack, PlatformHeight), At(f1, PlatformBack, -5f), inside, p.PlatformWall * 0.9f);
    }

    private static void PlatformEnd(MeshBuilder b, TrackFrame f, float side, float outward, WorldPalette p)
    {
        Vector3 At(float offset, float up) => f.Offset(side * offset, up);
        // The lower corners repeat the depths of the front and back walls, so the end closes the
        // platform without a gap.
        Surfaces.Quad(b, At(PlatformEdge, PlatformHeight + 0.01f), At(PlatformBack, PlatformHeight), At(PlatformBack, -5f), At(PlatformEdge, -1.2f),
            f.Forward * outward, p.PlatformWall * 0.95f);
    }

    private static void Shelter(MeshBuilder b, TrackFrame f, float side, WorldPalette p, List<SolidBox>? solids)
    {
        var floor = PlatformHeight;
        // The half turn on the left makes local +X point away from the line on both sides, so the
        // wall and bench below need no side sign.
        var pose = PropShapes.Pose(f.Offset(side * 4.6f, floor), f.YawDegrees + (side > 0 ? 0f : 180f));
        // Centred at 1.5 with a height of 3, the box stands on the platform and just covers the
        // roof, whose top is at 2.98.
        solids?.Add(SolidBox.InPose(pose, new Vector3(0f, 1.5f, 0f), new Vector3(3.2f, 3f, 7.2f)));
        b.Push(pose);
        foreach (var (x, z) in new[] { (-1.1f, -3f), (-1.1f, 3f), (1.2f, -3f), (1.2f, 3f) })
            b.Box(new Vector3(x, 1.4f, z), new Vector3(0.14f, 2.8f, 0.14f), p.StationTrim);
        b.Box(new Vector3(0f, 2.9f, 0f), new Vector3(3.2f, 0.16f, 7.2f), p.StationRoof, p.StationRoof * 0.8f, p.StationWall);
        b.Box(new Vector3(1.25f, 1.3f, 0f), new Vector3(0.08f, 2.4f, 6f), p.StationWall);
        b.Box(new Vector3(0.75f, 0.45f, 0f), new Vector3(0.45f, 0.08f, 3.6f), p.Bench);
        b.Box(new Vector3(0.98f, 0.7f, 0f), new Vector3(0.06f, 0.45f, 3.6f), p.Bench);
        foreach (var z in new[] { -1.5f, 1.5f }) b.Box(new Vector3(0.75f, 0.22f, z), new Vector3(0.4f, 0.44f, 0.08f), p.LampPost);
        b.Pop();
    }

    private static void StationHouse(MeshBuilder b, TrackFrame f, float side, WorldTheme theme, List<SolidBox>? solids)
    {
        var p = theme.Palette;
        var at = f.Offset(side * (PlatformBack + 5.5f), PlatformHeight);
        // Long side along the line, door towards the platform.
        theme.StationHouse(b, at, f.YawDegrees - 90f * side);
        // The same pose as the house itself, so a change to its place or turn must be made in
        // both. The centre is lifted by half the height to stand the box on the floor.
        solids?.Add(SolidBox.InPose(PropShapes.Pose(at, f.YawDegrees - 90f * side), new Vector3(0f, HouseBounds.Y / 2f, 0f), HouseBounds));
        // A canopy over the door on the platform side, on posts, with the station clock hung under its edge.
        var canopy = PropShapes.Pose(f.Offset(side * (PlatformBack + 1.6f), PlatformHeight), f.YawDegrees);
        solids?.Add(SolidBox.InPose(canopy, new Vector3(0f, 1.65f, 0f), new Vector3(1.8f, 3.3f, 5f)));
        b.Push(canopy);
        b.Box(new Vector3(0f, 3.2f, 0f), new Vector3(1.8f, 0.12f, 5f), p.StationTrim);
        // This pose keeps the frame's own heading on both sides, so x needs the side sign here;
        // minus side is towards the line.
        foreach (var z in new[] { -2.3f, 2.3f }) b.Box(new Vector3(-side * 0.8f, 1.6f, z), new Vector3(0.12f, 3.2f, 0.12f), p.StationTrim);
        b.Cylinder(new Vector3(-side * 0.92f, 2.75f, 0f), Vector3.UnitX, 0.34f, 0.1f, 12, p.BoardFrame);
        // The face is smaller than the frame and reaches 0.03 further out, which leaves a rim of
        // 0.06 showing round it.
        b.Cylinder(new Vector3(-side * 0.98f, 2.75f, 0f), Vector3.UnitX, 0.28f, 0.04f, 12, p.BoardFace);
        b.Pop();
        // Benches either side of the door, facing the line.
        foreach (var along in new[] { -4.2f, 4.2f }) Bench(b, f, side, along, p);
    }

    private static void Bench(MeshBuilder b, TrackFrame f, float side, float along, WorldPalette p)
    {
        b.Push(PropShapes.Pose(f.Offset(side * (PlatformBack - 1.1f), PlatformHeight, along), f.YawDegrees));
        b.Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.45f, 0.08f, 1.8f), p.Bench);
        // The backrest sits on the side away from the line, so whoever sits here looks at the
        // track.
        b.Box(new Vector3(side * 0.22f, 0.72f, 0f), new Vector3(0.06f, 0.45f, 1.8f), p.Bench);
        foreach (var z in new[] { -0.75f, 0.75f }) b.Box(new Vector3(0f, 0.22f, z), new Vector3(0.4f, 0.44f, 0.08f), p.LampPost);
        b.Pop();
    }

    private static void NameBoard(MeshBuilder b, Transform signs, TrackFrame f, float side, string name, bool parallel, WorldPalette p)
    {
        var foot = f.Offset(side * (PlatformBack - 0.9f), PlatformHeight);
        // A parallel board looks across at the line; the other looks back along it, towards
        // smaller distances.
        var facing = parallel ? -f.Right * side : -f.Forward;
        // Room for the name, kept within limits: 4 letters would give 1.9 and are raised to 2.4,
        // 10 give 3.7, and 14 would give 4.9 and are cut to 4.6.
        var width = Math.Clamp(name.Length * 0.3f + 0.7f, 2.4f, 4.6f);
        // Only X and Z enter the angle, so the board stays upright on a gradient.
        var yaw = MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;
        var centre = foot + new Vector3(0f, 2.5f, 0f);
        b.Push(PropShapes.Pose(centre, yaw));
        // The centre is 2.5 above the platform, so posts 2.5 long and centred 1.25 below it end
        // exactly on the paving.
        foreach (var x in new[] { -width * 0.42f, width * 0.42f }) b.Box(new Vector3(x, -1.25f, -0.06f), new Vector3(0.1f, 2.5f, 0.1f), p.BoardFrame);
        b.Box(new Vector3(0f, 0f, -0.06f), new Vector3(width + 0.16f, 0.86f, 0.11f), p.BoardFrame);
        b.Box(Vector3.Zero, new Vector3(width, 0.7f, 0.06f), p.BoardFace);
        b.Box(new Vector3(0f, 0f, -0.12f), new Vector3(width, 0.7f, 0.06f), p.BoardFace);
        b.Pop();
        // Both faces carry the name, drawn from the game's font: a train arriving from either side reads it.
        BoardText(signs, name, centre + facing * 0.035f, yaw, width, p);
        // The board is not centred on its pose: its surfaces lie at 0.03 and -0.15, so 0.035 and
        // -0.155 hold both texts 0.005 clear of them.
        BoardText(signs, name, centre - facing * 0.155f, yaw + 180f, width, p);
    }

    private static void BoardText(Transform signs, string name, Vector3 at, float yaw, float width, WorldPalette p)
    {
        var obj = new GameObject($"StationName_{name}", signs);
        obj.Transform.Position = at;
        obj.Transform.Rotation = EulerMath.FromEuler(0f, yaw, 0f);
        var text = obj.AddComponent<WorldText>();
        text.Text = name;
        text.LineHeight = 0.56f;
        // Leaves a margin of 0.15 at either end of the board.
        text.MaxWidth = width - 0.3f;
        text.Color = p.BoardText;
    }

    private static void LampPost(MeshBuilder posts, MeshBuilder heads, TrackFrame f, float side, WorldPalette p)
    {
        var foot = f.Offset(side * (PlatformBack - 0.6f), PlatformHeight);
        // The arm is 0.7 long and shifted 0.3 towards the line, so it runs from just behind the
        // post to 0.65 in front, above the head at 0.55.
        var arm = foot + new Vector3(0f, 3.62f, 0f) - f.Right * (side * 0.3f);
        posts.Cylinder(foot + new Vector3(0f, 1.8f, 0f), Vector3.UnitY, 0.06f, 3.6f, 6, p.LampPost);
        posts.Cylinder(arm, f.Right, 0.04f, 0.7f, 4, p.LampPost);
        heads.Cylinder(foot + new Vector3(0f, 3.5f, 0f) - f.Right * (side * 0.55f), Vector3.UnitY, 0.17f, 0.22f, 6, p.LampGlow);
    }
}
