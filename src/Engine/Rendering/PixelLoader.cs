namespace Engine.Rendering;

/// <summary>Fills <paramref name="rgba"/> (straight-alpha RGBA8, top row first, exactly the texture's size) with a texture's pixels.</summary>
public delegate void PixelLoader(Span<byte> rgba);
