using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Ui;

/// <summary>Lets loose parts held in place fall and collide a while after the scene starts.</summary>
public sealed class EnableAfterDelay : Component
{
    public float DelaYtime;

    protected override void OnStarted()
    {
        DelaYtime = 2f;
        After(DelaYtime, Release);
    }

    private void Release()
    {
        Loosen(GameObject);
        foreach (var child in Transform.Children) Loosen(child.GameObject);
    }

    private static void Loosen(GameObject part)
    {
        if (part.GetComponent<BoxCollider>() is { } box) box.IsTrigger = false;
        if (part.GetComponent<Rigidbody>() is { } body) body.Constraints = RigidbodyConstraints.None;
    }
}
