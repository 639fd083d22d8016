using System.Numerics;

namespace Engine.Rendering.Atlas;

/// <summary>
/// Places pictures on atlas pages <see cref="PageSize"/> pixels wide and at most as high, page after page as they fill;
/// the last page need be no higher than <see cref="OpenPageHeight"/>. Every page
/// starts with a small white block, so shapes without a picture can be drawn from the page too. A picture larger than
/// <see cref="LargestSide"/> on a side is left out: it is drawn on its own texture.
/// </summary>
public sealed class AtlasLayout
{
    public const int DefaultPageSize = 2048;

    /// <summary>Side of the white block at the top left of every page.</summary>
    public const int WhiteSide = 4;

    private ShelfPacker? _open;

    public AtlasLayout(int pageSize = DefaultPageSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 2 * WhiteSide);
        PageSize = pageSize;
        LargestSide = pageSize - WhiteSide - 2 * AtlasGutter.Border;
    }

    public int PageSize { get; }

    public int LargestSide { get; }

    /// <summary>Pages opened so far; page numbers count from 0 in the order they were opened.</summary>
    public int PageCount { get; private set; }

    /// <summary>How high the page being filled needs to be for what is on it so far (a whole number of 8 pixels).</summary>
    public int OpenPageHeight => _open is null ? 0 : Math.Min(PageSize, (_open.UsedHeight + 7) / 8 * 8);

    /// <summary>Where a page's white block is read from: the middle of the block, in the coordinates of a page of that size.</summary>
    public static Vector2 WhiteUv(int pageWidth, int pageHeight) => new(WhiteSide / 2f / pageWidth, WhiteSide / 2f / pageHeight);

    public bool Fits(int width, int height) => width > 0 && height > 0 && width <= LargestSide && height <= LargestSide;

    /// <summary>Places a picture on the last page, or on a new one when that is full; null when it does not <see cref="Fits"/>.</summary>
    public AtlasPlace? Place(int width, int height)
    {
        if (!Fits(width, height))
            return null;
        var (blockWidth, blockHeight) = (width + 2 * AtlasGutter.Border, height + 2 * AtlasGutter.Border);
        if (_open is null || !_open.TryPlace(blockWidth, blockHeight, out var x, out var y))
        {
            _open = new ShelfPacker(PageSize, PageSize);
            _open.TryPlace(WhiteSide, WhiteSide, out _, out _);
            PageCount++;
            if (!_open.TryPlace(blockWidth, blockHeight, out x, out y))
                throw new InvalidOperationException($"A {width}x{height} picture does not fit on an empty {PageSize}x{PageSize} atlas page.");
        }
        return new AtlasPlace(PageCount - 1, x + AtlasGutter.Border, y + AtlasGutter.Border, width, height, PageSize, PageSize);
    }

    /// <summary>Stops placing on the last page (it is going away, or was made to fit): the next picture opens a new one.</summary>
    public void CloseOpenPage() => _open = null;
}
