/*
 * Collects triangles in parallel lists and copies them into a Mesh on Build. The shape methods all
 * reduce to Triangle, which moves the corners through the top of the transform stack, computes one
 * normal and adds three vertices; Append instead copies finished vertices from another builder.
 * Shapes added between a Push and its Pop use the combined transform. Corners run
 * counter-clockwise seen from outside, because the normal follows from their order. Clear empties
 * the geometry for reuse but leaves the transform stack as it is.
 */
using System.Numerics;

namespace MeridianRail.Engine.Rendering;

/// <summary>
/// Builds flat-shaded, vertex-coloured low-poly meshes: every face gets its own vertices so each reads as one facet.
/// Shapes are added in the builder's local space, optionally through a transform.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    /// <summary>
    /// Four bytes per vertex, so the length stays four times that of _positions, as the Mesh
    /// constructor demands.
    /// </summary>
    private readonly List<byte> _colors = [];
    private readonly List<ushort> _indices = [];
    private readonly Stack<Matrix4x4> _transforms = new();

    /// <summary>
    /// The identity at the bottom keeps Peek valid with nothing pushed; Pop refuses to remove it.
    /// </summary>
    public MeshBuilder() => _transforms.Push(Matrix4x4.Identity);

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;
    public Matrix4x4 CurrentTransform => _transforms.Peek();

    /// <summary>Shapes added until the matching <see cref="Pop"/> go through this transform too.</summary>
    public MeshBuilder Push(Matrix4x4 local)
    {
        // Vectors are multiplied from the left, so local applies first and the outer transform
        // after it: with a move of 10 along X outside and a scale of 2 inside, (1, 0, 0) ends at
        // (12, 0, 0).
        _transforms.Push(local * _transforms.Peek());
        return this;
    }

    /// <summary>
    /// Scales first, then rotates, then moves, so the translation is neither scaled nor turned by
    /// the other two.
    /// </summary>
    public MeshBuilder Push(Vector3 translation, Quaternion? rotation = null, Vector3? scale = null) =>
        Push(Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(translation));

    public MeshBuilder Pop()
    {
        if (_transforms.Count == 1) throw new InvalidOperationException("Pop without a matching Push.");
        _transforms.Pop();
        return this;
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var m = _transforms.Peek();
        a = Vector3.Transform(a, m);
        b = Vector3.Transform(b, m);
        c = Vector3.Transform(c, m);
        // Computed from the moved corners, so it stays perpendicular to the face even under uneven
        // scaling.
        var n = Vector3.Cross(b - a, c - a);
        // A triangle with almost no area has no usable direction, and normalising a zero vector
        // would give NaN; it gets an upward normal instead.
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        var start = _positions.Count;
        // Checked before anything is added, so a refused triangle leaves the lists consistent. The
        // limit allows 21845 triangles, whose last index is 65534.
        if (start + 3 > Mesh.MaxVertices) throw new InvalidOperationException("Mesh is full; split the geometry into several meshes.");
        Add(a, n, color);
        Add(b, n, color);
        Add(c, n, color);
        _indices.Add((ushort)start);
        _indices.Add((ushort)(start + 1));
        _indices.Add((ushort)(start + 2));
    }

    /// <summary>A quad a-b-c-d, counter-clockwise seen from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        // Both halves share the diagonal a-c but no vertices, so a quad costs six; corners off one
        // plane give the halves different normals.
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A box centred at <paramref name="center"/> with full <paramref name="size"/>.</summary>
    public void Box(Vector3 center, Vector3 size, Color color) => Box(center, size, color, color, color);

    /// <summary>A box with its own colours for the top, the sides and the bottom.</summary>
    public void Box(Vector3 center, Vector3 size, Color top, Color sides, Color bottom)
    {
        var h = size * 0.5f;
        // Picks a corner by signs: for size (2, 4, 6) around the origin, P(1, 1, 1) is (1, 2, 3).
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), top);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), bottom);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), sides);
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), sides);
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), sides);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), sides);
    }

    /// <summary>A prism along <paramref name="axis"/> (unit X, Y or Z direction) with a regular polygon section.</summary>
    public void Cylinder(Vector3 center, Vector3 axis, float radius, float length, int sides, Color color, bool caps = true) =>
        Frustum(center, axis, radius, radius, length, sides, color, caps);

    /// <summary>A cone or tapered prism from radius <paramref name="r0"/> at the back to <paramref name="r1"/> at the front.</summary>
    public void Frustum(Vector3 center, Vector3 axis, float r0, float r1, float length, int sides, Color color, bool caps = true)
    {
        axis = Vector3.Normalize(axis);
        // The reference must not be parallel to the axis or the cross product vanishes, so a
        // nearly vertical axis uses X instead of Y.
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(axis, u);
        var back = center - axis * (length * 0.5f);
        var front = center + axis * (length * 0.5f);
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var d0 = u * MathF.Cos(a0) + v * MathF.Sin(a0);
            var d1 = u * MathF.Cos(a1) + v * MathF.Sin(a1);
            // With r1 at zero the front edge shrinks to a point, so one triangle per side replaces
            // the quad and the front cap is dropped.
            if (r1 > 0) Quad(back + d0 * r0, back + d1 * r0, front + d1 * r1, front + d0 * r1, color);
            else Triangle(back + d0 * r0, back + d1 * r0, front, color);
            if (!caps) continue;
            // Each side adds one slice of the cap; the back slice takes d1 before d0 so that it
            // faces away from the front.
            Triangle(back, back + d1 * r0, back + d0 * r0, color);
            if (r1 > 0) Triangle(front, front + d0 * r1, front + d1 * r1, color);
        }
    }

    /// <summary>A low-poly sphere (an icosphere of one subdivision).</summary>
    public void Sphere(Vector3 center, float radius, Color color, int rings = 4, int segments = 8)
    {
        // Bands run from the top pole to the bottom one, so at least two rings are needed to
        // enclose a volume. The defaults give 16 pole triangles and 16 quads, 48 triangles in all.
        for (var r = 0; r < rings; r++)
        {
            var t0 = MathF.PI * r / rings;
            var t1 = MathF.PI * (r + 1) / rings;
            for (var s = 0; s < segments; s++)
            {
                var p0 = MathF.Tau * s / segments;
                var p1 = MathF.Tau * (s + 1) / segments;
                Vector3 P(float t, float p) => center + radius * new Vector3(MathF.Sin(t) * MathF.Cos(p), MathF.Cos(t), MathF.Sin(t) * MathF.Sin(p));
                // At a pole one edge of the band has no length, so a single triangle is enough
                // there.
                if (r == 0) Triangle(P(t0, p0), P(t1, p1), P(t1, p0), color);
                else if (r == rings - 1) Triangle(P(t0, p0), P(t0, p1), P(t1, p0), color);
                else Quad(P(t0, p0), P(t0, p1), P(t1, p1), P(t1, p0), color);
            }
        }
    }

    /// <summary>Appends another builder's geometry (already in its own space) through the current transform.</summary>
    public void Append(MeshBuilder other)
    {
        var m = _transforms.Peek();
        var start = _positions.Count;
        if (start + other._positions.Count > Mesh.MaxVertices) throw new InvalidOperationException("Mesh is full; split the geometry into several meshes.");
        for (var i = 0; i < other._positions.Count; i++)
        {
            _positions.Add(Vector3.Transform(other._positions[i], m));
            // Scaling changes a normal's length, so it is brought back to one.
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(other._normals[i], m)));
        }
        _colors.AddRange(other._colors);
        // The other builder counts from 0; with 24 vertices already here, its index 0 becomes 24.
        foreach (var i in other._indices) _indices.Add((ushort)(i + start));
    }

    /// <summary>
    /// Copies the lists, so later changes to the builder do not reach the mesh.
    /// </summary>
    public Mesh Build(string name) => new(name, [.. _positions], [.. _normals], [.. _colors], [.. _indices]);

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    private void Add(Vector3 p, Vector3 n, Color c)
    {
        _positions.Add(p);
        _normals.Add(n);
        _colors.Add(ToByte(c.R));
        _colors.Add(ToByte(c.G));
        _colors.Add(ToByte(c.B));
        _colors.Add(ToByte(c.A));
    }

    /// <summary>
    /// Rounds, then clamps to the byte range: 0.5 becomes 128 and 1.2 becomes 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
