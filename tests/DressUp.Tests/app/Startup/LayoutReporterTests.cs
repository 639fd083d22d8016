/*
 * Attaches LayoutReporter to a headless host and checks the lines it logs as a button appears,
 * stays, moves and is deactivated.
 */
using System.Numerics;
using DressUp.App.Startup;
using DressUp.Game.Ui;
using Engine.Tests.Support;

namespace DressUp.Tests.App.Startup;

public sealed class LayoutReporterTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Clearing the log makes each call return only the lines since the last one; the array is
    /// filled before that, because the query is lazy.
    /// </summary>
    private IReadOnlyList<string> TakeLayoutLines()
    {
        var lines = _host.Infos.Where(t => t.StartsWith(LayoutReporter.Prefix, StringComparison.Ordinal)).ToArray();
        _host.Log.Clear();
        return lines;
    }

    [Fact]
    public void Pressable_named_objects_are_reported_when_they_appear_move_and_go_in_script_pixels()
    {
        var canvas = UiFactory.Canvas("Canvas", 0);
        // The reported point is the centre counted from the top: x = 100 + 25 = 125, y = 1920 -
        // 225 = 1695.
        var button = UiFactory.Button(canvas.Transform, "Go", null, UiFactory.BottomLeft, new Vector2(100, 200), new Vector2(50, 50));
        // A picture cannot be pressed, so it must not appear in the report.
        UiFactory.Image(canvas.Transform, "Picture", null, UiFactory.BottomLeft, new Vector2(500, 500), new Vector2(50, 50));
        LayoutReporter.Attach(_host.Host);

        _host.Frames(1);
        Assert.Equal(["Layout Go 125 1695"], TakeLayoutLines());

        _host.Frames(3);
        Assert.Empty(TakeLayoutLines());

        ((Engine.Ui.RectTransform)button.Transform).AnchoredPosition = new Vector2(300, 200);
        _host.Frames(1);
        Assert.Equal(["Layout Go 325 1695"], TakeLayoutLines());

        button.SceneObject.SetActive(false);
        _host.Frames(1);
        Assert.Equal(["Layout Go gone"], TakeLayoutLines());
    }
}
