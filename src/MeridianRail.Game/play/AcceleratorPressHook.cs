using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

/// <summary>Tells the controller when a finger lands on the accelerator, except while the train backs away after a crash.</summary>
public sealed class AcceleratorPressHook : Component
{
    private bool _wasDragged;

    protected override void OnUpdate()
    {
        var dragged = GetComponent<UiSlider>()?.IsDragged ?? false;
        if (dragged && !_wasDragged && GamePlayManager.Instance is { isReverse: false } manager) manager.OnAccelSliderClick();
        _wasDragged = dragged;
    }
}
