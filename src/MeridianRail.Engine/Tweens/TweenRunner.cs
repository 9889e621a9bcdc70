using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Engine.Tweens;

/// <summary>
/// All running tweens, advanced once per frame. Each tween's clock moves by the frame's game time (or real time
/// when it ignores the time scale) times its own time scale, and the tween is applied at that clock.
/// A tween whose target object is inactive or destroyed is killed.
/// </summary>
public sealed class TweenRunner
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = Vector2.Lerp;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = Vector3.Lerp;
    private static readonly Func<Color, Color, float, Color> LerpColor = Color.Lerp;
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> SlerpQuaternion = Quaternion.Slerp;

    private readonly GameTime _time;
    private readonly List<Tween> _tweens = [];
    private double _lastGameSeconds;
    private double _lastRealSeconds;

    internal TweenRunner(GameTime time) => _time = time;

    /// <summary>Tweens still held by the runner (running, paused, or complete but kept).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (!t.IsRetired) n++;
            return n;
        }
    }

    public ValueTween<float> Value(float from, float to, float duration, Action<float> onUpdate) => Add(new ValueTween<float>(from, to, duration, onUpdate, LerpFloat));

    public ValueTween<Vector2> Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onUpdate) => Add(new ValueTween<Vector2>(from, to, duration, onUpdate, LerpVector2));

    public ValueTween<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate) => Add(new ValueTween<Vector3>(from, to, duration, onUpdate, LerpVector3));

    public ValueTween<Color> Value(Color from, Color to, float duration, Action<Color> onUpdate) => Add(new ValueTween<Color>(from, to, duration, onUpdate, LerpColor));

    public ValueTween<Quaternion> Value(Quaternion from, Quaternion to, float duration, Action<Quaternion> onUpdate) => Add(new ValueTween<Quaternion>(from, to, duration, onUpdate, SlerpQuaternion));

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public TransformTween Move(Transform transform, Vector3 to, float duration) => Add(TransformTween.To(transform, TransformProperty.Position, to, duration));

    public TransformTween MoveLocal(Transform transform, Vector3 to, float duration) => Add(TransformTween.To(transform, TransformProperty.LocalPosition, to, duration));

    /// <summary>Puts the object at <paramref name="from"/> at once and moves it back to where it stands now.</summary>
    public TransformTween MoveFrom(Transform transform, Vector3 from, float duration) => Add(TransformTween.From(transform, TransformProperty.Position, from, duration));

    public TransformTween MoveLocalFrom(Transform transform, Vector3 from, float duration) => Add(TransformTween.From(transform, TransformProperty.LocalPosition, from, duration));

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public TransformTween Scale(Transform transform, Vector3 to, float duration) => Add(TransformTween.To(transform, TransformProperty.LocalScale, to, duration));

    /// <summary>Sets the local scale to <paramref name="from"/> at once and grows it back to its present value.</summary>
    public TransformTween ScaleFrom(Transform transform, Vector3 from, float duration) => Add(TransformTween.From(transform, TransformProperty.LocalScale, from, duration));

    /// <summary>Adds <paramref name="amount"/> to the local scale it has when the tween starts.</summary>
    public TransformTween ScaleAdd(Transform transform, Vector3 amount, float duration) => Add(TransformTween.By(transform, TransformProperty.LocalScale, amount, duration));

    /// <summary>Turns the world rotation to euler angles in degrees, along the shortest arc.</summary>
    public RotationTween Rotate(Transform transform, Vector3 eulerDegrees, float duration) => Add(new RotationTween(transform, eulerDegrees, local: false, duration));

    public RotationTween RotateLocal(Transform transform, Vector3 eulerDegrees, float duration) => Add(new RotationTween(transform, eulerDegrees, local: true, duration));

    /// <summary>Turns the world rotation to <paramref name="to"/>, along the shortest arc.</summary>
    public RotationTween Rotate(Transform transform, Quaternion to, float duration) => Add(new RotationTween(transform, to, duration));

    /// <summary>Kicks the local scale by <paramref name="amount"/> and swings it back to its start.</summary>
    public PunchScaleTween PunchScale(Transform transform, Vector3 amount, float duration) => Add(new PunchScaleTween(transform, amount, duration));

    public FadeTween Fade(IFadeable target, float to, float duration) => Add(new FadeTween(target, to, duration));

    /// <summary>Moves the world position along <paramref name="path"/>; the last argument is a speed once <see cref="PathTween.SetSpeedBased"/> is set.</summary>
    public PathTween Path(Transform transform, TweenPath path, float duration) => Add(new PathTween(transform, path, local: false, duration));

    public PathTween PathLocal(Transform transform, TweenPath path, float duration) => Add(new PathTween(transform, path, local: true, duration));

    /// <summary>Kills every tween of <paramref name="target"/> (for a game object: also those of its transform and components), at once.</summary>
    public void KillTarget(object target)
    {
        foreach (var t in _tweens)
            if (t.Belongs(target)) t.Kill();
    }

    public void PauseTarget(object target)
    {
        foreach (var t in _tweens)
            if (t.Belongs(target)) t.Pause();
    }

    public void ResumeTarget(object target)
    {
        foreach (var t in _tweens)
            if (t.Belongs(target)) t.Play();
    }

    public void KillById(string id)
    {
        foreach (var t in _tweens)
            if (t.Id == id) t.Kill();
    }

    /// <summary>Adds the live tweens of <paramref name="target"/> to <paramref name="results"/>.</summary>
    public void TweensOf(object target, List<Tween> results)
    {
        foreach (var t in _tweens)
            if (!t.IsRetired && t.Belongs(target)) results.Add(t);
    }

    internal void Advance()
    {
        var gameDelta = _time.GameSeconds - _lastGameSeconds;
        var realDelta = _time.RealSeconds - _lastRealSeconds;
        _lastGameSeconds = _time.GameSeconds;
        _lastRealSeconds = _time.RealSeconds;

        // Tweens added by callbacks during this pass wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.IsComplete || t.IsPaused) continue;
            if (t.TargetObject is { } owner && (owner.IsDestroyed || !owner.ActiveInHierarchy))
            {
                t.Kill();
                continue;
            }
            // A tween created this frame shows its start; the frame's time passed before it existed.
            if (t.CreatedFrame != _time.FrameCount)
                t.Elapsed += (t.IgnoreTimeScale ? realDelta : gameDelta) * t.TimeScale;
            if (Step(t)) Complete(t);
        }
        RemoveRetired();
    }

    private T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = _time.FrameCount;
        _tweens.Add(tween);
        return tween;
    }

    private static bool Step(Tween t)
    {
        try
        {
            return t.ApplyAt(t.Elapsed);
        }
        catch (Exception ex)
        {
            EngineLog.Error($"Tween on {TargetName(t)} failed and was killed: {ex}");
            t.Kill();
            return false;
        }
    }

    private static void Complete(Tween t)
    {
        t.IsComplete = true;
        if (t.Completed is not { } completed) return;
        try
        {
            completed();
        }
        catch (Exception ex)
        {
            EngineLog.Error($"Completion of a tween on {TargetName(t)} failed: {ex}");
        }
    }

    private static string TargetName(Tween t) => t.TargetObject is { } g ? $"'{g.Name}'" : "no object";

    private void RemoveRetired()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsRetired) continue;
            _tweens[kept++] = t;
        }
        if (kept < _tweens.Count) _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
