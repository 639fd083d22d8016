namespace Engine.Rendering;

/// <summary>
/// One textured shape of the frame: <see cref="VertexCount"/> vertices from <see cref="FirstVertex"/> in the
/// draw list, drawn as a triangle fan (a quad is four vertices: bottom left, bottom right, top right, top left).
/// A shape without a texture is filled with its tint.
/// </summary>
public readonly record struct DrawCommand(Texture? Texture, Color Tint, int FirstVertex, int VertexCount);
