using System.Numerics;

namespace Engine.Rendering;

/// <summary>One corner of a drawn shape: a screen position (pixels, origin bottom left) and a texture coordinate (0..1, origin top left).</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv);
