/*
 * Tests the streaming of land and scenery on a real level by moving a camera between far-apart
 * spots on the line. The first test records what is built at one spot, leaves, and returns to
 * compare. The second swaps in a build that must fail and checks that the streamer logs it once
 * and switches itself off. Contents and Hash turn live areas into strings, so a comparison still
 * works after the meshes themselves have been released.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Tests.Content;

/// <summary>The land and scenery, built by area around the camera of a window and let go behind it.</summary>
public sealed class AreaStreamingTests
{
    [Fact]
    public void Areas_let_go_behind_the_camera_are_built_again_the_same_when_it_returns()
    {
        var host = WorldScene.Load(WorldScenes.GreenIsland, 20);
        World.Current!.Render.Drawn = true;
        var areas = GameObject.Find("StaticWorld")!.GetComponent<AreaStreamer>()!;
        var line = TrackLayout.Of(LevelContent.Load(20).Route!).Route;
        var watcher = new GameObject("Watcher");
        var lens = watcher.AddComponent<Engine.Rendering.Camera>();
        lens.Depth = 10f;
        lens.FarClip = 1000f;
        SceneryReach.Apply(lens);

        var away = line.FrameAt(line.Length * 0.6f).Offset(0f, 4f);
        var start = line.FrameAt(100f).Offset(0f, 4f);
        // A precondition of the test: if the spots were nearer, areas of the first could rightly
        // stay alive at the second, and the release checks would fail for no fault of the
        // streamer.
        Assert.True(Vector3.Distance(away, start) > 3000f, "the two spots must lie further apart than the land's reach and what is kept beyond it");

        watcher.Transform.Position = away;
        host.Step(3);
        var first = Contents(areas);
        // With each kind of area present, the later comparison cannot pass merely because one kind
        // was never built.
        Assert.All(Enum.GetValues<AreaKind>(), kind => Assert.Contains(first.Keys, k => k.Kind == kind));
        // The list is filled now, while the areas are live. A query left unevaluated would read
        // the areas of the next spot instead.
        var firstMeshes = areas.Live.Values.SelectMany(Meshes).ToList();

        watcher.Transform.Position = start;
        host.Step(3);
        Assert.DoesNotContain(first.Keys, areas.Live.ContainsKey);
        Assert.All(firstMeshes, m => Assert.True(m.Released, $"{m.Name} is still held"));

        watcher.Transform.Position = away;
        host.Step(3);
        var again = Contents(areas);
        // Only areas present on both visits are compared, since the edge of the built region may
        // differ. The count below keeps that from hiding a loss: of 200 areas, at least 180 must
        // come back.
        var both = first.Keys.Intersect(again.Keys).ToList();
        // What the camera sees is there at once both times; the worker may have built some more ahead of it.
        Assert.True(both.Count >= first.Count * 0.9, $"{both.Count} of {first.Count} areas came back");
        Assert.All(both, key => Assert.Equal(first[key], again[key]));
    }

    [Fact]
    public void An_area_that_cannot_be_built_is_reported_once_and_the_streaming_stops()
    {
        var lines = new List<string>();
        var sink = EngineLog.Sink;
        // The log sink is static and shared, so the finally block puts the old one back even when
        // an assertion fails.
        EngineLog.Sink = lines.Add;
        try
        {
            var host = WorldScene.Load(WorldScenes.GreenIsland, 20);
            World.Current!.Render.Drawn = true;
            var areas = GameObject.Find("StaticWorld")!.GetComponent<AreaStreamer>()!;
            var route = LevelContent.Load(20).Route!;
            var line = TrackLayout.Of(route).Route;
            var away = line.FrameAt(line.Length * 0.6f).Offset(0f, 4f);
            // A fence far too long for one mesh, standing where the camera goes next.
            var theme = WorldLooks.For(WorldLooks.Looks.First());
            var terrain = new WorldTerrain(new TrackProximityField([line], WorldTerrain.Margin), route, line, theme.Landform(1));
            var broken = new AreaBuilds(terrain, new SceneryBuilder(terrain, theme, new KeepClear(), 1), theme.Palette, [TracksidePiece.Fence(away, away + new Vector3(200_000f, 0f, 0f))]);
            // Replaces the level's own builds with ones over the same route that include the fence
            // of 200,000 units, so the failure comes from the streamer's normal work.
            areas.Prepare(broken, GameObject.Find("StaticWorld")!.Transform, 300f, []);
            var watcher = new GameObject("Watcher");
            var lens = watcher.AddComponent<Engine.Rendering.Camera>();
            lens.Depth = 10f;
            SceneryReach.Apply(lens);
            watcher.Transform.Position = away;
            // Drops messages from loading and preparing, so that only those of the steps below are
            // counted.
            lines.Clear();

            host.Step(5);

            // Five steps give the streamer several chances to repeat the message, yet exactly one
            // line may name it.
            Assert.Single(lines, l => l.Contains(nameof(AreaStreamer), StringComparison.Ordinal));
            Assert.False(areas.Enabled);
        }
        finally
        {
            EngineLog.Sink = sink;
        }
    }

    /// <summary>
    /// Far meshes and details can be null, and OfType drops the nulls.
    /// </summary>
    private static IEnumerable<Mesh> Meshes(AreaSlot slot) =>
        slot.Renderers.SelectMany(r => new[] { r.Mesh, r.FarMesh }).Append(slot.Detail).OfType<Mesh>();

    // Each area's own meshes (the land's full grid is an area of its own), where they stand and every number of their vertices and triangles.
    private static Dictionary<AreaKey, string> Contents(AreaStreamer areas) => areas.Live.ToDictionary(
        a => a.Key,
        a => a.Key.Kind == AreaKind.LandDetail
            ? a.Value.Detail is { } detail ? Hash(detail) : "none"
            : string.Join(" | ", a.Value.Renderers.Select(r => $"{r.Transform.Position} {Hash(r.FarMesh ?? r.Mesh!)}")));

    /// <summary>
    /// HashCode is seeded at random for each process, so these strings can be compared within one
    /// run but not stored. The order of vertices and indices counts too: the same shape listed in
    /// another order gives a different string.
    /// </summary>
    private static string Hash(Mesh m)
    {
        var hash = new HashCode();
        foreach (var p in m.Positions) hash.Add(p);
        foreach (var n in m.Normals) hash.Add(n);
        foreach (var c in m.Colors) hash.Add(c);
        foreach (var i in m.Indices) hash.Add(i);
        return $"{m.VertexCount}/{m.TriangleCount}/{hash.ToHashCode()}";
    }
}
