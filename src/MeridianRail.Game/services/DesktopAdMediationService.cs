using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Services;

/// <summary>
/// The desktop's stand-in for the mediation service: its interstitials are in-house cards and its rewarded
/// video is a short countdown card. One advert is on screen at a time.
/// </summary>
public sealed class DesktopAdMediationService : IAdMediationService
{
    private AdCardLayer? _layer;
    private InHouseAdvert? _loaded;
    private int _nextAdvert;

    public void Init(string appKey, IReadOnlyList<AdFormat> formats) =>
        EngineLog.Info($"In-house adverts ready ({string.Join(", ", formats)}).");

    public void LoadInterstitial()
    {
        var all = InHouseAdvert.All;
        _loaded = all[_nextAdvert % all.Count];
        _nextAdvert++;
    }

    public void ShowInterstitial()
    {
        if (_loaded is null || Layer.IsBusy) return;
        Layer.Interstitial!.Show(_loaded);
        _loaded = null;
    }

    public void ShowRewardedVideo()
    {
        if (Layer.IsBusy) return;
        Layer.RewardedVideo!.Show();
    }

    public bool IsShowing => _layer is { IsDestroyed: false, IsBusy: true };

    private AdCardLayer Layer => _layer is { IsDestroyed: false } ? _layer : _layer = AdCardLayer.Create();
}
