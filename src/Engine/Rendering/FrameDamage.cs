namespace Engine.Rendering;

/// <summary>
/// Where a frame differs on the screen from the frame before, worked out from the two draw lists. The commands are
/// compared one by one (texture and its version, tint, vertices); when the lists are as long as each other a changed
/// command damages where it was and where it is, otherwise everything between the lists' common start and common end
/// does. The screen is a grid of <see cref="Columns"/> × <see cref="Rows"/> tiles: damaged tiles side by side make one
/// region, and equal runs in rows above each other one region. Drawing every command again inside the regions, over the
/// clear colour, gives the new frame. The whole screen is damaged on the first frame, when the screen's size or its
/// clear colour changed, when the caller says so (something outside the lists changed) and when more than
/// <see cref="WholeScreenShare"/> of the tiles are. A steady frame allocates nothing.
/// </summary>
public sealed class FrameDamage
{
    public const int Columns = 16;
    public const int Rows = 32;

    /// <summary>Past this share of damaged tiles, drawing the whole screen costs less than drawing the regions.</summary>
    public const float WholeScreenShare = 0.6f;

    /// <summary>Screen pixels added around a command's bounds: a filtered edge may tint the pixel next to them.</summary>
    private const float EdgeMargin = 1f;

    private DrawCommand[] _commands = new DrawCommand[256];
    private int[] _versions = new int[256];
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private int _commandCount;
    private int _width;
    private int _height;
    private Color _clearColor;
    private bool _hasFrame;
    private readonly bool[] _tiles = new bool[Columns * Rows];
    private readonly Run[] _runs = new Run[Columns * Rows];
    private readonly RectF[] _regions = new RectF[Columns * Rows];
    private int _regionCount;

    /// <summary>Whether the whole screen must be drawn this frame.</summary>
    public bool Whole { get; private set; } = true;

    /// <summary>The damaged regions in screen pixels (origin bottom left), when not the whole screen; none when nothing changed.</summary>
    public ReadOnlySpan<RectF> Regions => Whole ? ReadOnlySpan<RectF>.Empty : _regions.AsSpan(0, _regionCount);

    /// <summary>Compares <paramref name="list"/> with the list of the last call, then keeps it for the next.</summary>
    /// <param name="wholeScreen">Something the lists do not show changed (what a texture is drawn from, where the screen sits).</param>
    public void Compare(DrawList list, bool wholeScreen)
    {
        ArgumentNullException.ThrowIfNull(list);
        _regionCount = 0;
        Whole = wholeScreen || !_hasFrame || list.ScreenWidth <= 0 || list.ScreenHeight <= 0 || list.ScreenWidth != _width || list.ScreenHeight != _height || list.ClearColor != _clearColor;
        if (!Whole)
        {
            Array.Clear(_tiles);
            MarkChanges(list);
            Whole = !CollectRegions();
        }
        Keep(list);
    }

    private void MarkChanges(DrawList list)
    {
        var now = list.Commands;
        var vertices = list.Vertices;
        if (now.Length == _commandCount)
        {
            for (var i = 0; i < now.Length; i++)
            {
                if (Same(i, now[i], vertices))
                    continue;
                MarkOld(i);
                Mark(vertices.Slice(now[i].FirstVertex, now[i].VertexCount));
            }
            return;
        }
        var start = 0;
        while (start < now.Length && start < _commandCount && Same(start, now[start], vertices))
            start++;
        var end = 0;
        while (end < now.Length - start && end < _commandCount - start && Same(_commandCount - 1 - end, now[now.Length - 1 - end], vertices))
            end++;
        for (var i = start; i < _commandCount - end; i++)
            MarkOld(i);
        for (var i = start; i < now.Length - end; i++)
            Mark(vertices.Slice(now[i].FirstVertex, now[i].VertexCount));
    }

    private bool Same(int old, in DrawCommand now, ReadOnlySpan<DrawVertex> vertices)
    {
        var before = _commands[old];
        return ReferenceEquals(before.Texture, now.Texture)
            && _versions[old] == (now.Texture?.Version ?? 0)
            && before.Tint == now.Tint
            && before.VertexCount == now.VertexCount
            && _vertices.AsSpan(before.FirstVertex, before.VertexCount).SequenceEqual(vertices.Slice(now.FirstVertex, now.VertexCount));
    }

    private void MarkOld(int old) => Mark(_vertices.AsSpan(_commands[old].FirstVertex, _commands[old].VertexCount));

    private void Mark(ReadOnlySpan<DrawVertex> fan)
    {
        if (fan.IsEmpty)
            return;
        var bounds = DrawList.Bounds(fan);
        var (minX, minY, maxX, maxY) = (bounds.X, bounds.Y, bounds.XMax, bounds.YMax);
        if (!float.IsFinite(minX) || !float.IsFinite(minY) || !float.IsFinite(maxX) || !float.IsFinite(maxY))
        {
            Array.Fill(_tiles, true);
            return;
        }
        minX -= EdgeMargin;
        minY -= EdgeMargin;
        maxX += EdgeMargin;
        maxY += EdgeMargin;
        if (maxX <= 0 || maxY <= 0 || minX >= _width || minY >= _height)
            return;
        var (c0, c1) = (TileOf(minX, _width, Columns), TileOf(maxX, _width, Columns));
        var (r0, r1) = (TileOf(minY, _height, Rows), TileOf(maxY, _height, Rows));
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++)
                _tiles[r * Columns + c] = true;
    }

    private static int TileOf(float position, int size, int tiles) => Math.Clamp((int)(position * tiles / size), 0, tiles - 1);

    /// <summary>Turns the damaged tiles into regions; false when so many are damaged that the whole screen is cheaper.</summary>
    private bool CollectRegions()
    {
        var damaged = 0;
        foreach (var tile in _tiles)
            damaged += tile ? 1 : 0;
        if (damaged > WholeScreenShare * _tiles.Length)
            return false;
        var runs = 0;
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                if (!_tiles[r * Columns + c])
                    continue;
                var first = c;
                while (c + 1 < Columns && _tiles[r * Columns + c + 1])
                    c++;
                runs = AddRun(runs, first, c, r);
            }
        }
        var tileWidth = (float)_width / Columns;
        var tileHeight = (float)_height / Rows;
        for (var i = 0; i < runs; i++)
        {
            var run = _runs[i];
            var x = run.FirstColumn * tileWidth;
            var y = run.FirstRow * tileHeight;
            var xMax = run.LastColumn == Columns - 1 ? _width : (run.LastColumn + 1) * tileWidth;
            var yMax = run.LastRow == Rows - 1 ? _height : (run.LastRow + 1) * tileHeight;
            _regions[_regionCount++] = new RectF(x, y, xMax - x, yMax - y);
        }
        return true;
    }

    /// <summary>Adds a row's run of tiles, or grows the run of the row below that has the same columns.</summary>
    private int AddRun(int runs, int firstColumn, int lastColumn, int row)
    {
        for (var i = 0; i < runs; i++)
        {
            ref var run = ref _runs[i];
            if (run.FirstColumn == firstColumn && run.LastColumn == lastColumn && run.LastRow == row - 1)
            {
                run = run with { LastRow = row };
                return runs;
            }
        }
        _runs[runs] = new Run(firstColumn, lastColumn, row, row);
        return runs + 1;
    }

    private void Keep(DrawList list)
    {
        var commands = list.Commands;
        var vertices = list.Vertices;
        if (_commands.Length < commands.Length)
        {
            _commands = new DrawCommand[Math.Max(_commands.Length * 2, commands.Length)];
            _versions = new int[_commands.Length];
        }
        if (_vertices.Length < vertices.Length)
            _vertices = new DrawVertex[Math.Max(_vertices.Length * 2, vertices.Length)];
        commands.CopyTo(_commands);
        vertices.CopyTo(_vertices);
        for (var i = 0; i < commands.Length; i++)
            _versions[i] = commands[i].Texture?.Version ?? 0;
        _commandCount = commands.Length;
        (_width, _height, _clearColor, _hasFrame) = (list.ScreenWidth, list.ScreenHeight, list.ClearColor, true);
    }

    private readonly record struct Run(int FirstColumn, int LastColumn, int FirstRow, int LastRow);
}
