namespace Engine.Ui;

/// <summary>The fractions of a free space that an alignment puts before its content.</summary>
internal static class AnchorFractions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>Measured downwards from the top: 0 for upper, 0.5 for middle, 1 for lower.</summary>
    public static float FromTop(TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
