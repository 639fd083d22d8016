namespace Engine.Ui;

/// <summary>How a canvas is shown; the engine draws canvases over the whole screen, above the world.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
}
