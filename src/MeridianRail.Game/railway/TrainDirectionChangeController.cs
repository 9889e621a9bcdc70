using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Railway;

/// <summary>Springs the junction swipe slider back to the middle when the finger lifts.</summary>
public sealed class TrainDirectionChangeController : Component
{
    private bool _wasDragged;

    /// <summary>The finger lifted from the swipe slider.</summary>
    public void OnPointerUp()
    {
        if (GetComponent<UiSlider>() is { } slider) slider.Value = 0f;
    }

    protected override void OnUpdate()
    {
        var dragged = GetComponent<UiSlider>()?.IsDragged ?? false;
        if (_wasDragged && !dragged) OnPointerUp();
        _wasDragged = dragged;
    }
}
