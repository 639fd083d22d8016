using Engine.Core;

namespace Engine.Rendering;

/// <summary>Receives the finished frame; the window backend draws it, headless runs draw only when a capture is due.</summary>
public interface IRenderer
{
    void Render(EngineHost host);
}
