namespace FrameBench;

/// <summary>What one measuring process runs.</summary>
internal enum Variant
{
    /// <summary>The scene through the engine, drawn into the window by its SDL renderer.</summary>
    EngineWindow,

    /// <summary>The same pictures at the same places drawn by a plain SDL3 loop, no engine.</summary>
    BareWindow,

    /// <summary>The scene through the engine with the headless renderer: frames composed, nothing rasterised.</summary>
    EngineHeadless,

    /// <summary>One full CPU raster of the scene's frame with Skia, as a headless capture does.</summary>
    SkiaRaster,

    /// <summary>A screen of the real game through the engine, drawn into the window by its SDL renderer.</summary>
    GameWindow,

    /// <summary>The pictures of a game screen's frame, captured once, drawn by a plain SDL3 loop.</summary>
    GameBareWindow,

    /// <summary>The same captured pictures packed on atlas pages, drawn by a plain SDL3 loop from the pages.</summary>
    GameAtlasWindow,

    /// <summary>A screen of the real game with the headless renderer: frames composed, nothing rasterised.</summary>
    GameHeadless,

    /// <summary>Taps on the dress-up screen's item buttons, headless: bytes allocated by each tap and its frame.</summary>
    GameTap,

    /// <summary>Process start to the game's first frame in the window (the loading screen, taking input).</summary>
    GameStartup,

    /// <summary>Process start to a plain SDL3 loop's first frame in the window.</summary>
    BareStartup,

    /// <summary>A scripted session of the game in the window: peak resident memory.</summary>
    GameSession,

    /// <summary>The ads path of the game on the dress-up screen, headless: its main-thread cost per frame and the frames from a ready ad to its show.</summary>
    AdsPath,
}
