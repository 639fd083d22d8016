namespace Engine.Platform;

/// <summary>A rectangle in screen pixels with the origin at the bottom left, as safe areas are reported.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;
}
