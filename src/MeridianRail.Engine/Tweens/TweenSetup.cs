namespace MeridianRail.Engine.Tweens;

/// <summary>The fluent settings of a tween; each returns the tween itself, keeping its type.</summary>
public static class TweenSetup
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds before the first loop starts; negative values count as 0.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;
        return tween;
    }

    /// <summary>Sets the loop mode; <paramref name="count"/> is the number of loops (-1 for ever), ignored for <see cref="LoopMode.Once"/>.</summary>
    public static T SetLoops<T>(this T tween, LoopMode mode, int count = -1) where T : Tween
    {
        if (count == 0 || count < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "Loop count must be -1 (for ever) or at least 1.");
        tween.LoopMode = mode;
        tween.Loops = mode == LoopMode.Once ? 1 : count;
        return tween;
    }

    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true) where T : Tween
    {
        tween.IgnoreTimeScale = ignore;
        return tween;
    }

    public static T SetId<T>(this T tween, string id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Files the tween under <paramref name="target"/> for kill, pause and list calls.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Retarget(target);
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    public static T SetPaused<T>(this T tween, bool paused = true) where T : Tween
    {
        if (paused) tween.Pause();
        else tween.Play();
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> after the final value has been applied.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.Completed = action;
        return tween;
    }
}
