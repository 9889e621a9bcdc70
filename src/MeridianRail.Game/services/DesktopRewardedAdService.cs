using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Services;

/// <summary>The desktop's stand-in for the rewarded-ad service: its adverts load at once and are never shown.</summary>
public sealed class DesktopRewardedAdService : IRewardedAdService
{
    public IRewardedAdView CreateRewardedAd(string adUnitId) => new PreparedAdvert(adUnitId);

    private sealed class PreparedAdvert(string adUnitId) : IRewardedAdView
    {
        // Never shown, so the reward is never earned.
        public event EventHandler? EarnedReward
        {
            add { }
            remove { }
        }

        public void Load(AdRequest request) =>
            EngineLog.Info(request.TestDevices.Count > 0
                ? $"Rewarded advert '{adUnitId}' prepared for test devices {string.Join(", ", request.TestDevices)}."
                : $"Rewarded advert '{adUnitId}' prepared.");
    }
}
