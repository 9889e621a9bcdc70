using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Game.Ui;

/// <summary>A steady breathing of a button's scale, from the moment it starts.</summary>
public sealed class ButtonScaleAnim : Component
{
    public float timeForAnim = 0.2f;
    public float newChangeValue = 0.1f;

    protected override void OnStarted() =>
        World.Tweens.Scale(Transform, Vector3.One * (1f + newChangeValue), timeForAnim)
            .SetEase(Ease.Linear)
            .SetLoops(LoopMode.PingPong);
}
