using System.Numerics;

namespace Engine.Rendering.Atlas;

/// <summary>
/// Where a picture sits in an atlas: page <see cref="Page"/>, its pixels at (<see cref="X"/>, <see cref="Y"/>) from the
/// page's top left, <see cref="Width"/> × <see cref="Height"/>, inside a one-pixel border that repeats its edge, on a
/// page of <see cref="PageWidth"/> × <see cref="PageHeight"/>.
/// </summary>
public readonly record struct AtlasPlace(int Page, int X, int Y, int Width, int Height, int PageWidth, int PageHeight)
{
    /// <summary>A texture coordinate of the picture (0..1, origin top left) as a coordinate of the page.</summary>
    public Vector2 OnPage(Vector2 uv) =>
        new((X + uv.X * Width) / PageWidth, (Y + uv.Y * Height) / PageHeight);
}
