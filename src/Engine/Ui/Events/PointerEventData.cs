using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>The pointer gesture an event belongs to, in screen pixels (origin bottom left).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this gesture.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object whose element the press hit (the topmost raycast target).</summary>
    public SceneObject? PressedObject { get; internal set; }

    public bool Dragging { get; internal set; }
}
