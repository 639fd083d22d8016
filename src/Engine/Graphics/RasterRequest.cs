namespace Engine.Graphics;

/// <summary>An SVG picture to rasterise at <see cref="Scale"/> pixels per SVG unit; the name is for messages.</summary>
public sealed record RasterRequest(byte[] Svg, string Name, float Scale);
