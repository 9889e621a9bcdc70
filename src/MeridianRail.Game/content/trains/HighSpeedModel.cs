/*
 * Builds the power car's body mesh and its CarriageShape around a nose whose length depends on the
 * variant. Build picks that length, and Body and Nose both draw their outlines from Section and
 * their colours from Edges, so they meet at BodyFront and the stripes run on without a break.
 * Nose, collider and headlamps follow the length; the bogies, the buffers at the back and Length
 * do not.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// A high-speed power car: a long pointed nose that drops from the roof to a low tip, the cockpit glass on its
/// slope, skirts along the body, one pantograph at the back of the roof. The later variant has a longer nose.
/// </summary>
internal sealed class HighSpeedModel : ILocomotiveModel
{
    CarriageShape ILocomotiveModel.Build(TrainLivery livery, int variant) => Build(livery, variant);

    private const float HalfWidth = 1.45f;
    private const float Floor = 1.1f;
    private const float Roof = 3.7f;
    private const float BodyFront = 4.5f;
    private const float BodyBack = -9.5f;
    private const float SkirtBottom = 0.75f;

    public static CarriageShape Build(TrainLivery livery, int variant)
    {
        // The tip lands at z 10.5, or 12.1 for any variant above 0.
        var nose = variant > 0 ? 7.6f : 6f;
        // Body repeats the centres 3.6 and -6.6 for the dark panels it lays on the skirt behind
        // the wheels, so a bogie moved here must be moved there too.
        var groups = new[]
        {
            new WheelGroupLayout("BogieFront", 3.6f, 0.46f, [1.25f, -1.25f]),
            new WheelGroupLayout("BogieRear", -6.6f, 0.46f, [1.25f, -1.25f]),
        };
        var b = new MeshBuilder();
        Body(b, livery);
        Nose(b, livery, nose);
        RoofGear.Pantograph(b, -7f, Roof);
        b.Block(new Vector3(-0.75f, Roof, -4.5f), new Vector3(0.75f, Roof + 0.22f, 1.5f), livery.Roof);
        foreach (var group in groups) RunningGear.BogieFrame(b, group, livery.Frame);
        RunningGear.Buffers(b, -1, -BodyBack);
        var tip = BodyFront + nose;
        // Length is measured from the rear buffers and doubled, so both variants have the same
        // one. The collider takes in the nose: from -9.5 to 10.5 it is 20 long and centred at 0.5.
        return new CarriageShape
        {
            Body = b.Build(variant > 0 ? "HighSpeedLongNoseBody" : "HighSpeedBody"),
            Length = (RunningGear.BufferReach - BodyBack) * 2f,
            ColliderCenter = new Vector3(0, 2.4f, (tip + BodyBack) * 0.5f),
            ColliderSize = new Vector3(HalfWidth * 2f, 2.9f, tip - BodyBack),
            WheelGroups = groups,
            DriverEye = new Vector3(0f, 2.95f, BodyFront + 0.4f),
            CabReach = 1.1f,
            Headlamps = [new Vector3(0.28f, 1.3f, tip + 0.02f), new Vector3(-0.28f, 1.3f, tip + 0.02f)],
        };
    }

    /// <summary>
    /// Heights are fractions of the outline's own height, so the band sinks and narrows as the nose
    /// gets lower. The full body, from 0.75 to 3.7, has h 2.95 and its band at y 1.635 to 1.871;
    /// the tip, from 1.0 to 1.7, has it at 1.21 to 1.266.
    /// </summary>
    private static Vector2[] Section(float half, float top, float topHalf, float floor)
    {
        var h = top - floor;
        return
        [
            new(half * 0.97f, floor), new(half, floor + 0.3f * h), new(half, floor + 0.38f * h), new(half, floor + 0.78f * h),
            new(topHalf + (half - topHalf) * 0.4f, top - 0.06f * h), new(topHalf, top), new(-topHalf, top),
            new(-(topHalf + (half - topHalf) * 0.4f), top - 0.06f * h), new(-half, floor + 0.78f * h), new(-half, floor + 0.38f * h),
            new(-half, floor + 0.3f * h), new(-half * 0.97f, floor),
        ];
    }

    /// <summary>
    /// Twelve colours for Section's twelve edges in point order, mirrored about the top one; the
    /// last is the underside.
    /// </summary>
    private static Color[] Edges(TrainLivery livery, Color upper, Color top) =>
        [livery.Frame, livery.Band, livery.Body, upper, upper, top, upper, upper, livery.Body, livery.Band, livery.Frame, livery.Frame];

    private static void Body(MeshBuilder b, TrainLivery livery)
    {
        b.Extrude(Section(HalfWidth, Roof, 0.95f, SkirtBottom), BodyBack, BodyFront, Edges(livery, livery.Body, livery.Roof), livery.Body);
        TrainMeshShapes.BothSides(side =>
        {
            b.SidePanel(side, HalfWidth + 0.01f, -2.5f, 2.95f, 9f, 0.5f, TrainPalette.Glass);
            b.SidePanel(side, HalfWidth + 0.01f, 3.4f, 2.4f, 0.9f, 1.9f, TrainPalette.DarkSteel);
            b.SidePanel(side, HalfWidth + 0.015f, 3.4f, 2.75f, 0.6f, 0.5f, TrainPalette.Glass);
            // Openings in the skirt round each bogie, so the wheels show.
            foreach (var z in new[] { 3.6f, -6.6f })
                b.SidePanel(side, HalfWidth * 0.98f + 0.01f, z, 1.0f, 3.6f, 0.5f, TrainPalette.Rubber);
        });
        b.EndPanel(-1, BodyBack - 0.01f, 0, 2.3f, 0.9f, 1.9f, TrainPalette.Rubber);
    }

    /// <summary>The nose in four sections: the cockpit glass over the first, then down and in to a low rounded tip.</summary>
    private static void Nose(MeshBuilder b, TrainLivery livery, float length)
    {
        var full = Section(HalfWidth, Roof, 0.95f, SkirtBottom);
        var cockpit = Section(1.42f, 3.25f, 0.75f, SkirtBottom);
        var cheek = Section(1.2f, 2.35f, 0.5f, SkirtBottom + 0.05f);
        var tip = Section(0.55f, 1.7f, 0.2f, SkirtBottom + 0.25f);
        var glass = Edges(livery, TrainPalette.Glass, TrainPalette.Glass);
        // The rings stand at 0, 0.3, 0.7 and 1 of the length, so a longer nose stretches every
        // stage: 6 gives z 4.5, 6.3, 8.7 and 10.5. Neighbouring lofts share a ring, and only the
        // tip is capped.
        b.Loft(full, BodyFront, cockpit, BodyFront + length * 0.3f, glass, null, null);
        b.Loft(cockpit, BodyFront + length * 0.3f, cheek, BodyFront + length * 0.7f, Edges(livery, livery.Body, livery.Accent), null, null);
        b.Loft(cheek, BodyFront + length * 0.7f, tip, BodyFront + length, Edges(livery, livery.Body, livery.Accent), null, livery.Accent);
    }
}
