/*
 * Pins down when the engine calls component hooks, how activity and destruction affect them, and
 * what lookups and copies return. Most hook tests follow one path: clear the probe's log, build a
 * world and objects, run frames by hand, then compare the log with an exact sequence. The world
 * comes before the objects, since they join the current one.
 */
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Shared by all probes so that the order between components shows in one list. Being
        /// static, it outlives a test, so each test that reads it clears it first.
        /// </summary>
        public static List<string> Log { get; } = [];
        /// <summary>
        /// Read when a hook runs, not when the probe is added, so a hook that fires inside
        /// AddComponent logs an empty id.
        /// </summary>
        public string Id { get; set; } = "";

        protected internal override void OnCreated() => Log.Add($"{Id}:created");
        protected internal override void OnEnabled() => Log.Add($"{Id}:enabled");
        protected internal override void OnStarted() => Log.Add($"{Id}:started");
        protected internal override void OnUpdate() => Log.Add($"{Id}:update");
        protected internal override void OnLateUpdate() => Log.Add($"{Id}:late");
        protected internal override void OnDisabled() => Log.Add($"{Id}:disabled");
        protected internal override void OnDestroyed() => Log.Add($"{Id}:destroyed");
    }

    [Fact]
    public void Frame_runs_hooks_in_order_and_components_in_creation_order()
    {
        Probe.Log.Clear();
        var world = new World();
        var a = new GameObject("a").AddComponent<Probe>();
        a.Id = "a";
        var b = new GameObject("b");
        b.AddComponent<Probe>().Id = "b";
        // Ids are assigned after creation, so the creation lines carry empty ids.
        Assert.Equal([":created", ":enabled", ":created", ":enabled"], Probe.Log);
        Probe.Log.Clear();

        world.Frame(0.016f);
        // Each phase finishes for all components before the next begins: both are started before
        // either updates, and both update before either runs its late update. OnStarted waits for
        // the first frame, unlike the two creation hooks.
        Assert.Equal(["a:started", "b:started", "a:update", "b:update", "a:late", "b:late"], Probe.Log);
    }

    [Fact]
    public void Inactive_object_defers_creation_and_disable_stops_updates()
    {
        Probe.Log.Clear();
        var world = new World();
        var obj = new GameObject("x");
        obj.SetActive(false);
        // Nothing runs on an inactive object, not even OnCreated, so the id is already set when
        // the creation line is finally logged as "x:created".
        obj.AddComponent<Probe>().Id = "x";
        world.Frame(0.016f);
        Assert.Empty(Probe.Log);

        obj.SetActive(true);
        world.Frame(0.016f);
        Assert.Equal(["x:created", "x:enabled", "x:started", "x:update", "x:late"], Probe.Log);

        Probe.Log.Clear();
        obj.SetActive(false);
        world.Frame(0.016f);
        // Disabling is reported once, and the frame that follows adds no update or late update.
        Assert.Equal(["x:disabled"], Probe.Log);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame()
    {
        Probe.Log.Clear();
        var world = new World();
        var obj = new GameObject("x");
        var child = new GameObject("child", obj.Transform);
        obj.AddComponent<Probe>().Id = "x";
        world.Frame(0.016f);
        Probe.Log.Clear();

        // Destroy only marks the object: IsAlive turns false at once, while IsDestroyed waits for
        // the end of the frame.
        GameObject.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        Assert.False(obj.IsAlive);
        world.Frame(0.016f);
        // The marked object still gets its full last update, then is disabled before it is
        // destroyed. There is no "started" line because the earlier frame has already run that
        // hook.
        Assert.Equal(["x:update", "x:late", "x:disabled", "x:destroyed"], Probe.Log);
        Assert.True(obj.IsDestroyed);
        // The child was never passed to Destroy; it goes with its parent.
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("x"));
    }

    [Fact]
    public void Lookups_see_only_active_objects()
    {
        _ = new World();
        var parent = new GameObject("Parent") { Tag = "Obstacle" };
        var child = new GameObject("Child", parent.Transform) { Tag = "Obstacle" };
        Assert.Same(child, GameObject.Find("Child"));
        Assert.Equal(2, GameObject.FindAllWithTag("Obstacle").Count);

        parent.SetActive(false);
        // The child itself was not switched off, but an inactive parent hides it from lookups by
        // name and tag. AllObjects still lists it, and its own ActiveSelf flag stays true, so only
        // ActiveInHierarchy reflects the parent.
        Assert.Null(GameObject.Find("Child"));
        Assert.Null(GameObject.FindWithTag("Obstacle"));
        Assert.Contains(child, GameObject.AllObjects());
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Instantiate_copies_tree_and_repoints_internal_references()
    {
        _ = new World();
        var original = new GameObject("Train");
        var wheel = new GameObject("Wheel", original.Transform);
        var holder = original.AddComponent<Holder>();
        holder.Target = wheel.Transform;
        holder.Outside = original.Transform.Parent;

        var copy = GameObject.Instantiate(original);
        var copiedHolder = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, copiedHolder);
        // The reference must lead to the wheel in the copied tree; a plain field copy would leave
        // the new train holding the old one's wheel.
        Assert.Same(copy.Transform.Find("Wheel"), copiedHolder.Target);
        Assert.NotSame(wheel.Transform, copiedHolder.Target);
    }

    private sealed class Holder : Component
    {
        public Transform? Target;
        public Transform? Outside;
    }
}
