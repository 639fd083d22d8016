/*
 * Pins down when a texture runs its loader and when it holds on to pixels. Most of the rules are
 * read from two signs, the load counter and IsLoaded, after pixels are read, lent, released or
 * replaced. A texture built from a loader can drop its pixels and load them again, while one given
 * its pixels has to keep them.
 */
using Engine.Graphics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TextureTests
{
    // A 2 x 1 picture: an opaque red pixel and a see-through one.
    private static readonly byte[] RedAndClear = [255, 0, 0, 255, 0, 0, 0, 40];

    private int _loads;

    private Texture Loadable() => new(2, 1, "lazy", rgba =>
    {
        // Sixteen parallel readers may reach the loader at once, and a plain increment could lose
        // a count and hide a double load.
        Interlocked.Increment(ref _loads);
        RedAndClear.CopyTo(rgba);
    });

    [Fact]
    public void A_loadable_texture_loads_once_however_many_threads_ask_and_again_only_after_a_release()
    {
        var texture = Loadable();

        Assert.False(texture.IsLoaded);
        Assert.Equal((2, 1), (texture.Width, texture.Height));
        Parallel.For(0, 16, _ => Assert.Equal(RedAndClear, texture.Pixels.Pixels.ToArray()));
        Assert.Equal(1, _loads);

        texture.ReleasePixels();

        Assert.False(texture.IsLoaded);
        Assert.Equal(RedAndClear, texture.Pixels.Pixels.ToArray());
        Assert.Equal(2, _loads);
    }

    [Fact]
    public void Lent_pixels_are_not_kept_and_a_later_prefetch_leaves_them_unloaded()
    {
        var texture = Loadable();

        var copy = texture.WithPixels(rgba => rgba.ToArray());
        // After the lending above has run the loader once, the prefetch must not run it again, so
        // the count stays at 1.
        texture.Prefetch();

        Assert.Equal(RedAndClear, copy);
        Assert.False(texture.IsLoaded);
        Assert.Equal(1, _loads);
    }

    [Fact]
    public void Alpha_of_a_released_texture_comes_from_a_mask_loaded_once()
    {
        var texture = Loadable();
        _ = texture.Pixels;
        texture.ReleasePixels();

        // The first load served Pixels and the second builds the mask, which then answers all
        // three calls without bringing the pixels back.
        Assert.Equal([255, 40, 255], [texture.AlphaAt(0, 0), texture.AlphaAt(1, 0), texture.AlphaAt(0, 0)]);
        Assert.Equal(2, _loads);
        Assert.False(texture.IsLoaded);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.AlphaAt(2, 0));
    }

    [Fact]
    public void A_texture_given_its_pixels_keeps_them_through_a_release()
    {
        var texture = new Texture(new PixelImage(2, 1, RedAndClear), "given");

        texture.ReleasePixels();

        Assert.True(texture.IsLoaded);
        Assert.Equal(40, texture.AlphaAt(1, 0));
    }

    [Fact]
    public void Replaced_pixels_are_kept_and_raise_the_version()
    {
        var texture = Loadable();

        // The new picture also changes the size from 2 x 1 to 1 x 1, and the loader is never
        // needed.
        texture.Replace(new PixelImage(1, 1, [1, 2, 3, 4]));
        texture.ReleasePixels();

        Assert.Equal((1, 1, 1), (texture.Width, texture.Height, texture.Version));
        Assert.True(texture.IsLoaded);
        Assert.Equal(0, _loads);
    }
}
