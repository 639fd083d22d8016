namespace Engine.Ui;

/// <summary>How a canvas scaler fits its reference resolution to the screen.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends (logarithmically) between fitting the width (match 0) and the height (match 1).</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference resolution stays visible: the smaller of the two ratios.</summary>
    Expand,

    /// <summary>The reference resolution fills the screen: the larger of the two ratios.</summary>
    Shrink,
}
