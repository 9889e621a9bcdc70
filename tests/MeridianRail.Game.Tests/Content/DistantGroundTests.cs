using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Tests.Content;

/// <summary>The coarser land drawn for far areas: cheaper, and meeting the detailed land of its neighbours without gaps.</summary>
public sealed class DistantGroundTests
{
    private const float Area = 200f;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Far_land_keeps_every_point_of_the_detailed_land_on_its_area_edges_with_far_fewer_triangles(int level)
    {
        _ = new World();
        var route = LevelContent.Load(level).Route!;
        var layout = TrackLayout.Of(route);
        List<TrackPath> lines = [layout.Route, .. layout.Branches.Values, .. layout.CrossTracks.Values];
        var theme = WorldScenes.ThemeOf(level) switch { 2 => WorldScenes.Look(WorldScenes.Desert), 3 => WorldScenes.Look(WorldScenes.Snow), _ => WorldScenes.Look(WorldScenes.GreenIsland) };
        var landform = theme.Landform(route.Level * 7919);
        var terrain = new WorldTerrain(new TrackProximityField(lines, WorldTerrain.Margin), route, layout.Route, landform);
        var ground = new AreaMeshes("Ground", Area);
        terrain.Emit(ground);
        terrain.EmitDistant(ground, Area);

        var areas = ground.Emit(new GameObject("Land").Transform, 0, farFrom: 250f).Select(o => o.GetComponent<MeshRenderer>()!).ToList();
        Assert.All(areas, a => Assert.NotNull(a.FarMesh));
        foreach (var area in areas)
        {
            // Points above the hidden level: under the water the detailed land leaves out whole squares.
            var near = EdgePoints(area.Mesh!, landform.HiddenBelow);
            var far = EdgePoints(area.FarMesh!, landform.HiddenBelow);
            Assert.True(near.SetEquals(far), $"{area.Name}: the edges differ by {near.Except(far).Concat(far.Except(near)).FirstOrDefault()}");
        }
        Assert.True(areas.Sum(a => a.FarMesh!.TriangleCount) < areas.Sum(a => a.Mesh!.TriangleCount) * 0.6f);
    }

    // Points on the edges of the area square (positions are relative to its centre), rounded to the centimetre.
    private static HashSet<(int, int, int)> EdgePoints(Mesh mesh, float hiddenBelow) =>
    [
        .. mesh.Positions
            .Where(p => p.Y >= hiddenBelow + 0.01f && (MathF.Abs(MathF.Abs(p.X) - Area / 2f) < 0.01f || MathF.Abs(MathF.Abs(p.Z) - Area / 2f) < 0.01f))
            .Select(p => ((int)MathF.Round(p.X * 100f), (int)MathF.Round(p.Y * 100f), (int)MathF.Round(p.Z * 100f))),
    ];
}
