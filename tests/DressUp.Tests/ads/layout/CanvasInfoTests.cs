/*
 * Checks the factor between canvas units and screen pixels that CanvasInfo derives from the
 * CanvasScaler above a given element. Screen makes a headless host of a chosen size, then Info
 * builds a canvas with a 1080x1920 reference and hands a child Image to Init. The host has to
 * exist before the factors are read, because they depend on its screen size. The remaining tests
 * cover a match value with no formula and an element with no scaler above it.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;

namespace DressUp.Tests.Ads.Layout;

public sealed class CanvasInfoTests
{
    /// <summary>
    /// The Image sits on a child of the scaler's object, so Init succeeds only by searching up the
    /// hierarchy.
    /// </summary>
    private static CanvasInfo Info(TestHost test, float match, ScreenMatchMode mode = ScreenMatchMode.MatchWidthOrHeight)
    {
        var root = new SceneObject("Canvas", null, new RectTransform());
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = match;
        scaler.ScreenMatchMode = mode;
        var child = new SceneObject("Child", root.Transform, new RectTransform());
        var info = new CanvasInfo();
        info.Init(child.AddComponent<Image>());
        return info;
    }

    private static TestHost Screen(int width, int height)
    {
        var facts = new PlatformFacts();
        facts.Screen.Width = width;
        facts.Screen.Height = height;
        return new TestHost(facts);
    }

    /// <summary>
    /// At 1080x2400 the width ratio is 1080/1080 = 1 and the height ratio 2400/1920 = 1.25, so
    /// match 0 gives 1 and match 1 gives 1.25. At 1600x2560 the ratios are 1.4815 and 1.3333:
    /// Expand takes the smaller, Shrink the larger, and neither trips over the 0.5 that is refused
    /// in MatchWidthOrHeight mode.
    /// </summary>
    [Theory]
    [InlineData(0f, ScreenMatchMode.MatchWidthOrHeight, 720, 1280, 720f / 1080)]
    [InlineData(1f, ScreenMatchMode.MatchWidthOrHeight, 540, 960, 0.5f)]
    [InlineData(0f, ScreenMatchMode.MatchWidthOrHeight, 1080, 2400, 1f)]
    [InlineData(1f, ScreenMatchMode.MatchWidthOrHeight, 1080, 2400, 1.25f)]
    [InlineData(0.9f, ScreenMatchMode.MatchWidthOrHeight, 1080, 2400, 1.2222f)]
    [InlineData(0.5f, ScreenMatchMode.Expand, 1600, 2560, 1.3333f)]
    [InlineData(0.5f, ScreenMatchMode.Shrink, 1600, 2560, 1.4815f)]
    public void Both_conversions_accept_the_same_settings_and_are_each_others_inverse(float match, ScreenMatchMode mode, int width, int height, float canvas2pixels)
    {
        using var test = Screen(width, height);
        var info = Info(test, match, mode);

        Assert.Equal(canvas2pixels, info.canvas2pixels, 1e-3f);
        Assert.Equal(1f, info.canvas2pixels * info.pixels2canvas, 1e-5f);
    }

    [Fact]
    public void An_unsupported_match_value_fails_both_ways_with_its_message()
    {
        using var test = Screen(1080, 1920);
        var info = Info(test, 0.5f);

        Assert.Equal("Code an improved formule for CanvasInfo.pixels2canvas.", Assert.Throws<NotSupportedException>(() => info.pixels2canvas).Message);
        Assert.Equal("Code an improved formule for CanvasInfo.canvas2pixels.", Assert.Throws<NotSupportedException>(() => info.canvas2pixels).Message);
    }

    [Fact]
    public void Init_without_a_canvas_scaler_above_fails()
    {
        using var test = Screen(1080, 1920);
        var lone = new SceneObject("Lone", null, new RectTransform()).AddComponent<Image>();

        var error = Assert.Throws<InvalidOperationException>(() => new CanvasInfo().Init(lone));
        Assert.Equal("You must have CanvasScaler in up of hierarchy!", error.Message);
    }
}
