/*
 * Checks which mesh a MeshRenderer picks for a viewing distance. The tests set the meshes directly
 * and compare the result of MeshAt by reference, so nothing is drawn.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Engine.Tests.Rendering;

public sealed class MeshRendererTests
{
    private static Mesh Triangle(string name) =>
        new(name, [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], new byte[12], [0, 1, 2]);

    [Theory]
    [InlineData(0f, false)]
    [InlineData(120f, false)]
    [InlineData(250f, false)]
    [InlineData(250.5f, true)]
    [InlineData(900f, true)]
    public void The_far_stand_in_is_drawn_only_beyond_its_distance(float distance, bool far)
    {
        _ = new World();
        var renderer = new GameObject("Area").AddComponent<MeshRenderer>();
        renderer.Mesh = Triangle("Near");
        renderer.FarMesh = Triangle("Far");
        renderer.FarFrom = 250f;

        // The limit itself belongs to the near mesh: 250 still gives Mesh, and 250.5 gives
        // FarMesh.
        Assert.Same(far ? renderer.FarMesh : renderer.Mesh, renderer.MeshAt(distance));
    }

    [Fact]
    public void Without_a_stand_in_the_mesh_is_drawn_at_any_distance()
    {
        _ = new World();
        var renderer = new GameObject("Prop").AddComponent<MeshRenderer>();
        renderer.Mesh = Triangle("Near");

        // FarMesh and FarFrom are left at their defaults, so even 5000 m must fall back to Mesh
        // and not return null.
        Assert.Same(renderer.Mesh, renderer.MeshAt(5000f));
    }
}
