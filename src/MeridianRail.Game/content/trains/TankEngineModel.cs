/*
 * Builds the tank engine's static body mesh and the layout data that goes with it, in carriage
 * space with the chimney end towards +z. Build runs Frames, Boiler, Tanks, Cab and Lamps on one
 * MeshBuilder, adds buffers at both ends and returns a CarriageShape. Wheels and rods are not in
 * the mesh; they are described by the wheel group and RodLayout entries. Many positions are
 * literals worked out from the constants, so moving a constant means checking the parts that touch
 * it.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// A small steam-era tank engine: boiler between lined side tanks, tall chimney on a black smokebox,
/// brass dome, cab and coal bunker at the back, three coupled axles.
/// </summary>
internal sealed class TankEngineModel : ILocomotiveModel
{
    /// <summary>
    /// There is one form of this engine, so the variant has no effect.
    /// </summary>
    CarriageShape ILocomotiveModel.Build(TrainLivery livery, int variant) => Build(livery);

    private const float BeamZ = 4.35f;
    private const float PlateTop = 1.38f;
    private const float TankHalfWidth = 1.3f;
    private const float BoilerY = 2.3f;
    private const float BoilerRadius = 0.72f;
    private const float CabFront = -1f;
    private const float CabBack = -3.1f;
    private const float CabTop = 3.45f;
    private const float SmokeboxZ = 3.65f;

    public static CarriageShape Build(TrainLivery livery)
    {
        // The axles fall at z = 2.4, 0.6 and -1.2. The centre and the radius, both 0.6, are
        // repeated as literals in the rods below and must change together with them.
        var wheels = new WheelGroupLayout("Wheels", 0.6f, 0.6f, [1.8f, 0f, -1.8f]);
        var b = new MeshBuilder();
        Frames(b, livery);
        Boiler(b, livery);
        Tanks(b, livery);
        Cab(b, livery);
        Lamps(b);
        foreach (var end in new[] { 1, -1 }) RunningGear.Buffers(b, end, BeamZ);
        // The body is symmetrical about the origin, so Length is twice one end's reach: (4.35 +
        // 0.42) * 2 = 9.54. Coupling rods of 3.9 overlap the 3.6 between the outer axles, and the
        // connecting rods sit 0.08 further out so that the two sets pass clear of each other.
        // Exhaust lies just above the chimney rim at 4.26.
        return new CarriageShape
        {
            Body = b.Build("TankEngineBody"),
            Length = (BeamZ + RunningGear.BufferReach) * 2f,
            ColliderCenter = new Vector3(0, 2.1f, 0),
            ColliderSize = new Vector3(2.7f, 3.4f, BeamZ * 2f),
            WheelGroups = [wheels],
            DriverEye = new Vector3(0.8f, 3.2f, -1.5f),
            Rods = [.. RodLayout.CouplingPair(RunningGear.WheelX + 0.19f, 0.6f, 0.6f, 3.9f), .. RodLayout.ConnectingPair(RunningGear.WheelX + 0.27f, 0.6f, 0.6f, 3.0f)],
            Crank = 0.24f,
            Exhaust = new Vector3(0, 4.3f, SmokeboxZ),
            Steam = true,
            Headlamps = [new Vector3(0.75f, 1.58f, BeamZ + 0.03f), new Vector3(-0.75f, 1.58f, BeamZ + 0.03f)],
        };
    }

    private static void Frames(MeshBuilder b, TrainLivery livery)
    {
        b.Block(new Vector3(-1.35f, 1.25f, -BeamZ), new Vector3(1.35f, PlateTop, BeamZ), livery.Frame);
        // For side -1 the x corners arrive larger first, as the z corners do for end -1 in the
        // loop below, so these calls rely on Block taking its corners in either order.
        TrainMeshShapes.BothSides(side =>
        {
            b.Block(new Vector3(side * 0.5f, 0.45f, -3.9f), new Vector3(side * 0.6f, 1.25f, 3.9f), livery.Frame);
            b.Block(new Vector3(side * 1.35f, 1.2f, -BeamZ), new Vector3(side * 1.37f, 1.3f, BeamZ), livery.Band);
            // With its centre at 0.95 and a radius of 0.3, the cylinder's top touches the
            // underside of the running plate at 1.25.
            b.Cylinder(new Vector3(side * 1.05f, 0.95f, 3.5f), Vector3.UnitZ, 0.3f, 0.9f, 10, livery.Body);
            b.Disc(new Vector3(side * 1.05f, 0.95f, 3.96f), Vector3.UnitZ, 0.22f, 10, TrainPalette.Steel);
        });
        foreach (var end in new[] { 1, -1 })
            b.Block(new Vector3(-1.35f, 0.85f, end * (BeamZ - 0.15f)), new Vector3(1.35f, PlateTop, end * BeamZ), TrainPalette.BufferBeam);
    }

    private static void Boiler(MeshBuilder b, TrainLivery livery)
    {
        // A length of 4.3 about z = 1.15 spans -1 to 3.3, from the cab front to the back of the
        // smokebox. Both numbers depend on CabFront and SmokeboxZ.
        b.Cylinder(new Vector3(0, BoilerY, 1.15f), Vector3.UnitZ, BoilerRadius, 4.3f, 12, livery.Body);
        // Bands are open tubes 0.015 wider than the boiler, so only their outer skin shows.
        foreach (var z in new[] { -0.2f, 1.4f, 2.9f })
            b.Cylinder(new Vector3(0, BoilerY, z), Vector3.UnitZ, BoilerRadius + 0.015f, 0.07f, 12, livery.Band, caps: false);
        b.Cylinder(new Vector3(0, BoilerY, SmokeboxZ), Vector3.UnitZ, 0.76f, 0.7f, 12, TrainPalette.Smokebox);
        b.Disc(new Vector3(0, BoilerY, SmokeboxZ + 0.36f), Vector3.UnitZ, 0.6f, 12, TrainPalette.DarkSteel);
        b.Box(new Vector3(0, BoilerY, SmokeboxZ + 0.4f), new Vector3(0.08f, 0.35f, 0.06f), TrainPalette.Steel);
        // The saddle rises to 1.9, past the smokebox's lowest point at 1.54, so no gap shows
        // between the round barrel and the flat plate.
        b.Block(new Vector3(-0.55f, PlateTop, SmokeboxZ - 0.35f), new Vector3(0.55f, 1.9f, SmokeboxZ + 0.35f), TrainPalette.Smokebox);

        // The tall chimney: flared base, stack and a copper-capped rim.
        b.Frustum(new Vector3(0, 3.08f, SmokeboxZ), Vector3.UnitY, 0.34f, 0.2f, 0.26f, 10, TrainPalette.Smokebox, caps: false);
        // The stack spans 3.17 to 4.07 and overlaps the flare below and the cap above by about
        // 0.01 or more, which hides the joints.
        b.Cylinder(new Vector3(0, 3.62f, SmokeboxZ), Vector3.UnitY, 0.2f, 0.9f, 10, TrainPalette.Smokebox, caps: false);
        b.Frustum(new Vector3(0, 4.16f, SmokeboxZ), Vector3.UnitY, 0.22f, 0.3f, 0.2f, 10, TrainPalette.Copper);

        // The dome's wall starts at 2.82, below the boiler surface even at its outer edge (about
        // 2.95), and the sphere is centred on its top at 3.22.
        b.Cylinder(new Vector3(0, 3.02f, 1.6f), Vector3.UnitY, 0.3f, 0.4f, 10, livery.Accent, caps: false);
        b.Sphere(new Vector3(0, 3.22f, 1.6f), 0.3f, livery.Accent, rings: 3, segments: 10);
        b.Cylinder(new Vector3(0, 3.08f, -0.4f), Vector3.UnitY, 0.09f, 0.3f, 8, livery.Accent);
        b.Cylinder(new Vector3(0.15f, 3.1f, -0.65f), Vector3.UnitY, 0.04f, 0.26f, 6, livery.Accent);
    }

    private static void Tanks(MeshBuilder b, TrainLivery livery)
    {
        TrainMeshShapes.BothSides(side =>
        {
            // The inner face at 0.68 lies inside the boiler radius of 0.72, so tank and boiler
            // meet without a slit.
            b.Block(new Vector3(side * 0.68f, PlateTop, CabFront), new Vector3(side * TankHalfWidth, 2.75f, 2.9f), livery.Body);
            // Lining is made from two stacked panels: the body-coloured one is 0.14 smaller each
            // way and 0.01 further out, leaving a 0.07 border of band colour.
            b.SidePanel(side, TankHalfWidth + 0.01f, 0.95f, 2.07f, 3.5f, 1.05f, livery.Band);
            b.SidePanel(side, TankHalfWidth + 0.02f, 0.95f, 2.07f, 3.36f, 0.91f, livery.Body);
            b.Block(new Vector3(side * 0.7f, 2.75f, CabFront), new Vector3(side * TankHalfWidth, 2.8f, 2.9f), livery.Frame);
        });
    }

    private static void Cab(MeshBuilder b, TrainLivery livery)
    {
        // The cab is a solid block; its doorways and windows are panels laid on the outside, not
        // openings.
        b.Block(new Vector3(-TankHalfWidth, PlateTop, CabBack), new Vector3(TankHalfWidth, CabTop, CabFront), livery.Body);
        Vector2[] roof = [new(1.42f, CabTop), new(1.1f, CabTop + 0.25f), new(0.45f, CabTop + 0.38f), new(-0.45f, CabTop + 0.38f), new(-1.1f, CabTop + 0.25f), new(-1.42f, CabTop)];
        b.Extrude(roof, CabBack - 0.15f, CabFront + 0.05f, livery.Roof);
        // The bunker fills the space from the cab back to 0.15 short of the rear beam, and the
        // coal sits inset on its top at 2.9.
        b.Block(new Vector3(-TankHalfWidth, PlateTop, -BeamZ + 0.15f), new Vector3(TankHalfWidth, 2.9f, CabBack), livery.Body);
        b.Block(new Vector3(-1.15f, 2.9f, -BeamZ + 0.3f), new Vector3(1.15f, 3.1f, CabBack - 0.05f), TrainPalette.Coal);
        TrainMeshShapes.BothSides(side =>
        {
            b.SidePanel(side, TankHalfWidth + 0.01f, -2.45f, 2.3f, 0.7f, 1.5f, TrainPalette.Interior);
            b.SidePanel(side, TankHalfWidth + 0.01f, -1.45f, 2.95f, 0.55f, 0.55f, TrainPalette.Glass);
            b.SidePanel(side, TankHalfWidth + 0.01f, -3.65f, 2.12f, 0.9f, 1.1f, livery.Band);
            b.SidePanel(side, TankHalfWidth + 0.02f, -3.65f, 2.12f, 0.76f, 0.96f, livery.Body);
            // At 3.12 with a radius of 0.2, the front windows clear the tank lids at 2.8.
            b.Disc(new Vector3(side * 0.95f, 3.12f, CabFront + 0.01f), Vector3.UnitZ, 0.2f, 8, TrainPalette.Glass);
            b.Disc(new Vector3(side * 0.8f, 3.14f, CabBack - 0.01f), -Vector3.UnitZ, 0.13f, 8, TrainPalette.Glass);
        });
    }

    private static void Lamps(MeshBuilder b)
    {
        TrainMeshShapes.BothSides(side =>
        {
            // The lamp's front face is at BeamZ + 0.01, and the Headlamps points in Build sit 0.02
            // ahead of it at the same x and y, so move them together.
            b.Box(new Vector3(side * 0.75f, 1.58f, BeamZ - 0.12f), new Vector3(0.3f, 0.36f, 0.26f), TrainPalette.Smokebox);
            b.Box(new Vector3(side * 0.75f, 1.8f, BeamZ - 0.12f), new Vector3(0.08f, 0.1f, 0.08f), TrainPalette.Smokebox);
        });
    }
}
