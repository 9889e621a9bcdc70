using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Railway;

/// <summary>
/// Drives the player's train: turns the accelerator demand and the brake into torque on the driven wheels every
/// physics step, measures the speed in speed units, freezes the train once it has braked to a crawl, and reports a
/// completed station stop. The rail consist turns the wheel torques into motion along the track.
/// </summary>
public sealed class TrainMovementScript : Component
{
    private const int SpeedUnitDivisor = 5;
    private const float BrakeTorque = -5f;

    /// <summary>The limit in force from the start of the line to its first board.</summary>
    public const int StartOfLineLimit = 10;

    private const float StationStopMaxWheelSpeed = 1.0f;

    // Torque easing rates per second while running forward, by speed band.
    private const float FastEasing = 0.0001f;
    private const float CrawlEasing = 0.0002f;
    private const float CruiseEasing = 0.01f;
    private const float FastAbove = 40f;
    private const float CrawlBelow = 5f;

    // While running backwards the torque is halved and eases much faster.
    private const float ReverseTorqueShare = 0.5f;
    private const float ReverseEasing = 5f;
    private const float ReverseDoneEasing = 10f;

    public static TrainMovementScript? Instance { get => Session.Instance; set => Session.Instance = value; }

    /// <summary>The carriages are frozen (kinematic) after a brake to a crawl.</summary>
    public static bool InfreezeState { get => Session.InfreezeState; set => Session.InfreezeState = value; }

    public Rigidbody? _EngineRigidBody;

    /// <summary>The speed limit in force, in speed units.</summary>
    public int m_iSpeedLimiterValue = 25;

    /// <summary>Measured speed in speed units: (whole part of |v|² of wheel body 0) div 5.</summary>
    public float m_fTrainSpeed;

    /// <summary>The torque currently applied to each driven wheel.</summary>
    public float _fTrainMoveVelocity;

    /// <summary>Torque scale of this train model.</summary>
    public int _iConstantForMoveVelocity;

    /// <summary>The driven wheel bodies; element 0 is also the speed probe.</summary>
    public Rigidbody[] _WheelRigidBodys = [];

    public float _fWheelMassOnMovement;
    public float _fWheelDragOnMovement;

    /// <summary>Top speed of this model in speed units.</summary>
    public float _fMaxSpeedOfTrain;

    /// <summary>
    /// The most drive torque a driven wheel puts into the rails at full accelerator and low speed; the accelerator
    /// sets its share. The eased torque grows fifty times faster once the train passes a crawl: without this
    /// ceiling it would fling the train from walking pace to its top speed within two seconds.
    /// </summary>
    public float TractionTorque = float.MaxValue;

    /// <summary>
    /// Speed in m/s above which the traction ceiling falls with speed, as a locomotive's power runs out: the
    /// readout, which grows with the square of speed, then climbs at a steady rate.
    /// </summary>
    public float TractionFadeSpeed = float.MaxValue;

    public Light[] _TrainLights = [];
    public GameObject[] _LeftSideDoorPoints = [];
    public GameObject[] _RightSideDoorPoints = [];

    /// <summary>Latch: the game is in a state where the train does not run.</summary>
    public bool ISKinematic;

    public float fUpdatedMass;

    /// <summary>The torque <see cref="_fTrainMoveVelocity"/> is easing towards.</summary>
    public float fTrainMaximumTorque;

    /// <summary>The brake flag as taken at the last driving step.</summary>
    public bool ISBreak;

    /// <summary>Easing rate of the torque, per second.</summary>
    public float dragSpeed = 0.001f;

    /// <summary>Speed above which no drive torque is applied.</summary>
    public float currentMaxSpeed;

    public float diffInLimitValues;
    public bool isWaringIssued;

    /// <summary>The locomotive's contact handler, which knows whether it stands in a stop zone.</summary>
    public TrainCollisionHandler? _scrEngineColliderScript;

    public Doors[] _CompartmentDoors = [];
    public float _fDoorOpenXVal;
    public float _fDoorOpenZVal;
    public int selectedTrainID;
    public bool isLeft = true;
    public float doorOpenTimer = 0.5f;

    /// <summary>Bodies whose constraints are released on a crash, so the carriages can tumble.</summary>
    public Rigidbody[]? _rigidBodiesToRemoveConsrtrain;

    // The travel direction the torque was last built up in.
    private int _torqueDirection = 1;

    protected override void OnCreated() => ClaimInstance();

    protected override void OnStarted()
    {
        ClaimInstance();
        selectedTrainID = GlobalVariables.i_CurrentTrainSelected;
        SetLights(false);
        ResetSpeedLimiterValues(StartLimit());
    }

    protected override void OnFixedStep()
    {
        var state = GlobalVariables.mGameState;
        LatchNonRunningState(state);

        if (state == eGAME_STATE.InitialDelay)
        {
            _fTrainMoveVelocity = 0f;
            return;
        }
        if (_WheelRigidBodys.Length == 0) return;

        var probe = _WheelRigidBodys[0];
        var squaredSpeed = (int)probe.Velocity.LengthSquared();
        m_fTrainSpeed = squaredSpeed / SpeedUnitDivisor;

        if (squaredSpeed < SpeedUnitDivisor && ISBreak && !InfreezeState)
        {
            SetCarriagesKinematic(true);
            InfreezeState = true;
        }

        if (state != eGAME_STATE.GamePlay || DriveControls.Current is not { } controls) return;
        Drive(controls);
        CheckStationStop(probe, controls);
    }

    /// <summary>Sets the speed limit in force and shows it.</summary>
    public void ResetSpeedLimiterValues(int SpeedLimit)
    {
        m_iSpeedLimiterValue = SpeedLimit;
        DriveControls.Current?.SetSpeedLimit(SpeedLimit);
    }

    public void SetDataInStart() => ResetSpeedLimiterValues(StartLimit());

    // The level says what holds where the train stands; a scene without one, such as the menu's, has the start of line's.
    private static int StartLimit() => GameObject.Find("LevelData")?.GetComponent<LevelData>()?.StartSpeedLimit ?? StartOfLineLimit;

    public void SetLights(bool isVisible)
    {
        foreach (var light in _TrainLights) light.Enabled = isVisible;
    }

    /// <summary>Releases the freeze: every carriage moves again.</summary>
    public void UnfreezeeTrain()
    {
        InfreezeState = false;
        SetCarriagesKinematic(false);
    }

    /// <summary>Frees the position and rotation of the crash bodies, so the carriages can tumble.</summary>
    public void OnCollisionDisableLimits()
    {
        if (_rigidBodiesToRemoveConsrtrain is null) return;
        foreach (var body in _rigidBodiesToRemoveConsrtrain) body.Constraints = RigidbodyConstraints.None;
    }

    // The doors of the train models do not move.
    public void OpenDoor() { }

    public void CloseDoor() { }

    public void SetRigidBodyKinematic(bool isKinematic) { }

    private void ClaimInstance()
    {
        // A train of a scene that has been left counts as gone.
        if (Instance is null || Instance.IsDestroyed) Instance = this;
    }

    private void LatchNonRunningState(eGAME_STATE state)
    {
        if (ISKinematic)
        {
            if (state is eGAME_STATE.GamePlay or eGAME_STATE.Instruction or eGAME_STATE.Pause) ISKinematic = false;
            return;
        }
        if (state is not (eGAME_STATE.InitialDelay or eGAME_STATE.Station or eGAME_STATE.LevelComplete
            or eGAME_STATE.LevelFailed or eGAME_STATE.Rate or eGAME_STATE.ExitPopUp)) return;
        ISKinematic = true;
        if (_EngineRigidBody is not null) _EngineRigidBody.Constraints = RigidbodyConstraints.None;
    }

    private void Drive(IDriveControls controls)
    {
        var demand = controls.Demand;
        currentMaxSpeed = Math.Min(Math.Max(_fMaxSpeedOfTrain * demand, 0f), Math.Max(_fMaxSpeedOfTrain, 0f));
        ISBreak = controls.Braking;
        var direction = LevelEnabler.TrainDirection;
        var step = Time.DeltaTime;
        var traction = TractionCeiling(demand);

        // The backwards drive builds up far more torque than the forward drive ever eases to; carried over,
        // it would fling the train forward, so a change of direction starts the torque afresh.
        if (!ISBreak && direction != _torqueDirection)
        {
            _fTrainMoveVelocity = 0f;
            _torqueDirection = direction;
        }

        foreach (var wheel in _WheelRigidBodys)
        {
            if (ISBreak)
            {
                _fTrainMoveVelocity = BrakeTorque;
                ApplyTorque(wheel, BrakeTorque);
            }
            else if (direction == 1)
            {
                fTrainMaximumTorque = demand * _iConstantForMoveVelocity;
                dragSpeed = m_fTrainSpeed > FastAbove ? FastEasing : m_fTrainSpeed < CrawlBelow ? CrawlEasing : CruiseEasing;
                _fTrainMoveVelocity = Lerp(_fTrainMoveVelocity, fTrainMaximumTorque, dragSpeed * step);
                if (m_fTrainSpeed < currentMaxSpeed) ApplyTorque(wheel, Math.Min(_fTrainMoveVelocity, traction) * direction);
            }
            else if (direction == -1)
            {
                fTrainMaximumTorque = _iConstantForMoveVelocity * ReverseTorqueShare * demand;
                if (LevelEnabler.ReverseDone) dragSpeed = ReverseDoneEasing;
                else if (m_fTrainSpeed > 1f) dragSpeed = ReverseEasing;
                _fTrainMoveVelocity = Lerp(_fTrainMoveVelocity, fTrainMaximumTorque, dragSpeed * step);
                var mayPull = LevelEnabler.ReverseDone ? m_fTrainSpeed < CrawlBelow : m_fTrainSpeed < currentMaxSpeed;
                if (mayPull) ApplyTorque(wheel, _fTrainMoveVelocity * direction);
            }
        }
    }

    private float TractionCeiling(float demand)
    {
        var speed = _WheelRigidBodys[0].Velocity.Length();
        var power = speed > TractionFadeSpeed ? TractionFadeSpeed / speed : 1f;
        return TractionTorque * Math.Max(demand, 0f) * power;
    }

    private void CheckStationStop(Rigidbody probe, IDriveControls controls)
    {
        if (m_fTrainSpeed > 0f || _scrEngineColliderScript is not { mb_IsStationTriggered: true } engine) return;
        if (probe.Velocity.Length() > StationStopMaxWheelSpeed) return;

        // Cleared first, so one entry into the zone reports one stop.
        engine.mb_IsStationTriggered = false;
        controls.OnStationStop();
        engine.DisableCollider();
    }

    /// <summary>Each carriage is a child of the train root, the third parent of the first driven wheel.</summary>
    private void SetCarriagesKinematic(bool kinematic)
    {
        if (_WheelRigidBodys.Length == 0) return;
        var root = _WheelRigidBodys[0].Transform.Parent?.Parent?.Parent;
        if (root is null) return;
        foreach (var carriage in root.Children)
            if (carriage.GameObject.GetComponent<Rigidbody>() is { } body) body.IsKinematic = kinematic;
    }

    private static void ApplyTorque(Rigidbody wheel, float torque) => wheel.AddRelativeTorque(new Vector3(torque, 0f, 0f));

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public TrainMovementScript? Instance;
        public bool InfreezeState;
    }
}
