using System.Collections.Concurrent;
using System.Reflection;

namespace MeridianRail.Engine.Core;

/// <summary>
/// Single bits, so a type overriding OnUpdate and OnLateUpdate gets 1 | 4 = 5.
/// </summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Update = 1,
    FixedStep = 2,
    LateUpdate = 4,
}

/// <summary>Which per-frame hooks a component type overrides, so the frame loop calls only those.</summary>
internal static class HookTable
{
    // Worlds on several threads (parallel tests) register components at once.
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    public static Hooks For(Type type) => Cache.GetOrAdd(type, Find);

    private static Hooks Find(Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, nameof(Component.OnUpdate))) hooks |= Hooks.Update;
        if (Overrides(type, nameof(Component.OnFixedStep))) hooks |= Hooks.FixedStep;
        if (Overrides(type, nameof(Component.OnLateUpdate))) hooks |= Hooks.LateUpdate;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // An override inherited from an intermediate base class counts too, since its declaring
        // type is not Component.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
