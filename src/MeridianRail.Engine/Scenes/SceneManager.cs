using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Scenes;

/// <summary>The scene registry and loader: one active scene at a time plus the objects kept across changes.</summary>
public sealed class SceneManager
{
    private readonly List<ISceneBuilder> _registry = [];
    private readonly World _world;
    private string? _pendingLoad;
    private SceneLoadOperation? _background;
    private Scene? _building;

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene("(kept across scenes)", -1) { IsLoaded = true };
        Active = new Scene("(empty)", -1) { IsLoaded = true };
    }

    public Scene Active { get; private set; }

    /// <summary>Holds the objects marked to survive scene changes.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<ISceneBuilder> Registered => _registry;

    /// <summary>Raised after a new scene has replaced the old one.</summary>
    public event Action<Scene>? SceneChanged;

    internal Scene SceneForNewObjects => _building ?? Active;

    public void Register(ISceneBuilder builder)
    {
        if (IndexOf(builder.Name) >= 0) throw new InvalidOperationException($"Scene '{builder.Name}' is registered twice.");
        _registry.Add(builder);
    }

    public bool IsRegistered(string name) => IndexOf(name) >= 0;

    public string? NameOfIndex(int buildIndex) => buildIndex >= 0 && buildIndex < _registry.Count ? _registry[buildIndex].Name : null;

    /// <summary>Replaces the current scene at the end of this frame. Returns false, with a logged reason, for an unknown name.</summary>
    public bool Load(string name)
    {
        if (!IsRegistered(name))
        {
            EngineLog.Error($"Cannot load scene '{name}': no scene of that name is registered.");
            return false;
        }
        _pendingLoad = name;
        return true;
    }

    public bool Load(int buildIndex)
    {
        var name = NameOfIndex(buildIndex);
        if (name is null)
        {
            EngineLog.Error($"Cannot load scene number {buildIndex}: {_registry.Count} scenes are registered.");
            return false;
        }
        return Load(name);
    }

    /// <summary>Builds a scene a step per frame; it replaces the current one when complete.</summary>
    public SceneLoadOperation LoadInBackground(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            var error = $"Cannot load scene '{name}': no scene of that name is registered.";
            EngineLog.Error(error);
            return new SceneLoadOperation(name, null, null, error);
        }
        var staging = new Scene(name, index);
        var op = new SceneLoadOperation(name, null, staging, null);
        _building = staging;
        try
        {
            op.Steps = _registry[index].Build().GetEnumerator();
        }
        finally
        {
            _building = null;
        }
        _background = op;
        return op;
    }

    /// <summary>Moves a root object into the scene that is kept across scene changes.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.MoveToScene(Persistent, asRoot: true);
    }

    /// <summary>
    /// The first active object that <paramref name="match"/> accepts. The state is passed through so callers can
    /// use a static test: lookups by name run every frame and must not allocate a closure each time.
    /// </summary>
    internal GameObject? FindActive<TState>(TState state, Func<GameObject, TState, bool> match) =>
        FindActiveIn(Active, state, match) ?? FindActiveIn(Persistent, state, match);

    private static GameObject? FindActiveIn<TState>(Scene scene, TState state, Func<GameObject, TState, bool> match)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], state, match);
            if (found is not null) return found;
        }
        return null;
    }

    internal List<GameObject> FindAllActive(Func<GameObject, bool> match)
    {
        var list = new List<GameObject>();
        foreach (var obj in AllObjects())
            if (obj.ActiveInHierarchy && match(obj)) list.Add(obj);
        return list;
    }

    internal List<GameObject> AllObjects()
    {
        var list = new List<GameObject>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots) Collect(root, list);
        return list;
    }

    /// <summary>Advances a background build by one step.</summary>
    internal void StepBackground()
    {
        var op = _background;
        if (op?.Steps is null || op.BuildFinished) return;
        _building = op.Staging;
        try
        {
            if (op.Steps.MoveNext()) op.Progress = Math.Clamp(op.Steps.Current, 0f, 1f) * 0.9f;
            else
            {
                op.Progress = 0.9f;
                op.BuildFinished = true;
            }
        }
        finally
        {
            _building = null;
        }
    }

    /// <summary>End of frame: swap in a finished background scene or run a pending direct load.</summary>
    internal void ApplyPending()
    {
        if (_background is { BuildFinished: true, AllowActivation: true } done)
        {
            _background = null;
            _pendingLoad = null;
            Activate(done.Staging!);
            done.Progress = 1f;
            done.IsDone = true;
            return;
        }
        if (_pendingLoad is null) return;
        var name = _pendingLoad;
        _pendingLoad = null;
        _background = null;
        var index = IndexOf(name);
        var scene = new Scene(name, index);
        _building = scene;
        try
        {
            foreach (var _ in _registry[index].Build()) { }
        }
        finally
        {
            _building = null;
        }
        Activate(scene);
    }

    private void Activate(Scene scene)
    {
        var old = Active;
        old.IsLoaded = false;
        foreach (var root in old.Roots.ToArray()) _world.DestroyNow(root);
        _world.OnSceneUnloaded();
        Active = scene;
        scene.IsLoaded = true;
        foreach (var root in scene.Roots.ToArray()) root.RefreshActive();
        SceneChanged?.Invoke(scene);
    }

    private IEnumerable<Scene> LoadedScenes()
    {
        yield return Active;
        yield return Persistent;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _registry.Count; i++)
            if (_registry[i].Name == name) return i;
        return -1;
    }

    private static GameObject? FindIn<TState>(GameObject obj, TState state, Func<GameObject, TState, bool> match)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (match(obj, state)) return obj;
        // Indexed, so a search by name boxes no enumerator per object.
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].GameObject, state, match);
            if (found is not null) return found;
        }
        return null;
    }

    private static void Collect(GameObject obj, List<GameObject> into)
    {
        into.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
    }
}
