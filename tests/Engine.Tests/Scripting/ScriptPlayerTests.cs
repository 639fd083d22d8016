/*
 * Plays short text scripts on a headless host and checks frame by frame which input the script
 * player produces, how expectations pass or fail, and how a run ends. A test first sets up scene
 * objects, preferences or log lines through the shared ScriptRun, then starts the script and runs
 * frames until the player finishes or the host is asked to quit. Its assertions read the recorded
 * frames, numbered from 1, and the player's exit code and failure text. The host advances 1/60 s a
 * frame, so 0.5 s in a script is 30 frames in the expected numbers.
 */
using System.Numerics;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Engine.Scripting;

namespace Engine.Tests.Scripting;

public sealed class ScriptPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so frames, scene
    /// objects, preferences and log lines don't leak from one case into the next.
    /// </summary>
    private readonly ScriptRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Script coordinates count y down from the top of a 1920-high screen, while recorded positions
    /// count up from the bottom: "tap-at 10 20" is expected at y = 1920 - 20 = 1900. A tap by name
    /// takes the locator's position as it is, without a flip.
    /// </summary>
    [Theory]
    [InlineData("tap Play", 100f, 200f)]
    [InlineData("tap-at 10 20", 10f, 1900f)]
    [InlineData("tap-at 0 1920", 0f, 0f)]
    public void A_tap_presses_in_one_frame_and_releases_at_the_same_place_in_the_next(string line, float x, float y)
    {
        _run.Pressable("Play", new Vector2(100, 200));
        _run.Start(line);

        _run.RunToEnd();

        // SingleFrame also asserts that exactly one frame matches, so a second press or release
        // anywhere in the run fails the test.
        var press = _run.SingleFrame(f => f.Pressed);
        var release = _run.SingleFrame(f => f.Released);
        Assert.Equal((1, new Vector2(x, y)), (press.Frame, press.Position));
        Assert.Equal((2, new Vector2(x, y)), (release.Frame, release.Position));
        Assert.Equal(ScriptExitCode.Success, _run.Player.ExitCode);
    }

    [Fact]
    public void A_tap_uses_the_first_active_object_of_the_name()
    {
        var hidden = new SceneObject("Slot");
        hidden.SetActive(false);
        // The inactive object gets a place of its own, so choosing it by mistake would show up as
        // a press at (1, 1) and not merely as a missing place.
        _run.Places[hidden] = new Vector2(1, 1);
        _run.Pressable("Slot", new Vector2(300, 400));
        _run.Start("tap Slot");

        _run.RunToEnd();

        Assert.Equal(new Vector2(300, 400), _run.SingleFrame(f => f.Pressed).Position);
    }

    /// <summary>
    /// Pressed in frame 1 and held for 0.5 s, which is 30 frames, the pointer is released in frame
    /// 31. Frames 2 to 30 must all report it as held.
    /// </summary>
    [Fact]
    public void A_hold_keeps_the_pointer_pressed_for_its_game_seconds()
    {
        _run.Pressable("star", new Vector2(5, 6));
        _run.Start("hold star 0.5");

        _run.RunToEnd();

        Assert.Equal(1, _run.SingleFrame(f => f.Pressed).Frame);
        Assert.Equal(31, _run.SingleFrame(f => f.Released).Frame);
        Assert.All(_run.Frames.Where(f => f.Frame is > 1 and < 31), f => Assert.True(f.Held));
    }

    /// <summary>
    /// The press takes frame 1, the 30 moves of 0.5 s take frames 2 to 31, and the release follows
    /// in frame 32 at the point the last move reached.
    /// </summary>
    [Fact]
    public void A_drag_moves_once_a_frame_in_a_straight_line_and_releases_at_the_end()
    {
        _run.Start("drag 0 0 120 240 0.5");

        _run.RunToEnd();

        var from = new Vector2(0, 1920);
        var to = new Vector2(120, 1680);
        Assert.Equal((1, from), (_run.SingleFrame(f => f.Pressed).Frame, _run.Frames[0].Position));
        // The press frame is left out because the pointer may count as held there too, which would
        // add a 31st entry at the start point.
        var moves = _run.Frames.Where(f => f.Held && !f.Pressed).ToArray();
        Assert.Equal(30, moves.Length);
        for (var i = 0; i < moves.Length; i++)
        {
            // The first move is already one step along, not at the start: for i = 0 the pointer is
            // at (4, 1912), and for i = 29 the factor is 1, the end point itself.
            var expected = Vector2.Lerp(from, to, (i + 1) / 30f);
            Assert.True(Vector2.Distance(expected, moves[i].Position) < 1e-3f, $"move {i + 1} at {moves[i].Position}, expected {expected}");
        }
        var release = _run.SingleFrame(f => f.Released);
        Assert.Equal((32, to), (release.Frame, release.Position));
    }

    [Fact]
    public void A_drag_to_goes_from_the_centre_of_the_first_object_to_the_centre_of_the_second()
    {
        _run.Pressable("Shoe", new Vector2(100, 200));
        // Doll has a place but no image on a canvas, and the drag still succeeds: only the object
        // where the drag starts has to be pressable.
        _run.Places[new SceneObject("Doll")] = new Vector2(500, 900);
        _run.Start("drag-to Shoe Doll 0.5");

        _run.RunToEnd();

        Assert.Equal(ScriptExitCode.Success, _run.Player.ExitCode);
        var press = _run.SingleFrame(f => f.Pressed);
        var release = _run.SingleFrame(f => f.Released);
        Assert.Equal((1, new Vector2(100, 200)), (press.Frame, press.Position));
        Assert.Equal((32, new Vector2(500, 900)), (release.Frame, release.Position));
    }

    [Fact]
    public void A_key_goes_down_in_one_frame_and_up_in_the_next()
    {
        _run.Start("key esc");

        _run.RunToEnd();

        Assert.Equal([Key.Escape], _run.Frames[0].KeysDown);
        Assert.Equal([Key.Escape], _run.Frames[1].KeysUp);
    }

    /// <summary>
    /// The frame in which Space goes down shows how many frames the earlier commands used. Waits of
    /// zero, a scene that is already active and expectations that hold at once use none, so Space
    /// still falls in frame 1. A tap or key uses two, and a drag of zero seconds three: press, one
    /// move, release.
    /// </summary>
    [Theory]
    [InlineData("key Space", 1)]
    [InlineData("wait 0\nkey Space", 1)]
    [InlineData("wait 0.5\nkey Space", 31)]
    [InlineData("wait-frames 3\nkey Space", 4)]
    [InlineData("wait-scene Start\nkey Space", 1)]
    [InlineData("tap-at 1 1\nkey Space", 3)]
    [InlineData("key A\nkey Space", 3)]
    [InlineData("drag 0 0 1 1 0\nkey Space", 4)]
    [InlineData("expect-active Panel\nexpect-inactive Missing\nkey Space", 1)]
    public void The_next_command_starts_once_the_one_before_is_done(string script, int spaceFrame)
    {
        _ = new SceneObject("Panel");
        _run.Start(script);

        _run.RunToEnd();

        Assert.Equal(spaceFrame, _run.SingleFrame(f => f.KeysDown.Contains(Key.Space)).Frame);
    }

    /// <summary>
    /// The load is requested after frame 30, well inside the timeout of 60 frames. Space goes down
    /// in frame 32, not 31, so the player doesn't yet see the new scene in the frame right after
    /// the request.
    /// </summary>
    [Fact]
    public void Wait_scene_passes_when_the_scene_becomes_active_in_time()
    {
        _run.Host.Scenes.Register("Next", _ => { });
        _run.Start("wait-scene Next 1\nkey Space");

        _run.Run(30);
        _run.Host.Scenes.LoadScene("Next");
        _run.RunToEnd();

        Assert.Null(_run.Player.Failure);
        Assert.Equal(32, _run.SingleFrame(f => f.KeysDown.Contains(Key.Space)).Frame);
    }

    [Fact]
    public void Wait_scene_fails_after_its_timeout_and_names_the_scene_it_saw()
    {
        _run.Host.Scenes.Register("Next", _ => { });
        _run.Start("wait-scene Next 0.5");

        _run.RunToEnd();

        AssertFailed(1, "wait-scene Next 0.5", "the active scene is still \"Start\" after 0.5 s");
        Assert.Equal(31, _run.Frames.Count);
    }

    /// <summary>
    /// Matching is by case-sensitive substring, so "eady" finds "Ready now" and "ready" doesn't.
    /// Without a timeout the log is checked once, in frame 1, which makes a line logged after 10
    /// frames too late. With "wait 1" the check comes in frame 61, so a line logged after 30 frames
    /// counts and one after 90 doesn't.
    /// </summary>
    [Theory]
    [InlineData("expect-log Ready", 0, true)]
    [InlineData("expect-log Ready", -1, false)]
    [InlineData("expect-log Ready", 10, false)]
    [InlineData("expect-log eady", 0, true)]
    [InlineData("expect-log ready", 0, false)]
    [InlineData("expect-log Ready 1", 30, true)]
    [InlineData("expect-log Ready 0.25", 30, false)]
    [InlineData("expect-no-log Ready", 0, false)]
    [InlineData("expect-no-log Ready", -1, true)]
    [InlineData("wait 1\nexpect-no-log Ready", 30, false)]
    [InlineData("wait 1\nexpect-no-log Ready", 90, true)]
    public void Log_expectations_see_lines_from_the_install_on(string script, int loggedAfterFrames, bool passes)
    {
        // -1: logged before the player was installed.
        if (loggedAfterFrames < 0)
            Log.Info("Ready now");
        _run.Start(script);
        if (loggedAfterFrames >= 0)
        {
            _run.Run(loggedAfterFrames);
            Log.Info("Ready now");
        }

        _run.RunToEnd();

        Assert.Equal(passes ? ScriptExitCode.Success : ScriptExitCode.Failed, _run.Player.ExitCode);
    }

    [Theory]
    [InlineData("expect-log Ready", true)]
    [InlineData("expect-no-log Ready", false)]
    public void Given_the_log_since_the_run_began_expectations_see_lines_from_before_the_install(string script, bool passes)
    {
        var sinceStart = new MemoryLogSink();
        // The sink has to be attached before the line is logged. Handing it to Start is what lets
        // the player see text older than itself.
        _run.Host.Logger.AddSink(sinceStart);
        Log.Info("Ready now");
        _run.Start(script, sinceStart);

        _run.RunToEnd();

        Assert.Equal(passes ? ScriptExitCode.Success : ScriptExitCode.Failed, _run.Player.ExitCode);
    }

    [Fact]
    public void A_failed_log_expectation_tells_what_was_logged()
    {
        _run.Start("expect-log \"Scene 'Game' loaded\" 0.1");
        // Logged after Start so that the player sees it. The expected count of 1 also requires
        // that nothing else is logged where the player can see it during the run.
        Log.Info("Scene 'Start' loaded");

        _run.RunToEnd();

        AssertFailed(1, "expect-log \"Scene 'Game' loaded\" 0.1",
            "no log line contains \"Scene 'Game' loaded\" within 0.1 s; 1 lines were logged, the last \"Scene 'Start' loaded\"");
    }

    /// <summary>
    /// One active object of the name is enough for expect-active, and expect-inactive needs that
    /// there is none, so a missing object counts as inactive. Child is active itself but sits under
    /// an inactive parent, which makes it inactive here.
    /// </summary>
    [Theory]
    [InlineData("expect-active Panel", true)]
    [InlineData("expect-active Hidden", false)]
    [InlineData("expect-active Child", false)]
    [InlineData("expect-active Missing", false)]
    [InlineData("expect-active Twin", true)]
    [InlineData("expect-inactive Hidden", true)]
    [InlineData("expect-inactive Child", true)]
    [InlineData("expect-inactive Missing", true)]
    [InlineData("expect-inactive Panel", false)]
    [InlineData("expect-inactive Twin", false)]
    public void Active_expectations_look_at_objects_active_in_the_hierarchy(string script, bool passes)
    {
        _ = new SceneObject("Panel");
        var hidden = new SceneObject("Hidden");
        _ = new SceneObject("Child", hidden.Transform);
        hidden.SetActive(false);
        new SceneObject("Twin").SetActive(false);
        _ = new SceneObject("Twin");
        _run.Start(script);

        _run.RunToEnd();

        Assert.Equal(passes ? ScriptExitCode.Success : ScriptExitCode.Failed, _run.Player.ExitCode);
    }

    /// <summary>
    /// The stored type decides how the text is compared: "5.0" doesn't equal the int 5, text is
    /// case-sensitive, and floats have a small tolerance that accepts a difference of 0.00009 and
    /// rejects 0.0002. An absent key fails even against 0 or an empty text.
    /// </summary>
    [Theory]
    [InlineData("expect-pref coins 5", null)]
    [InlineData("expect-pref coins -5", "the key holds the int 5")]
    [InlineData("expect-pref coins 5.0", "the key holds the int 5")]
    [InlineData("expect-pref volume 0.25", null)]
    [InlineData("expect-pref volume 0.25009", null)]
    [InlineData("expect-pref volume 0.2502", "the key holds the float 0.25")]
    [InlineData("expect-pref volume quiet", "the key holds the float 0.25")]
    [InlineData("expect-pref name \"Ann Lee\"", null)]
    [InlineData("expect-pref name \"ann lee\"", "the key holds the text \"Ann Lee\"")]
    [InlineData("expect-pref absent 0", "the key \"absent\" is not stored")]
    [InlineData("expect-pref absent \"\"", "the key \"absent\" is not stored")]
    public void Preference_expectations_compare_as_the_stored_type(string line, string? failure)
    {
        var preferences = _run.Host.Preferences;
        preferences.SetInt("coins", 5);
        preferences.SetFloat("volume", 0.25f);
        preferences.SetString("name", "Ann Lee");
        _run.Start(line);

        _run.RunToEnd();

        if (failure is null)
            Assert.Null(_run.Player.Failure);
        else
            AssertFailed(1, line, failure);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "the capture to \"shots/a b.png\" was not written")]
    public void Capture_passes_the_file_to_the_capture_function(bool written, string? failure)
    {
        _run.CaptureSucceeds = written;
        _run.Start("capture \"shots/a b.png\"");

        _run.RunToEnd();

        Assert.Equal(["shots/a b.png"], _run.Captures);
        // The failure text starts with the script line, so only the part after " failed: " is
        // compared. On success Failure is null and the whole expression stays null, matching the
        // first row.
        Assert.Equal(failure, _run.Player.Failure?.Split(" failed: ")[1]);
    }

    [Theory]
    [InlineData("tap Missing", "no object named \"Missing\" exists")]
    [InlineData("hold Hidden 1", "objects named \"Hidden\" exist but none is active")]
    [InlineData("tap Unplaced", "the active object \"Unplaced\" has no place on the screen to press")]
    [InlineData("tap Degenerate", "the active object \"Degenerate\" has no place on the screen to press")]
    public void A_tap_on_an_object_that_is_not_there_fails_without_pressing(string line, string failure)
    {
        new SceneObject("Hidden").SetActive(false);
        _ = new SceneObject("Unplaced");
        // A place with a NaN coordinate must be treated like no place at all, or the pointer would
        // be sent to a position that doesn't exist.
        _run.Places[new SceneObject("Degenerate")] = new Vector2(float.NaN, 3);
        _run.Start(line);

        _run.RunToEnd();

        AssertFailed(1, line, failure);
        Assert.DoesNotContain(_run.Frames, f => f.Pressed);
    }

    /// <summary>
    /// Both controls are 10 wide and overlap. Cheats, created later, lies on top and spans x 97 to
    /// 107, which covers the centre of Reset at x = 100. Messages give the point in script
    /// coordinates, hence y = 1920 - 100 = 1820. A drag to a missing target fails before the press,
    /// so its start is never touched.
    /// </summary>
    [Theory]
    [InlineData("tap Reset", "tap Reset: \"Cheats\" is on top of it at (100, 1820)")]
    [InlineData("hold Reset 1", "hold Reset: \"Cheats\" is on top of it at (100, 1820)")]
    [InlineData("drag-to Reset Cheats 1", "drag-to Reset: \"Cheats\" is on top of it at (100, 1820)")]
    [InlineData("drag-to Cheats Missing 1", "no object named \"Missing\" exists")]
    [InlineData("expect-pressable Reset", "expect-pressable Reset: \"Cheats\" is on top of it at (100, 1820)")]
    [InlineData("expect-pressable Cheats", null)]
    [InlineData("expect-pressable Missing", "no object named \"Missing\" exists")]
    public void A_press_reaches_only_an_object_a_finger_would_press_there(string line, string? failure)
    {
        _run.Pressable("Reset", new Vector2(100, 100));
        _run.Pressable("Cheats", new Vector2(102, 100));
        _run.Start(line);

        _run.RunToEnd();

        if (failure is null)
            Assert.Equal(ScriptExitCode.Success, _run.Player.ExitCode);
        else
            AssertFailed(1, line, failure);
        // Holds for the passing row as well, because expect-pressable only checks and doesn't
        // press.
        Assert.DoesNotContain(_run.Frames, f => f.Pressed);
    }

    [Fact]
    public void The_window_it_replaces_is_still_polled_and_its_keys_dropped_to_the_end_of_the_run()
    {
        var window = new KeyEveryPoll(Key.A);
        // The window must be in place before Start, since the player takes over the input source
        // that the host has at that moment.
        _run.Host.InputSource = window;
        _run.Start("wait-frames 3");

        _run.RunToEnd();

        // Three waited frames and the one in which the script ends make four polls, one a frame.
        Assert.Equal(4, window.Polls);
        Assert.DoesNotContain(_run.Frames, f => f.KeysDown.Length > 0);
    }

    /// <summary>A window stand-in that reports a key going down and up at every poll.</summary>
    private sealed class KeyEveryPoll(Key key) : IInputSource
    {
        public int Polls { get; private set; }

        /// <summary>
        /// Each poll pushes a complete press, so no key stays held and a leak in any frame would
        /// show as a key going down.
        /// </summary>
        public void Poll(InputState state)
        {
            Polls++;
            state.PushKeyDown(key);
            state.PushKeyUp(key);
        }
    }

    [Fact]
    public void A_failure_stops_the_script_asks_to_quit_and_is_logged_as_an_error()
    {
        _run.Start("wait-frames 2\n\n# check\nexpect-active Popup\nkey Space");

        _run.RunToEnd();
        Assert.Equal(3, _run.Frames.Count);
        // Runs on past the end, because RunToEnd stops at the failure and couldn't show whether
        // the remaining key command is still played.
        _run.Run(5);

        AssertFailed(4, "expect-active Popup", "no object named \"Popup\" exists");
        Assert.DoesNotContain(_run.Frames, f => f.KeysDown.Length > 0);
        Assert.Equal([_run.Player.Failure!], _run.Test.Errors);
    }

    [Fact]
    public void Quit_asks_the_host_to_quit_and_ends_the_script_with_success()
    {
        _run.Start("quit\nkey Space");

        _run.RunToEnd();
        _run.Run(3);

        Assert.True(_run.Host.QuitRequested);
        Assert.True(_run.Player.IsFinished);
        Assert.Equal(ScriptExitCode.Success, _run.Player.ExitCode);
        Assert.DoesNotContain(_run.Frames, f => f.KeysDown.Length > 0);
    }

    /// <summary>
    /// The end is noticed in the frame after the last wait: 0.05 s is 3 frames, so the run takes 4.
    /// A script without commands still needs one frame to finish.
    /// </summary>
    [Theory]
    [InlineData("wait-frames 2", 3)]
    [InlineData("wait 0.05", 4)]
    [InlineData("# nothing but a comment", 1)]
    [InlineData("", 1)]
    public void Running_out_of_commands_ends_the_run_with_success(string script, int frames)
    {
        _run.Start(script);

        _run.RunToEnd();

        Assert.Equal(frames, _run.Frames.Count);
        Assert.True(_run.Host.QuitRequested);
        Assert.Equal(ScriptExitCode.Success, _run.Player.ExitCode);
    }

    /// <summary>
    /// Compares the whole failure text, so the line number, the command as written and the reason
    /// must all match. It also requires that the failure asked the host to quit.
    /// </summary>
    private void AssertFailed(int line, string text, string seen)
    {
        Assert.Equal(ScriptExitCode.Failed, _run.Player.ExitCode);
        Assert.Equal($"script line {line} \"{text}\" failed: {seen}", _run.Player.Failure);
        Assert.True(_run.Host.QuitRequested);
    }
}
