/*
 * Tests the gesture sequence that switches the cheat service on and off. Short gesture codes are
 * turned into press and release points by Points and sent through CheatRun.Gesture, so the catcher
 * sees them as pointer input. The catcher keeps a window of the last ten gestures and compares it
 * with the sequence. The tests check the resulting service state, the window's content and the
 * minimum swipe length.
 */
using System.Numerics;
using DressUp.Tests.Cheats.Support;
using Engine.Scenes;
using Engine.Ui;
using VexoSubmodules.VexoCommon.Cheats;

namespace DressUp.Tests.Cheats;

public sealed class KonamiCodeCatcherTests : IDisposable
{
    private const string Code = "U U D D L R L R T T";

    private readonly CheatRun _run = new();
    /// <summary>
    /// Raised by the listener that TestButton adds, so a test can see whether a tap also reached
    /// the game's button.
    /// </summary>
    private int _buttonClicks;

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Gestures from the centre of a 1080 × 1920 screen (minimum swipe 384 px): U D L R swipe 600 px,
    /// "u>" 385 px up (just over), "u=" 384 px up (neither a tap nor a swipe), "u<" 383 px up (a tap),
    /// X 300 px right and 300 px up (a diagonal), T a tap, B a tap on a button.
    /// </summary>
    [Theory]
    [InlineData(Code, true)]
    [InlineData("T " + Code, true)]
    [InlineData("U U D D X L R L R T T", true)]
    [InlineData(Code + " X", true)]
    [InlineData(Code + " u=", true)]
    [InlineData(Code + " " + Code, false)]
    [InlineData("U U D D L R L R B B", true)]
    [InlineData("u> u> D D L R L R T T", true)]
    [InlineData("u< U D D L R L R T T", false)]
    [InlineData("U U D D L R L R u< u<", true)]
    [InlineData("U U D D L R L R T", false)]
    [InlineData("U U D D R L R L T T", false)]
    public void The_last_ten_gestures_switch_the_service_when_they_are_the_sequence(string gestures, bool enabledAfter)
    {
        // A leading T is pushed out of the ten-gesture window, so the sequence still matches. X
        // and "u=" never enter the window, so they neither break a sequence nor switch the service
        // again after it. Entering the whole sequence twice switches the service on and then off.
        // "u<" counts as a tap, which spoils a sequence at the start but can complete it at the
        // end.
        var button = TestButton();
        var taps = 0;
        foreach (var gesture in gestures.Split(' '))
        {
            var (from, to) = Points(gesture, button);
            _run.Gesture(from, to);
            if (gesture == "B")
                taps++;
        }

        Assert.Equal(enabledAfter, _run.Service.IsEnabled);
        // Taps on a button count for the sequence and must still click the button.
        Assert.Equal(taps, _buttonClicks);
    }

    [Fact]
    public void The_window_holds_the_last_ten_gestures_oldest_first()
    {
        // Twelve gestures go in, so the first two, L and R, drop out and the window starts at U.
        foreach (var gesture in "L R U D T L R U D T L R".Split(' '))
            _run.Gesture(Points(gesture, null).From, Points(gesture, null).To);

        Assert.Equal(
            [SwypeType.Up, SwypeType.Down, SwypeType.Tap, SwypeType.Left, SwypeType.Right, SwypeType.Up, SwypeType.Down, SwypeType.Tap, SwypeType.Left, SwypeType.Right],
            _run.Catcher.Swypes);
    }

    /// <summary>
    /// A fifth of the longer side: 1920/5 is 384, 2560/5 is 512, and in landscape 2400/5 is 480.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 384)]
    [InlineData(1600, 2560, 512)]
    [InlineData(2400, 1080, 480)]
    public void The_minimum_swipe_is_a_fifth_of_the_longer_screen_side(int width, int height, int expected)
    {
        using var run = new CheatRun(width: width, height: height);

        Assert.Equal(expected, run.Catcher.MinSwypeDistance);
    }

    /// <summary>
    /// Only "B" uses the button, so callers without that gesture may pass null.
    /// </summary>
    private (Vector2 From, Vector2 To) Points(string gesture, Button? button)
    {
        var c = _run.ScreenCentre;
        if (gesture == "B")
        {
            Assert.True(ScreenLocator.TryGetScreenCenter(button!.SceneObject, out var centre));
            return (centre, centre);
        }
        // Y grows upwards, so U is positive. X is about 424 px long, over the 384 px minimum, yet
        // neither axis alone reaches it.
        var move = gesture switch
        {
            "U" => new Vector2(0, 600),
            "D" => new Vector2(0, -600),
            "L" => new Vector2(-600, 0),
            "R" => new Vector2(600, 0),
            "u>" => new Vector2(0, 385),
            "u=" => new Vector2(0, 384),
            "u<" => new Vector2(0, 383),
            "X" => new Vector2(300, 300),
            "T" => Vector2.Zero,
            _ => throw new ArgumentException($"Unknown gesture {gesture}", nameof(gesture)),
        };
        return (c, c + move);
    }

    private Button TestButton()
    {
        var canvas = new SceneObject("gameCanvas", null, new RectTransform()).AddComponent<Canvas>();
        var rect = new RectTransform();
        _ = new SceneObject("gameButton", canvas.Transform, rect);
        rect.SizeDelta = new Vector2(200, 200);
        // Placed away from the screen centre, so that T taps miss it and the click count equals
        // the number of B gestures.
        rect.AnchoredPosition = new Vector2(0, -500);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _buttonClicks++);
        _run.Test.Frames(1);
        return button;
    }
}
