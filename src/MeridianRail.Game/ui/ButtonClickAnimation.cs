using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Ui;

/// <summary>A short punch of a button's scale each time it is pressed, while this component is enabled.</summary>
public sealed class ButtonClickAnimation : Component
{
    private const float PunchAmount = 0.18f;
    private const float PunchSeconds = 0.3f;

    /// <summary>The button that is punched; found among the children when not set.</summary>
    public UiButton? _button;

    protected override void OnEnabled()
    {
        _button ??= GameObject.GetComponentInChildren<UiButton>(includeInactive: true);
        if (_button is not null) _button.Pressed += Punch;
    }

    protected override void OnDisabled()
    {
        if (_button is not null) _button.Pressed -= Punch;
    }

    private void Punch()
    {
        if (_button is null) return;
        World.Tweens.KillTarget(_button.Transform);
        _button.Transform.LocalScale = Vector3.One;
        World.Tweens.PunchScale(_button.Transform, new Vector3(PunchAmount, PunchAmount, 0f), PunchSeconds);
    }
}
