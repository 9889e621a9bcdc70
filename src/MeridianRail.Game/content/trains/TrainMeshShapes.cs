using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>Shapes the rolling stock is made of, on top of the mesh builder's boxes and cylinders.</summary>
internal static class TrainMeshShapes
{
    /// <summary>
    /// Joins two cross-sections (x right, y up, counter-clockwise seen from the front) standing at
    /// <paramref name="z0"/> and <paramref name="z1"/>; edge i runs from point i to point i + 1 and takes colour i.
    /// Both sections must have the same number of points and be convex for the end caps.
    /// </summary>
    public static void Loft(this MeshBuilder b, Vector2[] back, float z0, Vector2[] front, float z1, Color[] edgeColors, Color? backCap, Color? frontCap)
    {
        var n = back.Length;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            b.Quad(At(back[i], z0), At(back[j], z0), At(front[j], z1), At(front[i], z1), edgeColors[i]);
        }
        var cb = At(Centroid(back), z0);
        var cf = At(Centroid(front), z1);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            if (frontCap is { } f) b.Triangle(cf, At(front[i], z1), At(front[j], z1), f);
            if (backCap is { } k) b.Triangle(cb, At(back[j], z0), At(back[i], z0), k);
        }
    }

    /// <summary>A prism of one cross-section from <paramref name="z0"/> to <paramref name="z1"/>.</summary>
    public static void Extrude(this MeshBuilder b, Vector2[] section, float z0, float z1, Color[] edgeColors, Color? capColor) =>
        b.Loft(section, z0, section, z1, edgeColors, capColor, capColor);

    public static void Extrude(this MeshBuilder b, Vector2[] section, float z0, float z1, Color color) =>
        b.Loft(section, z0, section, z1, Uniform(color, section.Length), color, color);

    /// <summary>A flat rectangle facing <paramref name="normal"/>, <paramref name="height"/> along <paramref name="up"/>.</summary>
    public static void Panel(this MeshBuilder b, Vector3 center, Vector3 normal, Vector3 up, float width, float height, Color color)
    {
        var right = Vector3.Normalize(Vector3.Cross(up, normal)) * (width * 0.5f);
        var top = Vector3.Normalize(up) * (height * 0.5f);
        b.Quad(center - right - top, center + right - top, center + right + top, center - right + top, color);
    }

    /// <summary>A flat regular polygon facing <paramref name="normal"/>.</summary>
    public static void Disc(this MeshBuilder b, Vector3 center, Vector3 normal, float radius, int sides, Color color)
    {
        normal = Vector3.Normalize(normal);
        var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY, normal));
        var v = Vector3.Cross(normal, u);
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            b.Triangle(center, center + (u * MathF.Cos(a0) + v * MathF.Sin(a0)) * radius, center + (u * MathF.Cos(a1) + v * MathF.Sin(a1)) * radius, color);
        }
    }

    /// <summary>A rectangle on a carriage side wall, <paramref name="side"/> +1 for the right (+x) and -1 for the left.</summary>
    public static void SidePanel(this MeshBuilder b, int side, float x, float zCenter, float yCenter, float length, float height, Color color) =>
        b.Panel(new Vector3(side * x, yCenter, zCenter), new Vector3(side, 0, 0), Vector3.UnitY, length, height, color);

    /// <summary>A rectangle at <paramref name="z"/> facing forward (<paramref name="facing"/> +1) or back (-1).</summary>
    public static void EndPanel(this MeshBuilder b, int facing, float z, float xCenter, float yCenter, float width, float height, Color color) =>
        b.Panel(new Vector3(xCenter, yCenter, z), new Vector3(0, 0, facing), Vector3.UnitY, width, height, color);

    /// <summary>A box spanning two opposite corners, given in any order.</summary>
    public static void Block(this MeshBuilder b, Vector3 corner, Vector3 opposite, Color color) =>
        b.Box((corner + opposite) * 0.5f, Vector3.Abs(opposite - corner), color);

    /// <summary>A square bar from <paramref name="from"/> to <paramref name="to"/>: rods, arms, rails.</summary>
    public static void Strut(this MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        var dir = Vector3.Normalize(along);
        var up = MathF.Abs(dir.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        b.Push((from + to) * 0.5f, EulerMath.LookRotation(dir, up));
        b.Box(Vector3.Zero, new Vector3(thickness, thickness, along.Length()), color);
        b.Pop();
    }

    /// <summary>The same shape once on each side of the centre line.</summary>
    public static void BothSides(Action<int> shape)
    {
        shape(1);
        shape(-1);
    }

    public static Color[] Uniform(Color color, int count)
    {
        var colors = new Color[count];
        Array.Fill(colors, color);
        return colors;
    }

    private static Vector3 At(Vector2 p, float z) => new(p.X, p.Y, z);

    private static Vector2 Centroid(Vector2[] points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Length;
    }
}
