using System.Globalization;
using System.Numerics;
using DressUp.Tests.Reliability.Support;
using Engine.Input;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl.Tests;

/// <summary>
/// Input through the window's event queue: real X events sent with xdotool, and touch and window events put on SDL's
/// queue as a touchscreen's driver or the desktop would. The window is 240x300 for the 120x200 screen: scale 1.5, bars 30 points wide.
/// </summary>
public sealed unsafe class InputTests
{
    private const int WindowWidth = 240;
    private const int WindowHeight = 300;

    /// <summary>Enough frames for every event sent to have been taken, each transition in a frame of its own.</summary>
    private const int Frames = 8;

    /// <summary>The window point over the screen's centre (60, 100): 30 + 60 × 1.5 across, 300 − 100 × 1.5 down.</summary>
    private static readonly Vector2 Centre = new(120, 150);

    public static TheoryData<string, string[], string[]> Clicks => new()
    {
        { "a click with no hold", ["click", "1"], ["down@0", "up@1"] },
        { "a double click 1 ms apart", ["click", "--repeat", "2", "--delay", "1", "1"], ["down@0", "up@1", "down@2", "up@3"] },
        { "the right button", ["click", "3"], [] },
    };

    [WindowInputFact]
    [MemberData(nameof(Clicks))]
    public void Every_press_and_release_of_the_left_button_counts_however_short(string what, string[] click, string[] expected)
    {
        using var test = OpenOnTheSide(out var window);

        // In one run with the pointer's move, so no other test's pointer moves it in between.
        Xdo([.. PointerOver(window), .. click]);
        Thread.Sleep(200);
        var frames = InputFrames.Of(test, Frames);

        Assert.True(expected.SequenceEqual(frames.Pointer), $"{what}: expected {string.Join(", ", expected)}, saw {string.Join(", ", frames.Pointer)} (window {window}).");
        foreach (var press in frames.Presses)
        {
            Assert.Equal(60, press.X, 1);
            Assert.Equal(100, press.Y, 1);
        }
    }

    public static TheoryData<string, Key, string> KeyPresses => new()
    {
        { "Escape", Key.Escape, "" },
        { "a", Key.A, "a" },
    };

    [WindowInputFact]
    [MemberData(nameof(KeyPresses))]
    public void A_quick_key_press_gives_a_key_down_and_a_key_up_and_its_text(string name, Key key, string text)
    {
        using var test = OpenOnTheSide(out var window);

        // In one run with taking the focus, so no window another test opens takes it in between.
        Xdo([.. PointerOver(window), "windowfocus", window, "key", "--delay", "0", name]);
        Thread.Sleep(200);
        var frames = InputFrames.Of(test, Frames, key);

        Assert.Equal([$"{key} down@0", $"{key} up@1"], frames.Keys);
        Assert.Equal(text, frames.Text);
    }

    [WindowFact]
    public void The_first_finger_is_the_pointer_and_copies_of_touches_and_clicks_are_left_out()
    {
        using var test = new WindowHost(WindowWidth, WindowHeight);
        test.Frames(2);
        const float u = 0.5f, v = 0.5f;

        Push(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, finger: 1, u, v));
        Push(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, finger: 2, 0.9f, 0.9f));
        Push(Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDL_TOUCH_MOUSEID));
        Push(Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, SDL_TOUCH_MOUSEID));
        Push(Finger(SDL_EventType.SDL_EVENT_FINGER_UP, finger: 2, 0.9f, 0.9f));
        Push(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, finger: 3, 0.1f, 0.1f, SDL_PEN_TOUCHID));
        Push(Finger(SDL_EventType.SDL_EVENT_FINGER_UP, finger: 1, u, v));
        var frames = InputFrames.Of(test, Frames);

        Assert.Equal(["down@0", "up@1"], frames.Pointer);
        var press = Assert.Single(frames.Presses);
        Assert.Equal(new Vector2(60, 100), press);
    }

    /// <summary>A press, a move and a release, from the screen's centre (60, 100) to (100, 100), by mouse and by finger.</summary>
    [WindowFact]
    public void A_drag_by_finger_moves_the_pointer_as_one_by_mouse_does()
    {
        using var test = new WindowHost(WindowWidth, WindowHeight);
        test.Frames(2);
        var seen = new Dictionary<string, List<string>> { ["mouse"] = [], ["finger"] = [] };

        foreach (var (by, frames) in seen)
            foreach (var (kind, u) in new[] { (Kind.Down, 0.5f), (Kind.Move, 0.75f), (Kind.Up, 0.75f) })
            {
                Push(by == "mouse" ? MouseAt(kind, u * WindowWidth, 0.5f * WindowHeight) : FingerAt(kind, u, 0.5f));
                test.Frames(1);
                var input = test.Host.Input;
                var state = input.PointerPressedThisFrame ? "down" : input.PointerReleasedThisFrame ? "up" : input.PointerHeld ? "held" : "free";
                frames.Add(string.Create(CultureInfo.InvariantCulture, $"{state}@{input.PointerPosition.X},{input.PointerPosition.Y}"));
            }

        string[] expected = ["down@60,100", "held@100,100", "up@100,100"];
        Assert.Equal(expected, seen["mouse"]);
        Assert.Equal(expected, seen["finger"]);
    }

    private enum Kind
    {
        Down,
        Move,
        Up,
    }

    private static SDL_Event MouseAt(Kind kind, float x, float y) => kind == Kind.Move
        ? new() { motion = new SDL_MouseMotionEvent { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, which = (SDL_MouseID)1, x = x, y = y } }
        : new()
        {
            button = new SDL_MouseButtonEvent
            {
                type = kind == Kind.Down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP,
                which = (SDL_MouseID)1, button = (byte)SDLButton.SDL_BUTTON_LEFT, down = kind == Kind.Down, x = x, y = y,
            },
        };

    private static SDL_Event FingerAt(Kind kind, float u, float v) => Finger(kind switch
    {
        Kind.Down => SDL_EventType.SDL_EVENT_FINGER_DOWN,
        Kind.Move => SDL_EventType.SDL_EVENT_FINGER_MOTION,
        _ => SDL_EventType.SDL_EVENT_FINGER_UP,
    }, finger: 1, u, v);

    [WindowFact]
    public void Focus_changes_go_to_the_host_and_closing_the_window_ends_the_run()
    {
        using var test = new WindowHost(WindowWidth, WindowHeight);
        test.Frames(2);
        var changes = new List<bool>();
        test.Host.Focus.FocusChanged += changes.Add;

        Push(Window(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST));
        Push(Window(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED));
        test.Frames(1);
        Assert.Equal([false, true], changes);
        Assert.False(test.Host.QuitRequested);

        Push(Window(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED));
        test.Frames(1);
        Assert.True(test.Host.QuitRequested);
    }

    /// <summary>
    /// A window at the display's bottom right, out of the way of the windows other test processes open in the middle
    /// and at the top left; its X id in <paramref name="window"/>.
    /// </summary>
    private static WindowHost OpenOnTheSide(out string window)
    {
        var test = new WindowHost(WindowWidth, WindowHeight);
        test.Frames(2);
        window = Xdo("search", "--all", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "--name", $"^{test.Host.Platform.ProductName}$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
        var display = Xdo("getdisplaygeometry").Split(' ', StringSplitOptions.TrimEntries).Select(int.Parse).ToArray();
        Xdo("windowmove", window, Text(display[0] - WindowWidth - 20), Text(display[1] - WindowHeight - 20));
        Thread.Sleep(100);
        test.Frames(2);
        return test;
    }

    /// <summary>Runs xdotool on the display the tests' windows open on.</summary>
    private static string Xdo(params string[] arguments) => XdoTool.Run(Environment.GetEnvironmentVariable("DISPLAY") ?? "", arguments);

    /// <summary>xdotool's commands that raise the window and move the pointer over the screen's centre.</summary>
    private static string[] PointerOver(string window) => ["windowraise", window, "mousemove", "--window", window, Text(Centre.X), Text(Centre.Y)];

    private static string Text(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    private static SDL_Event Finger(SDL_EventType type, ulong finger, float x, float y, SDL_TouchID? touch = null) => new()
    {
        tfinger = new SDL_TouchFingerEvent { type = type, touchID = touch ?? (SDL_TouchID)7, fingerID = (SDL_FingerID)finger, x = x, y = y, pressure = 1 },
    };

    private static SDL_Event Mouse(SDL_EventType type, SDL_MouseID which) => new()
    {
        button = new SDL_MouseButtonEvent { type = type, which = which, button = (byte)SDLButton.SDL_BUTTON_LEFT, down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, x = 200, y = 20 },
    };

    private static SDL_Event Window(SDL_EventType type) => new() { window = new SDL_WindowEvent { type = type } };

    private static void Push(SDL_Event e) => Assert.True(SDL_PushEvent(&e), $"SDL did not take the event: {SDL_GetError()}");
}
