namespace Engine.Graphics;

/// <summary>
/// An SVG picture to rasterise at <see cref="Scale"/> pixels per SVG unit; the name is for messages. When
/// <see cref="Size"/> is given, a cache file of any other size counts as damaged.
/// </summary>
public sealed record RasterRequest(byte[] Svg, string Name, float Scale, PixelSize? Size = null);
