using Engine.Graphics;

namespace DressUp.Game.Art;

/// <summary>
/// One picture to load: a piece drawn in its own space at <see cref="PixelsPerUnit"/> pixels per unit of that space,
/// or an interface picture fitted into <see cref="PixelSize"/>.
/// </summary>
public readonly record struct ArtRequest
{
    private ArtRequest(string path, float pixelsPerUnit, PixelSize pixelSize)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        PixelsPerUnit = pixelsPerUnit;
        PixelSize = pixelSize;
    }

    /// <summary>The picture's path under the resources folder.</summary>
    public string Path { get; }

    /// <summary>Pixels per unit of the piece's space; 0 for an interface picture.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The box an interface picture is fitted into; empty for a piece.</summary>
    public PixelSize PixelSize { get; }

    public bool IsPiece => PixelsPerUnit > 0;

    /// <summary>A piece whose sprite is placed at the origin of its drawing space (see <see cref="ArtLibrary"/>).</summary>
    public static ArtRequest Piece(string path, float pixelsPerUnit)
    {
        if (!(float.IsFinite(pixelsPerUnit) && pixelsPerUnit > 0))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, $"The raster scale of picture '{path}' must be a positive number.");
        return new ArtRequest(path, pixelsPerUnit, default);
    }

    /// <summary>An interface picture drawn as large as fits in <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static ArtRequest UiPicture(string path, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Interface picture '{path}' needs a positive pixel size, not {width}x{height}.");
        return new ArtRequest(path, 0, new PixelSize(width, height));
    }
}
