/*
 * Builds the hybrid unit's body mesh and the CarriageShape around it. Build lays out the bogies
 * first, lets Body, Nose and RoofPacks add to one MeshBuilder, then uses the same layouts for the
 * bogie frames and the returned wheel groups, which keeps frames and wheels in line. Body and Nose
 * meet at BodyFront, where their outlines have to agree. Buffers go on the back end alone, at
 * negative z.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// A battery-hybrid unit: a wedge nose of flat raked planes under a wide windscreen, solar panels and battery
/// packs along the roof, a leaf band sweeping along the sides, skirts over two two-axle bogies.
/// </summary>
internal sealed class EcoHybridModel : ILocomotiveModel
{
    CarriageShape ILocomotiveModel.Build(TrainLivery livery, int variant) => Build(livery);

    private const float HalfWidth = 1.42f;
    private const float Floor = 1.2f;
    private const float Roof = 3.75f;
    private const float BodyFront = 6.2f;
    /// <summary>
    /// The z where the windscreen glass ends and the nose plate begins; the glass falls from y 3.75
    /// at BodyFront to 2.75 here.
    /// </summary>
    private const float ScreenTop = 7.3f;
    private const float NoseTip = 8.6f;
    private const float BodyBack = -8.2f;

    private static readonly Color Solar = Color.FromHex("#1F3A6B");

    public static CarriageShape Build(TrainLivery livery)
    {
        var groups = new[]
        {
            new WheelGroupLayout("BogieFront", 5.2f, 0.5f, [1.2f, -1.2f]),
            new WheelGroupLayout("BogieRear", -5.4f, 0.5f, [1.2f, -1.2f]),
        };
        var b = new MeshBuilder();
        Body(b, livery);
        Nose(b, livery);
        RoofPacks(b, livery);
        foreach (var group in groups) RunningGear.BogieFrame(b, group, livery.Frame);
        RunningGear.Buffers(b, -1, -BodyBack);
        // Length is twice the distance from the origin to the rear buffers, so the nose does not
        // enter it. The collider does span BodyBack to NoseTip: 16.8 long, centred at (8.6 - 8.2)
        // / 2 = 0.2, a number to change by hand when either end moves.
        return new CarriageShape
        {
            Body = b.Build("EcoHybridBody"),
            Length = (RunningGear.BufferReach - BodyBack) * 2f,
            ColliderCenter = new Vector3(0, 2.5f, 0.2f),
            ColliderSize = new Vector3(HalfWidth * 2f, 2.9f, NoseTip - BodyBack),
            WheelGroups = groups,
            DriverEye = new Vector3(0.55f, 3.0f, 6.2f),
            CabReach = 0.9f,
            Headlamps = [new Vector3(0.85f, 1.7f, NoseTip - 0.05f), new Vector3(-0.85f, 1.7f, NoseTip - 0.05f)],
        };
    }

    private static void Body(MeshBuilder b, TrainLivery livery)
    {
        Vector2[] section =
        [
            new(HalfWidth, Floor), new(HalfWidth, 1.9f), new(HalfWidth, 2.05f), new(HalfWidth, 3.4f), new(1.15f, Roof),
            new(-1.15f, Roof), new(-HalfWidth, 3.4f), new(-HalfWidth, 2.05f), new(-HalfWidth, 1.9f), new(-HalfWidth, Floor),
        ];
        Color[] edges = [livery.Body, livery.Band, livery.Body, livery.Roof, livery.Roof, livery.Roof, livery.Body, livery.Band, livery.Body, livery.Frame];
        b.Extrude(section, BodyBack, BodyFront, edges, livery.Body);
        TrainMeshShapes.BothSides(side =>
        {
            // The leaf band rises from low at the back to the windscreen at the front.
            var x = side * (HalfWidth + 0.01f);
            Vector3 backLow = new(x, 1.4f, BodyBack + 0.3f), backHigh = new(x, 1.72f, BodyBack + 0.3f);
            Vector3 frontLow = new(x, 2.6f, BodyFront), frontHigh = new(x, 2.95f, BodyFront);
            // The corner order is reversed between the sides so that both quads run
            // counter-clockwise seen from outside and face outward.
            if (side > 0) b.Quad(frontLow, backLow, backHigh, frontHigh, livery.Accent);
            else b.Quad(backLow, frontLow, frontHigh, backHigh, livery.Accent);
            for (var i = 0; i < 4; i++)
                b.SidePanel(side, HalfWidth + 0.012f, -4.6f + i * 2.3f, 3.0f, 1.8f, 0.6f, TrainPalette.Glass);
            b.Disc(new Vector3(side * (HalfWidth + 0.015f), 2.7f, -6.8f), new Vector3(side, 0, 0), 0.45f, 10, livery.Accent);
            // Four segments make this inner disc a square on the rounder one behind it.
            b.Disc(new Vector3(side * (HalfWidth + 0.02f), 2.7f, -6.8f), new Vector3(side, 0, 0), 0.3f, 4, livery.Band);
            // The leaf band crosses this door; lying 0.002 further out, the door covers it.
            b.SidePanel(side, HalfWidth + 0.012f, 4.6f, 2.5f, 0.8f, 2.0f, TrainPalette.DarkSteel);
            b.SidePanel(side, HalfWidth + 0.02f, 4.6f, 3.05f, 0.55f, 0.55f, TrainPalette.Glass);
        });
        b.EndPanel(-1, BodyBack - 0.01f, 0, 2.4f, 0.9f, 1.8f, TrainPalette.Rubber);
    }

    /// <summary>The wedge: a raked windscreen from the roof down to a flat sloping nose plate.</summary>
    private static void Nose(MeshBuilder b, TrainLivery livery)
    {
        // The body's outline without its band points at y 1.9 and 2.05. Those lie on the straight
        // side, so the seam stays closed, and six points match the rings ahead, which Loft joins
        // corner to corner.
        Vector2[] back = [new(HalfWidth, Floor), new(HalfWidth, 3.4f), new(1.15f, Roof), new(-1.15f, Roof), new(-HalfWidth, 3.4f), new(-HalfWidth, Floor)];
        Vector2[] screen = [new(1.38f, Floor + 0.02f), new(1.38f, 2.6f), new(1.05f, 2.75f), new(-1.05f, 2.75f), new(-1.38f, 2.6f), new(-1.38f, Floor + 0.02f)];
        Vector2[] tip = [new(1.25f, Floor + 0.05f), new(1.25f, 1.95f), new(0.9f, 2.05f), new(-0.9f, 2.05f), new(-1.25f, 1.95f), new(-1.25f, Floor + 0.05f)];
        b.Loft(back, BodyFront, screen, ScreenTop, [livery.Body, TrainPalette.Glass, TrainPalette.Glass, TrainPalette.Glass, livery.Body, livery.Frame], null, null);
        b.Loft(screen, ScreenTop, tip, NoseTip, [livery.Body, livery.Accent, livery.Body, livery.Accent, livery.Body, livery.Frame], null, livery.Body);
        b.EndPanel(1, NoseTip + 0.01f, 0, 1.35f, 2.1f, 0.25f, TrainPalette.DarkSteel);
    }

    private static void RoofPacks(MeshBuilder b, TrainLivery livery)
    {
        for (var i = 0; i < 4; i++)
        {
            // Centres fall at -6.4, -3.8, -1.2 and 1.4. Each tray is 2.2 long, which leaves gaps
            // of 0.4 and ends the row at z 2.5, before the roof block at 3.1.
            var z = -6.4f + i * 2.6f;
            b.Block(new Vector3(-1.0f, Roof, z - 1.1f), new Vector3(1.0f, Roof + 0.12f, z + 1.1f), TrainPalette.Steel);
            b.Panel(new Vector3(0, Roof + 0.13f, z), Vector3.UnitY, Vector3.UnitZ, 1.9f, 2.1f, Solar);
            b.Panel(new Vector3(0, Roof + 0.135f, z), Vector3.UnitY, Vector3.UnitZ, 0.04f, 2.1f, TrainPalette.Steel);
        }
        b.Block(new Vector3(-0.7f, Roof, 3.1f), new Vector3(0.7f, Roof + 0.4f, 5.2f), livery.Roof);
        // The underfloor packs hang between the inner axles, which stand at z -4.2 and 4.0.
        b.Block(new Vector3(-1.3f, 0.5f, -3.8f), new Vector3(1.3f, Floor, 3.6f), livery.Frame);
        b.Block(new Vector3(-1.0f, 0.35f, -3.4f), new Vector3(1.0f, 0.5f, 3.2f), TrainPalette.DarkSteel);
    }
}
