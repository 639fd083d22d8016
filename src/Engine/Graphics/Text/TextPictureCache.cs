namespace Engine.Graphics.Text;

/// <summary>
/// Rendered text pictures by (text, size, colour, wrap width, alignment), so a label drawn every frame
/// is rendered once. Keeps the most recently used <see cref="Capacity"/> pictures. Use from one thread.
/// </summary>
public sealed class TextPictureCache
{
    private readonly TextRasterizer _rasterizer;
    private readonly Dictionary<(string Text, TextStyle Style), LinkedListNode<Entry>> _entries = [];
    private readonly LinkedList<Entry> _recent = new();

    public TextPictureCache(TextRasterizer rasterizer, int capacity = 512)
    {
        ArgumentNullException.ThrowIfNull(rasterizer);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _rasterizer = rasterizer;
        Capacity = capacity;
    }

    public int Capacity { get; }

    public int Count => _entries.Count;

    public PixelImage Get(string text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        var key = (text, style);
        if (_entries.TryGetValue(key, out var node))
        {
            _recent.Remove(node);
            _recent.AddFirst(node);
            return node.Value.Picture;
        }

        var picture = _rasterizer.Render(text, style);
        _entries[key] = _recent.AddFirst(new Entry(key, picture));
        if (_entries.Count > Capacity)
        {
            _entries.Remove(_recent.Last!.Value.Key);
            _recent.RemoveLast();
        }

        return picture;
    }

    private sealed record Entry((string Text, TextStyle Style) Key, PixelImage Picture);
}
