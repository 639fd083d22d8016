using Engine.Core;

/// <summary>Small helpers over collections.</summary>
public static class ListExtensions
{
    /// <summary>Adds <paramref name="self"/> to <paramref name="coll"/> and returns it.</summary>
    public static T AddTo<T>(this T self, ICollection<T> coll)
    {
        ArgumentNullException.ThrowIfNull(coll);
        coll.Add(self);
        return self;
    }

    public static bool IsOneOf<T>(this T self, IEnumerable<T> elems)
    {
        ArgumentNullException.ThrowIfNull(elems);
        return elems.Contains(self);
    }

    public static bool IsNullOrEmpty<T>(this IEnumerable<T>? collection) => collection is null || !collection.Any();

    /// <summary>An element chosen uniformly at random with the engine's generator, or the default for a missing or empty list.</summary>
    public static T? GetRandomItem<T>(this IReadOnlyList<T>? list) =>
        list is null || list.Count == 0 ? default : list[EngineHost.Current.Random.Next(list.Count)];
}
