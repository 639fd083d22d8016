using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.Sdl;

/// <summary>
/// Hands the pages the C heap holds free back to the system. A software OpenGL driver keeps its textures in that
/// heap, and glibc keeps freed blocks of their size for reuse, so the memory of textures the window unloaded would
/// stay with the process. Where the C library has no such call (not glibc), nothing is done; that is logged once.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void HandBackFreePages()
    {
        if (_unavailable)
            return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _unavailable = true;
            Log.Warning($"The memory of unloaded textures cannot be handed back to the system: the C library has no malloc_trim ({e.Message}).");
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
