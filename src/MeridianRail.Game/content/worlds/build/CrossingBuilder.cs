/*
 * Builds the road in two halves from the rails outwards, each with its cross sign and cleared
 * ground, into the one mesh builder chosen by the crossing's centre. Gated crossings also get
 * separate objects for the lamps and arms, since these change during play, and a trigger volume up
 * the line that ties them together. The mesh and the returned road take their heights from the
 * same function, so whatever follows the road through its points keeps to the surface drawn here.
 * Without gates the road is returned early and its gates stay null.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using P = MeridianRail.Game.Content.Worlds.Theme.RailwayColours;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// A level crossing: the road over the line, warning crosses, and with gates two barrier arms that stand raised
/// until the train passes the closing volume some way before the road.
/// </summary>
internal static class CrossingBuilder
{
    /// <summary>
    /// The least length of an unbroken half, not the exact one: steps of 3 m up to 30 m and then 8
    /// m first pass 170 at 174 m.
    /// </summary>
    private const float RoadReach = 170f;
    private const float RampGrade = 0.08f;
    private const float GateSetBack = 6.5f;
    private const float RaisedPitch = -80f;

    public static CrossingRoad Build(CrossingEvent crossing, TrackPath route, WorldTerrain terrain, WorldTheme theme, AreaMeshes meshes, Transform parent, KeepClear clear)
    {
        var frame = route.FrameAt(crossing.At);
        var angle = crossing.RoadAngle * MathF.PI / 180f;
        // At 0 degrees the road would run along the rails; at 90 it crosses them squarely, heading
        // to the right of the line.
        var along = Vector3.Normalize(frame.Forward * MathF.Cos(angle) + frame.Right * MathF.Sin(angle));
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        var b = meshes.At(frame.Position);
        var half = crossing.RoadWidth / 2f;
        var road = new CrossingRoad(crossing, frame.Position, along, s => RoadHeight(frame.Position, along, s, terrain));
        var lamps = new List<MeshRenderer>();

        foreach (var direction in new[] { -1f, 1f })
        {
            // Both axes are flipped together, which turns the second half by 180 degrees instead
            // of mirroring it; signs and gates so stand on the same hand for either approach.
            var end = Road(b, frame.Position, along * direction, across * direction, half, terrain, theme.Palette);
            road.Reach[direction < 0f ? 0 : 1] = end;
            clear.Add(frame.Position, frame.Position + along * (direction * end), half + 4f);
            // True only for a half that met no water: a full one ends at 174 m, while one cut
            // short ends at 166 m at most. The house then stands 9 m past the road's end, and its
            // seed depends only on the line and the side, so a rebuild draws the same numbers.
            if (end > RoadReach - 1f)
            {
                var farm = frame.Position + along * (direction * (end + 9f)) + across * (direction * 12f);
                theme.House(b, farm with { Y = terrain.SurfaceHeight(farm.X, farm.Z) }, MathF.Atan2(along.X, along.Z) * 180f / MathF.PI, new Random(crossing.Line + (int)direction));
                clear.Add(farm, farm, 9f);
            }
            var sign = frame.Position + along * (direction * 7.5f) + across * (direction * (half + 1.2f));
            var signFoot = sign with { Y = terrain.SurfaceHeight(sign.X, sign.Z) };
            CrossSign(b, signFoot, -along * direction);
            // Lamps is an iterator, so its objects come into being only as AddRange runs through
            // it.
            if (crossing.Gates) lamps.AddRange(Lamps(parent, signFoot, -along * direction));
        }
        if (!crossing.Gates) return road;

        // The pivot stands 0.5 m outside one edge of the road and the arm is 0.6 m longer than the
        // road is wide, so when lowered it reaches at least 0.1 m past the other edge.
        var arm0 = Gate(parent, b, "GateArm0", frame.Position - along * GateSetBack - across * (half + 0.5f), across, crossing.RoadWidth + 0.6f, terrain);
        var arm1 = Gate(parent, b, "GateArm1", frame.Position + along * GateSetBack + across * (half + 0.5f), -across, crossing.RoadWidth + 0.6f, terrain);
        var (volume, _) = TrackVolume.Place(parent, "CrossingGates", route, crossing.At - crossing.CloseBefore, 8f);
        // The trigger and the component that works the arms sit on the same object and carry the
        // same state; change both together.
        volume.AddComponent<TriggerPropertiesForTrain>().mTriggerState = eTRIGGER_STATE.HornGateClose;
        var gates = volume.AddComponent<OnTriggerFunctionalities>();
        gates.mTriggerState = eTRIGGER_STATE.HornGateClose;
        gates._ArrayOfGameObjects = [arm0, arm1];
        road.Gates = gates;
        var flasher = volume.AddComponent<CrossingLamps>();
        flasher._Gates = gates;
        flasher._Lamps = [.. lamps];
        return road;
    }

    // The pair of red lamps under a cross, as objects of their own so they can flash.
    private static IEnumerable<MeshRenderer> Lamps(Transform parent, Vector3 foot, Vector3 facing)
    {
        var lens = new MeshBuilder();
        lens.Cylinder(Vector3.Zero, Vector3.UnitZ, 0.11f, 0.03f, 10, Color.White);
        var mesh = lens.Build("CrossingLamp");
        foreach (var x in new[] { -0.16f, 0.16f })
        {
            var lamp = new GameObject("CrossingLamp", parent);
            // These offsets match the red discs CrossSign draws under the cross, 3 cm further
            // forward and slightly larger, so each lamp covers its disc. Move one and the other
            // must follow.
            lamp.Transform.Position = foot + new Vector3(0f, 1.9f, 0f) + facing * 0.16f + Vector3.Cross(Vector3.UnitY, facing) * x;
            lamp.Transform.Rotation = EulerMath.FromEuler(0f, MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI, 0f);
            var renderer = lamp.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = new Material { Unlit = true, Tint = Color.FromHex("#3A1512") };
            yield return renderer;
        }
    }

    // The road ramps down from the rails and then follows the land, never below it.
    private static float RoadHeight(Vector3 centre, Vector3 along, float s, WorldTerrain terrain)
    {
        var p = centre + along * s;
        // Level for the first 5 m, then falling 8 cm a metre: 30 m out the ramp is 2.02 m below
        // the rails. Taking the absolute distance lets the same formula serve both halves.
        var ramp = centre.Y - 0.02f - MathF.Max(0f, MathF.Abs(s) - 5f) * RampGrade;
        return MathF.Max(ramp, terrain.SurfaceHeight(p.X, p.Z) + 0.1f);
    }

    /// <summary>One half of the road, from the rails out; returns how far it runs before the land gives out.</summary>
    private static float Road(MeshBuilder b, Vector3 centre, Vector3 along, Vector3 across, float half, WorldTerrain terrain, WorldPalette palette)
    {
        float HeightAt(float s) => RoadHeight(centre, along, s, terrain);
        var previous = 0f;
        var s = 0f;
        while (s < RoadReach)
        {
            var next = s + (s < 30f ? 3f : 8f);
            var p = centre + along * next;
            // Tests the far end of the piece before drawing it, so the road stops at the last dry
            // step; water within the first 3 m gives a length of 0.
            if (terrain.KindAt(p.X, p.Z) == GroundKind.Water) break;
            var a = centre + along * s;
            var c = centre + along * next;
            var ha = HeightAt(s);
            var hc = HeightAt(next);
            Vector3 At(Vector3 basePoint, float h, float side) => (basePoint + across * side) with { Y = h };
            // Chosen by where a piece starts, so those starting at 0 and 3 m are decked and the
            // road surface, with its edge lines, begins at 6 m.
            var surface = s < 3.2f ? palette.CrossingDeck : palette.Road;
            Surfaces.Quad(b, At(a, ha, -half), At(a, ha, half), At(c, hc, half), At(c, hc, -half), Vector3.UnitY, surface);
            // The lines lie 1 cm above the road so that the two surfaces don't flicker through
            // each other.
            if (s >= 3.2f)
                foreach (var line in new[] { -half + 0.25f, half - 0.4f })
                    Surfaces.Quad(b, At(a, ha + 0.01f, line), At(a, ha + 0.01f, line + 0.15f), At(c, hc + 0.01f, line + 0.15f), At(c, hc + 0.01f, line), Vector3.UnitY, palette.RoadLine);
            // Sloping skirts, 3 m deep and flaring outwards, close the gap under the edges where
            // the road stands above the land.
            foreach (var side in new[] { -half, half })
                Surfaces.Quad(b, At(a, ha, side), At(c, hc, side), At(c, hc - 3f, side * 1.4f), At(a, ha - 3f, side * 1.4f), across * MathF.Sign(side) + Vector3.UnitY, palette.Slope);
            previous = next;
            s = next;
        }
        return previous;
    }

    private static void CrossSign(MeshBuilder b, Vector3 foot, Vector3 facing)
    {
        b.Cylinder(foot + new Vector3(0f, 1.4f, 0f), Vector3.UnitY, 0.06f, 2.8f, 6, P.SignPost);
        var yaw = MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;
        foreach (var tilt in new[] { 35f, -35f })
        {
            // The tilt comes first in the product, so the board turns about its own centre before
            // being stood up and moved to the post.
            b.Push(Matrix4x4.CreateRotationZ(tilt * MathF.PI / 180f) * PropShapes.Pose(foot + new Vector3(0f, 2.6f, 0f), yaw));
            b.Box(new Vector3(0f, 0f, 0.05f), new Vector3(1.3f, 0.22f, 0.04f), P.SignRed);
            b.Box(new Vector3(0f, 0f, 0.08f), new Vector3(1.2f, 0.14f, 0.03f), P.SignWhite);
            b.Pop();
        }
        b.Box(foot + new Vector3(0f, 1.9f, 0f) + facing * 0.08f, new Vector3(0.5f, 0.22f, 0.08f), P.SignBlack);
        foreach (var x in new[] { -0.16f, 0.16f })
            b.Cylinder(foot + new Vector3(0f, 1.9f, 0f) + facing * 0.13f + Vector3.Cross(Vector3.UnitY, facing) * x, facing, 0.08f, 0.04f, 8, P.SignRed);
    }

    private static GameObject Gate(Transform parent, MeshBuilder b, string name, Vector3 pivot, Vector3 pointing, float length, WorldTerrain terrain)
    {
        var ground = terrain.SurfaceHeight(pivot.X, pivot.Z);
        var top = MathF.Max(pivot.Y, ground) + 1.05f;
        // The box ends exactly at the arm's pivot height and reaches 1 m into the ground, which
        // hides its foot on sloping land.
        b.Box(pivot with { Y = (top + ground) / 2f - 0.5f }, new Vector3(0.32f, top - ground + 1f, 0.32f), P.SignWhite, P.SignRed, P.SignRed);

        var arm = new GameObject(name, parent);
        arm.Transform.Position = pivot with { Y = top };
        arm.Transform.Rotation = EulerMath.FromEuler(RaisedPitch, MathF.Atan2(pointing.X, pointing.Z) * 180f / MathF.PI, 0f);
        var mesh = new MeshBuilder();
        const float band = 0.7f;
        // The arm is modelled from its pivot along +Z, so turning the object swings it about the
        // post. Bands are whole, so it may overrun: a length of 6.6 m takes ten bands and comes to
        // 7 m.
        for (var z = 0f; z < length; z += band)
            mesh.Box(new Vector3(0f, 0f, z + band / 2f), new Vector3(0.18f, 0.24f, band), ((int)(z / band) & 1) == 0 ? P.SignRed : P.SignWhite);
        mesh.Box(new Vector3(0f, 0f, -0.5f), new Vector3(0.22f, 0.3f, 0.7f), P.SignBlack);
        arm.AddComponent<MeshRenderer>().Mesh = mesh.Build(name);
        return arm;
    }
}
