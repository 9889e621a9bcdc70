/*
 * Checks how the world's tween runner advances, pauses, kills and removes tweens as frames are
 * stepped. Step calls World.Frame with 0.02 seconds each time, so a one-second tween needs 50
 * frames and expected values follow from frame counts. Within a frame, routines run before tweens,
 * and tweens run in the order they were added; several tests depend on this. The nested components
 * start tweens or waits, or record what a frame shows, and Tweens.Count tells how many tweens the
 * runner still holds.
 */
using System.Collections;
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Engine.Tests.Tweens;

/// <summary>The runner stepping tweens with the frame clock: callbacks, time scale, kill, pause and removal.</summary>
public sealed class TweenRunnerTests
{
    private const float Frame = 0.02f;

    private readonly World _world = new();
    private readonly List<string> _log = [];

    private sealed class Widget : IFadeable
    {
        public float Alpha { get; set; }
    }

    private sealed class Fader : Component
    {
        public float Value { get; private set; }

        /// <summary>
        /// No target is named: the tie to this component comes from Set being one of its methods,
        /// and tests rely on it for finding and stopping the tween.
        /// </summary>
        public void FadeIn() => World.Tweens.Value(0f, 1f, 1f, Set).SetEase(Ease.Linear);

        private void Set(float v) => Value = v;
    }

    private sealed class Waiter : Component
    {
        public List<string> Log { get; } = [];

        public IEnumerator WaitFor(Tween tween)
        {
            yield return tween.WaitForCompletion();
            Log.Add($"done at frame {Time.FrameCount}");
        }
    }

    /// <summary>
    /// Starts a tween in its first update and records the scale in each late update, so a test can
    /// tell whether the start value was applied in between.
    /// </summary>
    private sealed class GrowOnFirstUpdate : Component
    {
        public Vector3 ScaleSeenAfterFrame { get; private set; }
        private bool _started;

        protected internal override void OnUpdate()
        {
            if (_started) return;
            _started = true;
            World.Tweens.ScaleFrom(Transform, new Vector3(1.5f, 1.5f, 0.5f), 0.1f).SetEase(Ease.Spring);
        }

        protected internal override void OnLateUpdate() => ScaleSeenAfterFrame = Transform.LocalScale;
    }

    [Fact]
    public void Each_step_reports_the_value_and_completion_follows_the_final_value()
    {
        // The 0.1 seconds are 5 frames of 2 units each. The other 3 of the 8 frames must add
        // nothing to the log.
        _world.Tweens.Value(0f, 10f, 0.1f, v => _log.Add($"{v:0.#}")).SetEase(Ease.Linear).OnComplete(() => _log.Add("done"));

        Step(8);

        Assert.Equal(["2", "4", "6", "8", "10", "done"], _log);
        Assert.Equal(0, _world.Tweens.Count);
    }

    [Fact]
    public void A_tween_started_during_a_frame_shows_its_start_at_the_end_of_that_frame()
    {
        var grower = new GameObject("star").AddComponent<GrowOnFirstUpdate>();

        Step(1);
        // The start value must be in place in the very frame that created the tween, or the star
        // would show at its normal size for one frame.
        Assert.Equal(new Vector3(1.5f, 1.5f, 0.5f), grower.ScaleSeenAfterFrame);

        Step(10);
        Near.Equal(Vector3.One, grower.Transform.LocalScale, 1e-5f);
    }

    [Fact]
    public void While_time_stands_still_only_tweens_that_ignore_the_time_scale_move()
    {
        // NaN is replaced only if the callback runs, so the 0 below shows that the start value is
        // reported even with time stopped.
        var scaled = float.NaN;
        var unscaled = float.NaN;
        _world.Tweens.Value(0f, 10f, 1f, v => scaled = v).SetEase(Ease.Linear);
        _world.Tweens.Value(0f, 10f, 1f, v => unscaled = v).SetEase(Ease.Linear).SetIgnoreTimeScale();
        _world.Time.TimeScale = 0f;

        Step(25);

        Assert.Equal(0f, scaled, 4);
        Assert.Equal(5f, unscaled, 3);
    }

    [Fact]
    public void A_tween_time_scale_speeds_up_its_own_clock()
    {
        var value = 0f;
        _world.Tweens.Value(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).TimeScale = 2f;

        // Ten frames are 0.2 seconds, doubled to 0.4 on the tween's clock.
        Step(10);

        Assert.Equal(4f, value, 3);
    }

    [Fact]
    public void Killing_a_target_from_a_step_callback_stops_its_tweens_in_the_same_frame()
    {
        var box = new GameObject("box").Transform;
        // This tween is added first, so in frame 5, at 0.1, it kills the move before the move is
        // stepped. The threshold of 0.09 keeps clear of rounding near 0.1.
        _world.Tweens.Value(0f, 1f, 1f, v => { if (v >= 0.09f) _world.Tweens.KillTarget(box); }).SetEase(Ease.Linear);
        var move = _world.Tweens.Move(box, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => _log.Add("done"));

        Step(4);
        var stoppedAt = box.Position;
        Step(5);

        Near.Equal(new Vector3(0.8f, 0, 0), stoppedAt);
        Assert.Equal(stoppedAt, box.Position);
        Assert.True(move.IsKilled);
        Assert.Empty(_log);
    }

    [Fact]
    public void Killing_a_target_from_a_completion_callback_stops_the_others_at_once()
    {
        var box = new GameObject("box").Transform;
        var shrink = _world.Tweens.Scale(box, Vector3.Zero, 1f);
        // Two frames long, so it completes in the second frame: shrink has been stepped by then,
        // spin has not.
        _world.Tweens.Move(box, Vector3.One, 0.04f).OnComplete(() => _world.Tweens.KillTarget(box));
        // Added after the move, so it would be stepped later in the same frame.
        var spin = _world.Tweens.RotateLocal(box, new Vector3(0, 90, 0), 1f);

        Step(1);
        // Rotation is taken one frame before the scale, because spin must not move in the frame of
        // the kill, while shrink already has.
        var rotation = box.LocalRotation;
        Step(1);
        var scale = box.LocalScale;
        Step(3);

        Assert.True(shrink.IsKilled && spin.IsKilled);
        Assert.Equal(rotation, box.LocalRotation);
        Assert.Equal(scale, box.LocalScale);
        Assert.Equal(0, _world.Tweens.Count);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween_to_complete_or_be_killed()
    {
        var waiter = new GameObject("mover").AddComponent<Waiter>();
        var finishing = _world.Tweens.Value(0f, 1f, 0.1f, _ => { });
        var killed = _world.Tweens.Value(0f, 1f, 10f, _ => { });
        waiter.StartRoutine(waiter.WaitFor(finishing));
        waiter.StartRoutine(waiter.WaitFor(killed));

        Step(3);
        // The kill falls between frames 3 and 4 and is seen in 4; the other tween completes in
        // frame 5 and is seen in 6.
        killed.Kill();
        Step(5);

        // Routines run before tweens in a frame, so each sees the change one frame later.
        Assert.Equal(["done at frame 4", "done at frame 6"], waiter.Log);
    }

    [Fact]
    public void Pausing_a_target_freezes_its_tweens_until_resumed()
    {
        var box = new GameObject("box");
        _world.Tweens.MoveLocal(box.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);

        Step(10);
        _world.Tweens.PauseTarget(box);
        Step(10);
        Near.Equal(new Vector3(2, 0, 0), box.Transform.LocalPosition);

        _world.Tweens.ResumeTarget(box);
        // The paused frames do not count: the clock goes on from 0.2 to 0.4 seconds.
        Step(10);
        Near.Equal(new Vector3(4, 0, 0), box.Transform.LocalPosition);
    }

    [Fact]
    public void Tweens_can_be_killed_by_id()
    {
        var a = _world.Tweens.Value(0f, 1f, 1f, _ => { }).SetId("fade");
        var b = _world.Tweens.Value(0f, 1f, 1f, _ => { }).SetId("other");

        _world.Tweens.KillById("fade");
        Step(1);

        Assert.True(a.IsKilled);
        Assert.False(b.IsKilled);
        Assert.Equal(1, _world.Tweens.Count);
    }

    [Fact]
    public void A_game_object_finds_the_tweens_of_its_transform_and_components()
    {
        var obj = new GameObject("hand");
        var fader = obj.AddComponent<Fader>();
        fader.FadeIn();
        _world.Tweens.Scale(obj.Transform, Vector3.One * 2, 1f);
        // Belongs to no game object, so it is neither found nor killed and is the one left at the
        // end.
        _world.Tweens.Value(0f, 1f, 1f, _ => { });
        var found = new List<Tween>();

        _world.Tweens.TweensOf(obj, found);
        Assert.Equal(2, found.Count);

        _world.Tweens.KillTarget(obj);
        found.Clear();
        _world.Tweens.TweensOf(obj, found);
        Assert.Empty(found);
        Assert.Equal(1, _world.Tweens.Count);
    }

    [Fact]
    public void A_value_tween_on_a_component_method_ends_with_the_component()
    {
        var fader = new GameObject("overlay").AddComponent<Fader>();
        fader.FadeIn();
        Step(10);

        Component.Destroy(fader);
        // One frame is allowed for the destruction to take effect before the last value is read.
        Step(1);
        var last = fader.Value;
        Step(10);

        Assert.Equal(last, fader.Value);
        Assert.Equal(0, _world.Tweens.Count);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_stop()
    {
        var obj = new GameObject("car");
        _world.Tweens.Move(obj.Transform, new Vector3(0, 0, 10), 1f);

        GameObject.Destroy(obj);
        Step(1);

        Assert.Equal(0, _world.Tweens.Count);
    }

    [Fact]
    public void Deactivating_an_object_stops_its_tweens_for_good()
    {
        var page = new GameObject("page");
        var button = new GameObject("button", page.Transform);
        _world.Tweens.MoveLocal(button.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        Step(10);

        // Only the parent is switched off, so the child's tween must stop through the hierarchy.
        page.SetActive(false);
        Step(5);
        page.SetActive(true);
        Step(10);

        // Still at the 2 reached before: switching the page on again does not resume the tween.
        Near.Equal(new Vector3(2, 0, 0), button.Transform.LocalPosition);
        Assert.Equal(0, _world.Tweens.Count);
    }

    [Fact]
    public void A_kept_tween_stays_after_completing_and_others_are_removed()
    {
        var kept = _world.Tweens.Value(0f, 1f, 0.04f, _ => { }).SetAutoKill(false);
        _world.Tweens.Value(0f, 1f, 0.04f, _ => { });

        Step(3);

        Assert.True(kept.IsComplete);
        Assert.Equal(1, _world.Tweens.Count);
    }

    [Fact]
    public void A_tween_created_paused_waits_for_play()
    {
        var value = 0f;
        var tween = _world.Tweens.Value(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetPaused();

        Step(10);
        Assert.Equal(0f, value);

        // The clock starts here, so ten more frames give 2 and not 4.
        tween.Play();
        Step(10);
        Assert.Equal(2f, value, 3);
    }

    [Fact]
    public void A_fade_starts_from_the_alpha_the_widget_has_when_it_starts()
    {
        var widget = new Widget { Alpha = 1f };
        _world.Tweens.Fade(widget, 0f, 0.2f).SetEase(Ease.Linear).SetDelay(0.1f);
        // Changed after the tween was made but before its delay ends. After 0.2 seconds the fade
        // is half way from 0.5 to 0, at 0.25; a start read at creation would give 0.5.
        widget.Alpha = 0.5f;

        Step(10);
        Assert.Equal(0.25f, widget.Alpha, 3);

        Step(10);
        Assert.Equal(0f, widget.Alpha);
    }

    [Fact]
    public void A_failing_callback_kills_only_its_own_tween()
    {
        var logged = new List<string>();
        // The sink is static and shared, so it is kept here and put back in the finally block even
        // when an assertion fails.
        var sink = EngineLog.Sink;
        EngineLog.Sink = logged.Add;
        try
        {
            var value = 0f;
            var broken = _world.Tweens.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
            _world.Tweens.Value(0f, 1f, 1f, v => value = v);

            Step(2);

            Assert.True(broken.IsKilled);
            Assert.True(value > 0f);
            // Two frames ran but one line was logged, as the tween is killed at its first throw.
            Assert.Single(logged);
        }
        finally
        {
            EngineLog.Sink = sink;
        }
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _world.Frame(Frame);
    }
}
