/*
 * Captures the process-wide error output in a string for each test and restores the old writer in
 * Dispose, so that the reports about failing log files can be counted and read.
 */
using Engine.Logging;

namespace Engine.Tests.Logging;

/// <summary>Sinks that fail: the line still reaches the others, the failing sink is left out with one line on the error output.</summary>
public sealed class LoggerTests : IDisposable
{
    /// <summary>
    /// Taken before the constructor swaps the writer, so it holds the one to restore.
    /// </summary>
    private readonly TextWriter _standardError = Console.Error;
    private readonly StringWriter _errorOutput = new();
    private readonly Logger _logger = new(() => 0);
    private readonly MemoryLogSink _memory = new();

    public LoggerTests() => Console.SetError(_errorOutput);

    public void Dispose() => Console.SetError(_standardError);

    [Fact]
    public void A_log_file_on_a_full_disk_is_left_out_after_one_line_and_the_game_goes_on()
    {
        // Linux lets /dev/full be opened but fails its writes for lack of space, so the error
        // comes while logging.
        using var full = new FileLogSink("/dev/full");
        _logger.AddSink(full);
        // Added after the failing sink, it gets a line only if the logger carries on past the
        // failure.
        _logger.AddSink(_memory);

        for (var i = 0; i < 3; i++)
            _logger.Write(LogLevel.Info, "line " + i);

        Assert.Equal(["line 0", "line 1", "line 2"], _memory.Texts(LogLevel.Info));
        var reported = Assert.Single(_errorOutput.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ERROR The log file '/dev/full' cannot be written (", reported);
        Assert.EndsWith("); the game goes on without it.", reported);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_told_once_and_none_is_made()
    {
        var folder = Directory.CreateTempSubdirectory("log-folder-").FullName;
        try
        {
            Assert.Null(FileLogSink.TryOpen(folder));

            Assert.StartsWith($"ERROR The log file '{folder}' cannot be opened (", _errorOutput.ToString());
        }
        finally
        {
            // This delete is not recursive, so it would throw if a log file had been left inside.
            Directory.Delete(folder);
        }
    }
}
