using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Scheduling;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

// Failure by timeout or crash, the continue offer, the continue itself and giving up.
public sealed partial class GamePlayManager
{
    private const float FailPopUpDelay = 0.5f;
    private const float ContinueDelay = 0.2f;
    private const int TimeoutContinueSeconds = 30;
    private const float FailTitleFontSize = 90f;
    private const float HeldDrag = 1000f;

    public const string CrashedTitle = "Crashed";
    public const string TimeUpTitle = "Time's up";
    public const string FailReasonName = "LF_Reason";
    private const string CrashedReason = "The train ran into something on the line.";
    private const string TimeUpReason = "The time for this stop ran out.";

    private DeferredCall? _pendingNormalDirection;
    private bool _lifeTaken;
    private double _backingAwayUntil;

    /// <summary>How long the train still backs away after a continue; 0 when it is not backing away.</summary>
    public float BackingAwaySecondsLeft => isReverse ? (float)Math.Max(0.0, _backingAwayUntil - Time.GameSeconds) : 0f;

    /// <summary>The level has failed (its source set the state first): the train stops and the continue offer shows.</summary>
    public void OnLevelFailed()
    {
        if (GlobalVariables.mGameState != eGAME_STATE.LevelFailed) return;
        OnLevelCrashed();
    }

    private void OnLevelCrashed()
    {
        // A timeout while backing away must not hand the controls back behind the offer; a continue does that.
        _pendingNormalDirection?.Cancel();
        StopTrainImediatly();
        if (mb_isCrashed) ShowCrashThenOffer();
        else OfferContinue();
    }

    private void OfferContinue()
    {
        if (GlobalVariables.mGameState != eGAME_STATE.LevelFailed) return;
        _LevelCrashed?.SetActive(true);
        AnimateIn(_LevelCrashed, eGameState.None);
        TellAdvertHook(eADS_STATE.ResumePage);
        _LevelCrashed?.GetComponent<ResumePage>()?.ShowResumePage();
    }

    /// <summary>The player gives up the continue: the crash view, then the failure pop-up half a second later.</summary>
    public void MAkeFail()
    {
        TakeLifeForFailure();
        _LevelCrashed?.SetActive(false);
        SetCameraBasedOnTag(CrashViewTag);
        SoundController.Instance?.PlayLevelFailed();
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        mb_IsBreak = true;
        After(FailPopUpDelay, EnableLevelFailedPopUp);
    }

    /// <summary>The continue countdown ran out: the failure pop-up shows what happened and the run's XP, with nothing paid.</summary>
    public void ShowLevelFail()
    {
        TakeLifeForFailure();
        WordFailurePage();
        SetText(_LF_XP, NumberText.Of(mi_XPPoint));
        SetText(_LF_Rewards, NumberText.Of(0));
        _LevelFailed?.SetActive(true);
    }

    // A failed drive costs one life however it ends, and only one, even after a continue and a second failure.
    private void TakeLifeForFailure()
    {
        if (_lifeTaken || PlayedLevel.RouteDrive(World) is not null) return;
        _lifeTaken = true;
        CountTimer.Instance.DecreaseLive();
        var left = LivesTimerhandler.LivesCount;
        ExternalInterfaceHandler.Instance.ShowToastMsg(left > 0
            ? $"One life spent: {left} left"
            : "That was your last life: the next one comes in " + UpdateLives.CountdownText(CountTimer.Instance.SecondsToNextLife));
    }

    /// <summary>Offers the continue again, as after a timeout.</summary>
    public void ShowFailRef()
    {
        Time.TimeScale = 1;
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        mb_isCrashed = false;
        OnLevelFailed();
    }

    /// <summary>The video was watched: play resumes with 30 more seconds, or the train backs away from what it hit.</summary>
    public void VWatchedContinue()
    {
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        StopTrainImediatly();
        if (GameTimerHandler.TimeUp)
        {
            GameTimerHandler.Instance?.UpdateTime(TimeoutContinueSeconds);
            GameTimerHandler.TimeUp = false;
            After(ContinueDelay, ChangeToNormalDirection);
        }
        else
        {
            EndCrashView();
            After(ContinueDelay, TakeReverseDirection);
        }
        CloseResetPopUp();
    }

    /// <summary>Brakes and holds every body of the train still.</summary>
    public void StopTrainImediatly()
    {
        BrakeAndRelease();
        FreezeRigidBodies();
    }

    // The brake button decides under its own conditions whether the brake takes.
    private static void BrakeAndRelease()
    {
        if (TrainBreakScript.Instance is not { } brake) return;
        brake.UseBreak();
        brake.PostBreak();
    }

    // The list is never emptied, so a later freeze lists the same bodies again; freezing them twice is harmless.
    private void FreezeRigidBodies()
    {
        if (_CurrentTrainObject is null) return;
        foreach (var body in _CurrentTrainObject.GetComponentsInChildren<Rigidbody>())
        {
            selectedBodies.Add(body);
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Drag = HeldDrag;
            body.AngularDrag = HeldDrag;
        }
    }

    private void UnFreezeRigidBodies()
    {
        foreach (var body in selectedBodies)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Drag = 0;
            body.AngularDrag = 0;
        }
    }

    private void EnableLevelFailedPopUp()
    {
        SetCoinDataOnLevelFailed();
        _LevelFailed?.SetActive(true);
        if (GlobalVariables.mGameState != eGAME_STATE.LevelFailed) return;
        WordFailurePage();
        _GamePlayUI?.SetActive(false);
        _mapUi?.SetActive(false);
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        AnimateIn(_LevelFailed, eGameState.LevelFailed);
        TellAdvertHook(eADS_STATE.LevelFailed);
    }

    // The title and the line under it say what ended the drive.
    private void WordFailurePage()
    {
        if (_LF_Title?.GetComponent<UiText>() is { } title)
        {
            title.Text = mb_isCrashed ? CrashedTitle : TimeUpTitle;
            title.FontSize = FailTitleFontSize;
        }
        if (_LevelFailed?.Transform.FindDeep(FailReasonName)?.GameObject.GetComponent<UiText>() is { } reason)
            reason.Text = mb_isCrashed ? CrashedReason : TimeUpReason;
    }

    private void CloseResetPopUp()
    {
        _LevelCrashed?.SetActive(false);
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
    }

    private void TakeReverseDirection()
    {
        _LevelCrashed?.SetActive(false);
        UnFreezeRigidBodies();
        isReverse = true;
        f_DiffInSpeed = 1;
        LevelEnabler.TrainDirection = -1;
        _pendingNormalDirection = After(normalDirectionDuration, ChangeToNormalDirection);
        _backingAwayUntil = Time.GameSeconds + normalDirectionDuration;
        foreach (var explosion in GameObject.FindAllWithTag("Explosions")) GameObject.Destroy(explosion);
        HitTrafficTrain?.OnRequestToSetInitialPosition();
    }

    private static AIWayPointMovement? HitTrafficTrain =>
        TrainCollisionHandler.AiMovingTrainCollider?.GameObject.GetComponentInParent<AIWayPointMovement>();

    private void ChangeToNormalDirection()
    {
        BrakeAndRelease();
        FreezeRigidBodies();
        UnFreezeRigidBodies();
        LevelEnabler.TrainDirection = 1;
        isReverse = false;
        if (TrainCollisionHandler.disabledCollider is { } obstacle) obstacle.Enabled = true;
        TrainCollisionHandler.mee?.EnableCollider();
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        if (HitTrafficTrain is { } traffic)
        {
            traffic.OnRequestToSetInitialPosition();
            traffic.mb_IsStart = false;
            TrainCollisionHandler.AiMovingTrainCollider = null;
        }
        likeNames = [];
        foreach (var obj in GameObject.AllObjects())
            if (obj.Name == "Explosion(Clone)") likeNames.Add(obj);
        foreach (var obj in likeNames) GameObject.Destroy(obj);
    }
}
