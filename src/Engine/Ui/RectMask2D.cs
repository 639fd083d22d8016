using Engine.Scenes;

namespace Engine.Ui;

/// <summary>Clips the drawing and the hit tests of everything below to this object's rectangle (a scroll view's viewport).</summary>
public sealed class RectMask2D : Component;
