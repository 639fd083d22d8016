using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>Turns SDL's failures into exceptions that say what was being done and what SDL reported.</summary>
internal static class SdlError
{
    /// <summary>SDL's message for the last call that failed on this thread.</summary>
    public static string Last => SDL_GetError() is { Length: > 0 } message ? message : "no reason given";

    public static void Check(bool succeeded, string what)
    {
        if (!succeeded)
            throw new InvalidOperationException($"SDL could not {what}: {Last}.");
    }

    public static unsafe T* Check<T>(T* result, string what) where T : unmanaged
    {
        if (result is null)
            throw new InvalidOperationException($"SDL could not {what}: {Last}.");
        return result;
    }
}
