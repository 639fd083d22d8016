namespace Engine.Ui;

/// <summary>Why a finger at a point would not press an object.</summary>
public enum PressObstacle
{
    /// <summary>Nothing: the press reaches the object.</summary>
    None,

    /// <summary>Another control, a panel that blocks presses or a banner is topmost at the point.</summary>
    Covered,

    /// <summary>The point lies outside the visible area of the object's scroll view or mask.</summary>
    ScrolledOut,

    /// <summary>The point lies outside the screen.</summary>
    OffScreen,

    /// <summary>The object is part of the user interface but no event system routes presses to it.</summary>
    NoEventSystem,

    /// <summary>Nothing of the object takes a press at the point (no raycast target, no collider there).</summary>
    NotATarget,
}
