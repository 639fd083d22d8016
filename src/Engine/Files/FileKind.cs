namespace Engine.Files;

/// <summary>What a path names, symbolic links followed.</summary>
public enum FileKind
{
    /// <summary>Nothing is there (or a part of the path on the way is not a folder).</summary>
    Missing,

    /// <summary>A regular file.</summary>
    Regular,

    Directory,

    /// <summary>A device, a FIFO, a socket: opening or reading it may wait or never end.</summary>
    Other,
}
