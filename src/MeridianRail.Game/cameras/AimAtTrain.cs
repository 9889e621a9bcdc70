using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Cameras;

/// <summary>
/// Turns a trackside camera point towards the locomotive, so the bridge view that turns after it keeps the train
/// in the frame. It aims where the train will be a moment on, which makes up for the view turning after it.
/// </summary>
public sealed class AimAtTrain : Component
{
    /// <summary>The bridge view closes its turn at this rate per second, so it trails the point by about its inverse.</summary>
    public const float ViewTurnRate = 1f;

    private const float LookHeight = 1.8f;

    protected override void OnUpdate()
    {
        if (GamePlayManager.Instance?._CurrentTrainObject?.Transform.Find("Engine") is not { } engine) return;
        var velocity = engine.GameObject.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        var aim = engine.Position + engine.Up * LookHeight + velocity / ViewTurnRate;
        if (Vector3.DistanceSquared(aim, Transform.Position) > 1f) Transform.LookAt(aim);
    }
}
