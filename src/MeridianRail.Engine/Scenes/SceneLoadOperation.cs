namespace MeridianRail.Engine.Scenes;

/// <summary>A scene being built in the background. Progress runs to 0.9 while building and 1 once the scene is up.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, IEnumerator<float>? steps, Scene? staging, string? error)
    {
        SceneName = sceneName;
        Steps = steps;
        Staging = staging;
        Error = error;
        IsDone = error is not null;
    }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>Why the load could not run, or null.</summary>
    public string? Error { get; }

    public bool Failed => Error is not null;

    /// <summary>
    /// While false, a finished build waits at 0.9 instead of replacing the current scene, so a build can start
    /// early and still swap in only when its caller is ready.
    /// </summary>
    public bool AllowActivation { get; set; } = true;
    internal IEnumerator<float>? Steps { get; set; }
    internal Scene? Staging { get; }
    internal bool BuildFinished { get; set; }
}
