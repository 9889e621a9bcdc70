/*
 * Checks what remains of a mesh after DropArrays, with and without KeepArrays called first. Both
 * tests build the same quad of four vertices and two triangles through Quad.
 */
using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Engine.Tests.Rendering;

/// <summary>A mesh lets its arrays go once the host holds a copy, unless it is rewritten in place.</summary>
public sealed class MeshArraysTests
{
    private static Mesh Quad(bool kept)
    {
        var mesh = new Mesh("Quad", [Vector3.Zero, Vector3.UnitX, new Vector3(1f, 0f, 2f), new Vector3(0f, 0f, 2f)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], new byte[16], [0, 1, 2, 0, 2, 3]);
        return kept ? mesh.KeepArrays() : mesh;
    }

    [Fact]
    public void Dropping_the_arrays_keeps_the_counts_and_bounds_the_drawing_relies_on()
    {
        var mesh = Quad(kept: false);
        mesh.DropArrays();

        // The arrays are empty now, so the counts and bounds below cannot be worked out from them
        // on demand.
        Assert.Empty(mesh.Positions);
        Assert.Empty(mesh.Indices);
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(2, mesh.TriangleCount);
        Assert.Equal(new Vector3(1f, 0f, 2f), mesh.Bounds.Max);
        // With no positions left there is nothing to rewrite, so announcing a change throws.
        Assert.Throws<InvalidOperationException>(mesh.VerticesChanged);
    }

    [Fact]
    public void A_mesh_that_keeps_its_arrays_can_be_rewritten_and_counts_each_rewrite()
    {
        var mesh = Quad(kept: true);
        // On a kept mesh this call leaves the arrays in place.
        mesh.DropArrays();
        mesh.Positions[0] = new Vector3(0.5f, 0f, 0f);
        mesh.VerticesChanged();
        mesh.VerticesChanged();

        Assert.Equal(4, mesh.Positions.Length);
        Assert.Equal(6, mesh.Indices.Length);
        // Version rises with each VerticesChanged call; writing to Positions does not raise it by
        // itself.
        Assert.Equal(2, mesh.Version);
    }
}
