/*
 * Checks that RasterCache draws an SVG once, stores it as a PNG and serves later requests from
 * that file. NewCache gives a cache with fresh counters over the same folder, so a hit in a second
 * cache proves that the picture came from disk. Misses count drawings and Hits count pictures read
 * from a file. Damaged, wrongly sized or unwritable files must lead to a warning and a correct
 * picture, not to an exception.
 */
using Engine.Graphics;

namespace Engine.Tests.Graphics;

public sealed class RasterCacheTests : IDisposable
{
    /// <summary>
    /// The unique name keeps tests apart. The folder is not created here, and Directory.Delete
    /// throws if it is missing, so Dispose relies on the cache having created it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "raster-cache-tests", Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void SecondLookupIsAHitWithIdenticalPixels()
    {
        var request = new RasterRequest(TestSvgs.RedBlue, "red-blue.svg", 2);
        var first = NewCache().Get(request);

        var cache = NewCache();
        var second = cache.Get(request);

        Assert.Equal((0, 1), (cache.Misses, cache.Hits));
        Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
        Assert.True(first.Pixels.SequenceEqual(second.Pixels));
        // No temporary file may be left behind once the picture is stored.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void ScaleAndContentArePartOfTheKey()
    {
        var cache = NewCache();

        cache.Get(new RasterRequest(TestSvgs.RedBlue, "red-blue.svg", 1));
        cache.Get(new RasterRequest(TestSvgs.RedBlue, "red-blue.svg", 2));
        cache.Get(new RasterRequest(TestSvgs.OffsetGreen, "offset.svg", 1));
        // The same bytes in a new array under another name must hit, so the key depends on content
        // and scale and not on the file name. That makes three misses and one hit.
        cache.Get(new RasterRequest(TestSvgs.RedBlue.ToArray(), "copy-of-red-blue.svg", 1));

        Assert.Equal((3, 1), (cache.Misses, cache.Hits));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    public void DamagedFileIsDrawnAgainAndReplaced(string damage)
    {
        var request = new RasterRequest(TestSvgs.RedBlue, "red-blue.svg", 1);
        var cache = NewCache();
        var expected = cache.Get(request);
        var path = cache.PathFor(request);
        var png = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damage switch
        {
            "garbage" => [1, 2, 3],
            "truncated" => png[..(png.Length / 2)],
            _ => [],
        });

        // This is the cache that drew the picture, and it still counts a second miss, so it reads
        // the file again instead of keeping pixels in memory.
        var recovered = cache.Get(request);

        Assert.Equal(2, cache.Misses);
        Assert.True(expected.Pixels.SequenceEqual(recovered.Pixels));
        Assert.Contains(path, Assert.Single(_warnings));
        // The file itself must be repaired too, otherwise each later request would draw the
        // picture again.
        Assert.True(ImageCodec.DecodePng(File.ReadAllBytes(path)).Pixels.SequenceEqual(expected.Pixels));
    }

    [Fact]
    public void UnwritableCacheFileStillGivesThePicture()
    {
        var request = new RasterRequest(TestSvgs.RedBlue, "red-blue.svg", 1);
        var cache = NewCache();
        // A directory at the file's path makes the write fail. The picture must still be returned,
        // with a single warning.
        Directory.CreateDirectory(cache.PathFor(request));

        var image = cache.Get(request);

        Assert.Equal((4, 2), (image.Width, image.Height));
        Assert.Contains("could not be written", Assert.Single(_warnings));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void BatchReturnsPicturesInRequestOrder()
    {
        // Picture i is i pixels wide, so the widths alone reveal the order of the results.
        var requests = Enumerable.Range(1, 12)
            .Select(i => new RasterRequest(TestSvgs.Bytes(
                $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 {i} 1'><rect width='{i}' height='1' fill='#102030'/></svg>"),
                $"bar-{i}.svg", 1))
            .ToArray();
        var cold = NewCache();

        var pictures = cold.GetAll(requests);
        var warm = NewCache();
        var again = warm.GetAll(requests);

        Assert.Equal(Enumerable.Range(1, 12), pictures.Select(p => p.Width));
        Assert.Equal(Enumerable.Range(1, 12), again.Select(p => p.Width));
        Assert.Equal((12, 0), (cold.Misses, warm.Misses));
        // The last picture is 12 pixels wide, so x = 11 is its right edge; this checks colour as
        // well as size after a read from disk.
        Assert.Equal(Rgba32.Opaque(0x10, 0x20, 0x30), again[11].GetPixel(11, 0));
    }

    [Fact]
    public void BadPictureInABatchNamesItself()
    {
        RasterRequest[] requests = [new(TestSvgs.RedBlue, "good.svg", 1), new(TestSvgs.Bytes("<svg"), "bad.svg", 1)];

        // Assert.Throws wants this exact type, so the batch must not wrap the failure in an
        // AggregateException.
        var error = Assert.Throws<SvgLoadException>(() => NewCache().GetAll(requests));

        Assert.Equal("bad.svg", error.PictureName);
    }

    [Fact]
    public void ReadingIntoABufferGivesTheSamePixelsAsGetAndHitsTheFileItWrote()
    {
        // The drawing is 4 by 2, so scale 2 gives 8 by 4. The request states that size up front,
        // and the buffers are 8 * 4 * 4 = 128 bytes to match it.
        var request = new RasterRequest(TestSvgs.RedBlue, "red-blue.svg", 2, new PixelSize(8, 4));
        var expected = SvgRasterizer.Rasterize(TestSvgs.RedBlue, "red-blue.svg", 2).Pixels.ToArray();
        var cold = NewCache();
        var drawn = new byte[8 * 4 * 4];
        var read = new byte[drawn.Length];

        cold.Read(request, drawn);
        var warm = NewCache();
        warm.Read(request, read);

        Assert.Equal(expected, drawn);
        Assert.Equal(expected, read);
        // The tuples are hits, then misses: the first cache drew the picture, and the second only
        // read the file.
        Assert.Equal(((0, 1), (1, 0)), ((cold.Hits, cold.Misses), (warm.Hits, warm.Misses)));
    }

    [Fact]
    public void EnsuringACacheFileDrawsOnceAndWritesWhatGetWouldHaveDrawn()
    {
        var request = new RasterRequest(TestSvgs.OffsetGreen, "offset.svg", 3);
        var cache = NewCache();

        // The result tells whether the picture had to be drawn: true the first time, false once
        // the file is there.
        Assert.True(cache.EnsureCached(request));
        Assert.False(cache.EnsureCached(request));

        var fromFile = cache.Get(request);
        // Three calls leave one hit and one miss. The miss is the first EnsureCached and the hit
        // is Get, so finding the file in EnsureCached counts as neither.
        Assert.Equal((1, 1), (cache.Hits, cache.Misses));
        Assert.True(SvgRasterizer.Rasterize(TestSvgs.OffsetGreen, "offset.svg", 3).Pixels.SequenceEqual(fromFile.Pixels));
    }

    [Fact]
    public void ACacheFileOfAnotherSizeIsDrawnAgain()
    {
        var request = new RasterRequest(TestSvgs.RedBlue, "red-blue.svg", 1, new PixelSize(4, 2));
        var cache = NewCache();
        // This is a valid PNG, so decoding succeeds and only the comparison with the requested 4
        // by 2 size can reject it.
        File.WriteAllBytes(cache.PathFor(request), ImageCodec.EncodePng(new PixelImage(1, 1, [1, 2, 3, 4])));

        var image = cache.Get(request);
        // Get has replaced the bad file, so it is planted again to put Read through the same
        // check. That gives two misses and two warnings in all.
        File.WriteAllBytes(cache.PathFor(request), ImageCodec.EncodePng(new PixelImage(1, 1, [1, 2, 3, 4])));
        cache.Read(request, new byte[4 * 2 * 4]);

        Assert.Equal((4, 2), (image.Width, image.Height));
        Assert.Equal(2, cache.Misses);
        Assert.All(_warnings, w => Assert.Contains("1x1", w));
        Assert.Equal(2, _warnings.Count);
    }

    /// <summary>
    /// Caches made within one test share the folder and the warning list, but each starts counting
    /// from zero.
    /// </summary>
    private RasterCache NewCache() => new(_folder, _warnings.Add);
}
