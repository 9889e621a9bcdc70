using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Play;

/// <summary>
/// The level canvas's own button router: the pop-up pages' buttons act through it by level state, with a
/// page advert before leaving when the remote setting asks for one, and the platform requests of the pages.
/// </summary>
public sealed class UiCanvasHandler : Component
{
    private const string PageAdvertsOn = "1";

    public static UiCanvasHandler? mee { get => Session.mee; set => Session.mee = value; }

    // A second press while the video plays asks for nothing more.
    private bool _videoAsked;

    /// <summary>Title text of the failure pop-up.</summary>
    public GameObject? _LF_Title;

    /// <summary>Level-number text of the pause pop-up.</summary>
    public GameObject? _PauseLevelNo;

    protected override void OnCreated() => mee = this;

    protected override void OnStarted()
    {
        mee = this;
        ExternalInterfaceHandler.Instance.OnAdsRelatedCalls(eADS_STATE.GamePlay, StaticVariables.iCurrentLevel);
    }

    /// <summary>Acts on a clicked pop-up page button by its name in the page's level state; names not listed do nothing.</summary>
    public void OnButtonClick(string name)
    {
        if (GamePlayManager.Instance is not { } controls) return;
        switch (GlobalVariables.mGameState)
        {
            case eGAME_STATE.LevelComplete:
                OnLevelCompleteButton(name, controls);
                break;
            case eGAME_STATE.LevelFailed:
                OnLevelFailedButton(name, controls);
                break;
            case eGAME_STATE.Pause:
                OnPauseButton(name, controls);
                break;
        }
    }

    /// <summary>The swipe slider was touched.</summary>
    public void OnDirectionChnageSliderClick() => GamePlayManager.Instance?.OnDirectionChnageSliderClick();

    /// <summary>The accelerator was touched.</summary>
    public void OnAccelSliderClick() => GamePlayManager.Instance?.OnAccelSliderClick();

    /// <summary>
    /// The continue offer's second video button: the video plays first (whatever the page-advert setting: a continue
    /// is never free), then the continue is granted when the platform answers.
    /// </summary>
    public void watchToReset()
    {
        if (_videoAsked) return;
        _videoAsked = true;
        // The ring must not run out under the video.
        GamePlayManager.Instance?._LevelCrashed?.GetComponent<ResumePage>()?.HoldCountDown();
        AdManager.WatchThen(() =>
        {
            _videoAsked = false;
            ExternalInterfaceHandler.Instance.OnExternalCallFromGame(eBUTTON_CALL_STATE.ResumeVideoAds, OnResumeVideoAnswered);
        });
    }

    /// <summary>The continue offer's close button: the player takes the failure.</summary>
    public void CloseReset() => GamePlayManager.Instance?.MAkeFail();

    // A late answer, after the offer has gone, must not restart a level that has moved on.
    private static void OnResumeVideoAnswered(eBUTTON_CALL_STATE state)
    {
        if (state != eBUTTON_CALL_STATE.ResumeVideoAds || GlobalVariables.mGameState != eGAME_STATE.LevelFailed) return;
        if (GamePlayManager.Instance is { _LevelCrashed.ActiveInHierarchy: true } controls) controls.VWatchedContinue();
    }

    private static void OnLevelCompleteButton(string name, GamePlayManager controls)
    {
        switch (name)
        {
            case LevelCompleteButtons.NextLevel:
                PageAdvert();
                controls.OnNextLevelClick();
                Click();
                break;
            case LevelCompleteButtons.Retry:
                PageAdvert();
                controls.OnRetryClick();
                Click();
                break;
            case LevelCompleteButtons.Menu:
                PageAdvert();
                controls.OnHomeClick();
                Click();
                break;
            case LevelCompleteButtons.MoreGames:
                Click();
                Request(eBUTTON_CALL_STATE.MoreGames);
                break;
            case LevelCompleteButtons.Share:
                Click();
                Request(eBUTTON_CALL_STATE.FBShare);
                break;
            case LevelCompleteButtons.Free500:
                CoinVideo();
                break;
            case LevelCompleteButtons.FreeGift:
                Gift();
                break;
        }
    }

    private static void OnLevelFailedButton(string name, GamePlayManager controls)
    {
        switch (name)
        {
            case LevelFailedButtons.Retry:
                PageAdvert();
                Click();
                controls.OnRetryClick();
                break;
            case LevelFailedButtons.Menu:
                PageAdvert();
                controls.OnHomeClick();
                Click();
                break;
            case LevelFailedButtons.MoreGames:
                Click();
                Request(eBUTTON_CALL_STATE.MoreGames);
                break;
            case LevelFailedButtons.Free500:
                CoinVideo();
                break;
            case LevelFailedButtons.FreeGift:
                Gift();
                break;
        }
    }

    // The reward is granted when the platform answers.
    private static void CoinVideo()
    {
        Click();
        FreeCoins.WatchVideoForCoins();
    }

    private static void Gift()
    {
        Click();
        FreeCoins.OpenGift();
    }

    private static void OnPauseButton(string name, GamePlayManager controls)
    {
        switch (name)
        {
            case PauseButtons.Resume:
                Click();
                controls.ClosePausePopUp();
                break;
            case PauseButtons.Retry:
                PageAdvert();
                Click();
                controls.OnRetryClick();
                break;
            case PauseButtons.Sound:
                Click();
                SoundController.Instance?.ChangeSoundState();
                controls.CheckSoundImage();
                break;
            case PauseButtons.Home:
                PageAdvert();
                Click();
                controls.OnHomeClick();
                break;
            case PauseButtons.MoreGames:
                Click();
                Request(eBUTTON_CALL_STATE.MoreGames);
                break;
        }
    }

    private static bool PageAdvertsAreOn => AdManager.Instance?.Adsinpagesnum == PageAdvertsOn;

    private static void PageAdvert()
    {
        if (PageAdvertsAreOn) AdManager.Instance?.ShowInterstitial();
    }

    private static void Request(eBUTTON_CALL_STATE request) => ExternalInterfaceHandler.Instance.OnExternalCallFromGame(request, null);

    private static void Click() => SoundController.Instance?.OnButtonClick();

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public UiCanvasHandler? mee;
    }
}
