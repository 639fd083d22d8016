using Engine.Graphics;

namespace Engine.Sdl.Tests;

/// <summary>Pixel checks on captured pictures.</summary>
internal static class Pixels
{
    public static void Near(Rgba32 expected, Rgba32 actual, string where, int tolerance = 3)
    {
        var close = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance && Math.Abs(expected.A - actual.A) <= tolerance;
        Assert.True(close, $"At {where}: expected {expected}, got {actual}.");
    }

    /// <summary>How far two pictures of the same size are apart: the mean difference per channel, and the share of pixels off by more than 16.</summary>
    public static (double Mean, double FarShare) Compare(PixelImage a, PixelImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var pa = a.Pixels;
        var pb = b.Pixels;
        long sum = 0;
        var far = 0;
        for (var i = 0; i < pa.Length; i += 4)
        {
            var worst = 0;
            for (var c = 0; c < 4; c++)
            {
                var d = Math.Abs(pa[i + c] - pb[i + c]);
                sum += d;
                worst = Math.Max(worst, d);
            }
            if (worst > 16)
                far++;
        }
        return ((double)sum / pa.Length, (double)far / (pa.Length / 4));
    }
}
