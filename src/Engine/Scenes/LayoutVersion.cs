namespace Engine.Scenes;

/// <summary>
/// A counter that moves whenever something the size of a user-interface rectangle depends on may have
/// changed: a rectangle's anchors, pivot or size, the hierarchy, the components of an object, a canvas's
/// scale or the screen. A rectangle computed at the current count is still right.
/// </summary>
internal static class LayoutVersion
{
    private static long _current = 1;

    public static long Current => Volatile.Read(ref _current);

    public static void Advance()
    {
        Interlocked.Increment(ref _current);
        DrawVersion.Advance();
    }
}
