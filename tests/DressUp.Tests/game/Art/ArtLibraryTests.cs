/*
 * Checks how the art library turns SVG files into sprites: placement, pixel sizes, sharing, lazy
 * drawing, prefetch and errors. The constructor writes three small pictures to a temporary
 * resources folder, and NewLibrary builds a library over them with a raster cache on disk beside
 * them. A test asks for sprites first, which draws nothing, then reads Texture.Pixels to force the
 * drawing. The cache's Hits and Misses show whether pixels came from a cached file or had to be
 * drawn.
 */
using DressUp.Game.Art;
using Engine.Content;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Tests.Support;

namespace DressUp.Tests.Game.Art;

public sealed class ArtLibraryTests : IDisposable
{
    // A 50 × 40 box drawn at (100, 200) of its space: red on the left half, nothing on the right.
    private const string Piece = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="100 200 50 40" width="50" height="40">
          <rect x="100" y="200" width="25" height="40" fill="#ff0000"/>
        </svg>
        """;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder and starts
    /// with an empty disk cache.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("dressup-art-").FullName;
    private readonly ResourceStore _resources;

    public ArtLibraryTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "resources", "art"));
        File.WriteAllText(Path.Combine(_folder, "resources", "art", "piece.svg"), Piece);
        // The two bad pictures fail at different moments. This viewBox has three numbers, so
        // making the sprite already fails; damaged.svg has a readable viewBox but its XML breaks
        // off inside the rect, so it fails only when drawn.
        File.WriteAllText(Path.Combine(_folder, "resources", "art", "broken.svg"), "<svg viewBox=\"0 0 10\"></svg>");
        File.WriteAllText(Path.Combine(_folder, "resources", "art", "damaged.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=");
        _resources = new ResourceStore(Path.Combine(_folder, "resources"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Libraries made within one test share the cache folder but have their own sprites and
    /// counters, so a second library can find what the first one drew.
    /// </summary>
    private ArtLibrary NewLibrary() => new(_resources, new RasterCache(Path.Combine(_folder, "cache"), _ => { }));

    [Fact]
    public void A_piece_is_placed_at_its_view_box_in_its_space_with_y_down()
    {
        var sprite = NewLibrary().Piece("art/piece.svg", 2f);

        // Two pixels per unit turn the 50 × 40 box into 100 × 80 pixels, while the world size
        // stays 50 × 40.
        Assert.Equal((100, 80), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(2f, sprite.PixelsPerUnit);
        var size = sprite.WorldSize;
        // The pivot is a fraction of the size and may lie outside the picture. Here left is 100
        // with a width of 50, so Pivot.X is -2, and bottom is -240 with a height of 40, so Pivot.Y
        // is 6.
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        Assert.Equal(100f, left, 3);
        // The box covers y 200 to 240 downwards; the world's y points up, so its lower edge is at
        // -240.
        Assert.Equal(-240f, bottom, 3);
        Assert.Equal((50f, 40f), (size.X, size.Y));
        // The red half fills columns 0 to 49 of 100, so column 10 is opaque and column 90 is
        // clear.
        Assert.Equal(255, sprite.Texture.Pixels.GetPixel(10, 40).A);
        Assert.Equal(0, sprite.Texture.Pixels.GetPixel(90, 40).A);
    }

    [Fact]
    public void An_interface_picture_fits_its_pixel_size_and_pictures_are_loaded_once()
    {
        var library = NewLibrary();

        var icon = library.UiPicture("art/piece.svg", 64, 64);

        // The width limits the fit: 64 / 50 = 1.28, and 40 × 1.28 = 51.2 is rounded up to 52 rows.
        Assert.Equal((64, 52), (icon.Texture.Width, icon.Texture.Height));
        Assert.Same(icon, library.UiPicture("art/piece.svg", 64, 64));
        Assert.NotSame(icon, library.UiPicture("art/piece.svg", 32, 32));
        // Reading the pixels draws the picture and leaves it in the cache folder, which the second
        // library below depends on for its single hit.
        Assert.Equal((64, 52), (icon.Texture.Pixels.Width, icon.Texture.Pixels.Height));
        var again = NewLibrary();
        _ = again.UiPicture("art/piece.svg", 64, 64).Texture.Pixels;
        Assert.Equal((1, 0), (again.Cache.Hits, again.Cache.Misses));
    }

    [Fact]
    public void Sprites_are_made_without_drawing_and_load_their_pixels_once_when_first_needed()
    {
        var library = NewLibrary();

        var sprite = library.Piece("art/piece.svg", 2f);

        Assert.False(sprite.Texture.IsLoaded);
        Assert.Equal((0, 0), (library.Cache.Hits, library.Cache.Misses));
        // Eight parallel readers race for the first load; the single miss afterwards shows that
        // the picture was drawn once for them together.
        Parallel.For(0, 8, _ => Assert.Equal(255, sprite.Texture.Pixels.GetPixel(10, 40).A));
        Assert.Equal((0, 1), (library.Cache.Hits, library.Cache.Misses));
        // Loading a sprite that already has its pixels must not touch the cache again, so the
        // counters stay as they were.
        library.Load([sprite]);
        Assert.Equal((0, 1), (library.Cache.Hits, library.Cache.Misses));
    }

    [Fact]
    public void The_prefetch_fills_the_cache_without_keeping_pixels_and_a_later_draw_decodes_the_file()
    {
        var library = NewLibrary();
        var small = library.Piece("art/piece.svg", 1f);
        var large = library.Piece("art/piece.svg", 2f);

        using (var prefetch = library.StartPrefetch([large], workers: 1))
        {
            var spin = new SpinWait();
            while (!prefetch.IsFinished)
                spin.SpinOnce();
            // Only the large sprite is passed in, yet the total is 2: the small one, made earlier
            // by the same library, is prefetched as well.
            Assert.Equal(2, prefetch.Total);
        }

        Assert.Equal(2, library.Cache.Misses);
        Assert.False(small.Texture.IsLoaded || large.Texture.IsLoaded);
        Assert.Equal(255, large.Texture.Pixels.GetPixel(10, 40).A);
        // The two misses come from the prefetch; the hit is the large picture being read back from
        // its cached file.
        Assert.Equal((1, 2), (library.Cache.Hits, library.Cache.Misses));
    }

    /// <summary>Found only when drawn: the game goes on without the picture instead of failing in the middle of a frame.</summary>
    [Fact]
    public void A_picture_whose_vectors_cannot_be_drawn_is_logged_once_and_left_out()
    {
        using var test = new TestHost();
        var library = NewLibrary();
        var sprite = library.Piece("art/damaged.svg", 1f);

        using (var prefetch = library.StartPrefetch([sprite], workers: 1))
        {
            var spin = new SpinWait();
            while (!prefetch.IsFinished)
                spin.SpinOnce();
        }

        // The prefetch has already met the damaged picture, and here it is needed again. Both
        // attempts together may log one error, and the texture must answer as fully transparent
        // instead of throwing.
        Assert.Equal(0, sprite.Texture.Pixels.GetPixel(5, 5).A);
        Assert.Equal(0, sprite.Texture.AlphaAt(5, 5));
        var error = Assert.Single(test.Errors);
        Assert.Contains("'art/damaged.svg'", error);
        Assert.EndsWith("The picture is left out.", error);
    }

    [Fact]
    public void A_piece_is_made_again_at_another_scale_but_an_interface_picture_is_not()
    {
        var library = NewLibrary();
        var piece = library.Piece("art/piece.svg", 2f);

        var small = library.Rescaled(piece, 0.5f);

        // Rescaling gives the same instance as asking for the piece at that scale, so the two ways
        // share one sprite. At 0.5 the 50 × 40 box becomes 25 × 20 pixels, and the pivot, being a
        // fraction, does not change.
        Assert.Same(library.Piece("art/piece.svg", 0.5f), small);
        Assert.Equal((25, 20), (small.Texture.Width, small.Texture.Height));
        Assert.Equal(piece.Pivot, small.Pivot);
        Assert.Throws<ArgumentException>(() => library.Rescaled(library.UiPicture("art/piece.svg", 64, 64), 1f));
    }

    [Theory]
    [InlineData("art/none.svg", "Cannot read SVG picture 'art/none.svg': there is no such file in the resources folder")]
    [InlineData("art/broken.svg", "Cannot read SVG picture 'art/broken.svg': its viewBox \"0 0 10\" is not four numbers.")]
    public void A_picture_that_cannot_be_loaded_is_named(string path, string message)
    {
        var library = NewLibrary();

        // The good picture comes first in the request, so the error has to name the failing one
        // and not merely the first of the batch.
        var error = Assert.Throws<SvgLoadException>(() => library.GetAll([ArtRequest.Piece("art/piece.svg", 1), ArtRequest.Piece(path, 1)]));

        Assert.StartsWith(message, error.Message);
        Assert.Equal(path, error.PictureName);
    }
}
