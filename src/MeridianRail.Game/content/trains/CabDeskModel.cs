using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// The inside of a locomotive's cab around the driver's eye: walls with the front and side windows open, a desk
/// under the windscreen with a speed dial, two smaller gauges and the power handle, placed where the cab view sees
/// them. Its faces look inward, so from outside the cab they are never drawn.
/// </summary>
internal static class CabDeskModel
{
    private const float HalfWidth = 1.22f;
    private const float FloorBelowEye = 1.3f;
    private const float RoofAboveEye = 0.5f;
    private const float BackBehindEye = 1.2f;

    // The desk stands this far ahead of the eye (nearer in a short cab), its dials under the line of sight.
    private const float DeskDistance = 0.7f;

    private static readonly Color Inside = Color.FromHex("#3B4047");
    private static readonly Color Desk = Color.FromHex("#25282D");
    private static readonly Color Dial = Color.FromHex("#E9E4D6");
    private static readonly Color Needle = Color.FromHex("#D8352A");
    private static readonly Color Knob = Color.FromHex("#C9A23A");

    /// <summary>Builds the cab under <paramref name="engine"/> for a driver's eye at <paramref name="eye"/>.</summary>
    public static CabDesk Build(Transform engine, Vector3 eye, float reach, TrainMovementScript train)
    {
        var cab = new GameObject("CabDesk", engine);
        cab.Transform.LocalPosition = eye;
        var d = MathF.Min(DeskDistance, reach - 0.08f);
        var k = d / DeskDistance;
        cab.AddComponent<MeshRenderer>().Mesh = Shell(reach, d, k);

        var panelCentre = new Vector3(0, -0.22f * k, d);
        var panelTilt = EulerMath.LookRotation(Vector3.Normalize(panelCentre), Vector3.UnitY);
        var panel = new GameObject("Gauges", cab.Transform);
        panel.Transform.LocalPosition = panelCentre;
        panel.Transform.LocalRotation = panelTilt;
        panel.AddComponent<MeshRenderer>().Mesh = Gauges(k);

        var needle = new GameObject("SpeedNeedle", panel.Transform);
        needle.Transform.LocalPosition = new Vector3(0, 0, -0.012f);
        needle.Transform.LocalRotation = EulerMath.FromEuler(0, 0, CabDesk.NeedleAtZero);
        needle.AddComponent<MeshRenderer>().Mesh = NeedleMesh(0.07f * k);

        var handle = new GameObject("PowerHandle", cab.Transform);
        handle.Transform.LocalPosition = new Vector3(0.3f * k, -0.32f * k, d - 0.12f * k);
        handle.Transform.LocalRotation = EulerMath.FromEuler(CabDesk.HandleAtIdle, 0, 0);
        handle.AddComponent<MeshRenderer>().Mesh = HandleMesh(k);

        var desk = cab.AddComponent<CabDesk>();
        desk._SpeedNeedle = needle.Transform;
        desk._PowerHandle = handle.Transform;
        desk._Train = train;
        return desk;
    }

    /// <summary>
    /// Walls, roof and floor facing the eye, the windows left open, and the desk top from <paramref name="d"/> ahead of
    /// the eye to the front wall, its size scaled by <paramref name="k"/>.
    /// </summary>
    private static Mesh Shell(float reach, float d, float k)
    {
        var b = new MeshBuilder();
        float floor = -FloorBelowEye, roof = RoofAboveEye, back = -BackBehindEye, front = reach;
        float sill = -0.2f, lintel = 0.38f;
        // Front wall (faces back towards the eye): below, above and beside the windscreen.
        Wall(b, new Vector3(-HalfWidth, floor, front), new Vector3(HalfWidth, sill, front), -Vector3.UnitZ);
        Wall(b, new Vector3(-HalfWidth, lintel, front), new Vector3(HalfWidth, roof, front), -Vector3.UnitZ);
        Wall(b, new Vector3(-HalfWidth, sill, front), new Vector3(-1.08f, lintel, front), -Vector3.UnitZ);
        Wall(b, new Vector3(1.08f, sill, front), new Vector3(HalfWidth, lintel, front), -Vector3.UnitZ);
        // Side walls with a window ahead of the eye.
        TrainMeshShapes.BothSides(side =>
        {
            var x = side * HalfWidth;
            var normal = new Vector3(-side, 0, 0);
            Wall(b, new Vector3(x, floor, back), new Vector3(x, sill, front), normal);
            Wall(b, new Vector3(x, lintel, back), new Vector3(x, roof, front), normal);
            Wall(b, new Vector3(x, sill, back), new Vector3(x, lintel, -0.35f), normal);
        });
        Wall(b, new Vector3(-HalfWidth, roof, back), new Vector3(HalfWidth, roof, front), -Vector3.UnitY);
        Wall(b, new Vector3(-HalfWidth, floor, back), new Vector3(HalfWidth, roof, back), Vector3.UnitZ);
        b.Box(new Vector3(0, -0.36f * k - 0.3f, (d + front) * 0.5f), new Vector3(HalfWidth * 1.9f, 0.6f, front - d), Desk);
        return b.Build("CabShell");
    }

    /// <summary>An axis-aligned rectangle between two corners, facing <paramref name="normal"/>.</summary>
    private static void Wall(MeshBuilder b, Vector3 from, Vector3 to, Vector3 normal)
    {
        var centre = (from + to) * 0.5f;
        var size = Vector3.Abs(to - from);
        if (normal.Z != 0) b.Panel(centre, normal, Vector3.UnitY, size.X, size.Y, Inside);
        else if (normal.X != 0) b.Panel(centre, normal, Vector3.UnitY, size.Z, size.Y, Inside);
        else b.Panel(centre, normal, Vector3.UnitZ, size.X, size.Z, Inside);
    }

    /// <summary>The gauge panel in its own space (+z away from the eye): the speed dial and two small gauges.</summary>
    private static Mesh Gauges(float k)
    {
        var b = new MeshBuilder();
        var towardsEye = -Vector3.UnitZ;
        b.Box(new Vector3(0, 0, 0.03f), new Vector3(0.72f * k, 0.2f * k, 0.05f), Desk);
        b.Disc(new Vector3(0, 0, -0.005f), towardsEye, 0.08f * k, 16, Dial);
        for (var i = 0; i <= 6; i++)
        {
            var a = (CabDesk.NeedleAtZero + (CabDesk.NeedleAtFull - CabDesk.NeedleAtZero) * i / 6f + 90f) * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.068f * k + new Vector3(0, 0, -0.008f);
            b.Box(at, new Vector3(0.008f * k, 0.008f * k, 0.004f), Desk);
        }
        foreach (var x in new[] { -0.22f, 0.22f })
        {
            b.Disc(new Vector3(x * k, 0.01f * k, -0.005f), towardsEye, 0.045f * k, 12, Dial);
            b.Box(new Vector3(x * k + 0.012f * k, 0.022f * k, -0.009f), new Vector3(0.006f * k, 0.035f * k, 0.003f), Desk);
        }
        return b.Build("CabGauges");
    }

    /// <summary>The needle from the dial's centre along +y, turned about z.</summary>
    private static Mesh NeedleMesh(float length)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, length * 0.4f, 0), new Vector3(length * 0.08f, length * 0.95f, 0.004f), Needle);
        b.Disc(new Vector3(0, 0, -0.003f), -Vector3.UnitZ, length * 0.12f, 8, Desk);
        return b.Build("CabNeedle");
    }

    /// <summary>The power handle: a lever up from its pivot with a brass knob, turned about x.</summary>
    private static Mesh HandleMesh(float k)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.07f * k, 0), new Vector3(0.025f * k, 0.14f * k, 0.025f * k), TrainPalette.Steel);
        b.Sphere(new Vector3(0, 0.15f * k, 0), 0.03f * k, Knob, rings: 3, segments: 8);
        return b.Build("CabHandle");
    }
}
