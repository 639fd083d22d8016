using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.Scripting;
using Engine.Tests.Support;

namespace Engine.Tests.Scripting;

/// <summary>A script played on a headless test host with a stub locator and capture, recording each frame's input.</summary>
internal sealed class ScriptRun : IDisposable
{
    private ScriptPlayer? _player;

    public TestHost Test { get; } = new();

    public EngineHost Host => Test.Host;

    /// <summary>Where the stub locator puts objects (engine screen space); an object not listed has no place.</summary>
    public Dictionary<SceneObject, Vector2?> Places { get; } = [];

    public List<string> Captures { get; } = [];

    public bool CaptureSucceeds { get; set; } = true;

    public List<FrameInput> Frames { get; } = [];

    public ScriptPlayer Player => _player ?? throw new InvalidOperationException("Start a script first.");

    public ScriptPlayer Start(string script) =>
        _player = new ScriptPlayer(Host, ScriptParser.Parse(script), o => Places.GetValueOrDefault(o), Capture);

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
