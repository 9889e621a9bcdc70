namespace MeridianRail.Engine.Tweens;

/// <summary>Fades an opacity from its value at the start to a target.</summary>
public sealed class FadeTween : Tween
{
    private readonly IFadeable _fadeable;
    private readonly float _to;
    private float _from;

    internal FadeTween(IFadeable fadeable, float to, float duration) : base(fadeable, duration)
    {
        _fadeable = fadeable;
        _to = to;
    }

    private protected override void Begin() => _from = _fadeable.Alpha;

    private protected override void Apply(float eased) => _fadeable.Alpha = _from + (_to - _from) * eased;
}
