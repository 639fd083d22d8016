namespace Engine.Scenes;

/// <summary>
/// A counter that moves whenever the shape of the scenes changes in a way that can change what any canvas
/// draws: the hierarchy, the components of an object, the size of a rectangle. Changes inside one tree (a
/// placement, an object's activity, a drawn setting) are counted on the transforms instead
/// (<see cref="Transform.DrawChanges"/>). A canvas drawn at the current counts would be drawn the same again.
/// </summary>
internal static class DrawVersion
{
    private static long _current = 1;

    public static long Current => Volatile.Read(ref _current);

    public static void Advance() => Interlocked.Increment(ref _current);
}
