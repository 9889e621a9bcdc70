/*
 * Loads the snow world for level 2 without a window and checks what was built and how the falling
 * snow behaves. The snow tests add a camera of their own, move it and step the host, since the
 * tiles follow, hide and change their meshes only as frames run. SnowFall uses eight tiles whose
 * positions are their low corners.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Tests.Content;

/// <summary>The snow world scene as built for level 2: its sky, lake, land, scenery and falling snow.</summary>
public sealed class SnowSceneTests
{
    private readonly HeadlessHost _host = WorldScene.Load(WorldScenes.Snow, 2);

    [Fact]
    public void Level_two_is_built_under_the_cold_sky_with_the_frozen_lake_to_the_horizon()
    {
        var render = World.Current!.Render;
        Assert.Equal(WorldScenes.Look(WorldScenes.Snow).Sky.Fog, render.FogColor);
        Assert.Equal(WorldScenes.Look(WorldScenes.Snow).Sky.Top, render.SkyTop);
        Assert.NotNull(GameObject.Find("FrozenLake"));
        // The sea and the desert basin must be absent, so that the frozen lake is the only one of
        // the three in the scene.
        Assert.Null(GameObject.Find("Sea"));
        Assert.Null(GameObject.Find("DesertBasin"));

        Assert.Equal("Level2", Assert.Single(LevelEnabler.mee!.levels_all).Name);
        Assert.Equal(2, GameObject.Find("LevelData")!.GetComponent<LevelData>()!.mi_NoOfStops);
        Assert.Equal(2, GamePlayManager.Instance!._StationTrigger.Length);
        var world = GameObject.Find("StaticWorld")!.Transform;
        foreach (var part in new[] { "Ground_", "Scenery_", "Houses_", "Skyline_", "Structures_" })
            Assert.Contains(world.Children, c => c.GameObject.Name.StartsWith(part, StringComparison.Ordinal));
    }

    [Fact]
    public void Snow_falls_around_the_camera_wherever_it_goes()
    {
        var snow = GameObject.Find("SnowFall")!.GetComponent<SnowFall>()!;
        var tiles = snow.Transform.Children.Select(c => c.GameObject.GetComponent<MeshRenderer>()!).ToList();
        Assert.Equal(8, tiles.Count);

        var camera = new GameObject("Watcher").Transform;
        camera.GameObject.AddComponent<Engine.Rendering.Camera>().Depth = 10f;
        // The second eye lies far from the first and at a negative X, so the tiles have to jump a
        // long way and cope with coordinates below zero.
        foreach (var eye in new[] { new Vector3(0f, 10f, 100f), new Vector3(-731f, 42f, 1893f) })
        {
            camera.Position = eye;
            var before = tiles[0].Transform.Position;
            _host.Step(3);
            // The lowest corner over all tiles. Eight tiles stacked two by two by two span twice
            // the tile size from there, which gives the high corner below.
            var low = tiles.Aggregate(new Vector3(float.MaxValue), (m, t) => Vector3.Min(m, t.Transform.Position));
            var high = low + new Vector3(2f * SnowFall.TileSize, 2f * SnowFall.TileHeight, 2f * SnowFall.TileSize);
            var e = camera.Position;
            // The eye must keep 10 m of snow around it sideways, and 5 m up and down, so the edge
            // of the block never comes close.
            Assert.True(e.X > low.X + 10f && e.X < high.X - 10f && e.Z > low.Z + 10f && e.Z < high.Z - 10f, $"camera at {e} outside {low}..{high}");
            Assert.True(e.Y > low.Y + 5f && e.Y < high.Y - 5f);
            Assert.NotEqual(before, tiles[0].Transform.Position);
        }
    }

    [Fact]
    public void No_flake_is_drawn_right_in_front_of_the_lens_and_the_tiles_away_from_the_camera_share_one_mesh()
    {
        var snow = GameObject.Find("SnowFall")!.GetComponent<SnowFall>()!;
        var tiles = snow.Transform.Children.Select(c => c.GameObject.GetComponent<MeshRenderer>()!).ToList();
        var camera = new GameObject("Watcher").Transform;
        camera.GameObject.AddComponent<Engine.Rendering.Camera>().Depth = 10f;
        camera.Position = new Vector3(12f, 20f, 300f);
        _host.Step(2);
        // Put the eye on a flake of the tile it is in, then let the snow follow; then on another flake far from the
        // first, where the tile's copy is cut again and the first hole's flakes stand again.
        var full = tiles.First(t => t.Mesh!.Name == "SnowFlakes").Mesh!;
        var first = full.Positions[0];
        // More than 15 m from the first flake, so the second hole is cut in a different place and
        // does not overlap the first.
        var second = full.Positions.First(p => Vector3.Distance(p, first) > 15f);
        foreach (var flake in new[] { first, second })
        {
            // Looked up anew each round, because the snow moves and the camera may be in another
            // tile than before. A flake's position is local to its tile, so the tile's own
            // position is added.
            var tile = tiles.First(t => Inside(camera.Position - t.Transform.Position));
            camera.Position = tile.Transform.Position + flake;
            _host.Step(1);

            // Measured over all tiles, as flakes of a neighbouring tile can be near the lens as
            // well.
            var nearest = tiles.SelectMany(t => t.Mesh!.Positions.Select(p => Vector3.Distance(t.Transform.Position + p, camera.Position))).Min();
            Assert.True(nearest >= SnowFall.ClearAroundEye, $"a flake {nearest:0.00} m from the lens");
            var holed = tiles.First(t => Inside(camera.Position - t.Transform.Position)).Mesh!;
            // The holed mesh keeps the order of the full one, so flakes can be compared by index.
            // Between 3 and 60 may differ: enough to show that a hole was cut, few enough to show
            // that the rest still stand.
            var standing = Enumerable.Range(0, full.Positions.Length).Count(i => holed.Positions[i] == full.Positions[i]);
            Assert.InRange(standing, full.Positions.Length - 60, full.Positions.Length - 3);
        }
        var whole = tiles.Where(t => t.Mesh!.Name == "SnowFlakes").ToList();
        Assert.True(whole.Count >= 4);
        Assert.All(whole, t => Assert.Same(whole[0].Mesh, t.Mesh));
    }

    /// <summary>
    /// The upper bounds are exclusive, so a point on the border of two tiles belongs to just one.
    /// </summary>
    private static bool Inside(Vector3 p) =>
        p.X >= 0f && p.X < SnowFall.TileSize && p.Y >= 0f && p.Y < SnowFall.TileHeight && p.Z >= 0f && p.Z < SnowFall.TileSize;

    [Fact]
    public void No_snow_falls_in_the_tunnel()
    {
        var route = LevelContent.Load(2).Route!;
        var tunnel = Assert.Single(route.Tunnels);
        var line = TrackLayout.Of(route).Route;
        var tiles = GameObject.Find("SnowFall")!.Transform.Children.Select(c => c.GameObject.GetComponent<MeshRenderer>()!).ToList();
        var camera = new GameObject("Watcher").Transform;
        camera.GameObject.AddComponent<Engine.Rendering.Camera>().Depth = 10f;

        // The middle of the tunnel, away from both portals.
        camera.Position = line.FrameAt(tunnel.At + tunnel.Length / 2f).Offset(0f, 3.5f);
        _host.Step(2);
        Assert.All(tiles, t => Assert.False(t.Visible));

        // Beyond the tunnel the same tiles must show again, so hiding them is not final.
        camera.Position = line.FrameAt(tunnel.End + 40f).Offset(0f, 3.5f);
        _host.Step(2);
        Assert.All(tiles, t => Assert.True(t.Visible));
    }
}
