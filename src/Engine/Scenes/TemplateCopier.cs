/*
 * Builds a copy in two passes. CopyTree first creates each object and component empty, recording
 * source-to-copy pairs in a map; CopyFields then fills the components, passing each field value
 * through RemapValue. The order matters because a field may refer to an object that comes later in
 * the tree. The finished tree belongs to no scene and is not marked as a template, so the caller
 * decides where it goes.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>
/// Deep-copies an object tree with its components. References to objects or components inside the
/// copied tree are remapped to their copies; references outside keep pointing where they did.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject original) => CopyWithMap(original).Copy;

    public static (SceneObject Copy, Dictionary<object, object> Map) CopyWithMap(SceneObject original)
    {
        // Keys are compared by reference, so a component that overrides Equals cannot be mistaken
        // for another one.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyTree(original, null, map, pairs);
        object? Remap(object? value) => RemapValue(value, map);
        foreach (var (source, copy) in pairs)
            CopyFields(source, copy, Remap);
        return (root, map);
    }

    private static SceneObject CopyTree(SceneObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        // Created with the source's runtime type, so a class derived from Transform stays that
        // class in the copy.
        var transform = (Transform)CreateInstance(source.Transform.GetType());
        var copy = SceneObject.CreateDetached(source.Name, transform);
        copy.CopyFlagsFrom(source);
        transform.CopyPlacementFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = transform;
        pairs.Add((source.Transform, transform));
        foreach (var component in source.Components)
        {
            // The transform was paired above. Destroyed components get no map entry, so a field
            // that refers to one keeps the original reference.
            if (component is Transform || component.IsDestroyed)
                continue;
            var c = (Component)CreateInstance(component.GetType());
            copy.AttachCopiedComponent(c);
            map[component] = c;
            pairs.Add((component, c));
        }
        // Linked before the recursion, and children are visited in order, so the copy keeps the
        // sibling order.
        parent?.AttachChildForCopy(transform);
        foreach (var child in source.Transform.Children)
            if (!child.SceneObject.IsDestroyed)
                CopyTree(child.SceneObject, transform, map, pairs);
        return copy;
    }

    private static object CreateInstance(Type type) =>
        Activator.CreateInstance(type, nonPublic: true)
        ?? throw new InvalidOperationException($"Cannot create a copy of {type.Name}.");

    private static void CopyFields(Component source, Component copy, Func<object?, object?> remap)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(copy, remap(field.GetValue(source)));
        // Enabled is carried over by hand because the field walk stops before Behaviour.
        if (source is Behaviour sb && copy is Behaviour cb)
            cb.Enabled = sb.Enabled;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs class by class with DeclaredOnly because reflection on a derived type does not
        // return the private fields of its bases. The walk ends at the engine's base types, whose
        // owner and tree links must be the copy's own.
        for (var current = t; current is not null && !IsEngineBase(current); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotCopiedAttribute)) || IsEventField(f))
                    continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(Component) || t == typeof(Behaviour) || t == typeof(Transform);

    /// <summary>
    /// A field-like event is backed by a delegate field of the same name. Skipping it means
    /// subscribers of the source are not carried to the copy, whereas plain delegate fields are
    /// copied and remapped.
    /// </summary>
    private static bool IsEventField(FieldInfo f) => typeof(Delegate).IsAssignableFrom(f.FieldType) && f.DeclaringType?.GetEvent(f.Name) is not null;

    private static object? RemapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Component:
                // Tested before IDeepCopyable, so objects and components are looked up in the map
                // and never cloned here.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case IDeepCopyable copyable:
                return copyable.CopyFor(v => RemapValue(v, map));
            case Array array:
                return RemapArray(array, map);
        }
        var type = value.GetType();
        // A struct is returned whole; references held inside it are not remapped.
        if (type.IsValueType)
            return value;
        // Matches List itself and not classes derived from it. Each item is remapped into a new
        // list, so later edits to the copy's list do not reach the source.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var list = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var item in source)
                list.Add(RemapValue(item, map));
            return list;
        }
        // Other reference types, such as dictionaries or plain classes, end up shared between
        // source and copy.
        return value;
    }

    private static Array RemapArray(Array array, Dictionary<object, object> map)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (var i = 0; i < array.Length; i++)
            copy.SetValue(RemapValue(array.GetValue(i), map), i);
        return copy;
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            // Each handler is treated separately. With one handler on a component inside the tree
            // and one on an outside object, the first is rebound to the copied component and the
            // second stays as it is. Static handlers have no target and are also kept.
            var remapped = part.Target is not null && map.TryGetValue(part.Target, out var target)
                ? Delegate.CreateDelegate(part.GetType(), target, part.Method)
                : part;
            result = Delegate.Combine(result, remapped);
        }
        return result;
    }
}
