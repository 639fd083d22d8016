using Engine.Core;
using Engine.Scenes;
using Engine.Ui;

/// <summary>
/// Converts between screen pixels and the units of the canvas that holds a component, from the canvas
/// scaler above it. Both directions accept the same match values (0 fits the width, 1 the height, 0.9 the
/// scaler's blend near the height), follow the scale the canvas is really drawn with, and are each
/// other's inverse, in floating point.
/// </summary>
public sealed class CanvasInfo
{
    /// <summary>The match values the conversions understand.</summary>
    public static readonly IReadOnlyList<float> SUPPORTED_MATCH_VALUES = [0f, 0.9f, 1f];

    public CanvasScaler? canScl;

    public bool IsInited => canScl is not null;

    /// <summary>Finds the first canvas scaler on the component's object or above it, inactive ones included; once found it is kept.</summary>
    public void Init(Component component)
    {
        if (IsInited)
            return;
        canScl = component.SceneObject.GetComponentInParent<CanvasScaler>()
            ?? throw new InvalidOperationException("You must have CanvasScaler in up of hierarchy!");
    }

    /// <summary>Canvas units per screen pixel.</summary>
    public float pixels2canvas => 1f / ScaleFactor("Code an improved formule for CanvasInfo.pixels2canvas.");

    /// <summary>Screen pixels per canvas unit.</summary>
    public float canvas2pixels => ScaleFactor("Code an improved formule for CanvasInfo.canvas2pixels.");

    /// <summary>
    /// Screen pixels per canvas unit for the current screen. With expand or shrink this is the screen height over
    /// the canvas rectangle's height; with match width or height, the width ratio at 0 and the height ratio at 1.
    /// </summary>
    private float ScaleFactor(string unsupportedMatch)
    {
        var scaler = canScl ?? throw new InvalidOperationException("CanvasInfo is used before Init found its CanvasScaler.");
        if (scaler.ScreenMatchMode == ScreenMatchMode.MatchWidthOrHeight && !SUPPORTED_MATCH_VALUES.Contains(scaler.MatchWidthOrHeight))
            throw new NotSupportedException(unsupportedMatch);
        var screen = EngineHost.Current.Platform.Screen;
        return scaler.ScaleFactorFor(screen.Width, screen.Height);
    }
}
