using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Railway;

/// <summary>
/// The locomotive's sense of the track: dispatches each trigger volume it enters or leaves to what that volume
/// stands for, and turns a hard contact with an obstacle into a crash. Carriages that can crash carry one too,
/// with <see cref="IsEngine"/> clear, and react to contacts only.
/// </summary>
public sealed class TrainCollisionHandler : Component
{
    private const int BackwardsRunAfterObstacle = 25;
    private const int BackwardsRunAfterTrafficTrain = 10;
    private const string ImpactCopySuffix = "(Clone)";

    /// <summary>The handler that started last.</summary>
    public static TrainCollisionHandler? mee { get => Session.mee; set => Session.mee = value; }

    /// <summary>The obstacle collider switched off by the last crash.</summary>
    public static Collider? disabledCollider { get => Session.disabledCollider; set => Session.disabledCollider = value; }

    /// <summary>The collider of the traffic train hit by the last crash, or none.</summary>
    public static Collider? AiMovingTrainCollider { get => Session.AiMovingTrainCollider; set => Session.AiMovingTrainCollider = value; }

    public static Collider? finalStopCol { get => Session.finalStopCol; set => Session.finalStopCol = value; }

    /// <summary>This handler belongs to the locomotive and processes the track volumes.</summary>
    public bool IsEngine;

    /// <summary>The locomotive is inside the current stop zone.</summary>
    public bool mb_IsStationTriggered;

    /// <summary>The properties of the volume last entered or left.</summary>
    public TriggerPropertiesForTrain? _TriggerScript;

    /// <summary>The collider of the last stop zone entered.</summary>
    public Collider? _cCollider;

    /// <summary>Objects with this tag crash the train.</summary>
    public string _sObstacleTag = "Obstacle";

    /// <summary>The impact effect copied at each contact point.</summary>
    public GameObject? _Particle;

    protected override void OnStarted() => mee = this;

    /// <summary>Switches the last stop zone off, so a completed stop cannot report again.</summary>
    public void DisableCollider()
    {
        if (_cCollider is not null) _cCollider.Enabled = false;
    }

    public void EnableCollider()
    {
        if (_cCollider is not null) _cCollider.Enabled = true;
    }

    /// <summary>The crash outcome: the level fails and shows the crash.</summary>
    public void lFailCall()
    {
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        if (DriveControls.Current is not { } controls) return;
        controls.Crashed = true;
        controls.OnLevelFailed();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!IsEngine) return;
        var volume = other.GameObject;
        _TriggerScript = volume.GetComponent<TriggerPropertiesForTrain>();
        if (_TriggerScript is not null) OnVolumeEntered(_TriggerScript, other);
        else if (volume.GetComponent<InstructionTriggerScript>() is { } instruction) OnInstructionVolume(instruction, other);
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (!IsEngine) return;
        _TriggerScript = other.GameObject.GetComponent<TriggerPropertiesForTrain>();
        switch (_TriggerScript?.mTriggerState)
        {
            case eTRIGGER_STATE.StationStop:
                mb_IsStationTriggered = false;
                break;
            case eTRIGGER_STATE.Horn:
                // A horn zone works once.
                DriveControls.Current?.OnResetHornBool(false);
                other.GameObject.SetActive(false);
                break;
        }
    }

    protected override void OnContact(Contact contact)
    {
        var obstacle = contact.Other;
        if (GlobalVariables.mGameState != eGAME_STATE.GamePlay || obstacle.GameObject.Tag != _sObstacleTag) return;

        TrainMovementScript.Instance?.OnCollisionDisableLimits();
        LeaveImpactEffect(contact);

        obstacle.Enabled = false;
        disabledCollider = obstacle;
        DriveControls.BackingAwaySeconds = BackwardsRunAfterObstacle;
        if (obstacle.GameObject.GetComponentInParent<AIWayPointMovement>() is { } traffic)
        {
            // A traffic train that is hit stops, and the backwards run away from it is shorter.
            AiMovingTrainCollider = obstacle;
            traffic.mb_IsStart = false;
            DriveControls.BackingAwaySeconds = BackwardsRunAfterTrafficTrain;
        }

        if (DriveControls.Current is { } controls)
        {
            controls.CrashPoint = contact.Point;
            controls.CrashHeading = Transform.Forward;
        }
        if (DriveControls.Current is not { Reversing: true }) lFailCall();
    }

    private void OnVolumeEntered(TriggerPropertiesForTrain volume, Collider collider)
    {
        var controls = DriveControls.Current;
        switch (volume.mTriggerState)
        {
            case eTRIGGER_STATE.SpeedLimiter:
                TrainMovementScript.Instance?.ResetSpeedLimiterValues(volume.SpeedLimit);
                break;
            case eTRIGGER_STATE.Horn:
                controls?.OnResetHornBool(true);
                SoundCaptions.Say($"Horn zone: sound the horn ({ControlPrompts.For(ControlAction.Horn)})");
                break;
            case eTRIGGER_STATE.HornGateClose:
                volume.GetComponent<OnTriggerFunctionalities>()?.OnTriggered();
                break;
            case eTRIGGER_STATE.DirectionChangeEnable:
                if (controls is null) break;
                controls.Junction = volume.Transform.Parent?.GameObject;
                controls.ResetDirectionChangeValue(volume.mb_IsFakeDirectionAvalaiable ? volume.mFakeDirection : volume.mDirection);
                break;
            case eTRIGGER_STATE.StationStop:
                _cCollider = collider;
                mb_IsStationTriggered = true;
                break;
            case eTRIGGER_STATE.DirectionChangeDisable:
                if (controls is null) break;
                controls.Junction = null;
                // Passed backwards, the junction behind asks for its swipe again.
                if (LevelEnabler.TrainDirection == 1) controls.ResetDirectionChangeValue(eDIRECTION_TO_CHANGE.None);
                else if (LevelEnabler.TrainDirection == -1) controls.ResetDirectionChangeValue(volume.mDirection);
                break;
            case eTRIGGER_STATE.AITrainStart:
            case eTRIGGER_STATE.AICarStart:
                volume.GetComponent<TrainAIEnableOnTrigger>()?.OnTriggerToEnableAIMovement();
                break;
            case eTRIGGER_STATE.TrainSignalAlert:
                volume.GetComponent<TrainSignalController>()?.SetSignaltoRed();
                if (volume.GetComponent<BoxCollider>() is { } alert) alert.Enabled = false;
                break;
            case eTRIGGER_STATE.TrainSignalAlertExit:
                controls?.OnSignalBroke();
                break;
            case eTRIGGER_STATE.LeftTrainStationTrigger:
            case eTRIGGER_STATE.RightTrainStationTrigger:
                OnStationSide(volume, controls);
                break;
            case eTRIGGER_STATE.StaticCameraEntry:
                if (volume.GetComponent<TrainStaticCamera>() is { _staticCameraTransform: { } spot })
                    controls?.OnStaticCameraEntry(spot, volume.cammode);
                break;
            case eTRIGGER_STATE.StaticCameraExit:
                controls?.OnStaticCameraExit();
                break;
            case eTRIGGER_STATE.MapNonMoveEntry:
            case eTRIGGER_STATE.MapNonMoveExit:
                if (Trainref.mee is { } marker) marker.moveTrainSymbol = volume.mTriggerState == eTRIGGER_STATE.MapNonMoveEntry;
                break;
            case eTRIGGER_STATE.stopMap:
            case eTRIGGER_STATE.ContinueMap:
                if (Trainref.mee is { } map) map.StopMApMovementAndTrain = volume.mTriggerState == eTRIGGER_STATE.stopMap;
                break;
        }
    }

    // Tutorial volumes show their instruction once.
    private static void OnInstructionVolume(InstructionTriggerScript volume, Collider collider)
    {
        e_INSTRUCTION_STATE instruction;
        switch (volume.mTriggerState)
        {
            case e_INSTRUCTION_TRIGGER.SpeedTrigger:
                instruction = e_INSTRUCTION_STATE.SpeedLimit;
                GlobalVariables.mInsTrigger = e_INSTRUCTION_TRIGGER.SpeedTrigger;
                break;
            case e_INSTRUCTION_TRIGGER.ChangeDirectionLeft_Trigger:
                instruction = e_INSTRUCTION_STATE.ChangeDirection_Left;
                break;
            case e_INSTRUCTION_TRIGGER.ChangeDirectionRight_Trigger:
                instruction = e_INSTRUCTION_STATE.ChangeDirection_Right;
                break;
            case e_INSTRUCTION_TRIGGER.HornTrigger:
                instruction = e_INSTRUCTION_STATE.Horn;
                break;
            case e_INSTRUCTION_TRIGGER.StationStopTrigger:
                instruction = e_INSTRUCTION_STATE.Break;
                break;
            case e_INSTRUCTION_TRIGGER.AITrainSignalTrigger:
                instruction = e_INSTRUCTION_STATE.Signals;
                break;
            default:
                return;
        }
        collider.Enabled = false;
        DriveControls.Current?.SetInstructionVisibleOnTrigger(instruction);
    }

    private static void OnStationSide(TriggerPropertiesForTrain volume, IDriveControls? controls)
    {
        if (controls is not null) controls.StationOnLeft = volume.mTriggerState == eTRIGGER_STATE.LeftTrainStationTrigger;
        if (volume.Transform.ChildCount > 0)
            StationChars.mee?.MoveStation(volume.Transform.GetChild(0), volume.Left, volume.Right);
    }

    private void LeaveImpactEffect(Contact contact)
    {
        if (_Particle is null) return;
        var copy = GameObject.Instantiate(_Particle, Transform);
        // The continue after a crash finds the copies by this name to clear them.
        copy.Name = _Particle.Name + ImpactCopySuffix;
        copy.Transform.Position = contact.Point;
        copy.SetActive(true);
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public TrainCollisionHandler? mee;
        public Collider? disabledCollider;
        public Collider? AiMovingTrainCollider;
        public Collider? finalStopCol;
    }
}
