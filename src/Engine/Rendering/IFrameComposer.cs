namespace Engine.Rendering;

/// <summary>Fills a draw list with the current frame: world sprites through the camera, then canvases.</summary>
public interface IFrameComposer
{
    void Compose(DrawList list);
}
