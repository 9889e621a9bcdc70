using System.Numerics;
using MeridianRail.Engine.Rendering;
using P = MeridianRail.Game.Content.Traffic.TrafficPalette;

namespace MeridianRail.Game.Content.Traffic;

/// <summary>
/// The cars of a traffic train, low-poly and facing +Z with the rail head at y = 0: a hood-unit freight
/// locomotive, a box wagon and a tank wagon. Each is one mesh, its wheels included (they do not turn).
/// </summary>
internal static class TrafficTrainShapes
{
    public const float Width = 2.9f;
    public const float LocoLength = 14f;
    public const float WagonLength = 12f;
    public const float Height = 4f;

    private const float DeckY = 1.25f;
    private const float WheelRadius = 0.45f;

    public static Mesh Locomotive()
    {
        var b = new MeshBuilder();
        var half = LocoLength / 2f;
        Underframe(b, half, P.FreightLocoBand);
        // Long hood, then the cab towards the front and a short nose.
        b.Block(new Vector3(-1.05f, DeckY, -half + 0.4f), new Vector3(1.05f, 3.3f, 2.6f), P.FreightLoco);
        b.Block(new Vector3(-1.45f, DeckY, 2.6f), new Vector3(1.45f, Height, 5.2f), P.FreightLoco);
        b.Block(new Vector3(-1.5f, Height - 0.05f, 2.5f), new Vector3(1.5f, Height + 0.12f, 5.3f), P.FreightLocoBand);
        b.Block(new Vector3(-1.05f, DeckY, 5.2f), new Vector3(1.05f, 2.5f, half - 0.3f), P.FreightLoco);
        b.Block(new Vector3(-1.47f, 2.6f, 2.9f), new Vector3(1.47f, 3.5f, 4.9f), P.Glass);
        b.Block(new Vector3(-1.2f, 2.6f, 5.15f), new Vector3(1.2f, 3.5f, 5.25f), P.Glass);
        // A dark band along the hood and the radiator grille and fans on top.
        b.Block(new Vector3(-1.07f, 1.9f, -half + 0.4f), new Vector3(1.07f, 2.15f, 2.6f), P.FreightLocoBand);
        b.Block(new Vector3(-0.8f, 3.3f, -half + 0.9f), new Vector3(0.8f, 3.4f, -half + 3.9f), P.Frame);
        foreach (var z in new[] { -3.2f, -1.2f })
            b.Cylinder(new Vector3(0f, 3.36f, z), Vector3.UnitY, 0.55f, 0.1f, 10, P.Frame);
        b.Box(new Vector3(0f, 2.9f, half - 0.25f), new Vector3(0.4f, 0.25f, 0.08f), P.HeadLamp);
        return b.Build("TrafficLocomotive");
    }

    public static Mesh BoxWagon()
    {
        var b = new MeshBuilder();
        var half = WagonLength / 2f;
        Underframe(b, half, P.Frame);
        b.Block(new Vector3(-1.4f, DeckY, -half + 0.3f), new Vector3(1.4f, 3.7f, half - 0.3f), P.Wagon);
        b.Block(new Vector3(-1.45f, 3.7f, -half + 0.2f), new Vector3(1.45f, 3.85f, half - 0.2f), P.Frame);
        // Ribs and a sliding door on each side.
        foreach (var side in new[] { -1f, 1f })
        {
            for (var z = -half + 1.2f; z < half - 0.9f; z += 1.6f)
                b.Box(new Vector3(side * 1.42f, 2.45f, z), new Vector3(0.05f, 2.4f, 0.1f), P.Frame);
            b.Box(new Vector3(side * 1.43f, 2.4f, 0f), new Vector3(0.05f, 2.1f, 2f), P.Tank);
        }
        return b.Build("TrafficBoxWagon");
    }

    public static Mesh TankWagon()
    {
        var b = new MeshBuilder();
        var half = WagonLength / 2f;
        Underframe(b, half, P.Frame);
        b.Cylinder(new Vector3(0f, 2.55f, 0f), Vector3.UnitZ, 1.3f, WagonLength - 1.2f, 12, P.Tank);
        foreach (var end in new[] { -1f, 1f })
            b.Frustum(new Vector3(0f, 2.55f, end * (half - 0.6f)), Vector3.UnitZ * end, 1.3f, 0.9f, 0.35f, 12, P.Tank);
        b.Cylinder(new Vector3(0f, 3.95f, 0f), Vector3.UnitY, 0.45f, 0.3f, 10, P.Frame);
        b.Box(new Vector3(0f, 3.9f, 0f), new Vector3(0.6f, 0.05f, WagonLength - 3f), P.Frame);
        return b.Build("TrafficTankWagon");
    }

    // Frame, two bogies of two axles and a buffer beam at each end.
    private static void Underframe(MeshBuilder b, float half, Color beam)
    {
        b.Block(new Vector3(-1.4f, 0.95f, -half), new Vector3(1.4f, DeckY, half), P.Frame);
        foreach (var end in new[] { -1f, 1f })
        {
            b.Block(new Vector3(-1.45f, 0.75f, end * (half - 0.15f)), new Vector3(1.45f, 1.3f, end * half), beam);
            var bogie = end * (half - 2.6f);
            b.Box(new Vector3(0f, 0.75f, bogie), new Vector3(2.1f, 0.35f, 2.8f), P.Frame);
            foreach (var axle in new[] { -0.95f, 0.95f })
                foreach (var side in new[] { -0.72f, 0.72f })
                    b.Cylinder(new Vector3(side, WheelRadius, bogie + axle), Vector3.UnitX, WheelRadius, 0.14f, 10, P.Wheel);
        }
    }
}
