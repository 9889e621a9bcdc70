using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Tweens;

/// <summary>Tweens a plain value from one end to the other and hands each step to a callback.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly T _from;
    private readonly T _to;
    private readonly Action<T> _onUpdate;
    private readonly Func<T, T, float, T> _interpolate;

    /// <remarks>
    /// When the callback is a method of a component or object, that becomes the target, so the tween stops with it.
    /// </remarks>
    internal ValueTween(T from, T to, float duration, Action<T> onUpdate, Func<T, T, float, T> interpolate)
        : base(onUpdate.Target is Component or GameObject or Transform ? onUpdate.Target : null, duration)
    {
        _from = from;
        _to = to;
        _onUpdate = onUpdate;
        _interpolate = interpolate;
    }

    private protected override void Apply(float eased) => _onUpdate(_interpolate(_from, _to, eased));
}
