/*
 * Copies a GameObject tree in two passes that share one map from each source object to its copy.
 * CloneTree builds the objects, transforms and components and fills the map; Remap then rewrites
 * component fields and arrays that still refer to mapped originals. The second pass has to wait
 * for the first, since a field may refer to an object copied later. The root copy is switched on
 * last, once its references are in place.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace MeridianRail.Engine.Core;

/// <summary>Deep copy of an object tree; references into the copied tree are re-pointed at the copies.</summary>
internal static class ObjectCloner
{
    // Worlds on several threads (parallel tests) clone at once.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static GameObject Clone(GameObject original, Transform? parent)
    {
        // Keys compare by identity, so a component type that overrides Equals cannot make two
        // originals share an entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(original, parent, map);
        foreach (var (from, to) in map)
            if (from is Component) Remap((Component)to, map);
        if (original.ActiveSelf) copy.SetActive(true);
        return copy;
    }

    private static GameObject CloneTree(GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, parent) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActive(false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        // With no parent to supply the rest of the pose, the root takes the source's world
        // position and rotation; its scale stays the local one.
        if (parent is null)
        {
            copy.Transform.LocalPosition = source.Transform.Position;
            copy.Transform.LocalRotation = source.Transform.Rotation;
        }
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            // A destroyed component gets no map entry, so fields that refer to it are not
            // re-pointed.
            if (c.IsDestroyed) continue;
            var cc = c.CloneFor(copy);
            copy.AddComponent(cc);
            map[c] = cc;
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CloneTree(child.GameObject, copy.Transform, map);
            if (child.GameObject.ActiveSelf) childCopy.SetActive(true);
        }
        return copy;
    }

    private static void Remap(Component target, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var value = f.GetValue(target);
            // A reference to something outside the tree has no map entry and keeps its target.
            if (value is Array array) f.SetValue(target, RemapElements(array, map));
            else if (value is not null && map.TryGetValue(value, out var replacement)) f.SetValue(target, replacement);
        }
    }

    // The copy gets its own array: the original's is shared by the member-wise clone.
    private static Array RemapElements(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        for (var i = 0; i < copy.Length; i++)
            if (copy.GetValue(i) is { } element && map.TryGetValue(element, out var replacement)) copy.SetValue(replacement, i);
        return copy;
    }

    private static bool IsReferenceIntoTree(Type type) =>
        typeof(Component).IsAssignableFrom(type) || type == typeof(GameObject) || type == typeof(Transform);

    private static FieldInfo[] FieldsOf(Type type) => ReferenceFields.GetOrAdd(type, FindFields);

    private static FieldInfo[] FindFields(Type type)
    {
        var list = new List<FieldInfo>();
        // GetFields omits private fields inherited from base classes, so each level is read
        // separately, and DeclaredOnly keeps a field from being listed twice. Component's own
        // fields are left out.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsReferenceIntoTree(f.FieldType) || f.FieldType.IsArray && IsReferenceIntoTree(f.FieldType.GetElementType()!))
                    list.Add(f);
        return [.. list];
    }
}
