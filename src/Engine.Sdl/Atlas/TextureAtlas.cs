using Engine.Rendering;
using Engine.Rendering.Atlas;
using SDL;

namespace Engine.Sdl.Atlas;

/// <summary>
/// Packs the pictures the window draws onto a few atlas pages, so a frame changes texture seldom. A picture drawn
/// that is not on a page yet is noted; once no other picture was noted for a few frames the pictures noted are placed on
/// the pages in the order they were drawn (so pictures drawn one after another tend to share a page), on pages of their own, the last one no
/// higher than it needs to be (pictures first drawn together, which tend to go away together), and their
/// bordered blocks made on a pool thread, then copied to the pages on the main thread at the end of the first frame
/// after they are made. Until then a picture is drawn from its own texture. A picture given new pixels is placed
/// again. Once a picture is on a page its own texture is unloaded. A page none of whose pictures was drawn for
/// <see cref="TextureCache.FramesKept"/> frames is unloaded.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    private readonly SDL_Renderer* _renderer;
    private readonly TextureCache _own;
    private readonly AtlasLayout _layout;
    private readonly Dictionary<int, Slot> _slots = [];
    private readonly List<AtlasPage?> _pages = [];
    private readonly List<Texture> _noted = [];
    private HashSet<int> _notedIds = [];
    private HashSet<int> _packingIds = [];
    private readonly List<int> _gone = [];
    private Task<AtlasBlock[]>? _making;
    private int _frame;
    private int _firstNotedFrame;
    private int _lastNotedFrame;

    /// <summary>
    /// Pictures noted are packed once no other was noted for this many frames, so pictures that first show a few frames
    /// apart (a screen as it opens, a burst of confetti) go on one page rather than each on a page of its own, which
    /// would make a frame that draws them in turn change texture at every one.
    /// </summary>
    private const int QuietFramesBeforePacking = 3;

    /// <summary>However many pictures keep coming, the first one noted waits no longer than this many frames.</summary>
    private const int MostFramesBeforePacking = 30;

    public TextureAtlas(SDL_Renderer* renderer, TextureCache own, int pageSize = AtlasLayout.DefaultPageSize)
    {
        _renderer = renderer;
        _own = own;
        _layout = new AtlasLayout(pageSize);
    }

    /// <summary>Pages on the GPU now.</summary>
    public int PageCount
    {
        get
        {
            var count = 0;
            foreach (var page in _pages)
                count += page is null ? 0 : 1;
            return count;
        }
    }

    /// <summary>Grows whenever pictures are copied to pages, from which they are drawn from then on.</summary>
    public int Generation { get; private set; }

    /// <summary>The page last opened, if it is still on the GPU: what shapes without a picture are drawn from when no page is in use.</summary>
    public AtlasPage? NewestPage => _pages.Count > 0 ? _pages[^1] : null;

    /// <summary>
    /// The page and place of <paramref name="texture"/>'s current pixels; false (and the texture noted to be packed,
    /// when it fits on a page) when it is not on a page yet.
    /// </summary>
    public bool TryGet(Texture texture, out AtlasPage page, out AtlasPlace place)
    {
        if (_slots.TryGetValue(texture.Id, out var slot) && slot.Version == texture.Version && _pages[slot.Place.Page] is { } found)
        {
            found.LastUsedFrame = _frame;
            (page, place) = (found, slot.Place);
            return true;
        }
        if (_layout.Fits(texture.Width, texture.Height) && !_packingIds.Contains(texture.Id) && _notedIds.Add(texture.Id))
        {
            if (_noted.Count == 0)
                _firstNotedFrame = _frame;
            _lastNotedFrame = _frame;
            _noted.Add(texture);
        }
        (page, place) = (null!, default);
        return false;
    }

    /// <summary>Ends a frame: copies the blocks made to their pages, starts packing the pictures noted, and unloads pages no longer drawn from.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_making is { IsCompleted: true } made)
        {
            _making = null;
            CopyToPages(made.GetAwaiter().GetResult());
        }
        if (_making is null && _noted.Count > 0
            && (_frame - _lastNotedFrame >= QuietFramesBeforePacking || _frame - _firstNotedFrame >= MostFramesBeforePacking))
            _making = Pack();
        UnloadUnused();
    }

    private Task<AtlasBlock[]> Pack()
    {
        _layout.CloseOpenPage();
        var places = new AtlasPlace[_noted.Count];
        for (var i = 0; i < places.Length; i++)
            places[i] = _layout.Place(_noted[i].Width, _noted[i].Height)
                ?? throw new InvalidOperationException($"{_noted[i]} was noted for the atlas but does not fit on a page.");
        var (last, lastHeight) = (_layout.PageCount - 1, _layout.OpenPageHeight);
        while (_pages.Count <= last)
            _pages.Add(new AtlasPage(_renderer, _pages.Count, _layout.PageSize, _pages.Count == last ? lastHeight : _layout.PageSize, _frame));
        var blocks = new AtlasBlock[places.Length];
        for (var i = 0; i < blocks.Length; i++)
            blocks[i] = new AtlasBlock(_noted[i], places[i].Page == last ? places[i] with { PageHeight = lastHeight } : places[i]);
        _noted.Clear();
        (_notedIds, _packingIds) = (_packingIds, _notedIds);
        return Task.Run(() =>
        {
            foreach (var block in blocks)
                block.Make();
            return blocks;
        });
    }

    private void CopyToPages(AtlasBlock[] blocks)
    {
        var copied = false;
        foreach (var block in blocks)
        {
            var place = block.Place;
            if (block.Pixels is not { } pixels || _pages[place.Page] is not { } page)
                continue;
            var border = AtlasGutter.Border;
            page.Update(place.X - border, place.Y - border, place.Width + 2 * border, place.Height + 2 * border, pixels);
            _slots[block.Texture.Id] = new Slot(place, block.Version);
            _own.Unload(block.Texture);
            copied = true;
        }
        _packingIds.Clear();
        if (!copied)
            return;
        Generation++;
        NativeHeap.HandBackFreePages();
    }

    private void UnloadUnused()
    {
        var unloaded = false;
        for (var i = 0; i < _pages.Count; i++)
        {
            if (_pages[i] is not { } page || _frame - page.LastUsedFrame <= TextureCache.FramesKept)
                continue;
            page.Dispose();
            _pages[i] = null;
            unloaded = true;
            if (i == _layout.PageCount - 1)
                _layout.CloseOpenPage();
        }
        if (!unloaded)
            return;
        _gone.Clear();
        foreach (var (id, slot) in _slots)
            if (_pages[slot.Place.Page] is null)
                _gone.Add(id);
        foreach (var id in _gone)
            _slots.Remove(id);
        NativeHeap.HandBackFreePages();
    }

    public void Dispose()
    {
        if (_making is { } making)
            making.Wait();
        foreach (var page in _pages)
            page?.Dispose();
        _pages.Clear();
        _slots.Clear();
    }

    private readonly record struct Slot(AtlasPlace Place, int Version);
}
