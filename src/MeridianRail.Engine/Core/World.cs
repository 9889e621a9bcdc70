using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Scenes;
using MeridianRail.Engine.Scheduling;
using MeridianRail.Engine.Storage;
using MeridianRail.Engine.Tweens;
using MeridianRail.Engine.UI;
using MeridianRail.Engine.Web;

namespace MeridianRail.Engine.Core;

/// <summary>
/// The running engine: clock, scenes, physics, input, tweens, audio and the component lists.
/// <see cref="Current"/> is the world game code reaches; each thread of control (the game loop, a test) has its
/// own, so worlds run side by side without meeting.
/// </summary>
public sealed class World
{
    private readonly ComponentList _fixed = new();
    private readonly ComponentList _update = new();
    private readonly ComponentList _late = new();
    private readonly List<Component> _toStart = [];
    private readonly List<GameObject> _objectsToDestroy = [];
    private readonly List<Component> _componentsToDestroy = [];
    private readonly Dictionary<Type, object> _attached = [];
    private long _sequence;

    public World(IWallClock? clock = null)
    {
        Current = this;
        Time = new GameTime();
        Scheduler = new Scheduler(Time);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld();
        Input = new InputState();
        Tweens = new TweenRunner(Time);
        Audio = new AudioMixer();
        Render = new RenderSettings();
        Ui = new UiSystem();
        Clock = clock ?? new SystemWallClock();
    }

    // Async-local rather than thread-static: it follows a test across awaits and into the tasks a world starts.
    private static readonly AsyncLocal<World?> CurrentInFlow = new();

    public static World? Current
    {
        get => CurrentInFlow.Value;
        private set => CurrentInFlow.Value = value;
    }

    public GameTime Time { get; }
    public Scheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public TweenRunner Tweens { get; }
    public AudioMixer Audio { get; }
    public RenderSettings Render { get; }
    public UiSystem Ui { get; }
    public IWallClock Clock { get; set; }

    /// <summary>The player asked to leave the game: the host closes its window after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
    public SettingsStore Settings { get; set; } = SettingsStore.InMemory();
    public IWebClient Web { get; set; } = new FakeWebClient();

    /// <summary>Set by a host with a window; null where there is no picture to save.</summary>
    public IScreenCapture? ScreenCapture { get; set; }

    /// <summary>Gives this world its own object of type <typeparamref name="T"/>, in place of any given before.</summary>
    public void Attach<T>(T value) where T : class => _attached[typeof(T)] = value;

    /// <summary>The object of type <typeparamref name="T"/> attached to this world, or null.</summary>
    public T? Attached<T>() where T : class => _attached.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>Makes this world the one game code reaches (hosts call it when they take over).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>
    /// One frame, in this order: input and widget pointer routing, starts, physics steps due, frame updates, deferred calls and routines,
    /// tweens, late updates, background scene build, end-of-frame destruction and scene swap.
    /// </summary>
    public void Frame(float frameSeconds)
    {
        Current = this;
        Time.BeginFrame(frameSeconds);
        Input.BeginFrame();
        // Widgets claim the pointer before anything reads it, physics steps included.
        Ui.Process(Input);

        RunStarts();
        RunPhysicsSteps();
        RunStarts();
        _update.Run(static c => c.OnUpdate());
        Scheduler.Run();
        Tweens.Advance();
        _late.Run(static c => c.OnLateUpdate());
        Scenes.StepBackground();
        FlushDestroyed();
        Scenes.ApplyPending();
        Input.EndFrame();
    }

    internal long NextSequence() => ++_sequence;

    internal void Register(Component c)
    {
        var hooks = HookTable.For(c.GetType());
        if (hooks.HasFlag(Hooks.FixedStep)) _fixed.Add(c);
        if (hooks.HasFlag(Hooks.Update)) _update.Add(c);
        if (hooks.HasFlag(Hooks.LateUpdate)) _late.Add(c);
        Physics.OnComponentCreated(c);
    }

    internal void QueueStart(Component c) => _toStart.Add(c);

    internal void QueueDestroy(GameObject obj) => _objectsToDestroy.Add(obj);

    internal void QueueDestroy(Component c) => _componentsToDestroy.Add(c);

    /// <summary>Destroys an object tree immediately (scene unload).</summary>
    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        foreach (var c in obj.Components.ToArray())
        {
            Tweens.KillTarget(c);
            c.HandleDestroyed();
            Physics.OnComponentDestroyed(c);
        }
        Tweens.KillTarget(obj.Transform);
        obj.IsDestroyed = true;
        obj.Scene.RemoveRoot(obj);
    }

    internal void OnSceneUnloaded()
    {
        _fixed.Compact();
        _update.Compact();
        _late.Compact();
        _toStart.RemoveAll(static c => c.IsDestroyed);
    }

    private void RunStarts()
    {
        if (_toStart.Count == 0) return;
        // Starts queued by a start run in the same pass, in creation order.
        for (var i = 0; i < _toStart.Count; i++)
        {
            var c = _toStart[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            try
            {
                c.OnStarted();
            }
            catch (Exception ex)
            {
                EngineLog.Error($"Start of {c.GetType().Name} on '{c.Name}' failed: {ex}");
            }
        }
        _toStart.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    private void RunPhysicsSteps()
    {
        if (Time.TimeScale <= 0f) return;
        Time.StepAccumulator += Time.UnscaledDeltaTime * Time.TimeScale;
        var steps = 0;
        while (Time.StepAccumulator >= GameTime.FixedStep - 1e-6f)
        {
            if (steps == GameTime.MaxStepsPerFrame)
            {
                Time.StepAccumulator = 0f;
                break;
            }
            Time.StepAccumulator -= GameTime.FixedStep;
            steps++;
            Time.InFixedStep = true;
            try
            {
                _fixed.Run(static c => c.OnFixedStep());
                Physics.Step(GameTime.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void FlushDestroyed()
    {
        if (_componentsToDestroy.Count == 0 && _objectsToDestroy.Count == 0) return;
        for (var i = 0; i < _componentsToDestroy.Count; i++)
        {
            var c = _componentsToDestroy[i];
            Tweens.KillTarget(c);
            c.HandleDestroyed();
            Physics.OnComponentDestroyed(c);
            c.GameObject.RemoveComponent(c);
        }
        _componentsToDestroy.Clear();
        for (var i = 0; i < _objectsToDestroy.Count; i++)
        {
            var obj = _objectsToDestroy[i];
            obj.Transform.SetParent(null, keepWorldPose: false);
            DestroyNow(obj);
        }
        _objectsToDestroy.Clear();
        OnSceneUnloaded();
    }
}
