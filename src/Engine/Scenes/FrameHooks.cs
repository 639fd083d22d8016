/*
 * Answers whether a behaviour's type overrides Update or LateUpdate, working it out once by
 * reflection and keeping the result per type, so Lifecycle can ask at each creation cheaply.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>Which per-frame hooks a behaviour type overrides, so the frame loop calls only those that do something.</summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> PerType = new();

    public static bool HasUpdate(Behaviour b) => Of(b.GetType()).Update;

    public static bool HasLateUpdate(Behaviour b) => Of(b.GetType()).LateUpdate;

    private static (bool Update, bool LateUpdate) Of(Type type) =>
        PerType.GetOrAdd(type, static t => (Overrides(t, nameof(Behaviour.Update)), Overrides(t, nameof(Behaviour.LateUpdate))));

    private static bool Overrides(Type type, string hook)
    {
        // If B derives from A and only A overrides Update, the walk finds nothing on B, then finds
        // A's method.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            // A method that merely hides the hook has another base definition and does not count.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        }
        return false;
    }
}
