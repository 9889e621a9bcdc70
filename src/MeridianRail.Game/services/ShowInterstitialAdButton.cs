using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Services;

/// <summary>Shows an interstitial when the button on the same object is clicked.</summary>
public sealed class ShowInterstitialAdButton : Component
{
    protected override void OnStarted()
    {
        if (GetComponent<UiButton>() is { } button) button.Clicked += OnClick;
    }

    public void OnClick() => AdManager.Instance?.ShowInterstitial();
}
