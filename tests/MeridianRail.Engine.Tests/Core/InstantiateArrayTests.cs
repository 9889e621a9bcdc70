/*
 * Checks how Instantiate treats an array of references held by a component: the copy gets its own
 * array, entries inside the copied tree are repointed, and entries outside it stay as they were.
 */
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Tests.Core;

public sealed class InstantiateArrayTests
{
    [Fact]
    public void Arrays_of_references_into_the_copied_tree_point_at_the_copies_and_are_not_shared()
    {
        _ = new World();
        var original = new GameObject("Train");
        var outside = new GameObject("Station");
        var wheel = new GameObject("Wheel", original.Transform);
        var holder = original.AddComponent<ArrayHolder>();
        // One entry lies inside the tree and one outside, so both rules are tested on the same
        // array.
        holder.Wheels = [wheel.Transform, outside.Transform];

        var copied = GameObject.Instantiate(original).GetComponent<ArrayHolder>()!;

        Assert.NotSame(holder.Wheels, copied.Wheels);
        Assert.Same(copied.Transform.Find("Wheel"), copied.Wheels[0]);
        Assert.Same(outside.Transform, copied.Wheels[1]);
        // Repointing must happen in the copy's array; writing into a shared one would change the
        // original too.
        Assert.Same(wheel.Transform, holder.Wheels[0]);
    }

    private sealed class ArrayHolder : Component
    {
        public Transform[] Wheels = [];
    }
}
