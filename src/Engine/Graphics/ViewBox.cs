namespace Engine.Graphics;

/// <summary>The rectangle of SVG user space a picture shows; its origin places the piece in the doll's space.</summary>
public readonly record struct ViewBox(float X, float Y, float Width, float Height);
