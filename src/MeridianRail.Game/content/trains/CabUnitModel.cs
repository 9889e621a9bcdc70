/*
 * Builds the mesh and fitting points of a streamlined diesel locomotive from a livery and a
 * variant number. Build turns the variant into a Style, which fixes the beam distance, and
 * measures the rest along z from that beam or from cabFront, derived from it. Body and Nose add
 * their shapes to one shared MeshBuilder and meet at cabFront; the mesh is built after the last
 * shape has gone in. The same wheel group layouts shape the bogie frames and go out in the
 * CarriageShape, so wheels hung from them line up with the frames.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// A classic diesel cab unit: a rounded bulldog nose with twin headlights on its face, a raked two-pane windscreen, a
/// full-width body with portholes, louvres and roof fans. The family's variants come short on two-axle bogies or
/// long on three-axle bogies, with a roof brake blister, nose chevrons, ditch lights, a windscreen visor or painted
/// wings along the cab sides.
/// </summary>
internal sealed class CabUnitModel : ILocomotiveModel
{
    CarriageShape ILocomotiveModel.Build(TrainLivery livery, int variant) => Build(livery, variant);

    private const float HalfWidth = 1.42f;
    private const float Floor = 1.35f;
    private const float Roof = 3.95f;

    public static CarriageShape Build(TrainLivery livery, int variant)
    {
        var style = new Style(variant);
        // Distance from the centre to the front beam, and by symmetry to the rear one. The long
        // form gives cabFront 6.3 and the short form 5.0, so the nose keeps its 2.3 length in
        // both.
        var beam = style.Long ? 8.6f : 7.3f;
        var cabFront = beam - 2.3f;
        float[] axles = style.Long ? [1.7f, 0f, -1.7f] : [1.25f, -1.25f];
        var bogieZ = style.Long ? 5.4f : 4.6f;
        var groups = new[]
        {
            new WheelGroupLayout("BogieFront", bogieZ, 0.5f, axles),
            new WheelGroupLayout("BogieRear", -bogieZ, 0.5f, axles),
        };
        var b = new MeshBuilder();
        Body(b, livery, beam, cabFront, style);
        Nose(b, livery, beam, cabFront, style);
        b.Block(new Vector3(-1.45f, 1.05f, -beam), new Vector3(1.45f, Floor, beam - 0.6f), livery.Frame);
        // The tank must stay clear of the wheels: it ends at z 2.6, while the nearest wheel rim is
        // at 4.6 - 1.25 - 0.5 = 2.85 on the short form and 3.2 on the long one.
        b.Block(new Vector3(-1.15f, 0.5f, -2.6f), new Vector3(1.15f, 1.05f, 2.6f), TrainPalette.DarkSteel);
        TrainMeshShapes.BothSides(side => b.SidePanel(side, 1.16f, 0, 0.78f, 5f, 0.12f, livery.Band));
        foreach (var group in groups) RunningGear.BogieFrame(b, group, livery.Frame);
        // Buffers go on the rear beam; the nose carries a coupler block instead. Length below
        // still adds the buffer reach at both ends, which keeps the origin in the middle.
        RunningGear.Buffers(b, -1, beam);
        // The headlights sit on the nose's face, under the driver's line of sight.
        List<Vector3> lamps = [new(0.65f, 2.12f, beam - 0.13f), new(-0.65f, 2.12f, beam - 0.13f)];
        if (style.DitchLights) lamps.AddRange([new(0.95f, 1.55f, beam + 0.02f), new(-0.95f, 1.55f, beam + 0.02f)]);
        return new CarriageShape
        {
            Body = b.Build($"CabUnit{variant}Body"),
            Length = (beam + RunningGear.BufferReach) * 2f,
            ColliderCenter = new Vector3(0, 2.6f, 0),
            ColliderSize = new Vector3(HalfWidth * 2f, 2.9f, beam * 2f),
            WheelGroups = groups,
            DriverEye = new Vector3(0.6f, 3.35f, cabFront - 1.1f),
            CabReach = 0.75f,
            Headlamps = lamps,
        };
    }

    /// <summary>What sets one member of the family apart from the others.</summary>
    private readonly record struct Style(int Variant)
    {
        /// <summary>
        /// The tests overlap, so one number picks a mix: 0 is short with wings, 1 short with
        /// blister and visor, 2 short with chevrons, 3 long with blister and wings, 4 long with
        /// visor, 5 long with blister, chevrons and ditch lights. From 0 up, the remainder by 3
        /// gives exactly one of wings, visor and chevrons.
        /// </summary>
        public bool Long => Variant >= 3;
        public bool Blister => Variant % 2 == 1;
        public bool Chevrons => Variant % 3 == 2;
        public bool DitchLights => Variant >= 5;
        public bool Visor => Variant % 3 == 1;
        public bool Wings => Variant % 3 == 0;
    }

    /// <summary>
    /// Twelve outline points from the right floor corner up, over the roof and down the left side.
    /// The order holds only while top - floor is more than 1.05; the nose's face, at 2.3 - 1.2 =
    /// 1.1, is close to that limit.
    /// </summary>
    private static Vector2[] Section(float half, float top, float floor) =>
    [
        new(half, floor), new(half, floor + 0.45f), new(half, floor + 0.6f), new(half, top - 0.45f), new(half - 0.3f, top - 0.08f),
        new(half - 0.75f, top), new(-(half - 0.75f), top), new(-(half - 0.3f), top - 0.08f), new(-half, top - 0.45f),
        new(-half, floor + 0.6f), new(-half, floor + 0.45f), new(-half, floor),
    ];

    /// <summary>
    /// One colour per edge of Section, edge i running from point i to the next, with the last
    /// closing the floor. The list mirrors left to right, so a change on one side needs its twin;
    /// the shoulders are edges 3 and 7.
    /// </summary>
    private static Color[] Edges(TrainLivery livery, Color shoulder) =>
        [livery.Band, livery.Accent, livery.Body, shoulder, livery.Roof, livery.Roof, livery.Roof, shoulder, livery.Body, livery.Accent, livery.Band, livery.Frame];

    private static void Body(MeshBuilder b, TrainLivery livery, float beam, float cabFront, Style style)
    {
        var back = -beam + 0.15f;
        var screenFoot = cabFront - 0.9f;
        b.Extrude(Section(HalfWidth, Roof, Floor), back, screenFoot, Edges(livery, livery.Body), livery.Body);
        // The windscreen is the body outline with its top falling from 3.95 to 3.25 over 0.9 of
        // length. Glass passed as the shoulder colour glazes edges 3 and 7, and the strips between
        // them stay roof coloured.
        b.Loft(Section(HalfWidth, Roof, Floor), screenFoot, Section(HalfWidth, 3.25f, Floor), cabFront, Edges(livery, TrainPalette.Glass), null, null);
        TrainMeshShapes.BothSides(side =>
        {
            var portholes = style.Long ? 4 : 3;
            for (var i = 0; i < portholes; i++)
                b.Disc(new Vector3(side * (HalfWidth + 0.01f), 3.0f, -beam + 3f + i * 2.2f), new Vector3(side, 0, 0), 0.28f, 10, TrainPalette.Glass);
            for (var i = 0; i < 4; i++)
                b.SidePanel(side, HalfWidth + 0.01f, -beam + 2.2f + i * 1.1f, 2.3f, 0.7f, 0.4f, TrainPalette.DarkSteel);
            b.SidePanel(side, HalfWidth + 0.01f, screenFoot - 0.55f, 3.2f, 0.8f, 0.55f, TrainPalette.Glass);
            b.SidePanel(side, HalfWidth + 0.01f, screenFoot - 1.4f, 2.6f, 0.7f, 1.9f, TrainPalette.DarkSteel);
        });
        for (var i = 0; i < (style.Long ? 4 : 3); i++) RoofGear.Fan(b, -beam + 2f + i * 1.5f, Roof, 0.4f);
        if (style.Blister)
            b.Block(new Vector3(-0.9f, Roof - 0.02f, -0.6f), new Vector3(0.9f, Roof + 0.3f, 1.6f), livery.Roof);
        RoofGear.Horns(b, 0.3f, screenFoot - 1.2f, Roof);
        if (style.Visor)
            b.Block(new Vector3(-1.3f, Roof - 0.05f, screenFoot - 0.1f), new Vector3(1.3f, Roof + 0.02f, screenFoot + 0.45f), TrainPalette.DarkSteel);
        b.EndPanel(-1, back - 0.01f, 0, 2.5f, 0.8f, 1.9f, TrainPalette.Rubber);
        foreach (var x in new[] { -0.85f, 0.85f }) b.EndPanel(-1, back - 0.01f, x, 3.2f, 0.5f, 0.45f, TrainPalette.Glass);
    }

    /// <summary>The bulldog nose: from under the windscreen it rounds down to the pilot, the headlights on its face.</summary>
    private static void Nose(MeshBuilder b, TrainLivery livery, float beam, float cabFront, Style style)
    {
        var crown = Section(1.4f, 3.2f, Floor - 0.05f);
        var brow = Section(1.34f, 2.85f, Floor - 0.1f);
        var face = Section(1.2f, 2.3f, Floor - 0.15f);
        Color[] nose = [livery.Band, livery.Accent, livery.Body, livery.Body, livery.Body, livery.Body, livery.Body, livery.Body, livery.Body, livery.Accent, livery.Band, livery.Frame];
        var chin = nose;
        // Select makes a new array, so the upper nose keeps its plain colours and just the lower
        // loft gets accent shoulders.
        if (style.Chevrons) chin = [.. nose.Select((c, i) => i is 3 or 7 ? livery.Accent : c)];
        b.Loft(crown, cabFront, brow, beam - 0.9f, nose, null, null);
        b.Loft(brow, beam - 0.9f, face, beam - 0.15f, chin, null, livery.Body);
        b.Block(new Vector3(-1.45f, 0.75f, beam - 0.9f), new Vector3(1.45f, Floor, beam), livery.Frame);
        b.Block(new Vector3(-1.2f, 0.35f, beam - 0.35f), new Vector3(1.2f, 0.75f, beam + 0.1f), TrainPalette.DarkSteel);
        // Layers on the face need their own depths or they would flicker: the face is at beam -
        // 0.15, these lamp panels at - 0.145, the stripes at - 0.14 and the lamp centres at -
        // 0.13.
        foreach (var x in new[] { -0.65f, 0.65f }) b.EndPanel(1, beam - 0.145f, x, 2.12f, 0.38f, 0.3f, TrainPalette.Smokebox);
        // Painted wings sweeping back from the nose along the cab sides.
        if (style.Wings)
            TrainMeshShapes.BothSides(side =>
            {
                // Strips 0.9 long at a 0.9 step join end to end, each 0.12 higher than the one
                // ahead. They stand 0.005 further out than the cab door, which the second strip
                // crosses.
                for (var i = 0; i < 3; i++)
                    b.SidePanel(side, HalfWidth + 0.015f, cabFront - 1.6f - i * 0.9f, 2.05f + i * 0.12f, 0.9f, 0.22f, livery.Accent);
            });
        if (style.Chevrons)
            for (var i = 0; i < 3; i++)
                b.EndPanel(1, beam - 0.14f, 0, 1.45f + i * 0.2f, 2.0f - i * 0.3f, 0.1f, livery.Band);
        else b.EndPanel(1, beam - 0.14f, 0, 1.85f, 1.2f, 0.25f, livery.Accent);
        b.Box(new Vector3(0, 0.95f, beam + 0.12f), new Vector3(0.3f, 0.22f, 0.3f), TrainPalette.DarkSteel);
    }
}
