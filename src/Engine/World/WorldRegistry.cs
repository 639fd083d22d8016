/*
 * Keeps one registry per host, which components join in OnEnable and leave in OnDisable or
 * OnDestroy. Sequence numbers handed out in Awake fix the order of each list, so an object that is
 * disabled and enabled again returns to its old place. Camera.Main and Physics2D walk these lists
 * in that order.
 */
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

    public void Add(SpriteRenderer sprite) => InsertInOrder(_sprites, sprite, static s => s.Sequence);

    public void Remove(SpriteRenderer sprite) => _sprites.Remove(sprite);

    public void Add(Camera camera) => InsertInOrder(_cameras, camera, static c => c.Sequence);

    public void Remove(Camera camera) => _cameras.Remove(camera);

    public void Add(Collider2D collider) => InsertInOrder(_colliders, collider, static c => c.Sequence);

    public void Remove(Collider2D collider) => _colliders.Remove(collider);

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

    private static void InsertInOrder<T>(List<T> list, T item, Func<T, long> sequence) where T : class
    {
        if (list.Contains(item))
            return;
        // Searches from the end, where the newest items belong: adding 2 to 1, 3 steps back once
        // and inserts at index 1.
        var index = list.Count;
        while (index > 0 && sequence(list[index - 1]) > sequence(item))
            index--;
        list.Insert(index, item);
    }
}
