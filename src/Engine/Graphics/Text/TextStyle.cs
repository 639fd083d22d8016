namespace Engine.Graphics.Text;

/// <summary>
/// How a text is drawn: pixel size (the font's em), colour, optional wrap width in pixels
/// (lines break at word boundaries to fit it) and line alignment.
/// </summary>
public readonly record struct TextStyle(
    float Size,
    Rgba32 Color,
    float? WrapWidth = null,
    TextAlignment Alignment = TextAlignment.Left)
{
    internal void Validate()
    {
        if (!float.IsFinite(Size) || Size <= 0)
            throw new ArgumentOutOfRangeException(nameof(Size), $"Text size {Size} must be a positive number of pixels.");
        if (WrapWidth is { } wrap && !(float.IsFinite(wrap) && wrap > 0))
            throw new ArgumentOutOfRangeException(nameof(WrapWidth), $"Wrap width {wrap} must be a positive number of pixels.");
        if (!Enum.IsDefined(Alignment))
            throw new ArgumentOutOfRangeException(nameof(Alignment), $"Unknown text alignment {Alignment}.");
    }
}
