using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Preferences;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Scripting;

/// <summary>
/// What a running command works with: the host's game time, scenes and preferences, the input of the frame being
/// polled, the log seen since the player was installed, and the player's locator and capture functions.
/// </summary>
internal sealed class ScriptContext
{
    /// <summary>Game time is a sum of steps; this keeps rounding from adding a frame to a wait.</summary>
    private const double TimeTolerance = 1e-6;

    private readonly EngineHost _host;
    private readonly Func<SceneObject, Vector2?> _locate;
    private readonly Func<string, bool> _capture;

    public ScriptContext(EngineHost host, MemoryLogSink log, Func<SceneObject, Vector2?> locate, Func<string, bool> capture)
    {
        _host = host;
        Log = log;
        _locate = locate;
        _capture = capture;
        Input = host.Input;
    }

    public MemoryLogSink Log { get; }

    /// <summary>The input being filled for the frame that is starting.</summary>
    public InputState Input { get; set; }

    /// <summary>Scaled game seconds of the frame that is starting.</summary>
    public double Now => _host.Time.Time;

    public string ActiveSceneName => _host.Scenes.ActiveScene.Name;

    public PreferenceStore Preferences => _host.Preferences;

    /// <summary>What the failed command saw instead of what it expected; null while nothing failed.</summary>
    public string? Failure { get; private set; }

    public bool QuitAsked { get; private set; }

    public void Fail(string whatWasSeen) => Failure = whatWasSeen;

    public void Quit()
    {
        QuitAsked = true;
        _host.Quit();
    }

    public bool Capture(string file) => _capture(file);

    public bool HasPassed(double start, double seconds) => Now - start >= seconds - TimeTolerance;

    /// <summary>Converts script pixels (origin top left, y down) to engine screen space (origin bottom left, y up).</summary>
    public Vector2 FromScript(float x, float y) => new(x, _host.Platform.Screen.Height - y);

    public SceneObject? FindActive(string name)
    {
        foreach (var o in _host.Scenes.AllLiveObjects())
            if (o.Name == name && o.ActiveInHierarchy)
                return o;
        return null;
    }

    /// <summary>Names the object for a failure: why no active one was found.</summary>
    public string DescribeMissing(string name) =>
        _host.Scenes.AllLiveObjects().Any(o => o.Name == name)
            ? $"objects named \"{name}\" exist but none is active"
            : $"no object named \"{name}\" exists";

    public IEnumerable<Resume> WaitSeconds(double seconds)
    {
        var start = Now;
        while (!HasPassed(start, seconds))
            yield return Resume.NextFrame;
    }

    /// <summary>Checks <paramref name="condition"/> now and at the start of each frame until it holds or the timeout passed.</summary>
    public IEnumerable<Resume> WaitFor(Func<bool> condition, double timeout, Func<string> failure)
    {
        var start = Now;
        while (!condition())
        {
            if (HasPassed(start, timeout))
            {
                Fail(failure());
                yield break;
            }
            yield return Resume.NextFrame;
        }
    }

    /// <summary>Presses at <paramref name="at"/>, keeps it pressed for the given game seconds (one frame at least), releases there.</summary>
    public IEnumerable<Resume> Press(Vector2 at, double seconds)
    {
        Input.PushPointerDown(at);
        var start = Now;
        do
            yield return Resume.NextFrame;
        while (!HasPassed(start, seconds));
        Input.PushPointerUp(at);
        yield return Resume.NextFrame;
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in a straight line once a frame so that it reaches <paramref name="to"/>
    /// after the game seconds, and releases there the frame after.
    /// </summary>
    public IEnumerable<Resume> Drag(Vector2 from, Vector2 to, double seconds)
    {
        Input.PushPointerDown(from);
        var start = Now;
        yield return Resume.NextFrame;
        bool arrived;
        do
        {
            arrived = HasPassed(start, seconds);
            var part = arrived ? 1f : (float)((Now - start) / seconds);
            Input.PushPointerMove(Vector2.Lerp(from, to, part));
            yield return Resume.NextFrame;
        }
        while (!arrived);
        Input.PushPointerUp(to);
        yield return Resume.NextFrame;
    }

    /// <summary>
    /// Presses at the centre of the first active object of this name, as the locator places it, when a finger there
    /// would reach it; otherwise fails saying what is in the way.
    /// </summary>
    public IEnumerable<Resume> PressObject(string command, string name, double seconds)
    {
        if (LocatePressable(command, name) is not { } at)
            yield break;
        foreach (var step in Press(at, seconds))
            yield return step;
    }

    /// <summary>The centre of the named object when a press there reaches it; else records why not and gives null.</summary>
    public Vector2? LocatePressable(string command, string name)
    {
        if (Find(name) is not var (target, at))
            return null;
        var reach = PressProbe.Check(target, at);
        if (!reach.Reaches)
        {
            Fail($"{command} {name}: {reach.Describe(at, _host.Platform.Screen.Height)}");
            return null;
        }
        return at;
    }

    /// <summary>The centre of the first active object of this name, as the locator places it; else records why not and gives null.</summary>
    public Vector2? Locate(string name) => Find(name)?.At;

    private (SceneObject Target, Vector2 At)? Find(string name)
    {
        if (FindActive(name) is not { } target)
        {
            Fail(DescribeMissing(name));
            return null;
        }
        if (_locate(target) is not { } at || !float.IsFinite(at.X) || !float.IsFinite(at.Y))
        {
            Fail($"the active object \"{name}\" has no place on the screen to press");
            return null;
        }
        return (target, at);
    }
}
