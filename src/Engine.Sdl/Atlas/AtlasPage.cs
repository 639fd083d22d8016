using System.Numerics;
using Engine.Rendering.Atlas;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl.Atlas;

/// <summary>One atlas page on the GPU, made with its white block filled in; it notes the last frame it was drawn from.</summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public AtlasPage(SDL_Renderer* renderer, int number, int width, int height, int frame)
    {
        Gpu = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        if (Gpu is null)
            throw new InvalidOperationException($"Could not make atlas page {number} of {width}x{height} pixels on the GPU: {SdlError.Last}.");
        SDL_SetTextureBlendMode(Gpu, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetTextureScaleMode(Gpu, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        var white = new byte[AtlasLayout.WhiteSide * AtlasLayout.WhiteSide * 4];
        Array.Fill(white, (byte)255);
        Update(0, 0, AtlasLayout.WhiteSide, AtlasLayout.WhiteSide, white);
        Number = number;
        LastUsedFrame = frame;
        WhiteUv = AtlasLayout.WhiteUv(width, height);
    }

    /// <summary>Where the page's white block is read, in page coordinates.</summary>
    public Vector2 WhiteUv { get; }

    public SDL_Texture* Gpu { get; }

    public int Number { get; }

    public int LastUsedFrame { get; set; }

    /// <summary>Copies a block of pixels (RGBA8, top row first) to (<paramref name="x"/>, <paramref name="y"/>) of the page.</summary>
    public void Update(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var area = new SDL_Rect { x = x, y = y, w = width, h = height };
        fixed (byte* pixels = rgba)
        {
            if (!SDL_UpdateTexture(Gpu, &area, (IntPtr)pixels, width * 4))
                throw new InvalidOperationException($"Could not copy a {width}x{height} block to ({x}, {y}) of atlas page {Number}: {SdlError.Last}.");
        }
    }

    public void Dispose() => SDL_DestroyTexture(Gpu);
}
