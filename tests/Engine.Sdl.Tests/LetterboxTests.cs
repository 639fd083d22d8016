/*
 * Checks the arithmetic that fits a screen into a window at one scale, centres it, and converts
 * points both ways. Window points count down from the top left, screen points up from the bottom
 * left.
 */
using System.Numerics;

namespace Engine.Sdl.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller of the two ratios wins: 400x400 for 1600x2560 gives min(0.25, 0.15625), so the
    /// screen is 250 wide and (400 − 250) / 2 = 75 is left each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080, 1920, 0, 0, 0.5f)]
    [InlineData(700, 960, 1080, 1920, 80, 0, 0.5f)]
    [InlineData(540, 1200, 1080, 1920, 0, 120, 0.5f)]
    [InlineData(1080, 2400, 1080, 1920, 0, 240, 1f)]
    [InlineData(400, 400, 1600, 2560, 75, 0, 0.15625f)]
    public void The_screen_is_scaled_to_fit_and_centred(int windowWidth, int windowHeight, int screenWidth, int screenHeight, float x, float y, float scale)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, screenWidth, screenHeight);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
    }

    [Fact]
    public void Window_points_become_screen_points_with_the_origin_at_the_bottom_left()
    {
        var box = Letterbox.Fit(700, 960, 1080, 1920);

        Assert.Equal(new Vector2(0, 1920), box.WindowToScreen(new Vector2(80, 0)));
        Assert.Equal(new Vector2(1080, 0), box.WindowToScreen(new Vector2(620, 960)));
        Assert.Equal(new Vector2(540, 960), box.WindowToScreen(new Vector2(350, 480)));
        // Points on a bar are not clamped: (70 − 80) / 0.5 = −20, left of the screen.
        Assert.Equal(new Vector2(-20, 1920), box.WindowToScreen(new Vector2(70, 0)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(123.5f, 1700)]
    [InlineData(1080, 1920)]
    public void Screen_and_window_points_map_back_to_each_other(float x, float y)
    {
        var box = Letterbox.Fit(613, 901, 1080, 1920);
        var point = new Vector2(x, y);

        var back = box.WindowToScreen(box.ScreenToWindow(point));

        Assert.Equal(point.X, back.X, 2);
        Assert.Equal(point.Y, back.Y, 2);
    }

    [Fact]
    public void A_window_shrunk_to_nothing_maps_every_point_to_the_origin()
    {
        // The scale is 0 here, so a plain division by it would give infinity or NaN instead of the
        // origin.
        var box = Letterbox.Fit(0, 0, 1080, 1920);

        Assert.Equal(0, box.Scale);
        Assert.Equal(Vector2.Zero, box.WindowToScreen(new Vector2(10, 10)));
    }

    [Fact]
    public void An_empty_screen_is_refused()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Letterbox.Fit(540, 960, 0, 1920));

        Assert.Contains("0x1920", error.Message);
    }
}
