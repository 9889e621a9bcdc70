/*
 * Builds the diesel car's fixed body mesh and layout data in carriage space: x across, y up, nose
 * towards +z. Build passes one MeshBuilder through Body, Nose, Sides and Underfloor, adds bogie
 * frames and rear buffers, then bakes the mesh into a CarriageShape with wheel groups, collider
 * and view points. Section and Edges are a matched pair, twelve outline points and twelve edge
 * colours in the same order, and both the body and the nose depend on that match.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// A self-propelled diesel car: a rounded bullet nose with a wrap-round windscreen at the front, a ribbon of
/// passenger windows and doors along the sides, engine rafts under the floor and exhausts on the roof.
/// </summary>
internal sealed class RailcarModel : ILocomotiveModel
{
    /// <summary>
    /// This car has a single form, so the variant is dropped here.
    /// </summary>
    CarriageShape ILocomotiveModel.Build(TrainLivery livery, int variant) => Build(livery);

    private const float HalfWidth = 1.42f;
    private const float Floor = 1.15f;
    private const float BodyFront = 8.2f;
    private const float NoseTip = 10.2f;
    private const float BodyBack = -10f;
    private const float Roof = 3.8f;

    public static CarriageShape Build(TrainLivery livery)
    {
        // The same array places the bogie frames below and goes out as WheelGroups, so frames and
        // wheels share their centres.
        var groups = new[]
        {
            new WheelGroupLayout("BogieFront", 6.8f, 0.42f, [1.2f, -1.2f]),
            new WheelGroupLayout("BogieRear", -6.8f, 0.42f, [1.2f, -1.2f]),
        };
        var b = new MeshBuilder();
        Body(b, livery);
        Nose(b, livery);
        Sides(b, livery);
        Underfloor(b, livery);
        foreach (var group in groups) RunningGear.BogieFrame(b, group, livery.Frame);
        // Buffers multiplies its distance by end, so the back beam is passed as +10 and lands at z
        // = -10. The nose end gets none.
        RunningGear.Buffers(b, -1, -BodyBack);
        // Length is twice the reach from the origin to the rear buffer heads, (0.42 + 10) * 2 =
        // 20.84. The collider's centre z of 0.1 is the midpoint of -10 and 10.2, so it must follow
        // when either end moves.
        return new CarriageShape
        {
            Body = b.Build("RailcarBody"),
            Length = (RunningGear.BufferReach - BodyBack) * 2f,
            ColliderCenter = new Vector3(0, 2.5f, 0.1f),
            ColliderSize = new Vector3(HalfWidth * 2f, 2.9f, NoseTip - BodyBack),
            WheelGroups = groups,
            DriverEye = new Vector3(0.55f, 2.95f, 8.1f),
            CabReach = 0.8f,
            Headlamps = [new Vector3(0.8f, 1.75f, 9.95f), new Vector3(-0.8f, 1.75f, 9.95f)],
        };
    }

    /// <summary>The body cross-section, its bands at fixed shares of the height so the nose sections narrow in step.</summary>
    private static Vector2[] Section(float half, float top, float topHalf, float floor = Floor)
    {
        var h = top - floor;
        var shoulder = topHalf + (half - topHalf) * 0.45f;
        // Points run up the +x side, over the roof and down the -x side. For floor 1.15 and top
        // 3.8, h is 2.65 and the side bands break at about 1.89, 2.02 and 3.27.
        return
        [
            new(half, floor), new(half, floor + 0.28f * h), new(half, floor + 0.33f * h), new(half, floor + 0.8f * h), new(shoulder, top - 0.07f * h),
            new(topHalf, top), new(-topHalf, top), new(-shoulder, top - 0.07f * h), new(-half, floor + 0.8f * h),
            new(-half, floor + 0.33f * h), new(-half, floor + 0.28f * h), new(-half, floor),
        ];
    }

    /// <summary>
    /// Colour i belongs to the edge from point i to the next, and the last, Frame, closes the
    /// outline across the floor. A point added in Section needs a colour at the same index.
    /// </summary>
    private static Color[] Edges(TrainLivery livery, Color upper) =>
        [livery.Band, livery.Accent, livery.Body, upper, livery.Roof, livery.Roof, livery.Roof, upper, livery.Body, livery.Accent, livery.Band, livery.Frame];

    private static void Body(MeshBuilder b, TrainLivery livery)
    {
        b.Extrude(Section(HalfWidth, Roof, 0.9f), BodyBack, BodyFront, Edges(livery, livery.Body), livery.Body);
        foreach (var z in new[] { -4.5f, 0f, 4.5f })
            b.Block(new Vector3(-0.6f, Roof, z - 0.9f), new Vector3(0.6f, Roof + 0.25f, z + 0.9f), livery.Roof);
        b.Cylinder(new Vector3(0.55f, Roof + 0.35f, -7.5f), Vector3.UnitY, 0.1f, 0.7f, 8, TrainPalette.Smokebox);
        b.Cylinder(new Vector3(-0.55f, Roof + 0.35f, -7.5f), Vector3.UnitY, 0.1f, 0.7f, 8, TrainPalette.Smokebox);
        // Standing 0.01 behind the end wall keeps the panel out of the wall's plane, where the two
        // would flicker.
        b.EndPanel(-1, BodyBack - 0.01f, 0, 2.5f, 0.9f, 1.9f, TrainPalette.Rubber);
    }

    /// <summary>The bullet nose: three sections narrowing and dropping to a rounded tip, the windscreen in the first.</summary>
    private static void Nose(MeshBuilder b, TrainLivery livery)
    {
        var full = Section(HalfWidth, Roof, 0.9f);
        var screen = Section(1.36f, 3.3f, 0.75f);
        var cheek = Section(1.2f, 2.55f, 0.55f, Floor + 0.05f);
        var tip = Section(0.8f, 2.0f, 0.35f, Floor + 0.15f);
        var glass = Edges(livery, TrainPalette.Glass);
        // Edges 3 and 7 are glass already through the upper colour; these are the three roof
        // edges, so the screen wraps right over the top.
        glass[4] = glass[5] = glass[6] = TrainPalette.Glass;
        // Each loft starts from the section and z where the last one ended (8.2, 9.2, 9.8, 10.2),
        // which keeps the skin closed.
        b.Loft(full, BodyFront, screen, BodyFront + 1f, glass, null, null);
        b.Loft(screen, BodyFront + 1f, cheek, BodyFront + 1.6f, Edges(livery, livery.Body), null, null);
        b.Loft(cheek, BodyFront + 1.6f, tip, NoseTip, Edges(livery, livery.Body), null, livery.Accent);
        b.Block(new Vector3(-1.2f, 0.7f, BodyFront + 0.6f), new Vector3(1.2f, Floor + 0.1f, NoseTip - 0.2f), TrainPalette.DarkSteel);
    }

    private static void Sides(MeshBuilder b, TrainLivery livery)
    {
        TrainMeshShapes.BothSides(side =>
        {
            b.SidePanel(side, HalfWidth + 0.01f, -1.2f, 2.75f, 12.4f, 0.75f, TrainPalette.Glass);
            // Door layers step outwards by 0.005 so each covers the one beneath. Leaves 0.56 wide,
            // set 0.3 either side of z, leave a 0.04 strip of dark frame between them.
            foreach (var z in new[] { -8.6f, 6.6f })
            {
                b.SidePanel(side, HalfWidth + 0.015f, z, 2.25f, 1.2f, 2.1f, TrainPalette.DarkSteel);
                b.SidePanel(side, HalfWidth + 0.02f, z - 0.3f, 2.25f, 0.56f, 2.0f, livery.Accent);
                b.SidePanel(side, HalfWidth + 0.02f, z + 0.3f, 2.25f, 0.56f, 2.0f, livery.Accent);
                b.SidePanel(side, HalfWidth + 0.025f, z, 2.7f, 0.9f, 0.6f, TrainPalette.Glass);
            }
            b.SidePanel(side, HalfWidth + 0.01f, 7.7f, 2.75f, 0.9f, 0.7f, TrainPalette.Glass);
        });
    }

    private static void Underfloor(MeshBuilder b, TrainLivery livery)
    {
        b.Block(new Vector3(-1.3f, 0.95f, BodyBack + 0.2f), new Vector3(1.3f, Floor, BodyFront), livery.Frame);
        b.Block(new Vector3(-1.0f, 0.45f, -4.2f), new Vector3(1.0f, 0.95f, -1.2f), TrainPalette.DarkSteel);
        b.Block(new Vector3(-0.9f, 0.5f, 1.0f), new Vector3(1.1f, 0.95f, 4.4f), TrainPalette.DarkSteel);
        TrainMeshShapes.BothSides(side => b.SidePanel(side, 1.01f, 2.7f, 0.72f, 3.4f, 0.3f, TrainPalette.Steel));
    }
}
