/*
 * Sends error lines to standard error and those of other levels to standard output.
 */
namespace Engine.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLine line)
    {
        if (line.Level == LogLevel.Error)
            Console.Error.WriteLine(line.ToString());
        else
            Console.Out.WriteLine(line.ToString());
    }

    /// <summary>
    /// Logger's failure report starts with this text.
    /// </summary>
    public override string ToString() => "The console";
}
