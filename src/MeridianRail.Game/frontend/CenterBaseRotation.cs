using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Frontend;

/// <summary>The turntable under a showroom locomotive: it turns slowly about the vertical.</summary>
public sealed class CenterBaseRotation : Component
{
    public float f_RotationSpeed = 10f;

    protected override void OnUpdate()
    {
        var e = EulerMath.ToEuler(Transform.LocalRotation);
        Transform.LocalRotation = EulerMath.FromEuler(e.X, e.Y + Time.DeltaTime * f_RotationSpeed, e.Z);
    }
}
