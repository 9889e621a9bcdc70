using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scheduling;

namespace MeridianRail.Engine.Tweens;

/// <summary>
/// One animation: a pure function of its own clock. <see cref="ApplyAt"/> puts the target where it belongs at a
/// given time since the tween was created (delay included), so the runner and a test can both seek it.
/// Settings are made with the fluent calls of <see cref="TweenSetup"/>.
/// </summary>
public abstract class Tween
{
    public const Ease DefaultEase = Ease.OutQuad;

    private bool _begun;

    private protected Tween(object? target, float duration)
    {
        Retarget(target);
        Duration = NonNegative(duration);
    }

    /// <summary>What the tween animates; kill, pause and list calls find tweens by it.</summary>
    public object? Target { get; private set; }

    public string? Id { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = DefaultEase;
    public LoopMode LoopMode { get; internal set; } = LoopMode.Once;

    /// <summary>Loops to play; -1 plays for ever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>Runs on real time, so it keeps moving while the game's time scale is 0.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>Speed of this tween's own clock relative to the game (or real) clock.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>When false the tween stays after completing, so it can be replayed.</summary>
    public bool AutoKill { get; internal set; } = true;

    public bool IsPaused { get; private set; }
    public bool IsComplete { get; internal set; }
    public bool IsKilled { get; private set; }

    /// <summary>Seconds on the tween's own clock, delay included.</summary>
    public double Elapsed { get; internal set; }

    internal Action? Completed { get; set; }
    internal long CreatedFrame { get; set; }

    /// <summary>The object whose activity and destruction end the tween, if the target belongs to one.</summary>
    internal GameObject? TargetObject { get; private set; }

    internal bool IsRetired => IsKilled || (IsComplete && AutoKill);

    /// <summary>Whether the target is held at the start value while the delay runs (move-from and the like).</summary>
    private protected virtual bool HoldsStartDuringDelay => false;

    public void Play() => IsPaused = false;

    public void Pause() => IsPaused = true;

    /// <summary>Stops the tween where it is; its completion callback does not run.</summary>
    public void Kill() => IsKilled = true;

    /// <summary>A routine wait that ends when the tween completes or is killed.</summary>
    public Wait WaitForCompletion() => Wait.Until(() => IsComplete || IsKilled);

    /// <summary>Applies the value for <paramref name="time"/> seconds on the tween's clock; true once that is at or past the end.</summary>
    public bool ApplyAt(double time)
    {
        // Frame times arrive as floats: 5 × 0.02f sums to 0.0999999, which must still count as 0.1.
        if (time < Delay - Scheduler.TimeTolerance)
        {
            if (HoldsStartDuringDelay) Show(0f);
            return false;
        }
        var local = Math.Max(0.0, time - Delay);
        if (Duration <= 0f || (Loops > 0 && local >= (double)Loops * Duration - Scheduler.TimeTolerance))
        {
            Show(EndProgress);
            return true;
        }
        var cycle = Math.Floor(local / Duration);
        var progress = (float)((local - cycle * Duration) / Duration);
        var forward = LoopMode != LoopMode.PingPong || cycle % 2 == 0;
        Show(forward ? progress : 1f - progress);
        return false;
    }

    internal void Retarget(object? target)
    {
        Target = target;
        TargetObject = target switch
        {
            Transform t => t.GameObject,
            Component c => c.GameObject,
            GameObject g => g,
            _ => null,
        };
    }

    internal bool Belongs(object target) =>
        ReferenceEquals(Target, target) || (target is GameObject g && ReferenceEquals(TargetObject, g));

    /// <summary>Restarts the clock (for tweens kept alive to be replayed).</summary>
    private protected void Rewind()
    {
        Elapsed = 0;
        IsComplete = false;
    }

    /// <summary>Reads the start values from the target; called once, when the tween first moves it.</summary>
    private protected virtual void Begin() { }

    /// <summary>Puts the target at eased progress <paramref name="eased"/> (0 start, 1 end).</summary>
    private protected abstract void Apply(float eased);

    private protected static float NonNegative(float seconds) => float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;

    private float EndProgress => LoopMode == LoopMode.PingPong && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;

    private void Show(float progress)
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        Apply(Easing.Evaluate(Ease, progress));
    }
}
