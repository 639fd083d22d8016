namespace Engine.Logging;

/// <summary>Appends every line to a text file, flushed per line so a crash keeps what was logged.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Lock _gate = new();
    private bool _failed;

    /// <exception cref="IOException">The file cannot be opened for appending (the message names it).</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public FileLogSink(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        _writer = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 1)) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>Opens the log file, or tells on the error output why it cannot be and returns null: the game then runs without it.</summary>
    public static FileLogSink? TryOpen(string path)
    {
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StandardError.Report($"The log file '{path}' cannot be opened ({e.Message}); the game goes on without it.");
            return null;
        }
    }

    /// <exception cref="IOException">The line cannot be written (a full disk); the logger then leaves this sink out.</exception>
    public void Write(LogLine line)
    {
        lock (_gate)
        {
            try
            {
                _writer.WriteLine(line.ToString());
            }
            catch (IOException)
            {
                _failed = true;
                throw;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer.Dispose();
            }
            catch (IOException) when (_failed)
            {
                // The unwritten lines were reported when their write failed.
            }
        }
    }

    public override string ToString() => $"The log file '{Path}'";
}
