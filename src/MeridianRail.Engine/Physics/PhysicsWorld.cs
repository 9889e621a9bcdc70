using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Physics;

/// <summary>Colliders, bodies and the reports of triggers and contacts, stepped at the fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void OnComponentCreated(Component c) { }

    internal void OnComponentDestroyed(Component c) { }

    internal void Step(float dt) { _ = _world; _ = dt; }
}
