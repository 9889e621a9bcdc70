/*
 * Checks how a world's scenes are registered, loaded at once or built in the background, and
 * swapped. StepBuilder stands for a scene that makes one named object per step, so GameObject.Find
 * shows how far a build has come and which scene is in place. Frames drive the work: a test asks
 * for a load, runs World.Frame and only then looks at the result.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scenes;

namespace MeridianRail.Engine.Tests.Core;

public sealed class SceneLoadingTests
{
    private sealed class StepBuilder(string name, int steps) : ISceneBuilder
    {
        public string Name => name;

        /// <summary>
        /// An iterator runs only as it is pulled, so each step makes its object and then reports
        /// its share: with 4 steps, 0.25, 0.5, 0.75 and 1.
        /// </summary>
        public IEnumerable<float> Build()
        {
            for (var i = 0; i < steps; i++)
            {
                _ = new GameObject($"{name}-{i}");
                yield return (i + 1f) / steps;
            }
        }
    }

    [Fact]
    public void Load_by_name_and_index_replaces_the_scene_but_keeps_survivors()
    {
        var world = new World();
        world.Scenes.Register(new StepBuilder("A", 1));
        world.Scenes.Register(new StepBuilder("B", 1));
        world.Scenes.Load("A");
        world.Frame(0.02f);
        Assert.NotNull(GameObject.Find("A-0"));
        var keeper = new GameObject("Keeper");
        world.Scenes.KeepAcrossScenes(keeper);

        // Indexes follow the order of registration from zero, so 1 is "B".
        Assert.True(world.Scenes.Load(1));
        world.Frame(0.02f);
        Assert.Equal("B", world.Scenes.Active.Name);
        Assert.Null(GameObject.Find("A-0"));
        Assert.NotNull(GameObject.Find("B-0"));
        Assert.Same(keeper, GameObject.Find("Keeper"));
    }

    [Fact]
    public void Background_load_reports_progress_and_swaps_when_built()
    {
        var world = new World();
        world.Scenes.Register(new StepBuilder("Big", 4));
        var op = world.Scenes.LoadInBackground("Big");
        Assert.Equal(0f, op.Progress);
        Assert.Null(GameObject.Find("Big-0"));
        var seen = new List<float>();
        while (!op.IsDone)
        {
            world.Frame(0.02f);
            seen.Add(op.Progress);
        }
        Assert.Equal(1f, op.Progress);
        // The builder's own last report is 1, but the operation shows 0.9 while the scene is built
        // and not yet swapped in; 1 is kept for done.
        Assert.Contains(0.9f, seen);
        Assert.NotNull(GameObject.Find("Big-3"));
    }

    [Fact]
    public void A_held_background_build_waits_built_until_let_through_and_a_direct_load_drops_it()
    {
        var world = new World();
        world.Scenes.Register(new StepBuilder("Big", 2));
        world.Scenes.Register(new StepBuilder("Other", 1));
        var op = world.Scenes.LoadInBackground("Big");
        op.AllowActivation = false;
        // Five frames are more than the two steps need, so what holds the scene back is
        // AllowActivation alone.
        for (var i = 0; i < 5; i++) world.Frame(0.02f);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        Assert.NotEqual("Big", world.Scenes.Active.Name);

        op.AllowActivation = true;
        world.Frame(0.02f);
        Assert.True(op.IsDone);
        Assert.Equal("Big", world.Scenes.Active.Name);

        var held = world.Scenes.LoadInBackground("Big");
        held.AllowActivation = false;
        for (var i = 0; i < 3; i++) world.Frame(0.02f);
        world.Scenes.Load("Other");
        world.Frame(0.02f);
        // Letting the dropped build through must not bring it back over "Other". Its IsDone stays
        // false, so a loop waiting on that alone would not end.
        held.AllowActivation = true;
        world.Frame(0.02f);
        Assert.Equal("Other", world.Scenes.Active.Name);
        Assert.False(held.IsDone);
    }

    [Fact]
    public void Unknown_scene_is_reported_and_nothing_changes()
    {
        var world = new World();
        var lines = new List<string>();
        var old = EngineLog.Sink;
        EngineLog.Sink = lines.Add;
        try
        {
            Assert.False(world.Scenes.Load("Nowhere"));
            var op = world.Scenes.LoadInBackground("Nowhere");
            Assert.True(op.Failed);
            // A failed operation also counts as done, which ends a wait on IsDone; Failed tells
            // the two apart.
            Assert.True(op.IsDone);
            Assert.Contains("Nowhere", op.Error);
        }
        finally
        {
            EngineLog.Sink = old;
        }
        Assert.All(lines, l => Assert.Contains("Nowhere", l));
    }
}
