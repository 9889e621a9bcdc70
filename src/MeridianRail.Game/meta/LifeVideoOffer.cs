using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Meta;

/// <summary>With no life left, offers a rewarded video for one; the life comes only for a video watched to the end.</summary>
public sealed class LifeVideoOffer : Component
{
    public GameObject? _button;

    private bool _waiting;

    public void OnWatchClick()
    {
        if (_waiting || LivesTimerhandler.LivesCount > 0) return;
        _waiting = true;
        RewardedVideoRequest.Show(this, OnVideoAnswered);
    }

    protected override void OnUpdate()
    {
        var show = LivesTimerhandler.LivesCount <= 0;
        if (_button is not null && _button.ActiveSelf != show) _button.SetActive(show);
    }

    private void OnVideoAnswered(bool watched)
    {
        _waiting = false;
        if (!watched) return;
        CountTimer.Instance.AddLives(1);
        LivesTimerhandler.mee?.checkLifes();
        ExternalInterfaceHandler.Instance.ShowToastMsg("A life for the video: drive on!");
    }
}
