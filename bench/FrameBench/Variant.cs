namespace FrameBench;

/// <summary>What one measuring process runs.</summary>
internal enum Variant
{
    /// <summary>The scene through the engine, drawn into the window by its Raylib renderer.</summary>
    EngineWindow,

    /// <summary>The same pictures at the same places drawn by a plain Raylib-cs loop, no engine.</summary>
    BareWindow,

    /// <summary>The scene through the engine with the headless renderer: frames composed, nothing rasterised.</summary>
    EngineHeadless,

    /// <summary>One full CPU raster of the scene's frame with Skia, as a headless capture does.</summary>
    SkiaRaster,
}
