/*
 * Exercises the raster cache on a real folder: drawing on a miss, reading back on a hit, evicting
 * old files, and still delivering pictures when the folder or an entry cannot be used. xUnit makes
 * a new instance for each test case, so the folder and the warning list are not shared between
 * cases. A restart is played by building a second cache over the same folder, with counters that
 * begin at zero. The caches of one test report into one list, so a check for a single warning
 * covers them together.
 */
using Engine.Files;
using Engine.Graphics;
using Engine.Tests.Support;

namespace Engine.Tests.Graphics;

public sealed class RasterCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "raster-cache-tests", Guid.NewGuid().ToString("N"));
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly List<string> _warnings = [];

    /// <summary>
    /// A test may end without this folder ever being made, as the one on the read-only disk uses
    /// another, hence the check before deleting.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void SecondLookupIsAHitWithIdenticalPixels()
    {
        var request = new RasterRequest(TestSvgs.RedBlue, "red-blue.svg", 2);
        var first = NewCache().Get(request);

        // A new cache has seen no request yet, so its hit can only come from the file the first
        // one wrote.
        var cache = NewCache();
        var second = cache.Get(request);

        Assert.Equal((0, 1), (cache.Misses, cache.Hits));
        Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
        Assert.True(first.Pixels.SequenceEqual(second.Pixels));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void ScaleAndContentArePartOfTheKey()
    {
        var cache = NewCache();

        cache.Get(new RasterRequest(TestSvgs.RedBlue, "red-blue.svg", 1));
        cache.Get(new RasterRequest(TestSvgs.RedBlue, "red-blue.svg", 2));
        cache.Get(new RasterRequest(TestSvgs.OffsetGreen, "offset.svg", 1));
        // ToArray gives a different array with equal bytes, under another name. It must be the one
        // hit, so the key depends on content and scale, not on the array's identity or the
        // picture's name. The three misses are scale 1, scale 2 and the other content.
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
        // The last arm serves "empty" and leaves a file of zero bytes.
        File.WriteAllBytes(path, damage switch
        {
            "garbage" => [1, 2, 3],
            "truncated" => png[..(png.Length / 2)],
            _ => [],
        });

        var recovered = cache.Get(request);

        // One miss is the first drawing, the other the drawing after the damage; a damaged file
        // does not count as a hit.
        Assert.Equal(2, cache.Misses);
        Assert.True(expected.Pixels.SequenceEqual(recovered.Pixels));
        Assert.Contains(path, Assert.Single(_warnings));
        // Decoding the file itself shows that the good picture was written back, not just
        // returned.
        Assert.True(ImageCodec.DecodePng(File.ReadAllBytes(path)).Pixels.SequenceEqual(expected.Pixels));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("zero")]
    public async Task AnEntryThatIsNotARegularFileIsPassedOverUnopenedWithOneWarning(string kind)
    {
        // At scale 1 the 4 by 2 view box gives 4 by 2 pixels, so the buffer for Read holds 4 * 2 *
        // 4 = 32 bytes, four for each pixel.
        var request = new RasterRequest(TestSvgs.RedBlue, "red-blue.svg", 1, new PixelSize(4, 2));
        var cache = NewCache();
        var path = cache.PathFor(request);
        // The obstacle takes the exact path the cache would use, and the cache folder must already
        // exist by now for it to be put there.
        if (kind == "folder")
            Directory.CreateDirectory(path);
        else if (kind == "fifo")
            SpecialFiles.MakeFifo(path);
        else
            SpecialFiles.LinkToZero(path);

        // Opening the FIFO or reading the zero device to its end would never return, so both calls
        // run on other threads with a time limit.
        var image = await Task.Run(() => cache.Get(request)).WaitAsync(Patience);
        await Task.Run(() => cache.Read(request, new byte[4 * 2 * 4])).WaitAsync(Patience);

        Assert.Equal((4, 2), (image.Width, image.Height));
        Assert.False(cache.EnsureCached(request));
        // Get, Read and EnsureCached have all met the obstacle by now, yet only one warning may
        // have been given.
        Assert.Contains($"'{path}' of 'red-blue.svg' is {FileFacts.Describe(FileFacts.KindOf(path))}, not a regular file", Assert.Single(_warnings));
        // The obstacle must still be there: the cache may not replace it with a picture.
        Assert.NotEqual(FileKind.Regular, FileFacts.KindOf(path));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Theory]
    [InlineData("a file", "is a regular file, not a folder")]
    [InlineData("under a file", "cannot be made")]
    public void AFolderItCannotUseMeansNoCacheAndOneWarning(string obstacle, string reason)
    {
        Directory.CreateDirectory(_folder);
        var file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "a file, not a folder");
        // In the second case the parent of the wanted folder is a regular file, so creating the
        // folder has to fail.
        var folder = obstacle == "a file" ? file : Path.Combine(file, "raster");
        var cache = new RasterCache(folder, _warnings.Add);
        var request = new RasterRequest(TestSvgs.RedBlue, "red-blue.svg", 1, new PixelSize(4, 2));

        var image = cache.Get(request);
        cache.Read(request, new byte[4 * 2 * 4]);

        Assert.False(cache.IsUsable);
        Assert.Equal((4, 2), (image.Width, image.Height));
        Assert.False(cache.EnsureCached(request));
        // Get and Read each count as a miss, while EnsureCached adds nothing to either counter
        // when the cache is unusable.
        Assert.Equal((0, 2), (cache.Hits, cache.Misses));
        Assert.Contains($"Raster cache folder '{folder}' {reason}", Assert.Single(_warnings));
        // The obstructing file is still the sole entry, so no folder or temporary file was left
        // beside it.
        Assert.Equal([file], Directory.GetFileSystemEntries(_folder));
    }

    [TmpfsFact]
    public void AFolderOnAReadOnlyDiskMeansNoCache()
    {
        using var disk = new Tmpfs(256 * 1024);
        // The disk turns read-only before the cache is built, so the cache never has a moment in
        // which it could write.
        disk.ReadOnly(true);

        var cache = new RasterCache(disk.Folder, _warnings.Add);
        var image = cache.Get(new RasterRequest(TestSvgs.RedBlue, "red-blue.svg", 1));

        Assert.False(cache.IsUsable);
        Assert.Equal((4, 2), (image.Width, image.Height));
        Assert.Contains("cannot be written", Assert.Single(_warnings));
    }

    [Fact]
    public void PastItsBoundTheLeastRecentlyUsedFilesAreDeleted()
    {
        var pictures = Enumerable.Range(1, 3).Select(Bar).ToArray();
        // Size of one encoded bar, used as the unit for the bound. The three bars differ in width
        // by a pixel or two, so their files are taken to be about equally large.
        var fileBytes = SvgRasterizer.RasterizePng(pictures[0].Svg, "bar", 1).Size;
        var time = new SteppingTime();
        // Two and a half files fit: with files of 100 bytes the bound is 250, so two (200) stay
        // and a third (300) forces a deletion.
        var cache = new RasterCache(_folder, _warnings.Add, maxBytes: fileBytes * 5 / 2, time: time);

        cache.Get(pictures[0]);
        cache.Get(pictures[1]);
        // Using the first picture again makes the second the least recently used, so the second
        // has to go when the third arrives.
        cache.Get(pictures[0]);
        cache.Get(pictures[2]);

        Assert.True(File.Exists(cache.PathFor(pictures[0])));
        Assert.False(File.Exists(cache.PathFor(pictures[1])));
        Assert.True(File.Exists(cache.PathFor(pictures[2])));
        // The order of use has to outlive the first cache: the first picture was last used before
        // the third, so bringing back the second deletes the first. Sharing the clock keeps the
        // new uses later than the old ones.
        var restarted = new RasterCache(_folder, _warnings.Add, maxBytes: fileBytes * 5 / 2, time: time);
        restarted.Get(pictures[1]);
        Assert.False(File.Exists(cache.PathFor(pictures[0])));
        Assert.Equal(2, Directory.GetFiles(_folder).Length);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void OnADiskWithTooLittleFreeSpaceItStopsWritingAfterOneWarning()
    {
        // No real disk has half of long.MaxValue bytes free, so the cache finds too little space
        // from the start.
        var cache = new RasterCache(_folder, _warnings.Add, minFreeBytes: long.MaxValue / 2);

        var pictures = Enumerable.Range(1, 3).Select(i => cache.Get(Bar(i))).ToArray();

        // The pictures are still drawn and returned; only the writing stops.
        Assert.Equal([1, 2, 3], pictures.Select(p => p.Width));
        Assert.False(cache.EnsureCached(Bar(4)));
        Assert.Empty(Directory.GetFiles(_folder));
        Assert.Contains("stops writing: its disk has less than", Assert.Single(_warnings));
    }

    [Fact]
    public void BatchReturnsPicturesInRequestOrder()
    {
        // Each bar is as many pixels wide as its number, so the widths alone reveal the order of
        // the results.
        var requests = Enumerable.Range(1, 12).Select(Bar).ToArray();
        var cold = NewCache();

        var pictures = cold.GetAll(requests);
        var warm = NewCache();
        var again = warm.GetAll(requests);

        Assert.Equal(Enumerable.Range(1, 12), pictures.Select(p => p.Width));
        Assert.Equal(Enumerable.Range(1, 12), again.Select(p => p.Width));
        Assert.Equal((12, 0), (cold.Misses, warm.Misses));
        // The last picture is 12 pixels wide, so x = 11 is its rightmost pixel; its colour shows
        // that the picture read back is filled to the edge.
        Assert.Equal(Rgba32.Opaque(0x10, 0x20, 0x30), again[11].GetPixel(11, 0));
    }

    [Fact]
    public void BadPictureInABatchNamesItself()
    {
        RasterRequest[] requests = [new(TestSvgs.RedBlue, "good.svg", 1), new(TestSvgs.Bytes("<svg"), "bad.svg", 1)];

        // Assert.Throws accepts the exact type only, so the batch must let the picture's own
        // exception through and not wrap it in an AggregateException.
        var error = Assert.Throws<SvgLoadException>(() => NewCache().GetAll(requests));

        Assert.Equal("bad.svg", error.PictureName);
    }

    [Fact]
    public void ReadingIntoABufferGivesTheSamePixelsAsGetAndHitsTheFileItWrote()
    {
        // Scale 2 doubles the 4 by 2 view box to 8 by 4 pixels, which makes each buffer 8 * 4 * 4
        // = 128 bytes.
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
        Assert.Equal(((0, 1), (1, 0)), ((cold.Hits, cold.Misses), (warm.Hits, warm.Misses)));
    }

    [Fact]
    public void EnsuringACacheFileDrawsOnceAndWritesWhatGetWouldHaveDrawn()
    {
        var request = new RasterRequest(TestSvgs.OffsetGreen, "offset.svg", 3);
        var cache = NewCache();

        // True means that this call drew and wrote the file, false that nothing was written.
        Assert.True(cache.EnsureCached(request));
        Assert.False(cache.EnsureCached(request));

        var fromFile = cache.Get(request);
        // The miss belongs to the first EnsureCached and the hit to Get; the second EnsureCached,
        // which found the file, counts as neither.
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
        // The wrong file is put back so that Read meets it too and not the picture drawn for Get.
        File.WriteAllBytes(cache.PathFor(request), ImageCodec.EncodePng(new PixelImage(1, 1, [1, 2, 3, 4])));
        cache.Read(request, new byte[4 * 2 * 4]);

        Assert.Equal((4, 2), (image.Width, image.Height));
        Assert.Equal(2, cache.Misses);
        Assert.All(_warnings, w => Assert.Contains("1x1", w));
        Assert.Equal(2, _warnings.Count);
    }

    private RasterCache NewCache() => new(_folder, _warnings.Add);

    /// <summary>
    /// A one-pixel-high bar in a single colour; the width makes the content, and with it the cache
    /// key, different for each number.
    /// </summary>
    private static RasterRequest Bar(int width) => new(TestSvgs.Bytes(
        $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 {width} 1'><rect width='{width}' height='1' fill='#102030'/></svg>"),
        $"bar-{width}.svg", 1);

    /// <summary>A clock one second further on at every look, so each use of the cache is later than the one before.</summary>
    private sealed class SteppingTime : TimeProvider
    {
        private DateTimeOffset _now = new(2026, 12, 23, 2, 5, 41, TimeSpan.Zero);

        /// <summary>
        /// The assignment yields the advanced value, so the first look already returns 02:05:42.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => _now = _now.AddSeconds(1);
    }
}
