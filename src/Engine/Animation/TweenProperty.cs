namespace Engine.Animation;

/// <summary>What a tween changes on its object.</summary>
public enum TweenProperty
{
    /// <summary>The local scale (x, y, z).</summary>
    Scale,

    /// <summary>The local position (x, y, z).</summary>
    LocalPosition,

    /// <summary>The anchored position of a rectangle (x, y).</summary>
    AnchoredPosition,

    /// <summary>The alpha of the object's canvas group, else of its graphic, else of its sprite.</summary>
    Alpha,

    /// <summary>The colour (r, g, b, a) of the object's graphic, else of its sprite.</summary>
    Color,
}
