/*
 * Builds a passenger coach from a livery and a CoachStyle: one body mesh, a separate door mesh and
 * the points where wheels, tail lamps and doors belong. Build passes one MeshBuilder through Body,
 * Windows, Ends, Underframe and the bogie frames, then turns it into the body mesh, so shapes must
 * be added before that. The style changes colours, windows, roof and skirts but not the main
 * dimensions, so length, wheels and door places are the same for the three styles.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// A passenger coach: two-tone body, curved roof, end gangways and four doors, with the windows, roof and skirts of
/// its style.
/// </summary>
internal static class CoachModel
{
    private const float HalfWidth = 1.45f;
    private const float HalfBody = 8f;
    private const float BeamZ = 8.1f;
    private const float WheelRadius = 0.45f;
    private const float DoorZ = 6.9f;
    private const float DoorHeight = 2.15f;
    private const float DoorWidth = 0.92f;
    /// <summary>
    /// The leaf's bottom edge is at 1.25, so its centre is 1.25 + 1.075 = 2.325.
    /// </summary>
    private const float DoorCentreY = 1.25f + DoorHeight * 0.5f;

    public static CarriageShape Build(TrainLivery livery, CoachStyle style)
    {
        var wheelGroups = new[]
        {
            new WheelGroupLayout("BogieFront", 5.6f, WheelRadius, [1.25f, -1.25f]),
            new WheelGroupLayout("BogieRear", -5.6f, WheelRadius, [1.25f, -1.25f]),
        };
        var b = new MeshBuilder();
        Body(b, livery, style);
        Windows(b, livery, style);
        Ends(b, livery);
        Underframe(b, livery, style);
        foreach (var group in wheelGroups) RunningGear.BogieFrame(b, group, livery.Frame);
        // The door points follow the order CarriageShape asks for, with left at negative x and
        // front at positive z. They lie 0.02 outside the body, so the 0.05 thick leaf stands out
        // in front of its dark surround.
        return new CarriageShape
        {
            Body = b.Build("CoachBody"),
            Length = (BeamZ + RunningGear.BufferReach) * 2f,
            WheelGroups = wheelGroups,
            TailLamps = [new Vector3(0.9f, 1.6f, -BeamZ - 0.05f), new Vector3(-0.9f, 1.6f, -BeamZ - 0.05f)],
            DoorPositions =
            [
                new Vector3(-HalfWidth - 0.02f, DoorCentreY, DoorZ), new Vector3(-HalfWidth - 0.02f, DoorCentreY, -DoorZ),
                new Vector3(HalfWidth + 0.02f, DoorCentreY, DoorZ), new Vector3(HalfWidth + 0.02f, DoorCentreY, -DoorZ),
            ],
            DoorMesh = Door(livery),
        };
    }

    private static void Body(MeshBuilder b, TrainLivery livery, CoachStyle style)
    {
        Vector2[] section =
        [
            new(HalfWidth, 1.2f), new(HalfWidth, 2.2f), new(HalfWidth, 3.2f), new(HalfWidth, 3.5f),
            new(1.25f, 3.8f), new(0.55f, 3.98f), new(-0.55f, 3.98f), new(-1.25f, 3.8f),
            new(-HalfWidth, 3.5f), new(-HalfWidth, 3.2f), new(-HalfWidth, 2.2f), new(-HalfWidth, 1.2f),
        ];
        // Colour i belongs to the edge from point i to the next. Edges 1 and 9 are the sides from
        // 2.2 to 3.2, the band behind the windows, and edge 11 is the underside.
        Color[] edges =
        [
            livery.Body, livery.Band, livery.Body, livery.Roof, livery.Roof, livery.Roof, livery.Roof, livery.Roof,
            livery.Body, livery.Band, livery.Body, livery.Frame,
        ];
        // The sleek style drops the wide band here and gets a narrow stripe in Windows instead.
        if (style == CoachStyle.Sleek) edges[1] = edges[9] = livery.Body;
        b.Extrude(section, -HalfBody, HalfBody, edges, livery.Body);
        // Leaves the sleek roof bare; what follows is for the other two styles.
        if (style == CoachStyle.Sleek) return;
        var vents = style == CoachStyle.Heritage ? new[] { -6f, -3.6f, -1.2f, 1.2f, 3.6f, 6f } : [-5f, -1.7f, 1.7f, 5f];
        foreach (var z in vents)
            b.Box(new Vector3(0, 4.02f, z), new Vector3(0.32f, 0.14f, 0.32f), livery.Roof);
        // A raised strip along the middle of the roof, ending 1.2 short of the body at both ends.
        if (style == CoachStyle.Heritage)
            b.Block(new Vector3(-0.5f, 3.95f, -6.8f), new Vector3(0.5f, 4.12f, 6.8f), livery.Roof);
    }

    private static void Windows(MeshBuilder b, TrainLivery livery, CoachStyle style)
    {
        TrainMeshShapes.BothSides(side =>
        {
            switch (style)
            {
                case CoachStyle.Heritage:
                    // Windows are centred from -5.4 to 5.4, so the last pane ends at 5.775, short
                    // of the door surround that begins at 6.9 - 0.52 = 6.38. More windows or a
                    // wider step would run into the doors.
                    for (var i = 0; i < 10; i++)
                        b.SidePanel(side, HalfWidth + 0.02f, -5.4f + i * 1.2f, 2.75f, 0.75f, 0.75f, TrainPalette.Glass);
                    b.SidePanel(side, HalfWidth + 0.015f, 0, 3.2f, 12.4f, 0.05f, livery.Accent);
                    b.SidePanel(side, HalfWidth + 0.015f, 0, 2.3f, 12.4f, 0.05f, livery.Accent);
                    break;
                case CoachStyle.Sleek:
                    b.SidePanel(side, HalfWidth + 0.02f, 0, 2.75f, 12.2f, 0.75f, TrainPalette.Glass);
                    b.SidePanel(side, HalfWidth + 0.02f, 0, 2.05f, 15.6f, 0.14f, livery.Band);
                    break;
                // Takes Standard and any value without a case of its own.
                default:
                    for (var i = 0; i < 8; i++)
                        b.SidePanel(side, HalfWidth + 0.02f, -5.25f + i * 1.5f, 2.7f, 1.2f, 0.8f, TrainPalette.Glass);
                    break;
            }
            foreach (var end in new[] { 1, -1 })
                b.SidePanel(side, HalfWidth + 0.015f, end * DoorZ, 2.2f, DoorWidth + 0.12f, DoorHeight + 0.1f, TrainPalette.DarkSteel);
        });
    }

    private static void Ends(MeshBuilder b, TrainLivery livery)
    {
        foreach (var end in new[] { 1, -1 })
        {
            // Multiplying by end mirrors the corners in z. At the rear the first corner is then at
            // -7.95 and the second at -8.3, so Block has to take corners in either order along z.
            b.Block(new Vector3(-0.6f, 1.3f, HalfBody - 0.05f) * new Vector3(1, 1, end), new Vector3(0.6f, 3.3f, HalfBody + 0.3f) * new Vector3(1, 1, end), TrainPalette.Rubber);
            b.Block(new Vector3(-HalfWidth + 0.05f, 0.8f, (BeamZ - 0.2f) * end), new Vector3(HalfWidth - 0.05f, 1.25f, BeamZ * end), livery.Frame);
            foreach (var x in new[] { 0.95f, -0.95f })
                b.EndPanel(end, end * (HalfBody + 0.01f), x, 2.75f, 0.55f, 0.7f, TrainPalette.Glass);
            RunningGear.Buffers(b, end, BeamZ);
        }
    }

    private static void Underframe(MeshBuilder b, TrainLivery livery, CoachStyle style)
    {
        // Skirts reach z 3.7, just short of the inner wheels, whose rims come to 5.6 - 1.25 - 0.45
        // = 3.9.
        if (style == CoachStyle.Sleek)
            TrainMeshShapes.BothSides(side => b.SidePanel(side, HalfWidth - 0.02f, 0, 0.9f, 7.4f, 0.6f, livery.Frame));
        b.Block(new Vector3(-HalfWidth + 0.1f, 0.95f, -HalfBody), new Vector3(HalfWidth - 0.1f, 1.2f, HalfBody), livery.Frame);
        b.Block(new Vector3(-1f, 0.55f, -3.4f), new Vector3(1f, 0.95f, -1.2f), TrainPalette.DarkSteel);
        b.Block(new Vector3(-0.7f, 0.6f, 0.6f), new Vector3(0.9f, 0.95f, 3.2f), TrainPalette.DarkSteel);
        TrainMeshShapes.BothSides(side =>
        {
            // Steps below the four doors, their outer edge flush with the body side at 1.45.
            foreach (var end in new[] { 1, -1 })
                b.Box(new Vector3(side * (HalfWidth - 0.15f), 0.85f, end * DoorZ), new Vector3(0.3f, 0.06f, 0.8f), TrainPalette.Steel);
        });
    }

    /// <summary>One door leaf, its window on both faces so the same mesh serves either side.</summary>
    private static Mesh Door(TrainLivery livery)
    {
        // The leaf is modelled around its own centre because DoorPositions gives centres. Its
        // faces are at 0.025 either side, so the glass at 0.027 lies just proud of them, and the
        // handle, 0.07 thick, shows on both.
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, new Vector3(0.05f, DoorHeight, DoorWidth), livery.Accent);
        TrainMeshShapes.BothSides(side => b.SidePanel(side, 0.027f, 0, 0.45f, 0.5f, 0.7f, TrainPalette.Glass));
        b.Box(new Vector3(0, -0.1f, 0), new Vector3(0.07f, 0.05f, 0.2f), TrainPalette.Steel);
        return b.Build("CoachDoor");
    }
}
