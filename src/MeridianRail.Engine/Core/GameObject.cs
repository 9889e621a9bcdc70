/*
 * Ties an object's components, active state and scene membership to its place in the transform
 * tree. The constructor needs a running World, roots the object in the scene for new objects and
 * then attaches it to a parent if one is given. ActiveSelf is what was asked for;
 * ActiveInHierarchy is what results from it, the ancestors and the scene. RefreshActive recomputes
 * that result and passes a change on to components and children. Transform.SetParent reports back
 * through OnParentChanged, which settles the scene before refreshing. Destroy only marks and
 * queues; World tears the object down at the end of the frame.
 */
using MeridianRail.Engine.Scenes;

namespace MeridianRail.Engine.Core;

/// <summary>A named object in a scene: a transform, components, a tag, a layer and an active flag.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        World = World.Current ?? throw new InvalidOperationException("No engine world is running.");
        Scene = World.Scenes.SceneForNewObjects;
        // Rooted first even when a parent is given: SetParent then takes the object off the root
        // list and moves it to the parent's scene if that differs. SetParent returns early for a
        // null parent, hence the direct RefreshActive below.
        Scene.AddRoot(this);
        if (parent is not null) Transform.SetParent(parent, keepWorldPose: false);
        else RefreshActive();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public World World { get; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Render layer 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }

    /// <summary>True while the object exists and its destruction has not been asked for.</summary>
    public bool IsAlive => !IsDestroyed && !DestroyPending;

    /// <summary>
    /// Enable or disable calls run inside this call if the effective state changes. Under an
    /// inactive parent only ActiveSelf changes, and the components wait until the parent becomes
    /// active.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Component component)
    {
        Attach(component);
        return component;
    }

    /// <summary>
    /// Matches by type test, so T may be a base class or an interface; the earliest attached match
    /// wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing the list, which CollectInChildren relies on to gather a whole tree
    /// into one list.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Searches depth-first, this object before its children, and stops at the first match.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// The search starts at this object, not its parent, and ignores active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Finds an active object by name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => World.Current?.Scenes.FindActive(name, static (o, n) => o.Name == n);

    /// <summary>Finds an active object by tag in the loaded scenes.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current?.Scenes.FindActive(tag, static (o, t) => o.Tag == t);

    public static List<GameObject> FindAllWithTag(string tag) => World.Current?.Scenes.FindAllActive(o => o.Tag == tag) ?? [];

    /// <summary>Every object in the loaded scenes, active or not.</summary>
    public static List<GameObject> AllObjects() => World.Current?.Scenes.AllObjects() ?? [];

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null || !obj.IsAlive) return;
        // The mark makes a repeated Destroy return at the check above, so the object is queued
        // once. Children are not marked and still report IsAlive until the flush reaches them.
        obj.DestroyPending = true;
        obj.World.QueueDestroy(obj);
    }

    /// <summary>Deep-copies an object with its children and components.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectCloner.Clone(original, parent);

    public override string ToString() => $"GameObject '{Name}'";

    /// <summary>
    /// Runs after Transform has changed its links. The root list and scene are settled before
    /// RefreshActive, because that reads Scene.IsLoaded and the new parent's state.
    /// </summary>
    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.GameObject.Scene;
        if (Transform.Parent is null) Scene.AddRoot(this);
        else
        {
            Scene.RemoveRoot(this);
            if (parentScene is not null && parentScene != Scene) MoveToScene(parentScene, asRoot: false);
        }
        RefreshActive();
    }

    /// <summary>
    /// Each object holds its own Scene, so the whole subtree is walked; descendants pass asRoot
    /// false because they still have a parent.
    /// </summary>
    internal void MoveToScene(Scene scene, bool asRoot)
    {
        Scene.RemoveRoot(this);
        Scene = scene;
        if (asRoot) scene.AddRoot(this);
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene, asRoot: false);
    }

    /// <summary>Re-evaluates the active-in-hierarchy flag and runs enable or disable calls as it changes.</summary>
    internal void RefreshActive()
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = _activeSelf && parentActive && Scene.IsLoaded && !IsDestroyed;
        // With the result unchanged, the children's inputs are unchanged too, so the walk can stop
        // here.
        if (now == ActiveInHierarchy) return;
        // Stored before the hooks run so that they see the new state, and so that the children
        // refreshed below read it as their parent's.
        ActiveInHierarchy = now;
        if (now)
        {
            // Indexed rather than foreach: a hook that adds a component would otherwise break the
            // enumeration with an exception.
            for (var i = 0; i < _components.Count; i++) _components[i].HandleActivated();
        }
        else
        {
            for (var i = 0; i < _components.Count; i++) _components[i].HandleDeactivated();
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive();
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    private void Attach(Component c)
    {
        // Bind sets the owner, so an owner already present means the component was attached
        // before.
        if (c.GameObject is not null) throw new InvalidOperationException("A component belongs to one object only.");
        c.Bind(this);
        _components.Add(c);
        // On an inactive object this is skipped, and RefreshActive makes the call when the object
        // becomes active.
        if (ActiveInHierarchy) c.HandleActivated();
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(into, includeInactive);
    }
}
