namespace Engine.Platform;

/// <summary>The screen the game sees: size in pixels, density, safe area and orientation.</summary>
public sealed class ScreenFacts
{
    public int Width { get; set; } = 1080;

    public int Height { get; set; } = 1920;

    public float Dpi { get; set; } = 420;

    /// <summary>Insets in pixels that the safe area keeps clear of at the top and bottom (notches, gesture bars).</summary>
    public int SafeInsetTop { get; set; }

    public int SafeInsetBottom { get; set; }

    public int SafeInsetLeft { get; set; }

    public int SafeInsetRight { get; set; }

    public ScreenOrientation Orientation => Width > Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    /// <summary>The safe area in pixels, origin bottom left.</summary>
    public PixelRect SafeArea => new(
        SafeInsetLeft,
        SafeInsetBottom,
        Math.Max(0, Width - SafeInsetLeft - SafeInsetRight),
        Math.Max(0, Height - SafeInsetTop - SafeInsetBottom));
}
