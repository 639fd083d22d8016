/*
 * Drives presses, moves and releases through the running scene and compares the touch events they
 * raise, written as short strings in the order they arrive. The constructor builds the scene on an
 * enlarged screen and subscribes to the four events, so each test only performs a gesture and
 * reads the list. Drag entries carry the distance moved, the others a position.
 */
using System.Numerics;
using DressUp.Tests.Game.Screen.Support;
using Engine.Tests.Support;
using Engine.Ui;

namespace DressUp.Tests.Game.Input;

/// <summary>The touch input of the real dress-up scene: tolerance, taps, drags and presses on the interface.</summary>
public sealed class TouchScreenTests : IDisposable
{
    private readonly DressUpRun _run;
    private readonly List<string> _events = [];

    /// <summary>
    /// The screen size must be set before the scene is built, hence the callback. The frame at the
    /// end lets the scene run once before the first gesture.
    /// </summary>
    public TouchScreenTests()
    {
        // Templates for a small screen, then a screen on which the canvas is scaled by 1.5.
        _run = new DressUpRun(beforeScene: ScaleBy1_5);
        var touch = _run.Touch;
        touch.OnTouchDownEvent += p => _events.Add($"down {p.X} {p.Y}");
        touch.OnDragEvent += (d, p) => _events.Add($"drag {d.X} {d.Y}");
        touch.OnTouchUpEvent += p => _events.Add($"up {p.X} {p.Y}");
        touch.OnTapEvent += p => _events.Add($"tap {p.X} {p.Y}");
        _run.Test.Frames(1);
    }

    private static void ScaleBy1_5(TestHost test)
    {
        // 1620 by 2880 is 1.5 times 1080 by 1920.
        test.Host.Platform.Screen.Width = 1620;
        test.Host.Platform.Screen.Height = 2880;
    }

    public void Dispose() => _run.Dispose();

    /// <summary>The middle of the screen shows the doll: no interface element is there.</summary>
    private static readonly Vector2 World = new(810, 1300);

    private Vector2 OnButton(string name)
    {
        // Fails here if the button has no place on the screen, rather than letting a test press at
        // a meaningless point.
        Assert.True(ScreenLocator.TryGetScreenCenter(DressUpRun.Find(name), out var centre));
        return centre;
    }

    [Fact]
    public void The_tolerance_is_scaled_by_the_canvas_and_becomes_every_event_systems_drag_threshold()
    {
        // At a canvas scale of 1.5, 15 pixels stand for an unscaled tolerance of 10.
        Assert.Equal(15, _run.Touch.tapTolerancePixels, 4);
        Assert.All(Engine.Scenes.SceneObject.FindAllOfType<EventSystem>(includeInactive: true), e => Assert.Equal(15, e.PixelDragThreshold));
    }

    [Theory]
    [InlineData(15, false)]
    [InlineData(16, true)]
    public void A_press_that_moves_up_to_the_tolerance_is_a_tap_and_one_pixel_more_a_drag(float distance, bool drag)
    {
        _run.Press(World);
        _run.MoveTo(World + new Vector2(distance, 0));
        _run.Release(World + new Vector2(distance, 0));

        // The move already reported the whole distance, so the release adds a drag of zero after
        // the touch up. A tap has no drag entry at all.
        string[] expected = drag
            ? ["down 810 1300", $"drag {distance} 0", $"up {810 + distance} 1300", "drag 0 0"]
            : ["down 810 1300", $"up {810 + distance} 1300", $"tap {810 + distance} 1300"];
        Assert.Equal(expected, _events);
    }

    [Fact]
    public void A_drag_reports_each_move_from_the_last_report_and_never_ends_in_a_tap()
    {
        _run.Press(World);
        // Five pixels are within the tolerance and give no report, but they are not lost: the next
        // move reports 30 from the press point. The release at 35 then reports the remaining 5,
        // after the touch up.
        _run.MoveTo(World + new Vector2(5, 0));
        _run.MoveTo(World + new Vector2(30, 0));
        _run.MoveTo(World + new Vector2(30, 40));
        _run.Release(World + new Vector2(35, 40));

        Assert.Equal(["down 810 1300", "drag 30 0", "drag 0 40", "up 845 1340", "drag 5 0"], _events);
        Assert.False(_run.Touch.bIsDragging);
    }

    [Fact]
    public void A_press_on_a_button_raises_no_touch_down_but_dragging_it_off_into_the_world_reports_the_drag()
    {
        var button = OnButton("BtnReset");
        _run.Press(button);
        Assert.Empty(_events);
        _run.MoveTo(World);
        _run.Release(World);

        // The press on the button still sets the starting point, so the drag covers the full way
        // from the button.
        var d = World - button;
        Assert.Equal([$"drag {d.X} {d.Y}", "up 810 1300", "drag 0 0"], _events);
        // Releasing away from the button must not count as a click on it.
        Assert.False(DressUpRun.IsActive("panelDollSelection"));
    }

    [Fact]
    public void A_press_in_the_world_released_over_a_button_raises_neither_touch_up_nor_tap()
    {
        _run.Press(World);
        _run.Release(OnButton("BtnReset"));
        Assert.Equal(["down 810 1300"], _events);
    }
}
