/*
 * Places buttons at chosen pixels on a headless phone screen, lets LayoutAudit watch them for some
 * frames and reads the problems it logs. Control makes a button, and Problems attaches the audit,
 * steps the host and returns the log lines that carry the audit's prefix.
 */
using System.Numerics;
using DressUp.App.Startup;
using DressUp.Game.Ui;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;

namespace DressUp.Tests.App.Startup;

public sealed class LayoutAuditRulesTests : IDisposable
{
    private readonly TestHost _host;
    private readonly Canvas _canvas;

    public LayoutAuditRulesTests()
    {
        // The insets are set before the host is built. They leave 1920 - 96 - 48 = 1776 pixels of
        // height, the safe area quoted in the notch message.
        var facts = new PlatformFacts();
        (facts.Screen.SafeInsetTop, facts.Screen.SafeInsetBottom) = (96, 48);
        _host = new TestHost(facts);
        _canvas = UiFactory.Canvas("Canvas", 0);
        UiFactory.EventSystem();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A button with its bottom-left corner at (x, y) in screen pixels of the 1080×1920 phone (420 dpi: 48 dp = 126 px).</summary>
    private Button Control(string name, float x, float y, float width = 150, float height = 150, Transform? parent = null) =>
        UiFactory.Button(parent ?? _canvas.Transform, name, null, UiFactory.BottomLeft, new Vector2(x, y), new Vector2(width, height));

    /// <summary>
    /// Seconds are turned into frames at 60 each, so the default of 1 gives 60 frames, well past
    /// the half second a problem must last.
    /// </summary>
    private string[] Problems(double seconds = 1)
    {
        LayoutAudit.Attach(_host.Host);
        _host.Frames((int)Math.Round(seconds * 60));
        return _host.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith(LayoutAudit.Prefix, StringComparison.Ordinal)).ToArray();
    }

    /// <summary>
    /// Positions are set from the bottom but logged from the top. Under spans 200 to 350, so its
    /// centre is at 1920 - 275 = 1645. In the partly covered case Over starts at (600, 250), which
    /// leaves an overlap 50 wide and 100 high with its top at 1920 - 350 = 1570.
    /// </summary>
    [Theory]
    [InlineData("covered", "Layout problem Under: \"Over\" is on top of it at (575, 1645)")]
    [InlineData("partly under", "Layout problem Under: is partly under \"Over\" (600,1570 50×100)")]
    [InlineData("too small", "Layout problem Under: 100×150 px is smaller than 48 dp (126 px) across")]
    [InlineData("under the notch", "Layout problem Under: reaches outside the safe area (500,0 150×150 against 0,96 1080×1776)")]
    [InlineData("inside its own control", null)]
    [InlineData("under a modal backdrop", null)]
    [InlineData("clear", null)]
    public void A_control_a_finger_cannot_press_as_it_should_is_logged(string layout, string? expected)
    {
        var under = Control("Under", 500, 200, layout == "too small" ? 100 : 150);
        switch (layout)
        {
            case "covered":
                Control("Over", 520, 220);
                break;
            case "partly under":
                Control("Over", 600, 250);
                break;
            case "under the notch":
                ((RectTransform)under.Transform).AnchoredPosition = new Vector2(500, 1770);
                break;
            case "inside its own control":
                // The lock covers the centre of Under but is its child, so it counts as part of
                // the same control.
                Control("Lock", 20, 20, 130, 130, under.Transform);
                break;
            case "under a modal backdrop":
                // A button over the full screen is taken as a modal backdrop, and what lies below
                // it is not reported.
                UiFactory.Button(_canvas.Transform, "Backdrop", null, UiFactory.BottomLeft, Vector2.Zero, new Vector2(1080, 1920));
                break;
        }

        var problems = Problems();

        // Only lines about Under are compared, since the other button may have problems of its
        // own.
        Assert.Equal(expected is null ? [] : [expected], problems.Where(p => p.StartsWith("Layout problem Under", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_problem_is_logged_once_it_lasted_half_a_second_and_a_control_sliding_past_is_not()
    {
        var sliding = Control("Sliding", 500, 200);
        Control("Still", 520, 220);
        LayoutAudit.Attach(_host.Host);
        // The centre of Sliding is at x = 575 + 5 × frame, and Still ends at 670, so the centre is
        // covered for about 20 frames, a third of a second.
        for (var frame = 0; frame < 60; frame++)
        {
            ((RectTransform)sliding.Transform).AnchoredPosition = new Vector2(500 + 5 * frame, 200);
            _host.Frames(1);
        }

        Assert.DoesNotContain(_host.Log.Lines, l => l.Text.StartsWith(LayoutAudit.Prefix + "Sliding", StringComparison.Ordinal));
    }
}
