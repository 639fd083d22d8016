using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Children in cells of one size, filled row by row from the top left. The column count fits the width,
/// or is fixed by <see cref="ColumnCount"/>; the block of cells is aligned in the rectangle.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _spacing;
    private Vector2 _cellSize = new(100, 100);
    private int _columnCount;

    public Vector2 CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value.X > 0 && value.Y > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The cell size of {Name} must be positive.");
            _cellSize = value;
            NoteDrawChange();
        }
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            NoteDrawChange();
        }
    }

    /// <summary>A fixed number of columns; 0 fits as many as the width holds.</summary>
    public int ColumnCount
    {
        get => _columnCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _columnCount = value;
            NoteDrawChange();
        }
    }

    public override void Arrange()
    {
        var count = LaidOutCount();
        if (count == 0)
            return;
        var rect = RectTransform.Rect;
        var p = Padding;
        var inner = new Vector2(rect.Width - p.Left - p.Right, rect.Height - p.Top - p.Bottom);
        var columns = _columnCount > 0
            ? _columnCount
            : Math.Max(1, (int)MathF.Floor((inner.X + Spacing.X + 0.001f) / (_cellSize.X + Spacing.X)));
        columns = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        var block = new Vector2(columns * _cellSize.X + (columns - 1) * Spacing.X, rows * _cellSize.Y + (rows - 1) * Spacing.Y);
        var left = p.Left + (inner.X - block.X) * AnchorFractions.Horizontal(ChildAlignment);
        var top = p.Top + (inner.Y - block.Y) * AnchorFractions.FromTop(ChildAlignment);
        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var t = Transform.GetChild(i);
            if (!IsLaidOut(t))
                continue;
            var column = index % columns;
            var row = index / columns;
            Place((RectTransform)t, left + column * (_cellSize.X + Spacing.X), top + row * (_cellSize.Y + Spacing.Y), _cellSize);
            index++;
        }
    }
}
