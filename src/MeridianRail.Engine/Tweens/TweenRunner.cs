using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Tweens;

/// <summary>All running tweens, advanced once per frame.</summary>
public sealed class TweenRunner
{
    private readonly GameTime _time;

    internal TweenRunner(GameTime time) => _time = time;

    internal void Advance() { _ = _time; }

    public void KillTarget(object target) { _ = target; }
}
