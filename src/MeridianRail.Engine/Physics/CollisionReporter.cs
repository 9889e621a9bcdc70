using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Physics;

/// <summary>
/// Hands detector reports to the components that hear them: those on the collider's own object and, when the
/// collider sits below its body, those on the body's object. Each side hears of the other collider.
/// </summary>
internal static class CollisionReporter
{
    public static void Report(in PhysicsEvent e)
    {
        Tell(e, e.A, e.B, 1f);
        Tell(e, e.B, e.A, -1f);
    }

    private static void Tell(in PhysicsEvent e, Collider self, Collider other, float normalSign)
    {
        if (self.Removed) return;
        var own = self.GameObject;
        TellObject(e, own, other, self, normalSign);
        var bodyObject = self.Body?.GameObject;
        if (bodyObject is not null && bodyObject != own) TellObject(e, bodyObject, other, self, normalSign);
    }

    private static void TellObject(in PhysicsEvent e, GameObject target, Collider other, Collider self, float normalSign)
    {
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEntered: c.OnTriggerEntered(other); break;
                    case PhysicsEventKind.TriggerLeft: c.OnTriggerLeft(other); break;
                    default: c.OnContact(new Contact(other, e.Point, e.Normal * normalSign)); break;
                }
            }
            catch (Exception ex)
            {
                EngineLog.Error($"{c.GetType().Name} on '{target.Name}' failed on a report about '{other.Name}' touching '{self.Name}': {ex}");
            }
        }
    }
}
