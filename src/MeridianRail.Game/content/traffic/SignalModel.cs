using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using P = MeridianRail.Game.Content.Traffic.TrafficPalette;

namespace MeridianRail.Game.Content.Traffic;

/// <summary>
/// A trackside signal: a post with a semaphore arm on top, a lamp head of four lamps (red, yellow, green, blue
/// from the top), a glow ring behind each lamp, and a sign board with light beads round it. Its face looks along
/// the model's local +Z, so the world builder turns it towards the oncoming train.
/// </summary>
internal static class SignalModel
{
    public const string ArmName = "SignalArm";
    public const string HeadName = "LampHead";
    public const string SignName = "SignText";
    public static readonly string[] LampNames = ["LampBlue", "LampGreen", "LampRed", "LampYellow"];
    public static readonly string[] GlowNames = ["GlowCaution", "GlowStop", "GlowClear"];
    public static readonly string[] EffectNames = ["StopEffect", "ClearEffect"];

    private const float PostHeight = 6f;
    private const float ArmPivotX = 0.5f;
    private const float ArmPivotY = 5.7f;
    private const float HeadFront = 0.18f;
    // Large enough to read the aspect from the chase view a few hundred metres out.
    private const float LampRadius = 0.18f;
    private const float BoardY = 2.4f;
    private const float BoardWidth = 2.1f;
    private const float BoardHeight = 0.55f;

    // Lamp heights match LampNames; glows sit behind the yellow, red and green lamps.
    private static readonly float[] LampHeights = [3.25f, 3.7f, 4.6f, 4.15f];
    private static Color[] LampHues =>
        [P.LampBlue, ColourSafePalette.Go(P.LampGreen), ColourSafePalette.Stop(P.LampRed), ColourSafePalette.Caution(P.LampYellow)];
    private static readonly int[] GlowLamp = [3, 2, 1];

    /// <summary>Builds the model under <paramref name="parent"/> and returns its root, named "Signal".</summary>
    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("Signal", parent);
        Part(root.Transform, "SignalPost", PostMesh());
        Arm(root.Transform);
        Part(root.Transform, HeadName, HeadMesh());
        for (var i = 0; i < LampNames.Length; i++) Lamp(root.Transform, i);
        for (var i = 0; i < GlowNames.Length; i++) Glow(root.Transform, i);
        Effect(root.Transform, EffectNames[0], ColourSafePalette.Stop(P.LampRed));
        Effect(root.Transform, EffectNames[1], ColourSafePalette.Go(P.LampGreen));
        Sign(root.Transform);
        return root;
    }

    /// <summary>Hands <paramref name="signal"/> the parts of a model made by <see cref="Build"/>.</summary>
    public static void Attach(TrainSignalController signal, GameObject model)
    {
        var t = model.Transform;
        signal.mg_signalIndicator = t.FindDeep(ArmName)?.GameObject;
        signal.LightObject = [Renderer(t, HeadName), .. LampNames.Select(n => Renderer(t, n))];
        signal.TrainSignalLights = [.. GlowNames.Select(n => t.Find(n)?.GameObject)];
        signal.SignalEffect = [.. EffectNames.Select(n => t.Find(n)?.GameObject)];
        signal.Mytext = t.FindDeep(SignName)?.GameObject.GetComponent<SignText>();
        signal.color1 = P.LampLit;
        signal.color2 = P.LampDark;
    }

    private static MeshRenderer? Renderer(Transform model, string name) => model.Find(name)?.GameObject.GetComponent<MeshRenderer>();

    private static Mesh PostMesh()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.15f, 0f), new Vector3(0.7f, 0.3f, 0.7f), P.Concrete);
        b.Cylinder(new Vector3(0f, PostHeight / 2f, 0f), Vector3.UnitY, 0.09f, PostHeight, 8, P.PostGrey);
        b.Box(new Vector3(0f, PostHeight + 0.05f, 0f), new Vector3(0.26f, 0.1f, 0.26f), P.PostGrey);
        b.Box(new Vector3(ArmPivotX / 2f, ArmPivotY, 0.04f), new Vector3(ArmPivotX, 0.12f, 0.1f), P.PostGrey);
        // Ladder up the back of the post.
        foreach (var x in new[] { -0.16f, 0.16f })
            b.Box(new Vector3(x, 2.6f, -0.22f), new Vector3(0.04f, 4.6f, 0.04f), P.PostGrey);
        for (var y = 0.6f; y < 4.9f; y += 0.35f)
            b.Box(new Vector3(0f, y, -0.22f), new Vector3(0.32f, 0.03f, 0.03f), P.PostGrey);
        b.Box(new Vector3(0f, BoardY, 0.07f), new Vector3(BoardWidth, BoardHeight, 0.08f), P.BoardBlue);
        return b.Build("SignalPost");
    }

    // The blade turns about the arm's local X, which the mount points along the model's +Z; at 0 degrees it
    // stands out level to the side, at 90 it hangs straight down beside the lamp head.
    private static void Arm(Transform root)
    {
        var mount = new GameObject("ArmMount", root);
        mount.Transform.LocalPosition = new Vector3(ArmPivotX, ArmPivotY, 0.12f);
        mount.Transform.LocalRotation = EulerMath.FromEuler(0f, 90f, 0f);
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0f, 0.8f), new Vector3(0.05f, 0.26f, 1.2f), P.ArmRed);
        b.Box(new Vector3(-0.03f, 0f, 1.15f), new Vector3(0.02f, 0.2f, 0.16f), P.ArmWhite);
        b.Cylinder(Vector3.Zero, Vector3.UnitX, 0.08f, 0.1f, 8, P.HeadBlack);
        Part(mount.Transform, ArmName, b.Build(ArmName));
    }

    private static Mesh HeadMesh()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 3.92f, 0.02f), new Vector3(0.56f, 1.9f, 0.32f), P.HeadBlack);
        foreach (var y in LampHeights)
            b.Box(new Vector3(0f, y + 0.21f, HeadFront + 0.09f), new Vector3(0.42f, 0.03f, 0.18f), P.HeadBlack);
        return b.Build(HeadName);
    }

    private static void Lamp(Transform root, int index)
    {
        var b = new MeshBuilder();
        var hue = LampHues[index];
        b.Cylinder(new Vector3(0f, LampHeights[index], HeadFront + 0.04f), Vector3.UnitZ, LampRadius, 0.04f, 12, hue);
        var lamp = Part(root, LampNames[index], b.Build(LampNames[index]));
        lamp.Material.Unlit = true;
        lamp.Material.Tint = P.LampDark;
    }

    private static void Glow(Transform root, int index)
    {
        var lamp = GlowLamp[index];
        var hue = LampHues[lamp];
        var b = new MeshBuilder();
        b.Disc(new Vector3(0f, LampHeights[lamp], HeadFront + 0.01f), Vector3.UnitZ, LampRadius * 1.8f, 14, hue);
        var glow = Part(root, GlowNames[index], b.Build(GlowNames[index]));
        glow.Material.Unlit = true;
        glow.Material.Emission = hue * 0.4f;
        glow.GameObject.SetActive(false);
    }

    // A frame of light beads round the sign board.
    private static void Effect(Transform root, string name, Color hue)
    {
        var b = new MeshBuilder();
        const float bead = 0.07f;
        for (var x = -BoardWidth / 2f; x <= BoardWidth / 2f + 0.01f; x += BoardWidth / 10f)
            foreach (var y in new[] { -BoardHeight / 2f, BoardHeight / 2f })
                b.Box(new Vector3(x, BoardY + y, 0.13f), new Vector3(bead, bead, 0.03f), hue);
        foreach (var x in new[] { -BoardWidth / 2f, BoardWidth / 2f })
            b.Box(new Vector3(x, BoardY, 0.13f), new Vector3(bead, bead, 0.03f), hue);
        var effect = Part(root, name, b.Build(name));
        effect.Material.Unlit = true;
        effect.Material.Emission = hue * 0.5f;
        effect.GameObject.SetActive(false);
    }

    private static void Sign(Transform root)
    {
        var sign = new GameObject(SignName, root);
        sign.Transform.LocalPosition = new Vector3(0f, BoardY, 0.12f);
        var text = sign.AddComponent<SignText>();
        text.DotSize = 0.045f;
        text.Colour = P.ArmWhite;
        sign.AddComponent<MeshRenderer>().Material.Unlit = true;
    }

    private static MeshRenderer Part(Transform parent, string name, Mesh mesh)
    {
        var part = new GameObject(name, parent);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        return renderer;
    }
}
