using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Desktop.Rendering;

/// <summary>The soft dark disc drawn on the ground under vehicles.</summary>
internal static class BlobShadows
{
    private const int Segments = 24;
    private const float Lift = 0.06f;

    /// <summary>A unit disc, dark in the middle and clear at the rim.</summary>
    public static Mesh CreateDisc()
    {
        var positions = new Vector3[1 + Segments * 2];
        var colors = new byte[positions.Length * 4];
        positions[0] = Vector3.Zero;
        SetAlpha(colors, 0, 175);
        for (var i = 0; i < Segments; i++)
        {
            var a = MathF.Tau * i / Segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            positions[1 + i] = dir * 0.65f;
            SetAlpha(colors, 1 + i, 150);
            positions[1 + Segments + i] = dir;
            SetAlpha(colors, 1 + Segments + i, 0);
        }
        var indices = new List<ushort>();
        for (var i = 0; i < Segments; i++)
        {
            var next = (i + 1) % Segments;
            ushort inner = (ushort)(1 + i), innerNext = (ushort)(1 + next);
            ushort outer = (ushort)(1 + Segments + i), outerNext = (ushort)(1 + Segments + next);
            indices.AddRange([0, innerNext, inner]);
            indices.AddRange([inner, innerNext, outerNext, inner, outerNext, outer]);
        }
        var normals = Enumerable.Repeat(Vector3.UnitY, positions.Length).ToArray();
        return new Mesh("blob-shadow", positions, normals, colors, [.. indices]);
    }

    /// <summary>
    /// Where the disc goes for a renderer: under its mesh's footprint, just above the object's own origin (a vehicle's
    /// origin sits on the rail or road), or above the mesh's lowest point if the mesh reaches lower.
    /// </summary>
    public static Matrix4x4 PlacementFor(MeshRenderer renderer, Mesh mesh)
    {
        var b = mesh.Bounds;
        var size = b.Extents;
        var y = MathF.Min(0f, b.Min.Y) + Lift;
        var local = Matrix4x4.CreateScale(size.X * 1.5f + 0.3f, 1f, size.Z * 1.1f + 0.3f)
            * Matrix4x4.CreateTranslation(b.Center.X, y, b.Center.Z);
        return local * renderer.Transform.WorldMatrix;
    }

    private static void SetAlpha(byte[] colors, int vertex, byte alpha)
    {
        colors[vertex * 4 + 3] = alpha;
    }
}
