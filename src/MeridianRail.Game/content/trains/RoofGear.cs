/*
 * Adds roof equipment to a MeshBuilder that the caller owns and later builds. The methods are
 * independent and keep no state; each takes the roof height and measures its parts up from it, so
 * the same fitting suits roofs of different heights.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>What electric and diesel roofs carry: pantographs, fans, horns.</summary>
internal static class RoofGear
{
    /// <summary>A diamond-arm pantograph on insulators; the raised one reaches for the wire.</summary>
    public static void Pantograph(MeshBuilder b, float z, float roof, bool lowered = false)
    {
        // The base starts 0.2 above the roof, exactly the height of the insulators that carry it.
        b.Block(new Vector3(-0.6f, roof + 0.2f, z - 0.7f), new Vector3(0.6f, roof + 0.28f, z + 0.7f), TrainPalette.DarkSteel);
        foreach (var x in new[] { -0.55f, 0.55f })
            foreach (var dz in new[] { -0.6f, 0.6f })
                b.Cylinder(new Vector3(x, roof + 0.1f, z + dz), Vector3.UnitY, 0.07f, 0.2f, 6, TrainPalette.Insulator, caps: false);
        var hinge = new Vector3(0, roof + 0.28f, z + 0.55f);
        // The knee lies towards -z and the head comes back towards +z, which gives the folded arm.
        // Raised, the head is 1.8 above the roof; lowered, 0.5.
        var knee = lowered ? new Vector3(0, roof + 0.42f, z - 0.5f) : new Vector3(0, roof + 1.05f, z - 0.45f);
        var head = lowered ? new Vector3(0, roof + 0.5f, z + 0.45f) : new Vector3(0, roof + 1.8f, z + 0.3f);
        foreach (var x in new[] { -0.35f, 0.35f })
        {
            var offset = new Vector3(x, 0, 0);
            // Scaling the offset by 0.4 draws the two lower arms together, from 0.35 off centre at
            // the hinge to 0.14 at the knee.
            b.Strut(hinge + offset, knee + offset * 0.4f, 0.06f, TrainPalette.Steel);
        }
        b.Strut(knee, head, 0.05f, TrainPalette.Steel);
        b.Box(head + new Vector3(0, 0.03f, 0), new Vector3(1.7f, 0.05f, 0.22f), TrainPalette.DarkSteel);
        // The bar ends at 0.85, so these tips start just inside it (0.846) and slope down and out
        // to 0.972.
        foreach (var x in new[] { -0.9f, 0.9f })
            b.Strut(head + new Vector3(x * 0.94f, 0.03f, 0), head + new Vector3(x * 1.08f, -0.12f, 0), 0.04f, TrainPalette.DarkSteel);
    }

    /// <summary>A round radiator fan in a square housing, on a roof at <paramref name="top"/>.</summary>
    public static void Fan(MeshBuilder b, float z, float top, float radius = 0.45f)
    {
        b.Cylinder(new Vector3(0, top + 0.04f, z), Vector3.UnitY, radius + 0.08f, 0.08f, 10, TrainPalette.DarkSteel);
        // The disc lies 0.01 above the housing top to stay visible. Its radius of 0.8 matches the
        // bar below, whose length of 1.6 radii is the disc's full width.
        b.Disc(new Vector3(0, top + 0.09f, z), Vector3.UnitY, radius * 0.8f, 10, TrainPalette.Rubber);
        b.Box(new Vector3(0, top + 0.1f, z), new Vector3(radius * 1.6f, 0.02f, 0.06f), TrainPalette.Steel);
    }

    /// <summary>A pair of air horns on a roof.</summary>
    public static void Horns(MeshBuilder b, float x, float z, float top)
    {
        b.Cylinder(new Vector3(x, top + 0.1f, z), Vector3.UnitZ, 0.07f, 0.45f, 6, TrainPalette.Steel);
        // Shorter by 0.1 and set back by 0.05, this horn ends level with the first at z - 0.225.
        b.Cylinder(new Vector3(x + 0.16f, top + 0.1f, z - 0.05f), Vector3.UnitZ, 0.06f, 0.35f, 6, TrainPalette.Steel);
    }
}
