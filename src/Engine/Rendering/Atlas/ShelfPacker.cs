namespace Engine.Rendering.Atlas;

/// <summary>
/// Places rectangles on one page in rows (shelves): a rectangle goes on the open shelf it fits with the least height to
/// spare, or on a new shelf above the last one. Placed rectangles never overlap and never leave the page.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<Shelf> _shelves = [];
    private int _top;

    public ShelfPacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>How far down the page the shelves reach.</summary>
    public int UsedHeight => _top;

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> rectangle and keeps it; false when the page has none.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= height && shelf.NextX + width <= Width && (best < 0 || shelf.Height < _shelves[best].Height))
                best = i;
        }
        if (best < 0 && width <= Width && _top + height <= Height)
        {
            _shelves.Add(new Shelf(_top, height, 0));
            _top += height;
            best = _shelves.Count - 1;
        }
        if (best < 0)
        {
            (x, y) = (0, 0);
            return false;
        }
        var found = _shelves[best];
        (x, y) = (found.NextX, found.Y);
        _shelves[best] = found with { NextX = found.NextX + width };
        return true;
    }

    private readonly record struct Shelf(int Y, int Height, int NextX);
}
