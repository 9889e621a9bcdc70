using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Ui;

/// <summary>
/// Spins an object about its own axes by a fixed step every frame; the step is the rate times the first frame's
/// duration, so the turn rate follows the frame rate.
/// </summary>
public sealed class rotateComponent : Component
{
    public float xx;
    public float yy;
    public float zz;
    public float speed;

    protected override void OnStarted()
    {
        var step = speed * Time.DeltaTime;
        xx *= step;
        yy *= step;
        zz *= step;
    }

    protected override void OnUpdate() => Transform.Rotate(new Vector3(xx, yy, zz));
}
