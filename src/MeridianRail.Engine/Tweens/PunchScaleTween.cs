using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Tweens;

/// <summary>Kicks the local scale out by an amount and lets it swing back to where it was.</summary>
public sealed class PunchScaleTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _amount;
    private Vector3 _origin;

    internal PunchScaleTween(Transform transform, Vector3 amount, float duration) : base(transform, duration)
    {
        _transform = transform;
        _amount = amount;
        // The swing is the shape; easing only warps its timing.
        Ease = Ease.Linear;
    }

    private protected override void Begin() => _origin = _transform.LocalScale;

    private protected override void Apply(float eased) => _transform.LocalScale = _origin + _amount * Easing.Punch(eased);
}
