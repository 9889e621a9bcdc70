/*
 * Builds the double-ended electric's body mesh and its CarriageShape. The cross-sections Full,
 * Screen and Tip share one point order: Body extrudes Full between the two ends, and Noses lofts
 * from it through Screen to Tip at each end, so the shells meet exactly. Sides, Roof and
 * Underframe then lay details on that shell in the same MeshBuilder. The variant reaches only the
 * roof and the mesh name.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// A streamlined double-ended electric: raked wrap-round windscreens, a band along the lower body,
/// louvred machine room, a raised pantograph on the roof, two two-axle bogies behind skirts.
/// </summary>
internal sealed class ElectricModel : ILocomotiveModel
{
    CarriageShape ILocomotiveModel.Build(TrainLivery livery, int variant) => Build(livery, variant);

    private const float BodyEnd = 7f;
    private const float ScreenFoot = 7.75f;
    private const float NoseTip = 8.55f;
    private const float HalfWidth = 1.45f;
    private const float Floor = 1.3f;

    public static CarriageShape Build(TrainLivery livery, int variant)
    {
        var groups = new[]
        {
            new WheelGroupLayout("BogieFront", 5.3f, 0.55f, [1.3f, -1.3f]),
            new WheelGroupLayout("BogieRear", -5.3f, 0.55f, [1.3f, -1.3f]),
        };
        var b = new MeshBuilder();
        Body(b, livery);
        Noses(b, livery);
        Sides(b, livery);
        // Any variant above 0 gives the twin-pantograph roof, so variants 1 and 2 look the same.
        Roof(b, livery, variant > 0);
        Underframe(b, livery);
        foreach (var group in groups) RunningGear.BogieFrame(b, group, livery.Frame);
        foreach (var end in new[] { 1, -1 }) RunningGear.Buffers(b, end, NoseTip);
        // The ends mirror each other, so sizes double NoseTip and the collider stays centred on z
        // 0. The driver's eye and the headlamps are given for the front end only.
        return new CarriageShape
        {
            Body = b.Build(variant > 0 ? "ElectricTwinBody" : "ElectricBody"),
            CabReach = 0.75f,
            Length = (NoseTip + RunningGear.BufferReach) * 2f,
            ColliderCenter = new Vector3(0, 2.6f, 0),
            ColliderSize = new Vector3(HalfWidth * 2f, 3.3f, NoseTip * 2f),
            WheelGroups = groups,
            DriverEye = new Vector3(0.6f, 3.15f, 6.6f),
            Headlamps = [new Vector3(0.75f, 1.85f, NoseTip + 0.02f), new Vector3(-0.75f, 1.85f, NoseTip + 0.02f)],
        };
    }

    /// <summary>The body cross-section: band, stripe, side, shoulder and roof, scaled down towards the nose.</summary>
    private static Vector2[] Section(float halfWidth, float bandTop, float stripeTop, float shoulder, float top, float topHalfWidth) =>
    [
        new(halfWidth, Floor), new(halfWidth, bandTop), new(halfWidth, stripeTop), new(halfWidth, shoulder), new(topHalfWidth, top),
        new(-topHalfWidth, top), new(-halfWidth, shoulder), new(-halfWidth, stripeTop), new(-halfWidth, bandTop), new(-halfWidth, Floor),
    ];

    /// <summary>
    /// Built once and shared by every Build call, so the arrays must stay unchanged. The top height
    /// 3.95 is repeated as the roof constant in Roof; change both together.
    /// </summary>
    private static readonly Vector2[] Full = Section(HalfWidth, 2f, 2.15f, 3.65f, 3.95f, 1.15f);
    private static readonly Vector2[] Screen = Section(1.42f, 2f, 2.15f, 2.6f, 2.8f, 1f);
    private static readonly Vector2[] Tip = Section(1.3f, 1.9f, 2.02f, 2.2f, 2.35f, 0.8f);

    /// <summary>
    /// One colour for each of the ten edges that Section's points make, going up the positive x
    /// side, over the top and down the other; the last is the underside. Shoulder and top are
    /// parameters because they turn to glass at the windscreens.
    /// </summary>
    private static Color[] Edges(TrainLivery livery, Color shoulder, Color top) =>
        [livery.Band, livery.Accent, livery.Body, shoulder, top, shoulder, livery.Body, livery.Accent, livery.Band, livery.Frame];

    /// <summary>
    /// The null leaves the ends open. The lofts close the shell, and a cap at z 7 would stand in
    /// front of the driver's eye at 6.6.
    /// </summary>
    private static void Body(MeshBuilder b, TrainLivery livery) =>
        b.Extrude(Full, -BodyEnd, BodyEnd, Edges(livery, livery.Body, livery.Roof), null);

    private static void Noses(MeshBuilder b, TrainLivery livery)
    {
        var screen = Edges(livery, TrainPalette.Glass, TrainPalette.Glass);
        var nose = Edges(livery, livery.Body, livery.Body);
        b.Loft(Full, BodyEnd, Screen, ScreenFoot, screen, null, null);
        b.Loft(Screen, ScreenFoot, Tip, NoseTip, nose, null, livery.Body);
        // The rear lofts also run from lower to higher z, so their rings are passed in swapped
        // order compared with the front. This keeps the faces turned outward, and the closing cap
        // moves to the start of the Tip loft.
        b.Loft(Screen, -ScreenFoot, Full, -BodyEnd, screen, null, null);
        b.Loft(Tip, -NoseTip, Screen, -ScreenFoot, nose, livery.Body, null);
        foreach (var end in new[] { 1, -1 })
        {
            // The driving desk under each windscreen: the glass hides it from outside.
            b.Block(new Vector3(-1.3f, 2.5f, end * 6.75f), new Vector3(1.3f, 2.85f, end * 7.25f), TrainPalette.DarkSteel);
            foreach (var x in new[] { 0.75f, -0.75f })
                b.EndPanel(end, end * (NoseTip + 0.01f), x, 1.85f, 0.5f, 0.3f, TrainPalette.DarkSteel);
            b.EndPanel(end, end * (NoseTip + 0.01f), 0, 2.15f, 0.7f, 0.08f, livery.Accent);
        }
    }

    private static void Sides(MeshBuilder b, TrainLivery livery)
    {
        TrainMeshShapes.BothSides(side =>
        {
            foreach (var end in new[] { 1, -1 })
            {
                // From here outward the layers step by 0.01, so door frame, door and door window
                // never share a plane.
                b.SidePanel(side, HalfWidth + 0.01f, end * 6.45f, 3.15f, 0.8f, 0.6f, TrainPalette.Glass);
                b.SidePanel(side, HalfWidth + 0.01f, end * 5.6f, 2.75f, 0.7f, 1.7f, TrainPalette.DarkSteel);
                b.SidePanel(side, HalfWidth + 0.02f, end * 5.6f, 2.75f, 0.6f, 1.6f, livery.Body);
                b.SidePanel(side, HalfWidth + 0.03f, end * 5.6f, 3.2f, 0.4f, 0.45f, TrainPalette.Glass);
            }
            // Six louvres centred from z -3.75 to 3.75, each 1.1 long with 0.4 between; the three
            // lit windows sit below them.
            for (var i = 0; i < 6; i++)
                b.SidePanel(side, HalfWidth + 0.01f, -3.75f + i * 1.5f, 3.05f, 1.1f, 0.55f, TrainPalette.DarkSteel);
            for (var i = 0; i < 3; i++)
                b.SidePanel(side, HalfWidth + 0.01f, -2.25f + i * 2.25f, 2.45f, 0.9f, 0.35f, TrainPalette.GlassLit);
        });
    }

    /// <summary>The later variant runs with both pantographs up and a lined roof.</summary>
    private static void Roof(MeshBuilder b, TrainLivery livery, bool twin)
    {
        const float roof = 3.95f;
        b.Block(new Vector3(-0.7f, roof, -3f), new Vector3(0.7f, roof + 0.35f, 1.5f), livery.Roof);
        // The uncapped pipe spans z 1.5 to 4.9: it starts against the roof block and passes under
        // the front pantograph.
        b.Cylinder(new Vector3(0, roof + 0.2f, 3.2f), Vector3.UnitZ, 0.09f, 3.4f, 6, TrainPalette.Steel, caps: false);
        RoofGear.Pantograph(b, -4.6f, roof);
        RoofGear.Pantograph(b, 4.6f, roof, lowered: !twin);
        // Each line is 0.04 thick and centred 0.01 above the roof, so 0.03 shows and the rest is
        // sunk in.
        if (twin) TrainMeshShapes.BothSides(side => b.Box(new Vector3(side * 1.0f, roof + 0.01f, 0), new Vector3(0.12f, 0.04f, 13.5f), livery.Accent));
    }

    private static void Underframe(MeshBuilder b, TrainLivery livery)
    {
        b.Block(new Vector3(-1.35f, 0.95f, -BodyEnd), new Vector3(1.35f, Floor, BodyEnd), livery.Frame);
        // The equipment box ends at z 2.9 either way, clear of the inner wheels, whose rims reach
        // in to 3.45.
        b.Block(new Vector3(-1.2f, 0.5f, -2.9f), new Vector3(1.2f, 0.95f, 2.9f), TrainPalette.DarkSteel);
        foreach (var end in new[] { 1, -1 })
        {
            b.Block(new Vector3(-1.3f, 0.6f, end * 7.7f), new Vector3(1.3f, Floor, end * NoseTip), livery.Frame);
            b.Block(new Vector3(-1.25f, 0.35f, end * 8.1f), new Vector3(1.25f, 0.6f, end * 8.5f), TrainPalette.DarkSteel);
        }
        TrainMeshShapes.BothSides(side =>
            b.SidePanel(side, 1.2f + 0.01f, 0, 0.72f, 5.6f, 0.2f, livery.Band));
    }
}
