using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using DressUp.Tests.Scenarios.Support;
using Engine.Sdl;

namespace DressUp.Tests.Reliability.Support;

/// <summary>
/// One run of the built game in its window (<c>--fixed-step --print-layout --log</c>) in a fresh folder, pressed
/// from outside with the X pointer: a control is found by its name in the layout lines, its centre is taken
/// through the window's letterbox to a window point, and xdotool moves the pointer there and presses. Every wait
/// is bounded: a game that stops reacting or ends fails the step that waits, with the log's tail.
/// </summary>
internal sealed class GameWindowSession : IDisposable
{
    /// <summary>Longest wait for the game to react to one step; a longer one counts as the game hanging.</summary>
    public static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(30);

    /// <summary>A control is pressed once its reported place stayed put this long (it is not being animated).</summary>
    private static readonly TimeSpan SettleTime = TimeSpan.FromMilliseconds(250);

    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(20);

    private const string WindowTitle = "Dress Up";


    private readonly PrivateDisplay _display = PrivateDisplay.Start();
    private readonly Process _game;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;
    private readonly string _window;

    private GameWindowSession()
    {
        try
        {
            var start = Dotnet(ScenarioFiles.GameAssembly, "--fixed-step", "--print-layout", "--data-dir", DataDir,
                "--pictures-dir", PicturesDir, "--log", LogPath);
            start.Environment["DISPLAY"] = _display.Name;
            _game = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started.");
            _output = _game.StandardOutput.ReadToEndAsync();
            _errors = _game.StandardError.ReadToEndAsync();
            Log = new GameLogFile(LogPath);
            _window = FindWindow();
            Xdo("windowmove", _window, "0", "0");
        }
        catch
        {
            _game?.Kill(entireProcessTree: true);
            _display.Dispose();
            throw;
        }
    }

    public static GameWindowSession Start() => new();

    public string Folder { get; } = Directory.CreateTempSubdirectory("dressup-window-e2e-").FullName;

    public string DataDir => Path.Combine(Folder, "data");

    public string PicturesDir => Path.Combine(Folder, "pictures");

    private string LogPath => Path.Combine(Folder, "game.log");

    public GameLogFile Log { get; }

    /// <summary>The index the next log line will have: a mark to wait for later lines from.</summary>
    public int Mark()
    {
        Log.Refresh();
        return Log.Lines.Count;
    }

    /// <summary>Waits for a log line containing <paramref name="text"/> from line <paramref name="from"/> on; its index.</summary>
    public int WaitForLog(string text, int from, string step)
    {
        var found = -1;
        WaitUntil(() => (found = Log.Find(text, from)) >= 0, StepTimeout, $"{step}: no log line with \"{text}\"");
        return found;
    }

    /// <summary>Waits until the named control is reported (after line <paramref name="from"/>) and has stopped moving.</summary>
    public (int X, int Y) WaitForSettledControl(string name, int from, string step)
    {
        (int X, int Y, int Line)? last = null;
        var since = Stopwatch.StartNew();
        WaitUntil(() =>
        {
            var place = Log.LastPlace(name);
            if (place != last)
            {
                last = place;
                since.Restart();
            }
            return place is { } p && p.Line >= from && since.Elapsed >= SettleTime;
        }, StepTimeout, $"{step}: the control \"{name}\" was not shown (or did not stop moving)");
        return (last!.Value.X, last.Value.Y);
    }

    public void WaitUntilGone(string name, string step) =>
        WaitUntil(() => !IsShown(name), StepTimeout, $"{step}: the control \"{name}\" still shows");

    /// <summary>True within a short wait when the named control gets reported after line <paramref name="from"/>.</summary>
    public bool AppearsWithin(string name, int from, TimeSpan wait) =>
        TryWaitUntil(() => Log.LastPlace(name) is { } p && p.Line >= from, wait);

    public bool IsShown(string name) => Log.LastPlace(name) is not null;

    /// <summary>
    /// Presses the named control until <paramref name="done"/> holds: a press that has no effect within a few
    /// seconds (the control was not ready for it yet) is repeated, at most three times in all.
    /// </summary>
    public void PressUntil(string name, Func<bool> done, string step, int from = 0) =>
        Repeat(() =>
        {
            var (x, y) = WaitForSettledControl(name, from, step);
            PressAt(x, y);
            return $"pressing \"{name}\" at {x},{y}";
        }, done, step);

    /// <summary>Presses the key on the game's window until <paramref name="done"/> holds, as <see cref="PressUntil"/> presses a control.</summary>
    /// <remarks>The key goes down and up at once, as a quick tap of a key does: the window's event queue keeps both.</remarks>
    public void PressKeyUntil(string key, Func<bool> done, string step) =>
        Repeat(() =>
        {
            Xdo("windowraise", _window, "windowfocus", "--sync", _window, "key", key);
            return $"pressing the key {key}";
        }, done, step);

    /// <summary>Repeats a press that has no effect within a few seconds, at most three times in all; the press says what it did.</summary>
    private void Repeat(Func<string> press, Func<bool> done, string step)
    {
        for (var attempt = 1; ; attempt++)
        {
            var what = press();
            if (TryWaitUntil(done, TimeSpan.FromSeconds(4)))
                return;
            if (attempt == 3)
                throw Failure($"{step}: {what} three times had no effect");
        }
    }

    /// <summary>Presses the named control once, as soon as it shows and stands still.</summary>
    public void Press(string name, string step)
    {
        var (x, y) = WaitForSettledControl(name, 0, step);
        PressAt(x, y);
    }

    /// <summary>Presses the named control until it is gone.</summary>
    public void PressAway(string name, string step, int from = 0) => PressUntil(name, () => !IsShown(name), step, from);

    /// <summary>
    /// Clicks the named control <paramref name="clicks"/> times in a row, as soon as it shows and stands still, each
    /// click with no hold and 1 ms after the last, as a touchpad's tap or a quick double click: every press and release
    /// must count, however short.
    /// </summary>
    public void QuickClick(string name, int clicks, string step, int from = 0)
    {
        var (x, y) = WaitForSettledControl(name, from, step);
        Xdo([.. PointerTo(x, y), "click", "--repeat", clicks.ToString(CultureInfo.InvariantCulture), "--delay", "1", "1"]);
    }

    /// <summary>
    /// Presses the first named control, moves the pointer in small steps to the second and lets go there, as a hand
    /// drags with the mouse; both must show and stand still first.
    /// </summary>
    public void Drag(string from, string to, string step)
    {
        const int Steps = 12;
        var (x1, y1) = WaitForSettledControl(from, 0, step);
        var (x2, y2) = WaitForSettledControl(to, 0, step);
        var moves = Enumerable.Range(1, Steps).SelectMany(i => (string[])
            [.. MoveTo(x1 + (x2 - x1) * i / Steps, y1 + (y2 - y1) * i / Steps), "sleep", "0.03"]);
        Xdo([.. PointerTo(x1, y1), "sleep", "0.05", "mousedown", "1", .. moves, "sleep", "0.1", "mouseup", "1"]);
    }

    /// <summary>Moves the pointer to the screen point (pixels from the top left) and clicks, the button held for a while as a person's click is.</summary>
    private void PressAt(int x, int y) => Xdo([.. PointerTo(x, y), "sleep", "0.05", "mousedown", "1", "sleep", "0.1", "mouseup", "1"]);

    /// <summary>xdotool's commands that raise the window and move the pointer to the screen point.</summary>
    private string[] PointerTo(int x, int y) => ["windowraise", _window, .. MoveTo(x, y)];

    /// <summary>xdotool's command that moves the pointer to the screen point through the window's letterbox.</summary>
    private string[] MoveTo(int x, int y)
    {
        var geometry = Xdo("getwindowgeometry", "--shell", _window).Split('\n')
            .Select(line => line.Split('=')).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => kv[1].Trim());
        var width = int.Parse(geometry["WIDTH"], CultureInfo.InvariantCulture);
        var height = int.Parse(geometry["HEIGHT"], CultureInfo.InvariantCulture);
        var screen = DressUp.App.Startup.DeviceProfile.Phone;
        var point = Letterbox.Fit(width, height, screen.Width, screen.Height).ScreenToWindow(new Vector2(x, screen.Height - y));
        return ["mousemove", "--window", _window, Pixel(point.X), Pixel(point.Y)];
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The game's window, moved to the display's top left corner, away from the middle where other tests' windows
    /// open; it is raised before every press too, as the pointer presses whichever window is on top.
    /// </summary>
    private string FindWindow()
    {
        var id = "";
        WaitUntil(() =>
        {
            try
            {
                // Both conditions: xdotool's default is either, which finds any window of that title, such as
                // one another test process has open on the same display.
                id = Xdo("search", "--all", "--pid", _game.Id.ToString(CultureInfo.InvariantCulture), "--name", $"^{WindowTitle}$")
                    .Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            }
            catch (InvalidOperationException)
            {
                id = "";
            }
            return id.Length > 0;
        }, StepTimeout, $"no window titled \"{WindowTitle}\" of the game's process appeared");
        return id;
    }

    private void WaitUntil(Func<bool> condition, TimeSpan timeout, string what)
    {
        if (!TryWaitUntil(condition, timeout))
            throw Failure($"{what} within {timeout.TotalSeconds:0} s");
    }

    private bool TryWaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Log.Refresh();
            if (condition())
                return true;
            if (_game.HasExited)
                throw Failure($"the game ended with exit code {_game.ExitCode} while it should have been playing");
            if (clock.Elapsed >= timeout)
                return false;
            Thread.Sleep(Poll);
        }
    }

    private Exception Failure(string what)
    {
        Log.Refresh();
        var tail = string.Join('\n', Log.Lines.Where(l => !l.Contains(DressUp.App.Startup.LayoutReporter.Prefix, StringComparison.Ordinal)).TakeLast(30));
        var errors = _game.HasExited ? _errors.Result : "";
        return new Xunit.Sdk.XunitException($"{what}.\nLast log lines:\n{tail}\n{errors}");
    }

    /// <summary>Ends the game (its writes were committed when they returned) and waits for it.</summary>
    public void Stop()
    {
        if (!_game.HasExited)
            _game.Kill(entireProcessTree: true);
        _game.WaitForExit();
        _ = _output.Result;
    }

    /// <summary>The stored preferences as the game prints them with --prefs: key to (type, value).</summary>
    public IReadOnlyDictionary<string, (string Type, string Value)> ReadPreferences()
    {
        using var prefs = Process.Start(Dotnet(ScenarioFiles.GameAssembly, "--prefs", "--data-dir", DataDir))
                          ?? throw new InvalidOperationException("dotnet could not be started.");
        var output = prefs.StandardOutput.ReadToEndAsync();
        var errors = prefs.StandardError.ReadToEndAsync();
        if (!prefs.WaitForExit(StepTimeout))
        {
            prefs.Kill(entireProcessTree: true);
            throw new TimeoutException($"--prefs did not end within {StepTimeout.TotalSeconds:0} s.");
        }
        Assert.True(prefs.ExitCode == 0, $"--prefs ended with exit code {prefs.ExitCode}: {errors.Result}");
        return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('\t'))
            .Where(cells => cells.Length == 3).ToDictionary(cells => cells[0], cells => (cells[1], cells[2]));
    }

    private string Xdo(params string[] arguments) => XdoTool.Run(_display.Name, arguments);

    private static ProcessStartInfo Dotnet(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }

    public void Dispose()
    {
        Stop();
        _display.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
