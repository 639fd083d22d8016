using Engine.Graphics;

namespace FrameBench;

/// <summary>How far apart two pictures of the same frame are, over the colour channels (alpha is left out).</summary>
internal sealed record FrameDifference(double MeanPerChannel, double FarShare)
{
    /// <summary>A channel further apart than this counts the pixel as far off.</summary>
    public const int FarChannel = 16;

    public static FrameDifference Between(string fileA, string fileB)
    {
        var a = ImageCodec.DecodePng(File.ReadAllBytes(fileA), fileA);
        var b = ImageCodec.DecodePng(File.ReadAllBytes(fileB), fileB);
        if (a.Width != b.Width || a.Height != b.Height)
            throw new InvalidOperationException($"The window pictures {fileA} ({a.Width}x{a.Height}) and {fileB} ({b.Width}x{b.Height}) differ in size.");
        var pa = a.Pixels;
        var pb = b.Pixels;
        long sum = 0, far = 0;
        for (var i = 0; i < pa.Length; i += PixelImage.BytesPerPixel)
        {
            var worst = 0;
            for (var c = 0; c < 3; c++)
            {
                var d = Math.Abs(pa[i + c] - pb[i + c]);
                sum += d;
                worst = Math.Max(worst, d);
            }
            if (worst > FarChannel)
                far++;
        }
        var pixels = (double)pa.Length / PixelImage.BytesPerPixel;
        return new FrameDifference(sum / (pixels * 3), far / pixels);
    }
}
