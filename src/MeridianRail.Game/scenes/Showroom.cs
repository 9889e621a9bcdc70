/*
 * Builds the hall's geometry from coloured boxes and cylinders, merged into a few meshes.
 * BuildHall makes the fixed shell as one mesh, and Turntable is called per locomotive and returns
 * the stand to put it on. The two share no state, so the caller must place turntables to match the
 * hall's spacing.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Scenes;

/// <summary>The engine hall of train selection: floor, back wall with pillars and windows, and one turntable per locomotive.</summary>
internal static class Showroom
{
    private static readonly Color Floor = Color.FromHex("#6E6A63");
    private static readonly Color Apron = Color.FromHex("#8C857A");
    private static readonly Color Brick = Color.FromHex("#8A4B3A");
    private static readonly Color Pillar = Color.FromHex("#5E3A30");
    private static readonly Color Window = Color.FromHex("#F3D9A4");
    private static readonly Color Deck = Color.FromHex("#3B3A38");
    private static readonly Color Rim = Color.FromHex("#C9A23A");
    private static readonly Color Rail = Color.FromHex("#B8BCC2");
    private static readonly Color Sleeper = Color.FromHex("#5A4030");

    public static void BuildHall(Transform root, int displays, float spacing)
    {
        // Displays are taken to stand at x = 0, spacing, 2 * spacing and so on. With 5 displays 20
        // apart, length is 140 and mid 40, so the floor runs from -30 to 110, one and a half
        // spacings past each end display.
        var length = (displays + 2) * spacing;
        var mid = (displays - 1) * spacing * 0.5f;
        var b = new MeshBuilder();
        b.Box(new Vector3(mid, -0.5f, 0), new Vector3(length, 1f, 80f), Floor);
        b.Box(new Vector3(mid, 0.02f, 0), new Vector3(length, 0.04f, 22f), Apron);
        // The back wall, with a pillar and a lit window between each pair of displays.
        b.Box(new Vector3(mid, 7f, -16f), new Vector3(length, 14f, 1f), Brick);
        // Each half-spacing step adds a pillar and, a quarter spacing further on, a window.
        // Spacing must be above zero: at zero, x would not advance and the loop would not end.
        for (var x = -spacing; x <= length; x += spacing * 0.5f)
        {
            b.Box(new Vector3(x - spacing * 0.5f, 7f, -15.2f), new Vector3(1.6f, 14f, 1.2f), Pillar);
            b.Box(new Vector3(x - spacing * 0.25f, 7.5f, -15.4f), new Vector3(8f, 6f, 0.2f), Window);
        }
        b.Box(new Vector3(mid, 14.5f, -12f), new Vector3(length, 1f, 9f), Pillar);
        Add(root, "ShowroomHall", b.Build("ShowroomHall"), Vector3.Zero);
    }

    /// <summary>A turning deck with a short length of track; the locomotive on show stands on it.</summary>
    public static Transform Turntable(Transform root, int train, Vector3 at)
    {
        // The rim is an object of its own, outside the deck, so it stays still while the deck
        // turns. Its radius of 8.4 shows as a ring around the deck's 7.9.
        var pit = new MeshBuilder();
        pit.Cylinder(new Vector3(0, 0.05f, 0), Vector3.UnitY, 8.4f, 0.14f, 40, Rim);
        Add(root, $"TurntablePit{train}", pit.Build($"TurntablePit{train}"), at);

        var deck = new GameObject($"Turntable{train}", root);
        deck.Transform.Position = at;
        deck.AddComponent<CenterBaseRotation>().f_RotationSpeed = 8f;
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, 0.16f, 0), Vector3.UnitY, 7.9f, 0.2f, 40, Deck);
        for (var z = -7f; z <= 7f; z += 0.8f) b.Box(new Vector3(0, 0.3f, z), new Vector3(2.4f, 0.1f, 0.3f), Sleeper);
        foreach (var x in new[] { -0.72f, 0.72f }) b.Box(new Vector3(x, 0.4f, 0), new Vector3(0.1f, 0.14f, 15.4f), Rail);
        var renderer = deck.AddComponent<MeshRenderer>();
        renderer.Mesh = b.Build($"TurntableDeck{train}");
        var stand = new GameObject($"TrainStand{train}", deck.Transform);
        // 0.47 is the top of the rails (centre 0.4 plus half of 0.14), so wheels rest on them;
        // change the two together. As a child of the deck, the stand turns with it.
        stand.Transform.LocalPosition = new Vector3(0, 0.47f, 0);
        return stand.Transform;
    }

    private static void Add(Transform root, string name, Mesh mesh, Vector3 at)
    {
        var obj = new GameObject(name, root);
        obj.Transform.Position = at;
        obj.AddComponent<MeshRenderer>().Mesh = mesh;
    }
}
