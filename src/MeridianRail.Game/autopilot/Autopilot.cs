using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Autopilot;

/// <summary>
/// A driver for tests and demonstrations that works the same controls as the player — the accelerator slider,
/// the brake and horn buttons and the swipe slider — and looks at the line ahead the way a driver reads boards.
/// </summary>
public sealed class Autopilot : Component
{
    // Braking the autopilot plans for with a brake figure of 1, in m/s²; the real brake is stronger, so this leaves
    // a margin. A better brake lets it brake later, in proportion.
    private const float PlannedDecelerationPerBrake = 0.6f;

    // Cruising a little under the limit leaves room for the surge of the drive without passing it.
    private const float CruiseShareOfLimit = 0.93f;
    private const float LookAhead = 450f;
    private const float CreepSpeed = 4f;
    private const float HornHoldSeconds = 0.4f;
    private const float SwipeHoldSeconds = 0.5f;

    // Below this brightness of the sunlight the line ahead is hard to see without the headlights.
    private const float DarkSunLight = 0.75f;

    // How far short of a signal's exit volume the locomotive's centre comes to rest.
    private const float SignalStandOff = 30f;

    private readonly List<TriggerPropertiesForTrain> _boards = [];
    private readonly InstructionAnswerer _instructions = new();
    private UiButton? _brake;
    private UiButton? _horn;
    private float _hornHeld;
    private float _swipeHeld;
    private bool _hasCrashed;
    private bool _lightsChecked;
    private TrainSignalController[]? _signals;
    private float _plannedDeceleration = PlannedDecelerationPerBrake;

    public AutopilotMode Mode { get; set; } = AutopilotMode.Normal;

    // A reckless driver learns from its first crash and stops at the stations from then on.
    private bool StopsAtStations => Mode == AutopilotMode.Normal || (Mode == AutopilotMode.Reckless && _hasCrashed);

    protected override void OnStarted()
    {
        _plannedDeceleration = PlannedDecelerationPerBrake * LocomotiveTable.For(StaticVariables.iCurrentUpgrades).Brake;
        foreach (var obj in GameObject.AllObjects())
            if (obj.GetComponent<TriggerPropertiesForTrain>() is { mTriggerState: eTRIGGER_STATE.SpeedLimiter } board) _boards.Add(board);
    }

    protected override void OnUpdate()
    {
        if (Mode == AutopilotMode.Idle) return;
        var manager = GamePlayManager.Instance;
        var train = TrainMovementScript.Instance;
        if (manager is null || train is null) return;
        _brake ??= GameObject.Find("BreakButton")?.GetComponent<UiButton>();
        _horn ??= GameObject.Find("Horn")?.GetComponent<UiButton>();
        if (_instructions.Answer(manager, Time.UnscaledDeltaTime)) return;

        if (manager.mb_isCrashed) _hasCrashed = true;
        // While the train backs away after a continue the controls are not the driver's.
        if (GlobalVariables.mGameState != eGAME_STATE.GamePlay || manager.isReverse)
        {
            Brake(false);
            return;
        }
        var engine = manager._CurrentTrainObject?.Transform.Find("Engine");
        if (engine is null) return;

        SoundHorn(manager);
        HeadlightsAfterDark(manager);
        Swipe(manager);
        Drive(manager, train, engine);
    }

    private void Drive(GamePlayManager manager, TrainMovementScript train, Transform engine)
    {
        var speed = MathF.Sqrt(MathF.Max(0f, train.m_fTrainSpeed) * 5f);
        var limit = UnitToMetres(train.m_iSpeedLimiterValue);
        var target = limit * CruiseShareOfLimit;
        foreach (var board in _boards)
        {
            if (!board.IsActiveAndEnabled) continue;
            var ahead = DistanceAhead(engine, board.Transform.Position);
            if (ahead is > 0f and < LookAhead)
                target = MathF.Min(target, Approach(UnitToMetres(board.SpeedLimit) * CruiseShareOfLimit, ahead));
        }

        var inZone = train._scrEngineColliderScript?.mb_IsStationTriggered == true;
        if (StopsAtStations && manager._iStationNo < manager._StationTrigger.Length)
        {
            if (inZone)
            {
                // Inside the zone: bring the train to rest and let the stop register.
                Brake(true);
                SetAccelerator(manager, 0f);
                return;
            }
            var zone = manager._StationTrigger[manager._iStationNo];
            var toZone = DistanceAhead(engine, ZoneCentre(zone));
            if (toZone > 0f) target = MathF.Min(target, Approach(CreepSpeed, toZone));
        }

        if (HoldForSignal(engine, ref target))
        {
            Brake(true);
            SetAccelerator(manager, 0f);
            return;
        }

        target = MathF.Max(target, CreepSpeed);
        // Over the limit no XP is earned, so the brake comes on before the readout passes it.
        if (speed > MathF.Min(target + 0.8f, limit - 0.15f))
        {
            Brake(true);
            SetAccelerator(manager, 0f);
            return;
        }
        Brake(false);
        if (TrainMovementScript.InfreezeState) manager.OnAccelSliderClick();
        // Full power to get going, then the slider at the cruise setting: the train cuts its drive above it.
        var max = MathF.Max(1f, train._fMaxSpeedOfTrain);
        var wantedUnits = target * target / 5f;
        var cruise = Math.Clamp(wantedUnits / max + 0.02f, 0.05f, 1f);
        SetAccelerator(manager, speed < target * 0.8f ? 1f : cruise);
    }

    /// <summary>
    /// Signals: one counts as at stop while its exit volume would still report it passed. The train creeps up to
    /// stand short of it and holds there (true) until it clears. A reckless driver takes no notice of signals
    /// until it has crashed once.
    /// </summary>
    private bool HoldForSignal(Transform engine, ref float target)
    {
        if (!StopsAtStations) return false;
        _signals ??= [.. GameObject.AllObjects().Select(o => o.GetComponent<TrainSignalController>()).OfType<TrainSignalController>()];
        foreach (var signal in _signals)
        {
            if (signal.trainAlertExitCollider is not BoxCollider { IsActiveAndEnabled: true } exit) continue;
            var ahead = DistanceAhead(engine, exit.Transform.TransformPoint(exit.Center - new Vector3(0f, 0f, exit.Size.Z / 2f)));
            if (ahead < 0f || ahead > LookAhead) continue;
            var toStand = ahead - SignalStandOff;
            if (toStand <= 0f) return true;
            target = MathF.Min(target, Approach(CreepSpeed, toStand));
        }
        return false;
    }

    private void SoundHorn(GamePlayManager manager)
    {
        if (_horn is null) return;
        if (manager.mb_HornEnabled && !_horn.IsHeld)
        {
            _horn.Press();
            _hornHeld = 0f;
        }
        if (!_horn.IsHeld) return;
        _hornHeld += Time.DeltaTime;
        if (_hornHeld >= HornHoldSeconds && !manager.mb_HornEnabled) _horn.Release();
    }

    private void Swipe(GamePlayManager manager)
    {
        var slider = manager._gDirectionChangeSlider;
        if (slider is null) return;
        // A driver swipes only where the junction's board shows a green arrow; all red means the line runs on as it lies.
        var wanted = !BoardShowsWay(manager) ? 0f : manager.mDirectionToChange switch
        {
            eDIRECTION_TO_CHANGE.Left => -1f,
            eDIRECTION_TO_CHANGE.Right => 1f,
            _ => 0f,
        };
        if (wanted != 0f && _swipeHeld < SwipeHoldSeconds)
        {
            slider.Value = wanted;
            _swipeHeld += Time.DeltaTime;
            return;
        }
        if (wanted == 0f) _swipeHeld = 0f;
        if (slider.Value != 0f) slider.Value = 0f;
    }

    // In the evening and at night the driver puts the headlights on once, as soon as it drives.
    private void HeadlightsAfterDark(GamePlayManager manager)
    {
        if (_lightsChecked) return;
        _lightsChecked = true;
        var sun = World.Render.SunColor;
        var dark = 0.3f * sun.R + 0.59f * sun.G + 0.11f * sun.B < DarkSunLight;
        if (dark && !manager.isLightsOn) GameObject.Find("Light")?.GetComponent<UiButton>()?.Click();
    }

    private static bool BoardShowsWay(GamePlayManager manager)
    {
        if (manager.PathChanger_obj?.Transform.Find("JunctionAhead")?.GameObject.GetComponent<TrackChangerIndicator>() is not { } board) return true;
        var arrows = manager.mDirectionToChange == eDIRECTION_TO_CHANGE.Left ? board._PathIndicatorLeft : board._PathIndicatorRight;
        if (board._GreenMaterial is not { } green) return false;
        // A plain loop: this runs every frame a junction is pending, and must not allocate.
        foreach (var arrow in arrows)
            if (arrow.Material.Tint == green.Tint) return true;
        return false;
    }

    private void Brake(bool on)
    {
        if (_brake is null) return;
        if (on) _brake.Press();
        else _brake.Release();
    }

    private static void SetAccelerator(GamePlayManager manager, float value)
    {
        if (manager._gAccelSlider is { } slider) slider.Value = value;
    }

    /// <summary>Highest speed from which the planned braking still reaches <paramref name="targetSpeed"/> in <paramref name="distance"/>.</summary>
    private float Approach(float targetSpeed, float distance) =>
        MathF.Sqrt(targetSpeed * targetSpeed + 2f * _plannedDeceleration * MathF.Max(0f, distance));

    private static float UnitToMetres(float units) => MathF.Sqrt(MathF.Max(0f, units) * 5f);

    /// <summary>How far ahead along the locomotive's heading a point lies, or -1 when it is behind or off to the side.</summary>
    private static float DistanceAhead(Transform engine, Vector3 point)
    {
        var offset = point - engine.Position;
        var along = Vector3.Dot(offset, engine.Forward);
        if (along <= 0f) return -1f;
        var side = (offset - engine.Forward * along).Length();
        // Curves put what lies ahead off the heading; the further away, the further off it may be.
        return side < 12f + along * 0.35f ? offset.Length() : -1f;
    }

    private static Vector3 ZoneCentre(Collider zone) =>
        zone is BoxCollider box ? zone.Transform.TransformPoint(box.Center) : zone.Transform.Position;
}
