using System.Collections;
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Scheduling;

/// <summary>Deferred calls and routines of all components, run once per frame after the frame updates.</summary>
public sealed class Scheduler
{
    // Frame times arrive as floats; a call due at 0.1 s must not slip a frame because 5 × 0.02f sums to 0.0999999.
    internal const double TimeTolerance = 1e-5;

    private readonly List<DeferredCall> _calls = [];
    private readonly List<Routine> _routines = [];
    private readonly GameTime _time;

    internal Scheduler(GameTime time) => _time = time;

    public int PendingCalls => _calls.Count;
    public int RunningRoutines => _routines.Count;

    internal DeferredCall Schedule(Component owner, Action action, float delay, float interval, bool scaled)
    {
        var now = scaled ? _time.GameSeconds : _time.RealSeconds;
        var call = new DeferredCall(owner, action, now + Math.Max(0f, delay), interval, scaled, _time.FrameCount);
        // A component asking from its own destruction would otherwise be called back after it is gone.
        if (owner.IsDestroyed) call.Cancel();
        else _calls.Add(call);
        return call;
    }

    internal Routine StartRoutine(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            EngineLog.Warn($"Routine not started: '{owner.Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        // Runs at once up to its first wait, like a plain call would.
        if (routine.Step(_time)) _routines.Add(routine);
        return routine;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var c in _calls)
            if (c.Owner == owner) c.Cancel();
    }

    internal void StopRoutines(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Runs the calls that fell due (not those scheduled this frame), then steps the routines.</summary>
    internal void Run()
    {
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.IsCancelled || call.ScheduledFrame >= _time.FrameCount) continue;
            var now = call.Scaled ? _time.GameSeconds : _time.RealSeconds;
            if (now + TimeTolerance < call.Due) continue;
            if (call.IsRepeating) call.Due += call.Interval;
            else call.Cancel();
            try
            {
                call.Action();
            }
            catch (Exception ex)
            {
                EngineLog.Error($"Deferred call on '{call.Owner.Name}' failed: {ex}");
            }
        }
        _calls.RemoveAll(static c => c.IsCancelled);

        var rc = _routines.Count;
        for (var i = 0; i < rc; i++)
        {
            var r = _routines[i];
            if (!r.IsDone) r.Step(_time);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    internal void Clear()
    {
        foreach (var c in _calls) c.Cancel();
        foreach (var r in _routines) r.Stop();
        _calls.Clear();
        _routines.Clear();
    }
}
