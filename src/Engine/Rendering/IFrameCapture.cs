using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>A renderer that can hand back what it draws, as a picture of the game's screen size.</summary>
public interface IFrameCapture
{
    /// <summary>The frame drawn last; fails when no frame has been drawn yet.</summary>
    PixelImage CaptureLastFrame();

    /// <summary>Calls <paramref name="onCaptured"/> with the current frame once it has been drawn.</summary>
    void RequestCapture(Action<PixelImage> onCaptured);
}
