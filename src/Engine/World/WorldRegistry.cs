using System.Collections;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.World;

/// <summary>The enabled sprites, cameras and colliders of one host, kept in creation order.</summary>
internal sealed class WorldRegistry
{
    /// <summary>
    /// Keys are held weakly, so an entry does not keep its host alive.
    /// </summary>
    private static readonly ConditionalWeakTable<EngineHost, WorldRegistry> PerHost = new();

    private readonly List<SpriteRenderer> _sprites = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Collider2D> _colliders = [];
    private long _nextSequence;

    public static WorldRegistry Current => PerHost.GetValue(EngineHost.Current, static _ => new WorldRegistry());

    public List<Camera> Cameras => _cameras;

    /// <summary>Colliders in creation order.</summary>
    public List<Collider2D> Colliders => _colliders;

    /// <summary>
    /// Starts at 1, because Awake takes a Sequence of 0 as not yet assigned.
    /// </summary>
    public long NextSequence() => ++_nextSequence;

    /// <summary>Keeps the part in its list, in creation order; a part kept already stays where it is.</summary>
    public void Add(WorldBehaviour part)
    {
        var list = ListOf(part);
        if (list.Contains(part))
            return;
        var index = list.Count;
        while (index > 0 && ((WorldBehaviour)list[index - 1]!).Sequence > part.Sequence)
            index--;
        list.Insert(index, part);
    }

    public void Remove(WorldBehaviour part) => ListOf(part).Remove(part);

    /// <summary>Fills <paramref name="result"/> with the visible sprites by sorting order; equal orders keep creation order.</summary>
    public void GetSortedSprites(List<SpriteRenderer> result)
    {
        result.Clear();
        foreach (var sprite in _sprites)
            if (sprite.IsActiveAndEnabled && sprite.Sprite is not null && sprite.SceneObject.IsLive)
                result.Add(sprite);
        // This insertion sort is stable because the comparison is strict; List.Sort would not
        // promise that. Orders 2, 1, 2 for A, B, C give B, A, C.
        for (var i = 1; i < result.Count; i++)
        {
            var item = result[i];
            var j = i - 1;
            while (j >= 0 && result[j].SortingOrder > item.SortingOrder)
            {
                result[j + 1] = result[j];
                j--;
            }
            result[j + 1] = item;
        }
    }

    private IList ListOf(WorldBehaviour part) => part switch
    {
        SpriteRenderer => _sprites,
        Camera => _cameras,
        Collider2D => _colliders,
        _ => throw new ArgumentException($"The world keeps no list of {part.GetType().Name}.", nameof(part)),
    };
}
