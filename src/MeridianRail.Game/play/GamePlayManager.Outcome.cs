using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Scheduling;

namespace MeridianRail.Game.Play;

// Station stops, completion, pause and leaving the level.
public sealed partial class GamePlayManager
{
    private const int StationViewTag = 2;
    private const float StationStopSeconds = 6f;
    private const float DepartureBannerDelay = 1f;
    private const int DepartureBannerRiseDelay = 3;
    private const float PauseFreezeDelay = 0.8f;

    private DeferredCall? _pendingPauseFreeze;

    /// <summary>The train stands still in a station zone: the stop begins and lasts six seconds.</summary>
    public void OnStationStop()
    {
        cameraOldTag = iCameraCurrentView;
        SetWarningText("Station Reached", ColourSafePalette.Go(BannerGreen), 0);
        SoundCaptions.Say("[Station bell] Doors open");
        SetCameraBasedOnTag(StationViewTag);
        GlobalVariables.mGameState = eGAME_STATE.Station;
        TrainMovementScript.Instance?.OpenDoor();
        After(StationStopSeconds, CheckForLevelComplete);
    }

    /// <summary>A stop is over: the level completes after the last one, else the next stop's time starts.</summary>
    public void CheckForLevelComplete()
    {
        if (_scrLevelData is null) return;
        _scrLevelData.mi_NoOfStops--;
        if (_scrLevelData.mi_NoOfStops <= 0)
        {
            SoundController.Instance?.PlayLevelComplete();
            OnLevelCompleted();
            return;
        }

        TrainMovementScript.Instance?.CloseDoor();
        if (_iStationNo < _StationTrigger.Length) _StationTrigger[_iStationNo].Enabled = false;
        if (_iStationNo < _StationRoadBlocker.Length) _StationRoadBlocker[_iStationNo].SetActive(false);
        _iStationNo++;
        SetCameraBasedOnTag(cameraOldTag);
        GameTimerHandler.Instance?.UpdateTime(StopTime(_iStationNo));
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        After(DepartureBannerDelay, GoAgain);
    }

    /// <summary>The departure banner; the station left behind is hidden.</summary>
    public void GoAgain()
    {
        SetWarningText("Go To Next Station", Color.White, DepartureBannerRiseDelay);
        var left = _iStationNo - 1;
        if (left >= 0 && left < _StationTrigger.Length) _StationTrigger[left].Transform.Parent?.GameObject.SetActive(false);
    }

    /// <summary>The last stop is done: the result is stored, the next level unlocked, the pop-up opened.</summary>
    public void OnLevelCompleted()
    {
        // Stars, coins, score, the unlock and the achievements they earn are one result: a crash half-way must not
        // keep some and lose the rest.
        World.Settings.Batch(() =>
        {
            calculateStarsAndCoinsGained();
            if (PlayedLevel.RouteDrive(World) is null)
            {
                var unlocked = StaticVariables.iUnlockLevels;
                if (StaticVariables.iCurrentLevel == unlocked && unlocked < StaticVariables.iTotalLevels)
                    StaticVariables.iUnlockLevels = unlocked + 1;
            }
            EnabledLevelCompletePopUp();
        });
    }

    private void EnabledLevelCompletePopUp()
    {
        _LevelComplete?.SetActive(true);
        _GamePlayUI?.SetActive(false);
        _mapUi?.SetActive(false);
        GlobalVariables.mGameState = eGAME_STATE.LevelComplete;
        AnimateIn(_LevelComplete, eGameState.LevelWin);
        TellAdvertHook(eADS_STATE.LevelComplete);
        if (PlayedLevel.RouteDrive(World) is null) AchievementHandler.Instance?.CheckForLevelAchievements();
    }

    private static void TellAdvertHook(eADS_STATE moment) => ExternalInterfaceHandler.Instance.OnAdsRelatedCalls(moment, StaticVariables.iCurrentLevel);

    // The pop-up runs its own entry, so hiding it ends the animation too.
    private static void AnimateIn(GameObject? popUp, eGameState pageState)
    {
        if (popUp?.GetComponent<PopUpAnimationHandler>() is { } animation) animation.StartRoutine(animation.EntryAnimation(pageState, 0));
    }

    /// <summary>Opens the pause pop-up; the game freezes 0.8 seconds later.</summary>
    public void OnPauseClick()
    {
        _Pause?.SetActive(true);
        // Its entry is over before the freeze falls due.
        AnimateIn(_Pause, eGameState.None);
        _GamePlayUI?.SetActive(false);
        _mapUi?.SetActive(false);
        GlobalVariables.mGameState = eGAME_STATE.Pause;
        _pendingPauseFreeze?.Cancel();
        _pendingPauseFreeze = After(PauseFreezeDelay, () =>
        {
            Time.TimeScale = 0;
            GlobalVariables.mGameState = eGAME_STATE.Pause;
        });
    }

    /// <summary>Closes the pause pop-up (and a freeze still pending) and gives the controls back.</summary>
    public void ClosePausePopUp()
    {
        _pendingPauseFreeze?.Cancel();
        _pendingPauseFreeze = null;
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        Time.TimeScale = 1;
        _GamePlayUI?.SetActive(true);
        _mapUi?.SetActive(true);
        _Pause?.SetActive(false);
        if (_pausedOverFreeze) HoldForInstructionAgain();
    }

    /// <summary>Back to the train choice, then the same level again.</summary>
    public void OnRetryClick()
    {
        Time.TimeScale = 1;
        LeaveTo("TrainSelection");
    }

    public void OnHomeClick()
    {
        Time.TimeScale = 1;
        LeaveTo("MenuSceneNew");
    }

    public void OnNextLevelClick() => LeaveTo("LevelSelectionBullet");

    // Every scene change passes through the loading scene.
    private void LeaveTo(string scene)
    {
        if (PlayedLevel.RouteDrive(World) is { ReturnScene: { } back } && scene != "TrainSelection") scene = back;
        StaticVariables.str_SceneToLoad = scene;
        World.Scenes.Load("LoadingScene");
    }
}
