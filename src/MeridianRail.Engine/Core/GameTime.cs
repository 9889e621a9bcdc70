namespace MeridianRail.Engine.Core;

/// <summary>The frame clock: frame and step durations, time scale, game time and real time.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    /// <summary>Longest frame the clock accepts; longer frames are clamped so physics never spirals.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>Most physics steps in one frame; when hit, the remaining debt is dropped.</summary>
    public const int MaxStepsPerFrame = 5;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled duration of the current frame, or of the physics step while one runs.</summary>
    public float DeltaTime => InFixedStep ? FixedStep * _timeScale : FrameDelta * _timeScale;
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the world started.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double RealSeconds { get; private set; }

    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    internal float FrameDelta { get; private set; }
    internal float StepAccumulator { get; set; }

    internal void BeginFrame(float rawDelta)
    {
        var dt = float.IsFinite(rawDelta) ? Math.Clamp(rawDelta, 0f, MaxFrameTime) : 0f;
        FrameDelta = dt;
        UnscaledDeltaTime = dt;
        GameSeconds += dt * _timeScale;
        RealSeconds += dt;
        FrameCount++;
    }
}
