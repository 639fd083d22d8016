using System.Runtime.InteropServices;

namespace Engine.Files;

/// <summary>
/// Facts about a path found without opening it (opening a FIFO waits for a writer, a device reads without end):
/// what kind of file it is and whether this process may write it. On Linux from the kernel; elsewhere, where
/// these calls are missing, every existing path that is not a folder counts as a regular file.
/// </summary>
public static partial class FileFacts
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;
    private const int WriteAccess = 2;

    /// <summary>The kind of file at <paramref name="path"/>, symbolic links followed.</summary>
    /// <exception cref="IOException">The path cannot be looked at (a link loop, a folder that may not be searched).</exception>
    public static FileKind KindOf(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!OperatingSystem.IsLinux())
            return Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        Span<byte> status = stackalloc byte[StatxSize];
        if (Statx(AtCurrentFolder, path, 0, StatxType, ref MemoryMarshal.GetReference(status)) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is NoSuchFile or NotAFolder)
                return FileKind.Missing;
            throw new IOException($"Cannot look at '{path}': {Marshal.GetPInvokeErrorMessage(error)}");
        }
        return (BitConverter.ToUInt16(status[StatxModeOffset..]) & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

    /// <summary>The kind in words, for messages: "a folder", "a device, a FIFO or a socket".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "nothing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a folder",
        _ => "a device, a FIFO or a socket",
    };

    /// <summary>Whether this process may write the file or folder at <paramref name="path"/> (false when it is missing).</summary>
    public static bool IsWritable(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows())
            return Path.Exists(path);
        return Access(path, WriteAccess) == 0;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, ref byte status);

    [LibraryImport("libc", EntryPoint = "access", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);
}
