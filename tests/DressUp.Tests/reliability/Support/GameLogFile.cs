using System.Globalization;
using System.Text;
using DressUp.App.Startup;

namespace DressUp.Tests.Reliability.Support;

/// <summary>
/// Follows the log file a running game writes (<c>--log</c>): every whole line so far, in order, and the layout
/// lines of <c>--print-layout</c> read into where each named control was last reported.
/// </summary>
internal sealed class GameLogFile(string path)
{
    private readonly List<string> _lines = [];
    private readonly StringBuilder _partial = new();
    private long _read;

    /// <summary>The lines read so far; a line's index marks a moment of the run.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Reads what the game wrote since the last call.</summary>
    public void Refresh()
    {
        if (!File.Exists(path))
            return;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        stream.Seek(_read, SeekOrigin.Begin);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var text = reader.ReadToEnd();
        _read = stream.Position;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                _lines.Add(_partial.ToString().TrimEnd('\r'));
                _partial.Clear();
            }
            else
                _partial.Append(c);
        }
    }

    /// <summary>The index of the first line from <paramref name="from"/> on that contains <paramref name="text"/>, or -1.</summary>
    public int Find(string text, int from = 0)
    {
        for (var i = Math.Max(0, from); i < _lines.Count; i++)
            if (_lines[i].Contains(text, StringComparison.Ordinal))
                return i;
        return -1;
    }

    /// <summary>
    /// Where the control of this name was last reported (screen pixels from the top left) and the index of that
    /// line; null when it was never reported or its last report says it went.
    /// </summary>
    public (int X, int Y, int Line)? LastPlace(string name)
    {
        var prefix = $"{LayoutReporter.Prefix}{name} ";
        for (var i = _lines.Count - 1; i >= 0; i--)
        {
            var at = _lines[i].IndexOf(prefix, StringComparison.Ordinal);
            if (at < 0)
                continue;
            var words = _lines[i][(at + prefix.Length)..].Split(' ');
            if (words is [var x, var y]
                && int.TryParse(x, NumberStyles.Integer, CultureInfo.InvariantCulture, out var px)
                && int.TryParse(y, NumberStyles.Integer, CultureInfo.InvariantCulture, out var py))
                return (px, py, i);
            return null;
        }
        return null;
    }
}
