using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Railway;

/// <summary>
/// Decides when a vehicle driven by <see cref="hoMove"/> movers may move: its movers hold while the level is not
/// in play and, once the gates of <see cref="_Crossing"/> have closed, before the gate on its side of the line.
/// A crash with the player's train stops them; once the crash is cleared (the obstacle collider is switched on
/// again) the vehicle goes back to the start of its path and waits to be started again, as a hit traffic train does.
/// The world builder puts it on the vehicle's root, beside or above its movers, and sets <see cref="_Crossing"/>
/// for a vehicle whose road crosses the line at gates.
/// </summary>
public sealed class TrafficVehicle : Component
{
    private readonly List<hoMove> _paused = [];
    private Collider[] _colliders = [];

    /// <summary>The movers of this vehicle; those on it and below it when left empty.</summary>
    public hoMove[] _Movers = [];

    /// <summary>The gate volume of the level crossing on this vehicle's road, if it has gates.</summary>
    public OnTriggerFunctionalities? _Crossing;

    /// <summary>How far ahead of the vehicle's centre a closed gate arm stops it.</summary>
    public float mf_StopDistance = 5f;

    /// <summary>The player's train hit this vehicle and the crash is not cleared yet.</summary>
    public bool mb_IsHit;

    public bool mb_IsStoppedAtGate;

    protected override void OnStarted()
    {
        if (_Movers.Length == 0) _Movers = [.. GameObject.GetComponentsInChildren<hoMove>(includeInactive: true)];
        _colliders = [.. GameObject.GetComponentsInChildren<Collider>(includeInactive: true)];
    }

    protected override void OnUpdate()
    {
        if (!mb_IsHit && WasHit()) OnHit();
        else if (mb_IsHit && Array.TrueForAll(_colliders, static c => c.Enabled)) OnCrashCleared();

        if (!mb_IsStoppedAtGate && ClosedGateAhead()) mb_IsStoppedAtGate = true;

        if (mb_IsHit || mb_IsStoppedAtGate || GlobalVariables.mGameState != eGAME_STATE.GamePlay) Hold();
        else Release();
    }

    // The crash switches off the collider it hit and keeps it until the train has backed away.
    private bool WasHit() => TrainCollisionHandler.disabledCollider is { Enabled: false } hit && _colliders.Contains(hit);

    private void OnHit()
    {
        mb_IsHit = true;
        _paused.Clear();
        foreach (var mover in _Movers) mover.Stop();
    }

    private void OnCrashCleared()
    {
        mb_IsHit = false;
        mb_IsStoppedAtGate = false;
        foreach (var mover in _Movers) mover.Reset();
    }

    private void Hold()
    {
        foreach (var mover in _Movers)
        {
            if (!mover.IsMoving || mover.waiting) continue;
            mover.Pause();
            _paused.Add(mover);
        }
    }

    private void Release()
    {
        foreach (var mover in _paused)
            if (mover.waiting) mover.Resume();
        _paused.Clear();
    }

    // An arm counts when it stands ahead within the stop distance with the line still beyond it, so a vehicle
    // already on the crossing drives off it.
    private bool ClosedGateAhead()
    {
        if (_Crossing is null || _Crossing.mTriggerState == eTRIGGER_STATE.HornGateClose) return false;
        // Asked every frame by every vehicle on the road, so plain loops rather than a query.
        var arms = _Crossing._ArrayOfGameObjects;
        var centre = Vector3.Zero;
        var armCount = 0;
        foreach (var arm in arms)
        {
            if (arm is null) continue;
            centre += arm.Transform.Position;
            armCount++;
        }
        if (armCount == 0) return false;
        centre /= armCount;
        var forward = Flat(Transform.Forward);
        if (forward == Vector3.Zero) return false;
        forward = Vector3.Normalize(forward);
        var lineAhead = Vector3.Dot(Flat(centre - Transform.Position), forward);
        foreach (var arm in arms)
        {
            if (arm is null) continue;
            var armAhead = Vector3.Dot(Flat(arm.Transform.Position - Transform.Position), forward);
            if (armAhead > 0f && armAhead <= mf_StopDistance && lineAhead > armAhead) return true;
        }
        return false;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
