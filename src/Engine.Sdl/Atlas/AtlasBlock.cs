using Engine.Rendering;
using Engine.Rendering.Atlas;

namespace Engine.Sdl.Atlas;

/// <summary>A picture to put on an atlas page: where it goes, the version of its pixels, and (once made off the main thread) its bordered block.</summary>
internal sealed class AtlasBlock(Texture texture, AtlasPlace place)
{
    public Texture Texture { get; } = texture;

    public AtlasPlace Place { get; } = place;

    public int Version { get; } = texture.Version;

    public byte[]? Pixels { get; private set; }

    /// <summary>
    /// Makes the bordered block from the texture's pixels, loading them for the copy when they are not in memory. A
    /// texture given pixels of another size since it was placed gets no block: it is placed again when next drawn.
    /// </summary>
    public void Make()
    {
        var block = new byte[AtlasGutter.BlockBytes(Place.Width, Place.Height)];
        var made = Texture.WithPixels(rgba =>
        {
            if (rgba.Length != Place.Width * Place.Height * 4)
                return false;
            AtlasGutter.Copy(rgba, Place.Width, Place.Height, block);
            return true;
        });
        Pixels = made ? block : null;
    }
}
