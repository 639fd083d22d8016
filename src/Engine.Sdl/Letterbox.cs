using System.Numerics;

namespace Engine.Sdl;

/// <summary>
/// Where the game's screen sits in the window: scaled to fit, centred, with bars on the sides left over.
/// Window points are pixels from the window's top left, y down; screen points are the game's pixels
/// from the bottom left, y up.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Scale, int ScreenWidth, int ScreenHeight)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(screenWidth), $"The game's screen of {screenWidth}x{screenHeight} pixels is empty.");
        var scale = Math.Max(0f, Math.Min(windowWidth / screenWidth, windowHeight / screenHeight));
        return new Letterbox(
            (windowWidth - screenWidth * scale) / 2,
            (windowHeight - screenHeight * scale) / 2,
            scale,
            screenWidth,
            screenHeight);
    }

    public float Width => ScreenWidth * Scale;

    public float Height => ScreenHeight * Scale;

    public Vector2 WindowToScreen(Vector2 window) =>
        Scale > 0 ? new Vector2((window.X - X) / Scale, ScreenHeight - (window.Y - Y) / Scale) : Vector2.Zero;

    public Vector2 ScreenToWindow(Vector2 screen) => new(X + screen.X * Scale, Y + (ScreenHeight - screen.Y) * Scale);
}
