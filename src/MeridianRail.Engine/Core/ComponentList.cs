namespace MeridianRail.Engine.Core;

/// <summary>Components that take one hook, in creation order; removal is by compaction, so a run never allocates.</summary>
internal sealed class ComponentList
{
    private readonly List<Component> _items = [];

    public int Count => _items.Count;

    public void Add(Component c) => _items.Add(c);

    public void Run(Action<Component> hook)
    {
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _items[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                hook(c);
            }
            catch (Exception ex)
            {
                EngineLog.Error($"{c.GetType().Name} on '{c.Name}' failed: {ex}");
            }
        }
    }

    public void Compact() => _items.RemoveAll(static c => c.IsDestroyed);
}
