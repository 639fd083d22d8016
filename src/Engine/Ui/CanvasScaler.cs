/*
 * Computes a canvas scale factor by comparing the screen size with a reference resolution.
 * ScaleFactor passes the current host's screen size to ScaleFactorFor, which works from the three
 * settings and stores nothing. Each setter advances LayoutVersion, so code that compares versions
 * can notice that the scale may have changed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>Gives a canvas the scale factor that fits a reference resolution to the screen.</summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 _referenceResolution = new(800, 600);
    private float _matchWidthOrHeight;
    private ScreenMatchMode _screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    public ScreenMatchMode ScreenMatchMode
    {
        get => _screenMatchMode;
        set
        {
            _screenMatchMode = value;
            LayoutVersion.Advance();
        }
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            // The negated test also rejects NaN, which fails each comparison; both sides must be
            // above zero because ScaleFactorFor divides by them.
            if (!(value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The reference resolution of {Name} must be positive.");
            _referenceResolution = value;
            LayoutVersion.Advance();
        }
    }

    /// <summary>0 fits the width, 1 the height, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            LayoutVersion.Advance();
        }
    }

    /// <summary>The scale factor for the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = EngineHost.Current.Platform.Screen;
            return ScaleFactorFor(screen.Width, screen.Height);
        }
    }

    public float ScaleFactorFor(float screenWidth, float screenHeight)
    {
        // Without a screen area the ratios would be zero or negative, which have no finite
        // logarithm.
        if (screenWidth <= 0 || screenHeight <= 0)
            return 1f;
        var ratioX = screenWidth / _referenceResolution.X;
        var ratioY = screenHeight / _referenceResolution.Y;
        // Blending logarithms lets opposite ratios cancel: 2 and 0.5 at a match of 0.5 give 1,
        // where a plain average gives 1.25. Expand would give 0.5 here and Shrink 2.
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(ratioX, ratioY),
            ScreenMatchMode.Shrink => Math.Max(ratioX, ratioY),
            _ => MathF.Pow(2, float.Lerp(MathF.Log2(ratioX), MathF.Log2(ratioY), _matchWidthOrHeight)),
        };
    }
}
