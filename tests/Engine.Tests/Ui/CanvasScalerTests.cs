/*
 * Checks how a CanvasScaler derives a canvas's scale factor from screen size and reference
 * resolution, and how that factor reaches rectangles and nested canvases. Each test builds a
 * UiScene of a given pixel size, adds a scaler to its root canvas and reads results without
 * running a frame. Scale and layout must therefore be up to date whenever they are read.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// Each axis has its own ratio of screen to reference. Match 0 takes width (1080/540 = 2) and
    /// match 1 takes height (2400/1920 = 1.25). For 1600 × 2560 the ratios are 1.4815 and 1.3333:
    /// Expand takes the smaller, Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 1080, 1920, 540f, 960f, 2f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 1080, 2400, 1080f, 1920f, 1.25f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 1080, 2400, 1080f, 1920f, 1f)]
    // Half way blends logarithmically: sqrt(1 * 1.25).
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1080, 2400, 1080f, 1920f, 1.118034f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 1600, 2560, 1080f, 1920f, 1.3333334f)]
    [InlineData(ScreenMatchMode.Shrink, 0f, 1600, 2560, 1080f, 1920f, 1.4814815f)]
    public void The_scale_factor_fits_the_reference_resolution_to_the_screen(
        ScreenMatchMode mode, float match, int width, int height, float refWidth, float refHeight, float expected)
    {
        using var ui = new UiScene(width, height);
        var scaler = ui.Canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ScreenMatchMode = mode;
        scaler.ReferenceResolution = new Vector2(refWidth, refHeight);
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 5);
    }

    [Fact]
    public void A_root_canvas_covers_the_screen_in_units_of_its_scale_factor_and_follows_a_resize()
    {
        using var ui = new UiScene(1080, 1920);
        var scaler = ui.Canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(540, 960);
        var rect = ui.Canvas.RectTransform;

        Assert.Equal(new Vector2(540, 960), rect.Rect.Size);
        // Rect is in canvas units, WorldRect in screen pixels: 540 × 960 units at factor 2 cover
        // 1080 × 1920.
        RectTransformTests.AssertRect(new RectF(0, 0, 1080, 1920), rect.WorldRect);

        var corner = UiScene.Rect("Corner", rect, 0, 0, 10, 10);
        corner.SetAnchors(Vector2.One, Vector2.One, Vector2.One);
        corner.AnchoredPosition = Vector2.Zero;
        ui.Test.Host.Platform.Screen.Width = 540;
        ui.Test.Host.Platform.Screen.Height = 960;

        // On the halved screen the factor drops to 1, so the 10-unit corner is 10 pixels wide and
        // ends at 540, 960.
        RectTransformTests.AssertRect(new RectF(530, 950, 10, 10), corner.WorldRect);
        Assert.Equal(1f, ui.Canvas.ScaleFactor);
    }

    [Fact]
    public void A_nested_canvas_takes_the_scale_factor_of_the_root()
    {
        using var ui = new UiScene(1080, 1920);
        ui.Canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(540, 960);
        var nested = UiScene.Rect("Nested", ui.Canvas.Transform, 0, 0, 10, 10).SceneObject.AddComponent<Canvas>();

        Assert.False(nested.IsRootCanvas);
        Assert.Equal(2f, nested.ScaleFactor);
    }
}
