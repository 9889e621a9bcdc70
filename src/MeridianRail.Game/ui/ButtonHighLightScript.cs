using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scheduling;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Game.Ui;

/// <summary>Draws the eye to a button: after a short wait it breathes or punches its scale for as long as it is enabled.</summary>
public sealed class ButtonHighLightScript : Component
{
    private const float PunchDelay = 0.2f;

    public float changeAmount = 0.1f;
    public float totalTime = 0.25f;
    public float delayTime = 0.25f;
    public bool isScaling;

    private DeferredCall? _pending;
    private Tween? _pulse;
    private Vector3? _restScale;

    protected override void OnEnabled()
    {
        _restScale ??= Transform.LocalScale;
        _pending = After(delayTime, StartPulse);
    }

    protected override void OnDisabled()
    {
        // A pulse cut short would otherwise leave the button at whatever size it had reached.
        _pending?.Cancel();
        _pulse?.Kill();
        if (_restScale is { } rest && GameObject.IsAlive) Transform.LocalScale = rest;
    }

    private void StartPulse()
    {
        var duration = totalTime * 2f;
        _pulse = isScaling
            ? World.Tweens.Scale(Transform, Vector3.One * (1f + changeAmount), duration).SetLoops(LoopMode.PingPong)
            : World.Tweens.PunchScale(Transform, Vector3.One * changeAmount, duration).SetDelay(PunchDelay).SetLoops(LoopMode.Restart);
    }
}
