using Engine.Graphics;
using Engine.Rendering;
using Engine.Rendering.Atlas;
using SDL;
using static SDL.SDL3;

namespace FrameBench;

/// <summary>
/// The atlas pages of a composed frame for the bare loop: the frame's pictures that show placed in drawing order,
/// by the engine's <see cref="AtlasLayout"/> with its edge borders, each page made on the CPU and uploaded once. The
/// bare loop then draws each picture from its page, and a shape without one from the white block of the page last drawn from.
/// </summary>
internal sealed unsafe class BareAtlas : IDisposable
{
    private readonly AtlasLayout _layout = new();
    private readonly Dictionary<int, AtlasPlace> _places = [];
    private readonly List<IntPtr> _pages = [];
    private readonly List<int> _heights = [];

    public BareAtlas(SDL_Renderer* renderer, DrawList list)
    {
        var pictures = new List<Texture>();
        var seen = new HashSet<int>();
        // As in the window, only pictures that show are packed.
        foreach (var command in list.Commands)
            if (command.Texture is { } texture && list.Shows(command) && _layout.Fits(texture.Width, texture.Height) && seen.Add(texture.Id))
                pictures.Add(texture);
        var pixels = new List<byte[]>();
        foreach (var picture in pictures)
        {
            var place = _layout.Place(picture.Width, picture.Height)!.Value;
            while (pixels.Count <= place.Page)
                pixels.Add(NewPage());
            var block = new byte[AtlasGutter.BlockBytes(picture.Width, picture.Height)];
            AtlasGutter.Copy(picture.Pixels.Pixels, picture.Width, picture.Height, block);
            Blit(pixels[place.Page], block, place);
            _places.Add(picture.Id, place);
        }
        // The last page is cut to what it holds, as the window cuts the last page of what it packs at once.
        var lastHeight = _layout.OpenPageHeight;
        foreach (var (id, place) in _places)
            if (place.Page == pixels.Count - 1)
                _places[id] = place with { PageHeight = lastHeight };
        for (var i = 0; i < pixels.Count; i++)
        {
            _heights.Add(i == pixels.Count - 1 ? lastHeight : _layout.PageSize);
            _pages.Add((IntPtr)Upload(renderer, pixels[i], _heights[i]));
        }
    }

    /// <summary>
    /// The quads of <paramref name="list"/> that show, as the window leaves out the others, each with the texture it is
    /// drawn from and its source (or its fan's coordinates) moved onto the page.
    /// </summary>
    public (IntPtr Texture, BareQuad Quad)[] Place(DrawList list, BareQuad[] quads, Func<Texture, IntPtr> own)
    {
        var placed = new List<(IntPtr, BareQuad)>();
        var current = _pages.Count > 0 ? 0 : -1;
        for (var i = 0; i < quads.Length; i++)
        {
            var quad = quads[i];
            if (!list.Shows(list.Commands[i]))
                continue;
            if (quad.Picture is null)
            {
                if (current < 0)
                {
                    placed.Add((IntPtr.Zero, quad));
                    continue;
                }
                var white = AtlasLayout.WhiteUv(_layout.PageSize, _heights[current]);
                placed.Add((_pages[current], quad with { Fan = [.. quad.Fan!.Select(v => v with { tex_coord = new SDL_FPoint { x = white.X, y = white.Y } })] }));
                continue;
            }
            if (!_places.TryGetValue(quad.Picture.Id, out var place))
            {
                placed.Add((own(quad.Picture), quad));
                continue;
            }
            current = place.Page;
            placed.Add((_pages[current], quad.Fan is { } fan
                ? quad with { Fan = [.. fan.Select(v => v with { tex_coord = OnPage(place, v.tex_coord) })] }
                : quad with { Source = quad.Source with { x = quad.Source.x + place.X, y = quad.Source.y + place.Y } }));
        }
        return [.. placed];
    }

    public void Dispose()
    {
        foreach (var page in _pages)
            SDL_DestroyTexture((SDL_Texture*)page);
        _pages.Clear();
    }

    private static SDL_FPoint OnPage(AtlasPlace place, SDL_FPoint uv)
    {
        var moved = place.OnPage(new System.Numerics.Vector2(uv.x, uv.y));
        return new SDL_FPoint { x = moved.X, y = moved.Y };
    }

    private byte[] NewPage()
    {
        var page = new byte[_layout.PageSize * _layout.PageSize * PixelImage.BytesPerPixel];
        for (var y = 0; y < AtlasLayout.WhiteSide; y++)
            page.AsSpan(y * _layout.PageSize * 4, AtlasLayout.WhiteSide * 4).Fill(255);
        return page;
    }

    private void Blit(byte[] page, byte[] block, AtlasPlace place)
    {
        var border = AtlasGutter.Border;
        var row = (place.Width + 2 * border) * 4;
        for (var y = 0; y < place.Height + 2 * border; y++)
            block.AsSpan(y * row, row).CopyTo(page.AsSpan(((place.Y - border + y) * _layout.PageSize + place.X - border) * 4));
    }

    /// <summary>Uploads the top <paramref name="height"/> rows of a page.</summary>
    private SDL_Texture* Upload(SDL_Renderer* renderer, byte[] page, int height)
    {
        var texture = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, _layout.PageSize, height);
        if (texture is null)
            throw new InvalidOperationException($"Could not upload an atlas page for the bare loop: {SDL_GetError()}");
        fixed (byte* pixels = page)
            SDL_UpdateTexture(texture, null, (IntPtr)pixels, _layout.PageSize * PixelImage.BytesPerPixel);
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return texture;
    }
}
