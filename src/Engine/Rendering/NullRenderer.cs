/*
 * Discards each frame; having no state, one shared instance is enough.
 */
using Engine.Core;

namespace Engine.Rendering;

public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();

    public void Render(EngineHost host) { }
}
