/*
 * Builds the whole locomotive into one body mesh and returns it with the measurements that go with
 * it: length, collider, wheel groups, driver's eye and headlamps. Build runs the box, end and roof
 * helpers on a shared MeshBuilder, adds the frame and running gear, and only then turns the
 * builder into a mesh. The helpers share the constants below, with z = 0 at mid-length and +Z as
 * the front.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// A flat-ended electric box: a square body with three-window cab ends, open end porches with railings, a row of
/// louvres and portholes, two pantographs and resistor boxes on the roof, two three-axle bogies.
/// </summary>
internal sealed class BoxCabModel : ILocomotiveModel
{
    /// <summary>
    /// The variant is ignored, so every variant number gives the same shape.
    /// </summary>
    CarriageShape ILocomotiveModel.Build(TrainLivery livery, int variant) => Build(livery);

    private const float BeamZ = 8.1f;
    /// <summary>
    /// Ends 1.2 short of BeamZ; that difference is the depth of the open porch at either end.
    /// </summary>
    private const float BoxEnd = 6.9f;
    private const float HalfWidth = 1.4f;
    private const float Floor = 1.4f;
    private const float Roof = 3.85f;

    public static CarriageShape Build(TrainLivery livery)
    {
        // The same layouts shape the bogie frames in the body mesh and go out as WheelGroups,
        // which keeps frames and wheels in line when a bogie is moved.
        var groups = new[]
        {
            new WheelGroupLayout("BogieFront", 4.9f, 0.55f, [1.6f, 0f, -1.6f]),
            new WheelGroupLayout("BogieRear", -4.9f, 0.55f, [1.6f, 0f, -1.6f]),
        };
        var b = new MeshBuilder();
        Box(b, livery);
        Ends(b, livery);
        RoofEquipment(b, livery);
        b.Block(new Vector3(-1.45f, 1.1f, -BeamZ), new Vector3(1.45f, Floor, BeamZ), livery.Frame);
        b.Block(new Vector3(-1.1f, 0.55f, -1.8f), new Vector3(1.1f, 1.1f, 1.8f), TrainPalette.DarkSteel);
        foreach (var group in groups) RunningGear.BogieFrame(b, group, livery.Frame);
        foreach (var end in new[] { 1, -1 }) RunningGear.Buffers(b, end, BeamZ);
        // The collider is as wide as the frame and reaches from y = 0.95 to 4.05 (2.5 plus or
        // minus 1.55), so the top of the resistor box at 4.3 stands out of it. The lower headlamps
        // share x and y with the lamp boxes drawn in Ends; move them together.
        return new CarriageShape
        {
            Body = b.Build("BoxCabBody"),
            Length = (BeamZ + RunningGear.BufferReach) * 2f,
            ColliderCenter = new Vector3(0, 2.5f, 0),
            ColliderSize = new Vector3(2.9f, 3.1f, BeamZ * 2f),
            WheelGroups = groups,
            DriverEye = new Vector3(0.6f, 3.1f, 6.1f),
            CabReach = 0.75f,
            Headlamps = [new Vector3(0, 3.55f, BoxEnd + 0.02f), new Vector3(0.9f, 1.75f, BeamZ + 0.02f), new Vector3(-0.9f, 1.75f, BeamZ + 0.02f)],
        };
    }

    private static void Box(MeshBuilder b, TrainLivery livery)
    {
        Vector2[] section =
        [
            new(HalfWidth, Floor), new(HalfWidth, 2.0f), new(HalfWidth, 2.15f), new(HalfWidth, Roof - 0.15f), new(1.2f, Roof),
            new(-1.2f, Roof), new(-HalfWidth, Roof - 0.15f), new(-HalfWidth, 2.15f), new(-HalfWidth, 2.0f), new(-HalfWidth, Floor),
        ];
        // Colour i paints the edge from section point i to the next, and the last closes the
        // underside, so both arrays need the same count and order. Edge 1, from y = 2.0 to 2.15,
        // is the band on one side and edge 7 its mirror.
        Color[] edges = [livery.Body, livery.Band, livery.Body, livery.Roof, livery.Roof, livery.Roof, livery.Body, livery.Band, livery.Body, livery.Frame];
        b.Extrude(section, -BoxEnd, BoxEnd, edges, livery.Body);
        TrainMeshShapes.BothSides(side =>
        {
            // Seven louvres centred from z = -3.6 to 3.6; at 0.8 wide and 1.2 apart they leave
            // gaps of 0.4.
            for (var i = 0; i < 7; i++)
                b.SidePanel(side, HalfWidth + 0.01f, -3.6f + i * 1.2f, 3.05f, 0.8f, 0.5f, TrainPalette.DarkSteel);
            foreach (var z in new[] { -5.2f, 5.2f })
            {
                // Door panels step outwards by 0.01 so that they don't share a plane; the smaller
                // body-coloured one leaves a dark border of 0.05 all round.
                b.SidePanel(side, HalfWidth + 0.01f, z, 2.6f, 0.8f, 2.1f, TrainPalette.DarkSteel);
                b.SidePanel(side, HalfWidth + 0.02f, z, 2.6f, 0.7f, 2.0f, livery.Body);
                b.SidePanel(side, HalfWidth + 0.03f, z, 3.15f, 0.45f, 0.5f, TrainPalette.Glass);
                // The porthole sits 1 towards the middle from its door, at z = 4.2 or -4.2.
                b.Disc(new Vector3(side * (HalfWidth + 0.01f), 3.1f, z > 0 ? z - 1f : z + 1f), new Vector3(side, 0, 0), 0.22f, 8, TrainPalette.Glass);
            }
        });
    }

    /// <summary>Three windows over each flat end, and an open porch with railings out to the buffer beam.</summary>
    private static void Ends(MeshBuilder b, TrainLivery livery)
    {
        foreach (var end in new[] { 1, -1 })
        {
            foreach (var x in new[] { -0.85f, 0f, 0.85f })
                b.EndPanel(end, end * (BoxEnd + 0.01f), x, 3.05f, 0.7f, 0.7f, TrainPalette.Glass);
            b.EndPanel(end, end * (BoxEnd + 0.01f), 0, 2.2f, 0.75f, 1.5f, TrainPalette.DarkSteel);
            b.EndPanel(end, end * (BoxEnd + 0.015f), 0, 3.55f, 0.3f, 0.2f, TrainPalette.Smokebox);
            // Slightly larger than the frame it covers, so the beam's colour shows instead of the
            // frame's.
            b.Block(new Vector3(-1.46f, 0.8f, end * (BeamZ - 0.2f)), new Vector3(1.46f, Floor + 0.01f, end * (BeamZ + 0.01f)), TrainPalette.BufferBeam);
            TrainMeshShapes.BothSides(side =>
            {
                var x = side * 1.3f;
                b.Strut(new Vector3(x, Floor, end * (BeamZ - 0.1f)), new Vector3(x, 2.45f, end * (BeamZ - 0.1f)), 0.045f, livery.Accent);
                b.Strut(new Vector3(x, 2.45f, end * (BeamZ - 0.1f)), new Vector3(x, 2.45f, end * (BoxEnd + 0.05f)), 0.045f, livery.Accent);
                // The front rail starts at 0.45 from the centre line, leaving an opening 0.9 wide
                // in the middle.
                b.Strut(new Vector3(side * 0.45f, 2.45f, end * (BeamZ - 0.1f)), new Vector3(x, 2.45f, end * (BeamZ - 0.1f)), 0.045f, livery.Accent);
                b.Box(new Vector3(side * 0.9f, 1.75f, end * (BeamZ - 0.05f)), new Vector3(0.3f, 0.3f, 0.2f), TrainPalette.Smokebox);
            });
        }
    }

    private static void RoofEquipment(MeshBuilder b, TrainLivery livery)
    {
        RoofGear.Pantograph(b, 3.9f, Roof, lowered: true);
        RoofGear.Pantograph(b, -3.9f, Roof);
        b.Block(new Vector3(-0.8f, Roof, -1.8f), new Vector3(0.8f, Roof + 0.45f, 1.8f), TrainPalette.DarkSteel);
        // Slats are 0.04 thick and centred 0.47 above the roof, so their undersides rest on the
        // box top at 0.45.
        for (var i = 0; i < 5; i++) b.Box(new Vector3(0, Roof + 0.47f, -1.5f + i * 0.75f), new Vector3(1.5f, 0.04f, 0.3f), livery.Roof);
        b.Cylinder(new Vector3(0.9f, Roof + 0.25f, 0), Vector3.UnitZ, 0.08f, 7.2f, 6, TrainPalette.Copper, caps: false);
    }
}
