/*
 * Builds the conditions a routine waits on: a clock reaching a deadline, or a delegate's answer.
 * Begin must run before IsDone, because it sets the deadline from the current time.
 */
namespace MeridianRail.Engine.Scheduling;

/// <summary>What a routine can yield to wait. Yielding null waits one frame; yielding a <see cref="Routine"/> waits for it.</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());

    internal abstract void Begin(Core.GameTime time);
    internal abstract bool IsDone(Core.GameTime time);

    private sealed class WaitSeconds(float seconds, bool scaled) : Wait
    {
        private double _end;

        /// <summary>
        /// Begun at 10 s with 2 s to wait, this gives 12; scaled picks the same clock here as in
        /// IsDone, as the two cannot be compared.
        /// </summary>
        internal override void Begin(Core.GameTime time) => _end = (scaled ? time.GameSeconds : time.RealSeconds) + seconds;

        internal override bool IsDone(Core.GameTime time) => (scaled ? time.GameSeconds : time.RealSeconds) >= _end - Scheduler.TimeTolerance;
    }

    private sealed class WaitUntil(Func<bool> condition) : Wait
    {
        internal override void Begin(Core.GameTime time) { }

        /// <summary>
        /// Runs the caller's delegate on each check.
        /// </summary>
        internal override bool IsDone(Core.GameTime time) => condition();
    }
}
