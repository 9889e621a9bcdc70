using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes; each step of the world is one 0.02 s frame.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A box on a body that moves only where the test puts it.</summary>
    public static BoxCollider KinematicBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = Box(name, position, size, trigger);
        box.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        return box;
    }

    public static void Steps(this World world, int count)
    {
        for (var i = 0; i < count; i++) world.Frame(Step);
    }
}
