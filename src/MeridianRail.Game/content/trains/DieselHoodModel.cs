/*
 * Builds a hood type diesel locomotive, with its mesh, wheel layouts, crash box, driver's eye and
 * headlamp centres. Deck, Nose, Cab, LongHood and Handrails add to one MeshBuilder, followed by
 * the bogie frames and buffers, and the mesh is built at the end. The parts meet through the
 * shared constants: the hood runs from HoodBack to CabBack, the cab on to CabFront and the nose on
 * to NoseFront, with DeckTop under the three. Moving one of these constants shifts both
 * neighbours, but many panels, posts and vents have fixed positions and must be checked by hand.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// A diesel hood unit: cab behind a short nose, a long engine hood with a side stripe, louvres and roof fans,
/// walkways with handrails, a fuel tank slung between two three-axle bogies.
/// </summary>
internal sealed class DieselHoodModel : ILocomotiveModel
{
    /// <summary>
    /// The variant is ignored, so the livery is the one thing that tells these locomotives apart.
    /// </summary>
    CarriageShape ILocomotiveModel.Build(TrainLivery livery, int variant) => Build(livery);

    private const float BeamZ = 7.65f;
    private const float DeckTop = 1.45f;
    private const float HoodHalfWidth = 1.05f;
    private const float CabFront = 5f;
    private const float CabBack = 2.7f;
    private const float CabTop = 3.75f;
    private const float NoseFront = 7.3f;
    private const float HoodBack = -7.3f;
    private const float HoodTop = 3.1f;

    public static CarriageShape Build(TrainLivery livery)
    {
        var groups = new[]
        {
            new WheelGroupLayout("BogieFront", 5f, 0.5f, [1.8f, 0f, -1.8f]),
            new WheelGroupLayout("BogieRear", -5f, 0.5f, [1.8f, 0f, -1.8f]),
        };
        var b = new MeshBuilder();
        Deck(b, livery);
        Nose(b, livery);
        Cab(b, livery);
        LongHood(b, livery);
        Handrails(b, livery);
        foreach (var group in groups) RunningGear.BogieFrame(b, group, livery.Frame);
        // Both ends carry buffers at the same distance, and Length counts their reach twice to
        // match.
        foreach (var end in new[] { 1, -1 }) RunningGear.Buffers(b, end, BeamZ);
        return new CarriageShape
        {
            Body = b.Build("DieselHoodBody"),
            Length = (BeamZ + RunningGear.BufferReach) * 2f,
            ColliderCenter = new Vector3(0, 2.4f, 0),
            ColliderSize = new Vector3(2.9f, 2.9f, BeamZ * 2f),
            WheelGroups = groups,
            DriverEye = new Vector3(0.65f, 3.25f, 4.2f),
            Headlamps = [new Vector3(0.55f, 2.3f, NoseFront + 0.02f), new Vector3(-0.55f, 2.3f, NoseFront + 0.02f)],
        };
    }

    private static void Deck(MeshBuilder b, TrainLivery livery)
    {
        b.Block(new Vector3(-1.45f, 1.25f, -BeamZ), new Vector3(1.45f, DeckTop, BeamZ), livery.Frame);
        // Panels are set 0.01 outside the surface they decorate, here 1.46 against 1.45, so that
        // the two do not flicker. The stripe stops 0.2 short of each end, leaving the end beams
        // clear.
        TrainMeshShapes.BothSides(side => b.SidePanel(side, 1.46f, 0, 1.33f, BeamZ * 2f - 0.4f, 0.12f, livery.Band));
        foreach (var end in new[] { 1, -1 })
        {
            // With end at -1 the first corner has the larger z, so this too relies on Block taking
            // its corners in either order.
            b.Block(new Vector3(-1.45f, 0.8f, end * (BeamZ - 0.15f)), new Vector3(1.45f, DeckTop, end * BeamZ), livery.Accent);
            foreach (var x in new[] { -0.95f, -0.35f, 0.35f, 0.95f })
                b.EndPanel(end, end * (BeamZ + 0.01f), x, 1.12f, 0.22f, 0.5f, TrainPalette.Rubber);
        }
        // The tank ends at z 2.4, clear of the inner wheel rims at 5 - 1.8 - 0.5 = 2.7.
        b.Block(new Vector3(-1.15f, 0.5f, -2.4f), new Vector3(1.15f, 1.25f, 2.4f), livery.Frame);
        TrainMeshShapes.BothSides(side => b.SidePanel(side, 1.16f, 0, 0.95f, 4.2f, 0.1f, livery.Band));
    }

    private static void Nose(MeshBuilder b, TrainLivery livery)
    {
        // Both outlines list six points in the same order, since Loft joins them pair by pair. The
        // sides stay upright and the top alone falls, from 2.85 at the cab to 2.62 at the front.
        Vector2[] back = [new(HoodHalfWidth, DeckTop), new(HoodHalfWidth, 2.7f), new(0.85f, 2.85f), new(-0.85f, 2.85f), new(-HoodHalfWidth, 2.7f), new(-HoodHalfWidth, DeckTop)];
        Vector2[] front = [new(HoodHalfWidth, DeckTop), new(HoodHalfWidth, 2.5f), new(0.85f, 2.62f), new(-0.85f, 2.62f), new(-HoodHalfWidth, 2.5f), new(-HoodHalfWidth, DeckTop)];
        b.Loft(back, CabFront, front, NoseFront, TrainMeshShapes.Uniform(livery.Body, back.Length), null, livery.Body);
        b.EndPanel(1, NoseFront + 0.01f, 0, 2.3f, 1.6f, 0.34f, TrainPalette.DarkSteel);
        b.EndPanel(1, NoseFront + 0.01f, 0, 1.75f, 1.9f, 0.16f, livery.Accent);
        // The block is level while the nose slopes under it, from about 2.73 at z 6.2 to 2.68 at z
        // 6.7. Its top at 2.75 therefore shows at both ends, and its base at 2.6 stays buried.
        b.Block(new Vector3(-0.4f, 2.6f, 6.2f), new Vector3(0.4f, 2.75f, 6.7f), livery.Band);
    }

    private static void Cab(MeshBuilder b, TrainLivery livery)
    {
        b.Block(new Vector3(-1.45f, DeckTop, CabBack), new Vector3(1.45f, CabTop, CabFront), livery.Body);
        // The roof overhangs the walls by 0.05 at the sides and 0.1 at front and back.
        Vector2[] roof = [new(1.5f, CabTop), new(1.2f, 3.95f), new(-1.2f, 3.95f), new(-1.5f, CabTop)];
        b.Extrude(roof, CabBack - 0.1f, CabFront + 0.1f, livery.Roof);
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            // The windscreen's lower edge is 3.22 - 0.36 = 2.86, just over the nose top at 2.85.
            // The rear windows begin at 3.225, above the hood top of 3.1, so raising either hood
            // would cover glass.
            b.EndPanel(1, CabFront + 0.01f, x, 3.22f, 0.95f, 0.72f, TrainPalette.Glass);
            b.EndPanel(-1, CabBack - 0.01f, x, 3.45f, 0.6f, 0.45f, TrainPalette.Glass);
        }
        TrainMeshShapes.BothSides(side =>
        {
            b.SidePanel(side, 1.46f, 4.3f, 3.18f, 0.95f, 0.72f, TrainPalette.Glass);
            b.SidePanel(side, 1.46f, 3.25f, 2.65f, 0.75f, 1.8f, livery.Band);
            // Set at 1.47 because it lies on the door panel, which is itself at 1.46.
            b.SidePanel(side, 1.47f, 3.25f, 3.2f, 0.5f, 0.45f, TrainPalette.Glass);
            b.SidePanel(side, 1.46f, 4.3f, 2.1f, 0.95f, 0.12f, livery.Band);
        });
        b.Cylinder(new Vector3(0.4f, 4.05f, 3.8f), Vector3.UnitZ, 0.07f, 0.45f, 6, TrainPalette.Steel);
        b.Cylinder(new Vector3(0.55f, 4.05f, 3.75f), Vector3.UnitZ, 0.06f, 0.35f, 6, TrainPalette.Steel);
    }

    private static void LongHood(MeshBuilder b, TrainLivery livery)
    {
        Vector2[] section =
        [
            new(HoodHalfWidth, DeckTop), new(HoodHalfWidth, 2.15f), new(HoodHalfWidth, 2.4f), new(HoodHalfWidth, 2.95f),
            new(0.9f, HoodTop), new(-0.9f, HoodTop), new(-HoodHalfWidth, 2.95f), new(-HoodHalfWidth, 2.4f), new(-HoodHalfWidth, 2.15f), new(-HoodHalfWidth, DeckTop),
        ];
        // One colour per outline edge, the last for the underside. Edges 1 and 7 make the side
        // stripe from 2.15 to 2.4.
        Color[] edges = [livery.Body, livery.Band, livery.Body, livery.Roof, livery.Roof, livery.Roof, livery.Body, livery.Band, livery.Body, livery.Frame];
        b.Extrude(section, HoodBack, CabBack, edges, livery.Body);
        TrainMeshShapes.BothSides(side =>
        {
            // These louvres span 2.52 to 2.88 and the upright slats below span 1.5 to 2.1, so both
            // leave the stripe between them uncovered.
            foreach (var z in new[] { -6.2f, -4.6f, -1.6f, 0f, 1.6f })
                b.SidePanel(side, HoodHalfWidth + 0.01f, z, 2.7f, 0.9f, 0.36f, TrainPalette.DarkSteel);
            foreach (var z in new[] { -6.6f, -3.1f, 0.8f })
                b.SidePanel(side, HoodHalfWidth + 0.01f, z, 1.8f, 0.1f, 0.6f, TrainPalette.DarkSteel);
        });
        foreach (var z in new[] { -5.9f, -4.5f })
        {
            b.Cylinder(new Vector3(0, HoodTop + 0.04f, z), Vector3.UnitY, 0.5f, 0.08f, 10, TrainPalette.DarkSteel);
            // The housing is 0.08 high and rests on the hood, so the dark disc at 0.09 sits just
            // above its top.
            b.Disc(new Vector3(0, HoodTop + 0.09f, z), Vector3.UnitY, 0.38f, 10, TrainPalette.Rubber);
        }
        b.Block(new Vector3(-0.22f, HoodTop, -1.2f), new Vector3(0.22f, HoodTop + 0.28f, -0.6f), TrainPalette.DarkSteel);
        b.EndPanel(-1, HoodBack - 0.01f, 0, 2.7f, 1.2f, 0.5f, TrainPalette.DarkSteel);
    }

    private static void Handrails(MeshBuilder b, TrainLivery livery)
    {
        TrainMeshShapes.BothSides(side =>
        {
            var x = side * 1.36f;
            // The rail is in two lengths because the cab is 1.45 to a side and would swallow a
            // rail at 1.36.
            b.Strut(new Vector3(x, 2.4f, HoodBack), new Vector3(x, 2.4f, CabBack - 0.05f), 0.045f, livery.Accent);
            b.Strut(new Vector3(x, 2.4f, CabFront + 0.05f), new Vector3(x, 2.4f, NoseFront), 0.045f, livery.Accent);
            // Posts skip the cab, between z 2.7 and 5. They end at 2.42, inside the rail's
            // thickness, so no gap shows at the joint.
            foreach (var z in new[] { -7.2f, -5.4f, -3.6f, -1.8f, 0f, 1.8f, 5.3f, 6.3f, 7.2f })
                b.Strut(new Vector3(x, DeckTop, z), new Vector3(x, 2.42f, z), 0.04f, livery.Accent);
        });
    }
}
