/*
 * Finds a parameterless method by name on a component's type and calls it, returning false if
 * there is none. Lookups are cached per type and name, including failed ones.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>Delivers by-name messages to components that declare a parameterless method of that name.</summary>
internal static class MessageMethods
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static bool Invoke(Component target, string methodName)
    {
        var method = Cache.GetOrAdd((target.GetType(), methodName), static key => Find(key.Item1, key.Item2));
        if (method is null)
            return false;
        try
        {
            method.Invoke(target, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Rethrows the method's own exception with its stack trace, so callers do not see the
            // reflection wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // Goes level by level so that private methods of base types are found; the most derived
        // match wins.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null)
                return method;
        }
        return null;
    }
}
