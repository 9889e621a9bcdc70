/*
 * Records what to run, for whom and when; Scheduler compares Due with game or real time, as Scaled
 * selects, and moves Due on by Interval before each repeat.
 */
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Scheduling;

/// <summary>A call that runs later, once or repeatedly; the handle cancels it.</summary>
public sealed class DeferredCall
{
    internal DeferredCall(Component owner, Action action, double due, float interval, bool scaled, long frame)
    {
        Owner = owner;
        Action = action;
        Due = due;
        Interval = interval;
        Scaled = scaled;
        ScheduledFrame = frame;
    }

    internal Component Owner { get; }
    internal Action Action { get; }
    internal double Due { get; set; }
    internal float Interval { get; }
    internal bool Scaled { get; }
    internal long ScheduledFrame { get; }
    public bool IsCancelled { get; private set; }
    public bool IsRepeating => Interval > 0;

    /// <summary>
    /// Only sets a flag; Scheduler skips the call and removes it after its loop.
    /// </summary>
    public void Cancel() => IsCancelled = true;
}
