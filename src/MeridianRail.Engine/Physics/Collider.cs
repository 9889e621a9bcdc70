using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Physics;

/// <summary>A collision or trigger volume attached to an object.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
