/*
 * Builds the express engine and its tender as a single rigid body mesh, with layout data for the
 * moving parts, in carriage space with the smokebox towards +z. Build turns the variant into one
 * flag that sets the driving wheel radius, chimney cap, mesh name and deflectors, then runs
 * Frames, Boiler, Cab and Tender on a shared MeshBuilder. Bogie frames and buffers follow before
 * the mesh is baked into the CarriageShape. The origin is not midway between the ends: the front
 * beam is at 6.9 and the rear at -10.5.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// An express steam engine and its tender on one frame: a long boiler over three big coupled driving wheels with
/// coupling and connecting rods, cylinders and a two-axle leading truck, a roomy cab, a tender on two bogies. The
/// bigger variant rides on larger wheels and carries smoke deflectors beside the smokebox.
/// </summary>
internal sealed class TenderExpressModel : ILocomotiveModel
{
    CarriageShape ILocomotiveModel.Build(TrainLivery livery, int variant) => Build(livery, variant);

    private const float FrontBeam = 6.9f;
    private const float RearBeam = -10.5f;
    /// <summary>
    /// The top of the running plate has to stay above the driving wheels, whose tops reach 1.76, or
    /// 1.9 on the big variant.
    /// </summary>
    private const float PlateY = 2.0f;
    private const float BoilerY = 2.85f;
    private const float BoilerRadius = 0.85f;
    private const float CabFront = -1.9f;
    private const float CabBack = -3.6f;
    private const float CabTop = 4.05f;
    private const float SmokeboxZ = 5.45f;
    private const float TenderFront = -4.0f;

    public static CarriageShape Build(TrainLivery livery, int variant)
    {
        // Zero or a negative variant gives the standard engine; every positive value gives the
        // same big one.
        var big = variant > 0;
        var driverRadius = big ? 0.95f : 0.88f;
        var drivers = new WheelGroupLayout("Drivers", 1.0f, driverRadius, [2.0f, 0f, -2.0f]);
        // Drivers must stay first, because the bogie frame loop below skips exactly one entry.
        WheelGroupLayout[] groups =
        [
            drivers,
            new WheelGroupLayout("LeadingTruck", 5.2f, 0.45f, [0.55f, -0.55f]),
            new WheelGroupLayout("TenderFront", -5.6f, 0.45f, [0.8f, -0.8f]),
            new WheelGroupLayout("TenderRear", -8.9f, 0.45f, [0.8f, -0.8f]),
        ];
        var b = new MeshBuilder();
        Frames(b, livery, drivers);
        Boiler(b, livery, big);
        Cab(b, livery);
        Tender(b, livery);
        // The drivers get no bogie frame, since Frames already draws the long plates inside their
        // wheels.
        foreach (var group in groups.Skip(1)) RunningGear.BogieFrame(b, group, livery.Frame);
        RunningGear.Buffers(b, 1, FrontBeam);
        // The beam distance is passed as a positive 10.5, and end = -1 puts it behind the origin.
        RunningGear.Buffers(b, -1, -RearBeam);
        // Length is twice the longer, rear reach: (0.42 + 10.5) * 2 = 21.84, although the beams
        // are only 17.4 apart. The collider uses the true extent instead, centred at z = -1.8.
        // Rods take their height from driverRadius, so they stay level with the axles in both
        // variants.
        return new CarriageShape
        {
            Body = b.Build(big ? "TenderExpressLargeBody" : "TenderExpressBody"),
            Length = (RunningGear.BufferReach - RearBeam) * 2f,
            ColliderCenter = new Vector3(0, 2.3f, (FrontBeam + RearBeam) * 0.5f),
            ColliderSize = new Vector3(2.8f, 3.6f, FrontBeam - RearBeam),
            WheelGroups = groups,
            DriverEye = new Vector3(0.8f, 3.45f, -2.6f),
            Rods = [.. RodLayout.CouplingPair(RunningGear.WheelX + 0.2f, driverRadius, drivers.CenterZ, 4.3f), .. RodLayout.ConnectingPair(RunningGear.WheelX + 0.3f, driverRadius, drivers.CenterZ, 3.9f)],
            Crank = 0.32f,
            Exhaust = new Vector3(0, BoilerY + 1.45f, SmokeboxZ),
            Steam = true,
            CabReach = 0.65f,
            Headlamps = [new Vector3(0, 3.95f, SmokeboxZ + 0.58f), new Vector3(0.8f, 1.55f, FrontBeam + 0.03f), new Vector3(-0.8f, 1.55f, FrontBeam + 0.03f)],
        };
    }

    private static void Frames(MeshBuilder b, TrainLivery livery, WheelGroupLayout drivers)
    {
        var r = drivers.WheelRadius;
        // This plate ends at the cab back; the tender has a frame of its own, which starts 0.2
        // further back.
        b.Block(new Vector3(-1.4f, PlateY - 0.12f, CabBack), new Vector3(1.4f, PlateY, FrontBeam), livery.Frame);
        b.Block(new Vector3(-1.4f, 0.9f, FrontBeam - 0.15f), new Vector3(1.4f, 1.5f, FrontBeam), TrainPalette.BufferBeam);
        TrainMeshShapes.BothSides(side =>
        {
            // Lying between 0.5 and 0.6 from the centre line, these plates pass inside the wheels,
            // which stand at 0.72.
            b.Block(new Vector3(side * 0.5f, 0.7f, -2.2f), new Vector3(side * 0.6f, PlateY - 0.12f, FrontBeam - 0.1f), livery.Frame);
            b.Block(new Vector3(side * 1.38f, PlateY - 0.14f, CabBack), new Vector3(side * 1.41f, PlateY - 0.02f, FrontBeam), livery.Band);
            // The cylinder and its slide bars; the rods move with the wheels.
            var cylinder = new Vector3(side * 1.12f, 1.05f, 4.4f);
            b.Cylinder(cylinder, Vector3.UnitZ, 0.34f, 1.1f, 10, livery.Body);
            // The barrel ends 0.55 ahead of its centre and this cover reaches 0.58, so a steel rim
            // of 0.03 stands proud.
            b.Cylinder(cylinder + new Vector3(0, 0, 0.56f), Vector3.UnitZ, 0.3f, 0.04f, 10, TrainPalette.Steel);
            // The slide bars run back from the cylinder and end at z = 3.9, the crosshead position
            // given to ConnectingPair in Build.
            b.Block(new Vector3(side * 0.95f, 0.95f, 2.6f), new Vector3(side * 1.15f, 1.1f, 3.9f), TrainPalette.Steel);
        });
    }

    private static void Boiler(MeshBuilder b, TrainLivery livery, bool big)
    {
        // Centre and length both come from the cab front and a point 0.5 behind the smokebox
        // centre, giving -1.9 to 4.95. The smokebox starts at 4.9, so the two overlap by 0.05.
        b.Cylinder(new Vector3(0, BoilerY, (CabFront + SmokeboxZ - 0.5f) * 0.5f), Vector3.UnitZ, BoilerRadius, SmokeboxZ - 0.5f - CabFront, 14, livery.Body);
        foreach (var z in new[] { -0.6f, 1.2f, 3.0f, 4.6f })
            b.Cylinder(new Vector3(0, BoilerY, z), Vector3.UnitZ, BoilerRadius + 0.015f, 0.07f, 14, livery.Band, caps: false);
        b.Cylinder(new Vector3(0, BoilerY, SmokeboxZ), Vector3.UnitZ, 0.9f, 1.1f, 14, TrainPalette.Smokebox);
        b.Disc(new Vector3(0, BoilerY, SmokeboxZ + 0.56f), Vector3.UnitZ, 0.72f, 14, TrainPalette.DarkSteel);
        b.Cylinder(new Vector3(0, BoilerY, SmokeboxZ + 0.58f), Vector3.UnitZ, 0.12f, 0.04f, 8, TrainPalette.Steel);
        // The lamp's front face is at SmokeboxZ + 0.58, the z of the first Headlamps point in
        // Build.
        b.Box(new Vector3(0, 3.95f, SmokeboxZ + 0.48f), new Vector3(0.3f, 0.3f, 0.2f), TrainPalette.Smokebox);
        // A short chimney with a copper cap, the dome and safety valves along the top.
        b.Cylinder(new Vector3(0, BoilerY + 1.0f, SmokeboxZ), Vector3.UnitY, 0.24f, 0.5f, 10, TrainPalette.Smokebox, caps: false);
        // The cap reaches 1.38 above the boiler centre, so Exhaust at 1.45 starts just clear of
        // it.
        b.Frustum(new Vector3(0, BoilerY + 1.3f, SmokeboxZ), Vector3.UnitY, 0.26f, big ? 0.36f : 0.31f, 0.16f, 10, TrainPalette.Copper);
        // The wall begins at 3.55, under the curved boiler top, so the dome's foot shows no gap at
        // its sides.
        b.Cylinder(new Vector3(0, BoilerY + 0.85f, 2.2f), Vector3.UnitY, 0.32f, 0.3f, 10, livery.Accent, caps: false);
        b.Sphere(new Vector3(0, BoilerY + 1.0f, 2.2f), 0.32f, livery.Accent, rings: 3, segments: 10);
        b.Cylinder(new Vector3(0, BoilerY + 0.92f, -0.9f), Vector3.UnitY, 0.1f, 0.3f, 8, livery.Accent);
        // Only the big variant goes on to the smoke deflectors, so parts shared by both must be
        // added above this return.
        if (!big) return;
        TrainMeshShapes.BothSides(side =>
        {
            b.Block(new Vector3(side * 1.2f, PlateY, SmokeboxZ - 0.7f), new Vector3(side * 1.26f, 3.6f, SmokeboxZ + 0.45f), TrainPalette.Smokebox);
            // The stay ends at x = 0.85, just inside the smokebox, whose surface at this height is
            // about 0.86 from the centre line.
            b.Strut(new Vector3(side * 1.2f, 3.1f, SmokeboxZ), new Vector3(side * 0.85f, 3.1f, SmokeboxZ), 0.05f, TrainPalette.Smokebox);
        });
    }

    private static void Cab(MeshBuilder b, TrainLivery livery)
    {
        // The block drops 0.6 below the plate, to 1.4, so the cab sides hang down over the frame.
        b.Block(new Vector3(-1.35f, PlateY - 0.6f, CabBack), new Vector3(1.35f, CabTop, CabFront), livery.Body);
        Vector2[] roof = [new(1.48f, CabTop), new(1.1f, CabTop + 0.25f), new(0.4f, CabTop + 0.35f), new(-0.4f, CabTop + 0.35f), new(-1.1f, CabTop + 0.25f), new(-1.48f, CabTop)];
        // The roof overhangs the cab by 0.3 at the back and 0.1 at the front, and its rear edge at
        // -3.9 stops 0.1 short of the tender body.
        b.Extrude(roof, CabBack - 0.3f, CabFront + 0.1f, livery.Roof);
        TrainMeshShapes.BothSides(side =>
        {
            b.SidePanel(side, 1.36f, -2.1f, 3.55f, 0.6f, 0.6f, TrainPalette.Glass);
            b.SidePanel(side, 1.36f, -3.0f, 2.6f, 0.8f, 1.9f, TrainPalette.Interior);
            // The extra 0.005 puts the band in front of the doorway panel, which it crosses.
            b.SidePanel(side, 1.365f, -2.75f, 2.6f, 1.5f, 0.1f, livery.Band);
            b.Disc(new Vector3(side * 0.85f, 3.55f, CabFront + 0.01f), Vector3.UnitZ, 0.24f, 8, TrainPalette.Glass);
        });
    }

    private static void Tender(MeshBuilder b, TrainLivery livery)
    {
        b.Block(new Vector3(-1.4f, 1.0f, RearBeam), new Vector3(1.4f, 1.45f, TenderFront + 0.2f), livery.Frame);
        // The body starts at -4.0, leaving a gap of 0.4 behind the cab wall.
        b.Block(new Vector3(-1.35f, 1.45f, RearBeam + 0.1f), new Vector3(1.35f, 3.3f, TenderFront), livery.Body);
        b.Block(new Vector3(-1.38f, 3.3f, RearBeam + 0.1f), new Vector3(1.38f, 3.42f, TenderFront), livery.Body);
        // Coal covers only the front part of the top, from z = -7.2 to -4.1, which leaves the rear
        // free for the cylinder at -9.5.
        b.Block(new Vector3(-1.15f, 3.42f, TenderFront - 3.2f), new Vector3(1.15f, 3.7f, TenderFront - 0.1f), TrainPalette.Coal);
        b.Cylinder(new Vector3(0.6f, 3.55f, RearBeam + 1.0f), Vector3.UnitY, 0.25f, 0.25f, 8, TrainPalette.DarkSteel);
        b.Block(new Vector3(-1.4f, 0.85f, RearBeam), new Vector3(1.4f, 1.5f, RearBeam + 0.15f), TrainPalette.BufferBeam);
        TrainMeshShapes.BothSides(side =>
        {
            b.SidePanel(side, 1.36f, (RearBeam + TenderFront) * 0.5f, 2.4f, 5.8f, 1.3f, livery.Band);
            // The rim is 0.03 wider than the body, so its stripe needs 1.385 to lie outside it,
            // while the side panels need only 1.36 and 1.37.
            b.SidePanel(side, 1.385f, (RearBeam + TenderFront) * 0.5f, 3.36f, 6.3f, 0.08f, livery.Band);
            // Being smaller by 0.2 in length and 0.14 in height, this panel leaves a lining 0.1
            // wide at the ends and 0.07 along the top and bottom.
            b.SidePanel(side, 1.37f, (RearBeam + TenderFront) * 0.5f, 2.4f, 5.6f, 1.16f, livery.Body);
        });
    }
}
