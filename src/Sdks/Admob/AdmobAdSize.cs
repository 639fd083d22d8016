namespace Sdks.Admob;

/// <summary>A banner size in density-independent pixels.</summary>
public sealed record AdmobAdSize(int WidthDp, int HeightDp)
{
    /// <summary>The anchored adaptive size for the current orientation: the full width, a height of 15% of it within 50..90.</summary>
    public static AdmobAdSize AnchoredAdaptiveForCurrentOrientation(int widthDp)
    {
        if (widthDp <= 0)
            throw new ArgumentOutOfRangeException(nameof(widthDp), widthDp, "An adaptive banner needs a positive width in density-independent pixels.");
        return new AdmobAdSize(widthDp, Math.Clamp((int)Math.Round(widthDp * 0.15), 50, 90));
    }
}
