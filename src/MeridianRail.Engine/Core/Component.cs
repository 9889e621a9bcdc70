/*
 * Holds the lifecycle state of a behaviour and turns activation, enabling and destruction into
 * paired hook calls. Bind must come first, because the world, transform and time are all reached
 * through the owning game object. HandleActivated then runs OnCreated once and, if the component
 * is enabled, passes to CallEnabled, which also queues the start. The Enabled setter and the
 * Handle methods share CallEnabled and CallDisabled, whose flag stops either hook running twice in
 * a row.
 */
using System.Collections;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Scheduling;

namespace MeridianRail.Engine.Core;

/// <summary>
/// A behaviour attached to a game object. The engine calls the virtual hooks at fixed moments of the frame;
/// see <see cref="World.Frame"/> for their order.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    /// <summary>
    /// True from just before OnEnabled until just before OnDisabled, so it records which hook ran
    /// last, while _enabled records only the wish.
    /// </summary>
    private bool _enabledCalled;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public GameTime Time => GameObject.World.Time;
    public string Name => GameObject.Name;

    internal bool Created { get; private set; }
    internal bool Started { get; set; }
    internal long Sequence { get; private set; }
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before creation or on an inactive object only the wish is stored; HandleActivated
            // acts on it later.
            if (!GameObject.ActiveInHierarchy || !Created) return;
            if (value) CallEnabled();
            else CallDisabled();
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time.</summary>
    public DeferredCall After(float seconds, Action action) => World.Scheduler.Schedule(this, action, seconds, -1f, scaled: true);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="interval"/> seconds.</summary>
    public DeferredCall Every(float delay, float interval, Action action) =>
        World.Scheduler.Schedule(this, action, delay, Math.Max(interval, 0.0001f), scaled: true);

    /// <summary>Cancels every deferred call of this component.</summary>
    public void CancelDeferred() => World.Scheduler.CancelAll(this);

    public Routine StartRoutine(IEnumerator routine) => World.Scheduler.StartRoutine(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => World.Scheduler.StopRoutines(this);

    public static void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed) return;
        c.World.QueueDestroy(c);
    }

    // Lifecycle hooks; overriding one registers the component for it.
    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnTriggerEntered(Collider other) { }
    protected internal virtual void OnTriggerLeft(Collider other) { }
    protected internal virtual void OnContact(Contact contact) { }

    /// <summary>Copies the component's settings into a fresh instance for <see cref="GameObject.Instantiate"/>.</summary>
    protected internal virtual Component CloneFor(GameObject target)
    {
        // The copy is shallow, so reference-type fields still point at the source's objects; an
        // override must replace those that may not be shared. _enabled carries over, while the
        // lifecycle state is reset so the copy runs its own hooks once bound.
        var copy = (Component)MemberwiseClone();
        copy.GameObject = null!;
        copy.Created = false;
        copy.Started = false;
        copy._enabledCalled = false;
        copy.IsDestroyed = false;
        return copy;
    }

    internal void Bind(GameObject owner)
    {
        GameObject = owner;
        Sequence = owner.World.NextSequence();
    }

    internal void HandleActivated()
    {
        if (IsDestroyed) return;
        if (!Created)
        {
            // Set before the hook, so a nested activation from inside OnCreated cannot run it
            // again.
            Created = true;
            World.Register(this);
            OnCreated();
            // OnCreated may itself have destroyed the component or deactivated its object, and
            // then OnEnabled must not follow.
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled) CallEnabled();
    }

    internal void HandleDeactivated()
    {
        if (Created && _enabled) CallDisabled();
        // Stops routines even when the component is disabled, but leaves deferred calls alone;
        // HandleDestroyed ends both.
        World.Scheduler.StopRoutines(this);
    }

    internal void HandleDestroyed()
    {
        if (IsDestroyed) return;
        // Tests the flag, not _enabled: a component on an already deactivated object has had its
        // OnDisabled.
        if (Created && _enabledCalled) CallDisabled();
        IsDestroyed = true;
        // Cancelling after OnDisabled also catches work that hook scheduled.
        World.Scheduler.CancelAll(this);
        World.Scheduler.StopRoutines(this);
        if (Created) OnDestroyed();
    }

    private void CallEnabled()
    {
        if (_enabledCalled) return;
        // Set before the hook, so a component that disables itself inside OnEnabled still gets
        // OnDisabled.
        _enabledCalled = true;
        OnEnabled();
        if (!Started) World.QueueStart(this);
    }

    private void CallDisabled()
    {
        if (!_enabledCalled) return;
        _enabledCalled = false;
        OnDisabled();
    }
}
