using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Scripting;

/// <summary>
/// Plays a script as the host's input source. At the start of each frame it carries on with the current command
/// and goes on to the next ones until one has to wait for a later frame, pushing pointer and key events into the
/// frame's input. A failed command records <see cref="Failure"/>, logs it as an error and asks the host to quit; so
/// do the script's end and its quit command, without a failure.
/// Everything it waits for is game time, so with a fixed step a script plays the same way every run.
/// </summary>
public sealed class ScriptPlayer : IInputSource
{
    private readonly EngineHost _host;
    private readonly Script _script;
    private readonly MemoryLogSink _log;
    private readonly ScriptContext _context;
    private readonly IInputSource? _window;
    private readonly InputState _windowInput = new();
    private int _next;
    private ScriptLine? _line;
    private IEnumerator<Resume>? _running;

    /// <summary>Installs the player as the input source of <paramref name="host"/> and starts keeping the host's log lines.</summary>
    /// <param name="locate">The centre of an object in engine screen space (pixels, origin bottom left, y up), or null when it has no place on the screen.</param>
    /// <param name="capture">Writes a picture of the screen to the file; false when it could not.</param>
    /// <param name="logSinceStart">
    /// A sink added to the host's log when the run began, so that log expectations see the lines from before the player
    /// was installed; the player takes it over. Without it the player keeps the lines from now on.
    /// </param>
    public ScriptPlayer(EngineHost host, Script script, Func<SceneObject, Vector2?> locate, Func<string, bool> capture,
        MemoryLogSink? logSinceStart = null)
    {
        _host = host;
        _script = script;
        _log = logSinceStart ?? new MemoryLogSink();
        if (logSinceStart is null)
            host.Logger.AddSink(_log);
        _context = new ScriptContext(host, _log, locate, capture);
        _window = host.InputSource;
        host.InputSource = this;
    }

    /// <summary>True once every command ran, the script quit, or a command failed; the host is then asked to quit.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The failed line, its text and what was seen instead; null while nothing failed.</summary>
    public string? Failure { get; private set; }

    /// <summary><see cref="ScriptExitCode.Failed"/> after a failure, else <see cref="ScriptExitCode.Success"/>.</summary>
    public int ExitCode => Failure is null ? ScriptExitCode.Success : ScriptExitCode.Failed;

    public void Poll(InputState state)
    {
        PollWindow();
        if (IsFinished)
            return;
        _context.Input = state;
        while (true)
        {
            if (_running is null)
            {
                if (_next == _script.Lines.Count)
                {
                    Finish();
                    return;
                }
                _line = _script.Lines[_next++];
                _running = _line.Command.Run(_context).GetEnumerator();
            }
            if (_running.MoveNext())
                return;
            _running.Dispose();
            _running = null;
            if (_context.Failure is { } seen)
            {
                Fail(_line!, seen);
                return;
            }
            if (_context.QuitAsked)
            {
                Finish();
                return;
            }
        }
    }

    /// <summary>
    /// The script is the only input for the whole run, but the source it replaced (the window) still answers its own
    /// events, closing and focus among them; the pointer and keys it reports are dropped.
    /// </summary>
    private void PollWindow()
    {
        if (_window is null)
            return;
        _window.Poll(_windowInput);
        _windowInput.BeginFrame();
    }

    private void Fail(ScriptLine line, string seen)
    {
        Failure = $"{_script.Name} line {line.Number} \"{UntrustedText.ForLog(line.Text)}\" failed: {seen}";
        _host.Logger.Write(LogLevel.Error, Failure);
        Finish();
    }

    /// <summary>The script is done, and so is the run: whatever ended it, the game quits after this frame.</summary>
    private void Finish()
    {
        IsFinished = true;
        _host.Logger.RemoveSink(_log);
        _host.Quit();
    }
}
