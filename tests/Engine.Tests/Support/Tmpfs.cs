using System.Diagnostics;

namespace Engine.Tests.Support;

/// <summary>
/// A small memory file system mounted on a fresh folder (needs root, as CI runs): a disk that can be filled, or made
/// read-only, for real. Disposing unmounts it and removes the folder.
/// </summary>
public sealed class Tmpfs : IDisposable
{
    private static readonly Lazy<string?> Unavailable = new(Probe);
    private bool _mounted;

    public Tmpfs(long bytes)
    {
        Folder = Directory.CreateTempSubdirectory("tmpfs-").FullName;
        try
        {
            Run("mount", "-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", Folder);
            _mounted = true;
        }
        catch
        {
            Directory.Delete(Folder);
            throw;
        }
    }

    /// <summary>Why no tmpfs can be mounted here, or null when one can.</summary>
    public static string? WhyNot => Unavailable.Value;

    public string Folder { get; }

    /// <summary>Fills the free space with one file; returns its path (delete it to free the space again).</summary>
    public string Fill()
    {
        var filler = Path.Combine(Folder, "filler-" + Guid.NewGuid().ToString("N"));
        using var file = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (var size in new[] { 64 * 1024, 4096, 1 })
        {
            var chunk = new byte[size];
            try
            {
                while (true)
                    file.Write(chunk);
            }
            catch (IOException)
            {
                // No room for another chunk of this size: the next, smaller one fills what is left.
            }
        }
        return filler;
    }

    public void ReadOnly(bool readOnly) => Run("mount", "-o", $"remount,{(readOnly ? "ro" : "rw")}", Folder);

    public void Dispose()
    {
        if (_mounted)
        {
            Run("umount", "--lazy", Folder);
            _mounted = false;
        }
        Directory.Delete(Folder, recursive: true);
    }

    private static string? Probe()
    {
        try
        {
            new Tmpfs(64 * 1024).Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or System.ComponentModel.Win32Exception)
        {
            return $"no tmpfs can be mounted here ({e.Message}); these cases need root, as CI runs";
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })
            ?? throw new IOException($"{program} could not be started.");
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill();
            throw new IOException($"{program} {string.Join(' ', arguments)} did not end within 20 s.");
        }
        if (process.ExitCode != 0)
            throw new IOException($"{program} {string.Join(' ', arguments)} failed with {process.ExitCode}: {errors.Result.Trim()}");
    }
}
