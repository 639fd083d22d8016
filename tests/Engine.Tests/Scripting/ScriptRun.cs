using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Engine.Scripting;
using Engine.Tests.Support;
using Engine.Ui;

namespace Engine.Tests.Scripting;

/// <summary>A script played on a headless test host with a stub locator and capture, recording each frame's input.</summary>
internal sealed class ScriptRun : IDisposable
{
    private ScriptPlayer? _player;
    private Canvas? _canvas;

    public TestHost Test { get; } = new();

    public EngineHost Host => Test.Host;

    /// <summary>Where the stub locator puts objects (engine screen space); an object not listed has no place.</summary>
    public Dictionary<SceneObject, Vector2?> Places { get; } = [];

    public List<string> Captures { get; } = [];

    public bool CaptureSucceeds { get; set; } = true;

    public List<FrameInput> Frames { get; } = [];

    /// <summary>
    /// A control a finger can press: a 10×10 image on a canvas with an event system, centred at <paramref name="at"/>
    /// (engine screen space), placed there for the stub locator too.
    /// </summary>
    public SceneObject Pressable(string name, Vector2 at)
    {
        if (_canvas is null)
        {
            _canvas = new SceneObject("Canvas", null, new RectTransform()).AddComponent<Canvas>();
            new SceneObject("EventSystem").AddComponent<EventSystem>();
        }
        var rect = new RectTransform();
        var control = new SceneObject(name, _canvas.Transform, rect);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(10, 10);
        rect.AnchoredPosition = at;
        control.AddComponent<Image>();
        Places[control] = at;
        return control;
    }

    public ScriptPlayer Player => _player ?? throw new InvalidOperationException("Start a script first.");

    public ScriptPlayer Start(string script, MemoryLogSink? logSinceStart = null) =>
        _player = new ScriptPlayer(Host, ScriptParser.Parse(script), o => Places.GetValueOrDefault(o), Capture, logSinceStart);

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame();
            var input = Host.Input;
            Frames.Add(new FrameInput(
                Frames.Count + 1,
                input.PointerPressedThisFrame,
                input.PointerReleasedThisFrame,
                input.PointerHeld,
                input.PointerPosition,
                Enum.GetValues<Key>().Where(input.GetKeyDown).ToArray(),
                Enum.GetValues<Key>().Where(input.GetKeyUp).ToArray()));
        }
    }

    /// <summary>Runs frames until the script finished or the game quit; fails the test after <paramref name="limit"/> frames.</summary>
    public void RunToEnd(int limit = 3000)
    {
        while (!Player.IsFinished && !Host.QuitRequested)
        {
            Assert.True(Frames.Count < limit, $"The script did not end within {limit} frames.");
            Run(1);
        }
    }

    public FrameInput SingleFrame(Func<FrameInput, bool> where) => Assert.Single(Frames, f => where(f));

    public void Dispose() => Test.Dispose();

    private bool Capture(string file)
    {
        Captures.Add(file);
        return CaptureSucceeds;
    }
}
