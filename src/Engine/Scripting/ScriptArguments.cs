using System.Globalization;
using Engine.Input;

namespace Engine.Scripting;

/// <summary>The words after a command name, read as the types the command needs; a bad word is a <see cref="ScriptError"/> for the line.</summary>
internal sealed class ScriptArguments
{
    private readonly IReadOnlyList<string> _words;
    private readonly Func<string, ScriptError> _error;

    public ScriptArguments(IReadOnlyList<string> words, Func<string, ScriptError> error)
    {
        _words = words;
        _error = error;
    }

    public int Count => _words.Count;

    public string Text(int index) => _words[index];

    /// <summary>A number of game seconds, 0 or more; <paramref name="fallback"/> when the word is not given.</summary>
    public double Seconds(int index, string name, double fallback = 0)
    {
        if (index >= _words.Count)
            return fallback;
        if (double.TryParse(_words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && double.IsFinite(seconds) && seconds >= 0)
            return seconds;
        throw Bad(index, name, "a number of seconds, 0 or more");
    }

    public int Frames(int index, string name) =>
        int.TryParse(_words[index], NumberStyles.None, CultureInfo.InvariantCulture, out var frames)
            ? frames
            : throw Bad(index, name, "a whole number of frames, 0 or more");

    public float Pixels(int index, string name) =>
        float.TryParse(_words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var pixels) && float.IsFinite(pixels)
            ? pixels
            : throw Bad(index, name, "a number of screen pixels");

    public Key Key(int index) =>
        KeyNames.TryParse(_words[index], out var key)
            ? key
            : throw _error($"\"{_words[index]}\" is not a key; the keys are {KeyNames.Known}");

    private ScriptError Bad(int index, string name, string expected) =>
        _error($"{name} is \"{_words[index]}\" but must be {expected}");
}
