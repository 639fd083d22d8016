using Engine.Logging;

namespace DressUp.Tests.Fuzz.Support;

/// <summary>Keeps, per thread, the error lines written since <see cref="Take"/> was last called there; keeps nothing across threads.</summary>
internal sealed class ThreadLogSink : ILogSink
{
    [ThreadStatic] private static List<string>? _errors;

    public void Write(LogLine line)
    {
        if (line.Level == LogLevel.Error)
            (_errors ??= []).Add(line.Text);
    }

    /// <summary>The error lines this thread wrote, then forgets them.</summary>
    public static IReadOnlyList<string> Take()
    {
        var errors = _errors ?? [];
        _errors = null;
        return errors;
    }
}
