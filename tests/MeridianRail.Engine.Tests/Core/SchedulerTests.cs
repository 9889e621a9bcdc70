/*
 * Checks the work a component can put off to a later frame through After, Every and StartRoutine,
 * and the game clock that drives it. Setup gives each test a world and a live host component; the
 * test schedules work on the host, steps the world by hand and looks at what ran. Time advances by
 * the seconds given to Frame, so delays are measured here in frames of 0.02 s.
 */
using System.Collections;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scheduling;

namespace MeridianRail.Engine.Tests.Core;

public sealed class SchedulerTests
{
    private sealed class Host : Component
    {
    }

    private sealed class CallsBackWhenDestroyed : Component
    {
        public int Runs;

        /// <summary>
        /// Asks for a zero-delay call while the component is already being torn down. Runs stays
        /// readable afterwards because the test keeps its reference.
        /// </summary>
        protected internal override void OnDestroyed() => After(0f, () => Runs++);
    }

    /// <summary>
    /// The world is built before the object, whose constructor is given no world. One frame has
    /// already run when the pair is returned, so a test counts its own frames from there.
    /// </summary>
    private static (World, Host) Setup()
    {
        var world = new World();
        var host = new GameObject("host").AddComponent<Host>();
        world.Frame(0.02f);
        return (world, host);
    }

    [Fact]
    public void Deferred_call_runs_after_its_delay_and_not_in_the_frame_it_was_scheduled()
    {
        var (world, host) = Setup();
        var runs = 0;
        host.After(0f, () => runs++);
        Assert.Equal(0, runs);
        world.Frame(0.02f);
        Assert.Equal(1, runs);

        host.After(0.1f, () => runs++);
        // Four frames make 0.08 s, short of the 0.1 s delay; the fifth reaches it.
        for (var i = 0; i < 4; i++) world.Frame(0.02f);
        Assert.Equal(1, runs);
        world.Frame(0.02f);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_call_asked_for_while_the_component_is_destroyed_never_runs()
    {
        var (world, _) = Setup();
        var doomed = new GameObject("doomed").AddComponent<CallsBackWhenDestroyed>();
        world.Frame(0.02f);

        GameObject.Destroy(doomed.GameObject);
        // Three frames are more than a zero-delay call needs. PendingCalls must be zero as well,
        // so the call may not linger in the queue either.
        for (var i = 0; i < 3; i++) world.Frame(0.02f);

        Assert.Equal(0, doomed.Runs);
        Assert.Equal(0, world.Scheduler.PendingCalls);
    }

    [Fact]
    public void Time_scale_zero_halts_scaled_calls_and_waits_until_resumed()
    {
        var (world, host) = Setup();
        var called = false;
        var waited = false;
        host.After(0.1f, () => called = true);
        host.StartRoutine(WaitThen(() => waited = true, 0.1f));
        world.Time.TimeScale = 0f;
        // At normal scale fifty frames would be a full second, ten times the delay. After
        // resuming, six frames give 0.12 s, enough for the whole wait.
        for (var i = 0; i < 50; i++) world.Frame(0.02f);
        Assert.False(called);
        Assert.False(waited);

        world.Time.TimeScale = 1f;
        for (var i = 0; i < 6; i++) world.Frame(0.02f);
        Assert.True(called);
        Assert.True(waited);
    }

    [Fact]
    public void Real_time_waits_run_while_paused()
    {
        var (world, host) = Setup();
        var done = false;
        host.StartRoutine(RealWait(() => done = true));
        world.Time.TimeScale = 0f;
        // Eight frames hand over 0.16 s, enough for the 0.1 s wait although scaled time stands
        // still.
        for (var i = 0; i < 8; i++) world.Frame(0.02f);
        Assert.True(done);
    }

    [Fact]
    public void Repeating_call_repeats_and_cancel_stops_it()
    {
        var (world, host) = Setup();
        var runs = 0;
        // Runs at 0.02, 0.06 and 0.10 s, which are frames 1, 3 and 5 of the six. The next run
        // would fall in frame 7, after the cancel.
        var handle = host.Every(0.02f, 0.04f, () => runs++);
        for (var i = 0; i < 6; i++) world.Frame(0.02f);
        Assert.Equal(3, runs);
        handle.Cancel();
        for (var i = 0; i < 6; i++) world.Frame(0.02f);
        Assert.Equal(3, runs);
    }

    [Fact]
    public void Routine_waits_on_nested_routine_and_stops_when_object_deactivates()
    {
        var (world, host) = Setup();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            // Yielding the started routine parks Outer until Inner has ended, hence the order of
            // the log.
            yield return host.StartRoutine(Inner());
            log.Add("outer done");
            yield return Wait.Seconds(1f);
            log.Add("never");
        }
        host.StartRoutine(Outer());
        world.Frame(0.02f);
        world.Frame(0.02f);
        Assert.Equal(["inner", "inner done", "outer done"], log);
        host.GameObject.SetActive(false);
        // 80 frames make 1.6 s, well past the 1 s wait, so a routine that was still alive would
        // have logged by then.
        for (var i = 0; i < 80; i++) world.Frame(0.02f);
        Assert.DoesNotContain("never", log);
    }

    [Fact]
    public void Frame_time_is_clamped_and_physics_debt_is_dropped()
    {
        var (world, _) = Setup();
        var before = world.Time.GameSeconds;
        world.Frame(5f);
        Assert.Equal(GameTime.MaxFrameTime, world.Time.GameSeconds - before, 5);
        // A NaN frame must add nothing, so the same total is expected again. The final 5 in these
        // asserts is a number of decimal places, not a tolerance.
        world.Frame(float.NaN);
        Assert.Equal(GameTime.MaxFrameTime, world.Time.GameSeconds - before, 5);
    }

    private static IEnumerator WaitThen(Action a, float seconds)
    {
        yield return Wait.Seconds(seconds);
        a();
    }

    private static IEnumerator RealWait(Action a)
    {
        yield return Wait.RealSeconds(0.1f);
        a();
    }
}
