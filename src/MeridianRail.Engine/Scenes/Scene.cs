/*
 * Holds the top-level objects of one scene in the order they were added; SceneManager creates
 * scenes and sets IsLoaded as it swaps them.
 */
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Scenes;

/// <summary>A set of root objects that is loaded and unloaded as one.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject obj)
    {
        // A repeated add changes nothing, so walks over the roots meet each object once.
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    public override string ToString() => $"Scene '{Name}'";
}
