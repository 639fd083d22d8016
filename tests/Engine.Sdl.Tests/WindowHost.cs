/*
 * Sets up an engine host and an SDL window for a test, with time and data kept apart from the
 * machine's own. Tests step it through Frames and read results from Host and Window.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Timing;

namespace Engine.Sdl.Tests;

/// <summary>A host on a manual clock with a screen of the known frame's size, drawing the known frame into a window.</summary>
internal sealed class WindowHost : IDisposable
{
    public WindowHost(int windowWidth, int windowHeight)
    {
        DataFolder = Directory.CreateTempSubdirectory("dressup-window-test-").FullName;
        var facts = new PlatformFacts { PersistentDataPath = DataFolder };
        facts.Screen.Width = KnownFrame.Width;
        facts.Screen.Height = KnownFrame.Height;
        Host = new EngineHost(new HostOptions { Platform = facts, Clock = new ManualClock(), FixedStep = 1.0 / 60.0 });
        // Frame already exists, as property initializers run before the constructor's body.
        Host.Composer = Frame;
        Window = new SdlWindow(Host, windowWidth, windowHeight);
    }

    public EngineHost Host { get; }

    public SdlWindow Window { get; }

    public KnownFrame Frame { get; } = new();

    public string DataFolder { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Host.RunFrame();
    }

    public void Dispose()
    {
        // The window goes first because it hands the renderer, input and clipboard back to the
        // host, which must still be alive.
        Window.Dispose();
        Host.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }
}
