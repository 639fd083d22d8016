/*
 * Checks how SafeArea fits its child to the part of the screen that the insets leave free, and
 * when it reports a changed screen. The constructor starts a headless host on a notched portrait
 * screen and counts the static change event; a test then edits the host's screen facts, makes
 * canvases and runs frames where a later change has to be noticed. Anchors are compared as
 * fractions of the screen. The event and the list of helpers are static, so they are shared by the
 * canvases of a run and must not leak into the next.
 */
using System.Numerics;
using DressUp.Game.Ui;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;

namespace DressUp.Tests.Game;

public sealed class SafeAreaTests : IDisposable
{
    private readonly TestHost _host;
    private int _changes;

    public SafeAreaTests()
    {
        // The notch phone: 1080 × 2400 with a 96-pixel top and 48-pixel bottom inset.
        var facts = new PlatformFacts();
        facts.Screen.Width = 1080;
        facts.Screen.Height = 2400;
        facts.Screen.SafeInsetTop = 96;
        facts.Screen.SafeInsetBottom = 48;
        _host = new TestHost(facts);
        // This has to follow the creation of the host: a new host drops earlier subscribers, as
        // the last test shows.
        SafeArea.OnResolutionOrOrientationChanged += CountChange;
    }

    private ScreenFacts Screen => _host.Host.Platform.Screen;

    public void Dispose()
    {
        // The event is static and would otherwise keep calling this finished test instance.
        SafeArea.OnResolutionOrOrientationChanged -= CountChange;
        _host.Dispose();
    }

    /// <summary>
    /// Insets become fractions of the full size: on 1080 × 2400, bottom 48 gives a minimum Y of 48
    /// / 2400 = 0.02 and top 96 a maximum Y of 1 - 96 / 2400 = 0.96.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 96, 48, 0, 0, 0f, 0.02f, 1f, 0.96f)]
    [InlineData(1080, 1920, 0, 0, 0, 0, 0f, 0f, 1f, 1f)]
    [InlineData(2400, 1080, 0, 0, 96, 48, 0.04f, 0f, 0.98f, 1f)]
    public void The_child_is_anchored_on_the_safe_rectangle(
        int width, int height, int top, int bottom, int left, int right, float minX, float minY, float maxX, float maxY)
    {
        SetScreen(width, height, top, bottom, left, right);

        var safeArea = MakeCanvas("Canvas");

        var child = safeArea.safeAreaTransform!;
        AssertAnchors(child, new Vector2(minX, minY), new Vector2(maxX, maxY));
        // Y counts upward from the bottom edge, so the lower side equals the bottom inset and the
        // upper side is the height less the top inset.
        var pixels = child.WorldRect;
        Assert.Equal(left, pixels.X, 0.01f);
        Assert.Equal(bottom, pixels.Y, 0.01f);
        Assert.Equal(width - right, pixels.XMax, 0.01f);
        Assert.Equal(height - top, pixels.YMax, 0.01f);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Without_the_child_it_logs_the_error_and_stays_registered()
    {
        var safeArea = MakeCanvas("Canvas", withChild: false);
        Screen.SafeInsetTop = 0;
        _host.Frames(1);

        Assert.Equal(["SafeArea missing"], _host.Errors);
        Assert.Null(safeArea.safeAreaTransform);
        Assert.Equal([safeArea], SafeArea.helpers);
    }

    /// <summary>
    /// The start is 1080 × 2400, so the third row alters the insets alone: it refits without an
    /// event. The Linux row expects neither.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, 2400, 1080, 96, 48, 1)]
    [InlineData(RuntimePlatform.Android, 1080, 1920, 96, 48, 1)]
    [InlineData(RuntimePlatform.Android, 1080, 2400, 0, 0, 0)]
    [InlineData(RuntimePlatform.IPhonePlayer, 2400, 1080, 0, 0, 1)]
    [InlineData(RuntimePlatform.LinuxPlayer, 2400, 1080, 0, 0, 0)]
    public void A_screen_change_on_mobile_raises_the_event_for_size_or_orientation_and_refits_every_instance(
        RuntimePlatform platform, int width, int height, int top, int bottom, int expectedEvents)
    {
        _host.Host.Platform.Platform = platform;
        var first = MakeCanvas("First");
        var second = MakeCanvas("Second");
        var before = second.safeAreaTransform!.AnchorMax;

        SetScreen(width, height, top, bottom, 0, 0);
        // Two frames run but one event is expected at most, so a change must not be raised again
        // on the next frame.
        _host.Frames(2);

        Assert.Equal(expectedEvents, _changes);
        if (platform == RuntimePlatform.LinuxPlayer)
        {
            Assert.Equal(before, second.safeAreaTransform.AnchorMax);
            return;
        }
        var max = new Vector2(1, 1 - top / (float)height);
        // The cast matters: 48 / 1080 in integers would be 0 instead of about 0.044.
        var min = new Vector2(0, bottom / (float)height);
        AssertAnchors(first.safeAreaTransform!, min, max);
        AssertAnchors(second.safeAreaTransform, min, max);
    }

    [Fact]
    public void Only_the_first_instance_watches_the_screen()
    {
        var first = MakeCanvas("First");
        var second = MakeCanvas("Second");

        // With the first instance inactive nobody notices the rotation, and the second keeps its
        // portrait anchors.
        first.SceneObject.SetActive(false);
        SetScreen(2400, 1080, 0, 0, 0, 0);
        _host.Frames(2);
        Assert.Equal(0, _changes);
        AssertAnchors(second.safeAreaTransform!, new Vector2(0, 0.02f), new Vector2(1, 0.96f));

        SceneObject.Destroy(first.SceneObject);
        _host.Frames(2);
        Assert.Equal([second], SafeArea.helpers);
        // The second instance takes over the watch and finds the change made earlier, so the event
        // arrives late but once.
        Assert.Equal(1, _changes);
        AssertAnchors(second.safeAreaTransform!, Vector2.Zero, Vector2.One);
    }

    [Fact]
    public void A_new_run_starts_without_the_instances_of_the_last()
    {
        MakeCanvas("Old");

        // Both hosts share one platform object, so SetScreen, which writes through the old host,
        // also reaches the new one.
        using var next = new TestHost(_host.Host.Platform);
        var fresh = MakeCanvas("New");
        var changes = 0;
        SafeArea.OnResolutionOrOrientationChanged += () => changes++;
        SetScreen(2400, 1080, 0, 0, 0, 0);
        next.Frames(1);

        Assert.Equal([fresh], SafeArea.helpers);
        Assert.Equal(1, changes);
        Assert.Equal(0, _changes);
    }

    private void CountChange() => _changes++;

    private void SetScreen(int width, int height, int top, int bottom, int left, int right)
    {
        Screen.Width = width;
        Screen.Height = height;
        Screen.SafeInsetTop = top;
        Screen.SafeInsetBottom = bottom;
        Screen.SafeInsetLeft = left;
        Screen.SafeInsetRight = right;
    }

    private static SafeArea MakeCanvas(string name, bool withChild = true)
    {
        var canvas = UiFactory.Canvas(name, 0);
        if (withChild)
        {
            var child = new RectTransform();
            _ = new SceneObject("SafeArea", canvas.Transform, child);
            child.SizeDelta = Vector2.Zero;
        }
        // Added last, because the component looks for its child and fits it while being added; the
        // anchor test runs no frame.
        return canvas.SceneObject.AddComponent<SafeArea>();
    }

    private static void AssertAnchors(RectTransform rect, Vector2 min, Vector2 max)
    {
        Assert.Equal(min.X, rect.AnchorMin.X, 1e-4f);
        Assert.Equal(min.Y, rect.AnchorMin.Y, 1e-4f);
        Assert.Equal(max.X, rect.AnchorMax.X, 1e-4f);
        Assert.Equal(max.Y, rect.AnchorMax.Y, 1e-4f);
    }
}
