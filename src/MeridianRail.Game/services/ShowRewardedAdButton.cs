using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Services;

/// <summary>Shows a rewarded video when the button on the same object is clicked.</summary>
public sealed class ShowRewardedAdButton : Component
{
    protected override void OnStarted()
    {
        if (GetComponent<UiButton>() is { } button) button.Clicked += OnClick;
    }

    public void OnClick() => AdManager.Instance?.ShowRewarded();
}
