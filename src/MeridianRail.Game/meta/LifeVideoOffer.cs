using MeridianRail.Engine.Core;

namespace MeridianRail.Game;

/// <summary>With no life left, offers a rewarded video for one; the life comes only when the video is reported watched.</summary>
public sealed class LifeVideoOffer : Component
{
    public GameObject? _button;

    private bool _waiting;

    public void OnWatchClick()
    {
        if (_waiting || LivesTimerhandler.LivesCount > 0) return;
        _waiting = true;
        AdManager.Instance?.ShowRewarded();
        ExternalInterfaceHandler.Instance.OnExternalCallFromGame(eBUTTON_CALL_STATE.RewardVideoAds, OnVideoWatched);
    }

    protected override void OnUpdate()
    {
        var show = LivesTimerhandler.LivesCount <= 0;
        if (_button is not null && _button.ActiveSelf != show) _button.SetActive(show);
    }

    private void OnVideoWatched(eBUTTON_CALL_STATE request)
    {
        _waiting = false;
        if (request != eBUTTON_CALL_STATE.RewardVideoAds || IsDestroyed) return;
        CountTimer.Instance.AddLives(1);
        LivesTimerhandler.mee?.checkLifes();
        ExternalInterfaceHandler.Instance.ShowToastMsg("A life for the video: drive on!");
    }
}
