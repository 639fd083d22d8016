using System.Text;
using Engine.Files;

namespace DressUp.App.Startup;

/// <summary>
/// Checks a path given on the command line before anything runs: not empty, within the lengths a path and a name
/// may have, and a folder, a file to read or a file to write as the option needs. A bad one is a
/// <see cref="CommandLineError"/> that names the option and the path.
/// </summary>
internal static class PathOption
{
    private const int MaxNameBytes = 255;
    private const int MaxPathBytes = 4095;

    /// <summary>A folder that is there, or can be made where the path points (the game copes when it cannot write in it).</summary>
    public static string Folder(string option, string value)
    {
        var full = Checked(option, value, "a folder");
        var kind = KindOf(option, full);
        if (kind is not (FileKind.Directory or FileKind.Missing))
            throw Error(option, full, $"is {FileFacts.Describe(kind)}, not a folder");
        if (kind == FileKind.Missing)
            NearestFolder(option, full);
        return value;
    }

    /// <summary>A regular file that is there to be read.</summary>
    public static string FileToRead(string option, string value)
    {
        var full = Checked(option, value, "a file");
        var kind = KindOf(option, full);
        if (kind == FileKind.Missing)
            throw Error(option, full, "does not exist");
        if (kind != FileKind.Regular)
            throw Error(option, full, $"is {FileFacts.Describe(kind)}, not a regular file");
        return value;
    }

    /// <summary>A regular file that may be written, or a place where one may be made.</summary>
    public static string FileToWrite(string option, string value)
    {
        var full = Checked(option, value, "a file");
        var kind = KindOf(option, full);
        if (kind is FileKind.Regular)
        {
            if (!FileFacts.IsWritable(full))
                throw Error(option, full, "cannot be written");
            return value;
        }
        if (kind != FileKind.Missing)
            throw Error(option, full, $"is {FileFacts.Describe(kind)}, not a regular file");
        var folder = NearestFolder(option, full);
        if (!FileFacts.IsWritable(folder))
            throw Error(option, full, $"cannot be made: the folder '{folder}' cannot be written");
        return value;
    }

    private static string Checked(string option, string value, string what)
    {
        if (value.Length == 0)
            throw new CommandLineError($"Option {option} needs {what}, not an empty name.");
        if (value.Contains('\0'))
            throw new CommandLineError($"Option {option}: the path contains a NUL character.");
        var full = Path.GetFullPath(value);
        if (Encoding.UTF8.GetByteCount(full) > MaxPathBytes)
            throw new CommandLineError($"Option {option}: the path is longer than the {MaxPathBytes} bytes a path may have.");
        var longName = full.Split('/').FirstOrDefault(name => Encoding.UTF8.GetByteCount(name) > MaxNameBytes);
        if (longName is not null)
            throw new CommandLineError($"Option {option}: the name '{longName[..40]}…' in the path is longer than the {MaxNameBytes} bytes a file name may have.");
        return full;
    }

    /// <summary>The nearest folder above a path that is missing; it must be a folder for the path to be made.</summary>
    private static string NearestFolder(string option, string full)
    {
        for (var above = Path.GetDirectoryName(full); above is not null; above = Path.GetDirectoryName(above))
        {
            var kind = KindOf(option, above);
            if (kind == FileKind.Directory)
                return above;
            if (kind != FileKind.Missing)
                throw Error(option, full, $"cannot be made: '{above}' is {FileFacts.Describe(kind)}, not a folder");
        }
        throw Error(option, full, "has no folder above it");
    }

    private static FileKind KindOf(string option, string full)
    {
        try
        {
            return FileFacts.KindOf(full);
        }
        catch (IOException e)
        {
            throw new CommandLineError($"Option {option}: {e.Message}");
        }
    }

    private static CommandLineError Error(string option, string full, string problem) => new($"Option {option}: '{full}' {problem}.");
}
