/*
 * Builds the shunter's body mesh from fixed dimensions and returns it in a CarriageShape with the
 * wheel, rod, collider, eye, lamp and exhaust positions that go with it. Build hands one
 * MeshBuilder to Frame, Hood, Cab and the shared buffer code, and each adds its own solids.
 * Positive z is the front and y is up, and a side or end of 1 or -1 mirrors a part. The constants
 * join the pieces: DeckTop is both the top of the frame and the foot of hood and cab.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// A small yard diesel: a low engine hood with a radiator grille and exhaust stack ahead of a tall cab at the back,
/// three axles tied by coupling rods, buffer beams in warning stripes.
/// </summary>
internal sealed class DieselShunterModel : ILocomotiveModel
{
    /// <summary>
    /// The variant is dropped: this design has one shape for its whole family.
    /// </summary>
    CarriageShape ILocomotiveModel.Build(TrainLivery livery, int variant) => Build(livery);

    private const float BeamZ = 4.7f;
    private const float DeckTop = 1.3f;
    private const float HoodHalfWidth = 0.95f;
    private const float HoodTop = 2.75f;
    private const float HoodFront = 4.4f;
    private const float CabFront = -0.9f;
    private const float CabBack = -4.4f;
    private const float CabTop = 3.55f;
    private const float WheelRadius = 0.55f;

    public static CarriageShape Build(TrainLivery livery)
    {
        // The rods below read CenterZ back from this layout, so moving the wheels takes the rods
        // with them.
        var wheels = new WheelGroupLayout("Wheels", 0.2f, WheelRadius, [1.5f, 0f, -1.5f]);
        var b = new MeshBuilder();
        Frame(b, livery);
        Hood(b, livery);
        Cab(b, livery);
        foreach (var end in new[] { 1, -1 }) RunningGear.Buffers(b, end, BeamZ);
        // Both ends reach equally far from z 0, so Length doubles one of them. Exhaust repeats the
        // x 0.25 and z 2.9 of the stack in Hood, at y 3.45, just above the collar that ends at
        // 3.40; move them together.
        return new CarriageShape
        {
            Body = b.Build("DieselShunterBody"),
            Length = (BeamZ + RunningGear.BufferReach) * 2f,
            ColliderCenter = new Vector3(0, 2.1f, 0),
            ColliderSize = new Vector3(2.8f, 3.2f, BeamZ * 2f),
            WheelGroups = [wheels],
            DriverEye = new Vector3(0.55f, 3.0f, -2.0f),
            Rods = RodLayout.CouplingPair(RunningGear.WheelX + 0.17f, WheelRadius, wheels.CenterZ, 3.3f),
            Crank = 0.2f,
            Exhaust = new Vector3(0.25f, HoodTop + 0.7f, 2.9f),
            CabReach = 0.95f,
            Headlamps = [new Vector3(0.55f, 2.45f, HoodFront + 0.02f), new Vector3(-0.55f, 2.45f, HoodFront + 0.02f)],
        };
    }

    private static void Frame(MeshBuilder b, TrainLivery livery)
    {
        b.Block(new Vector3(-1.4f, 1.1f, -BeamZ), new Vector3(1.4f, DeckTop, BeamZ), livery.Frame);
        TrainMeshShapes.BothSides(side =>
        {
            b.Block(new Vector3(side * 0.95f, 0.35f, -3.3f), new Vector3(side * 1.05f, 1.1f, 3.5f), livery.Frame);
            b.SidePanel(side, 1.41f, 0, 1.2f, BeamZ * 2f - 0.3f, 0.12f, livery.Accent);
            foreach (var z in new[] { 3.9f, 1.8f, -0.3f })
                b.Strut(new Vector3(side * 1.32f, DeckTop, z), new Vector3(side * 1.32f, 2.35f, z), 0.04f, livery.Accent);
            b.Strut(new Vector3(side * 1.32f, 2.35f, 4.2f), new Vector3(side * 1.32f, 2.35f, -0.6f), 0.045f, livery.Accent);
        });
        foreach (var end in new[] { 1, -1 })
        {
            // For end -1 the corners come in falling z, -4.52 then -4.7, so this relies on Block
            // taking them in either order.
            b.Block(new Vector3(-1.4f, 0.75f, end * (BeamZ - 0.18f)), new Vector3(1.4f, DeckTop, end * BeamZ), livery.Accent);
            // Warning stripes across the beam.
            for (var i = 0; i < 5; i++)
                b.EndPanel(end, end * (BeamZ + 0.01f), -1.1f + i * 0.55f, 1.02f, 0.22f, 0.5f, TrainPalette.Rubber);
        }
    }

    private static void Hood(MeshBuilder b, TrainLivery livery)
    {
        Vector2[] section =
        [
            new(HoodHalfWidth, DeckTop), new(HoodHalfWidth, 2.0f), new(HoodHalfWidth, 2.55f), new(0.78f, HoodTop),
            new(-0.78f, HoodTop), new(-HoodHalfWidth, 2.55f), new(-HoodHalfWidth, 2.0f), new(-HoodHalfWidth, DeckTop),
        ];
        // Colour i paints the edge from point i to the next, and the last one closes the outline
        // underneath. The band therefore covers y 2.0 to 2.55 on both sides, and a new point in
        // section needs a colour at the same index.
        Color[] edges = [livery.Body, livery.Band, livery.Body, livery.Roof, livery.Body, livery.Band, livery.Body, livery.Frame];
        b.Extrude(section, CabFront, HoodFront, edges, livery.Body);
        b.EndPanel(1, HoodFront + 0.01f, 0, 1.85f, 1.4f, 0.85f, TrainPalette.DarkSteel);
        // The bars lie 0.01 in front of the grille panel, because surfaces sharing one plane would
        // flicker.
        for (var i = 0; i < 5; i++) b.EndPanel(1, HoodFront + 0.02f, 0, 1.5f + i * 0.17f, 1.3f, 0.05f, TrainPalette.Steel);
        TrainMeshShapes.BothSides(side =>
        {
            foreach (var z in new[] { 0.3f, 1.5f, 2.7f })
                b.SidePanel(side, HoodHalfWidth + 0.01f, z, 2.25f, 0.8f, 0.5f, TrainPalette.DarkSteel);
        });
        b.Cylinder(new Vector3(0.25f, HoodTop + 0.3f, 2.9f), Vector3.UnitY, 0.13f, 0.6f, 8, TrainPalette.Smokebox);
        b.Cylinder(new Vector3(0.25f, HoodTop + 0.62f, 2.9f), Vector3.UnitY, 0.16f, 0.06f, 8, TrainPalette.DarkSteel);
        b.Block(new Vector3(-0.5f, HoodTop, 0.4f), new Vector3(-0.1f, HoodTop + 0.2f, 1.2f), TrainPalette.DarkSteel);
    }

    private static void Cab(MeshBuilder b, TrainLivery livery)
    {
        b.Block(new Vector3(-1.35f, DeckTop, CabBack), new Vector3(1.35f, CabTop, CabFront), livery.Body);
        Vector2[] roof = [new(1.45f, CabTop), new(1.1f, CabTop + 0.22f), new(-1.1f, CabTop + 0.22f), new(-1.45f, CabTop)];
        b.Extrude(roof, CabBack - 0.1f, CabFront + 0.1f, livery.Roof);
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            b.EndPanel(1, CabFront + 0.01f, x, 3.0f, 0.9f, 0.8f, TrainPalette.Glass);
            b.EndPanel(-1, CabBack - 0.01f, x, 3.0f, 0.9f, 0.8f, TrainPalette.Glass);
        }
        b.EndPanel(-1, CabBack - 0.02f, 0, 1.95f, 2.4f, 0.14f, livery.Band);
        TrainMeshShapes.BothSides(side =>
        {
            b.SidePanel(side, 1.36f, -1.7f, 3.0f, 1.0f, 0.8f, TrainPalette.Glass);
            // The door is three layers, each 0.01 further out: a dark frame, a panel 0.1 smaller
            // both ways that leaves a 0.05 rim, then the window.
            b.SidePanel(side, 1.36f, -3.3f, 2.5f, 0.75f, 1.9f, TrainPalette.DarkSteel);
            b.SidePanel(side, 1.37f, -3.3f, 2.5f, 0.65f, 1.8f, livery.Band);
            b.SidePanel(side, 1.38f, -3.3f, 3.0f, 0.45f, 0.5f, TrainPalette.Glass);
        });
        RoofGear.Horns(b, -0.5f, -1.4f, CabTop + 0.2f);
        // Box takes a centre and a size, so half of the 0.2 height puts the lamp's foot on the
        // roof crest at CabTop + 0.22.
        b.Box(new Vector3(0, CabTop + 0.32f, -2.6f), new Vector3(0.28f, 0.2f, 0.28f), TrainPalette.Lens);
    }
}
