/*
 * Measures what one fixed draw list costs when it goes to SDL through direct calls. The shorter
 * Run composes the bench scene and hands its list to the longer one, which turns it into
 * window-space quads, pairs each quad with a texture and lets FrameMeter time the same frame
 * repeatedly. All conversion and uploading happens before the timing starts, so a measured frame
 * only clears, draws, presents and pumps events. Textures belong to the window's renderer and must
 * be released before the window is.
 */
using Engine.Graphics;
using Engine.Rendering;
using Engine.Sdl;
using SDL;
using static SDL.SDL3;

namespace FrameBench;

/// <summary>
/// The reference: a plain SDL3 loop that draws the pictures of the engine's frame at the same places with one
/// SDL_RenderTextureRotated (a shape other than a textured rectangle: one SDL_RenderGeometry) each, tinting each
/// texture as it draws it. The engine composes the frame once, before the loop, to say what to draw. Its atlas form
/// draws the same calls from the frame's pictures packed on atlas pages (<see cref="BareAtlas"/>).
/// </summary>
internal static unsafe class BareLoopBench
{
    public static Measurement Run(BenchOptions options)
    {
        using var scene = new BenchScene(options.Resources);
        return Run(options, scene.Compose(), Variant.BareWindow);
    }

    /// <summary>Draws the pictures of <paramref name="list"/> (a 1080×1920 frame), every frame the same.</summary>
    public static Measurement Run(BenchOptions options, DrawList list, Variant variant, bool atlas = false)
    {
        using var window = new BenchWindow(BenchScene.ScreenWidth, BenchScene.ScreenHeight);
        var renderer = window.Renderer;
        var (width, height) = window.OutputSize;
        // The window may be smaller than the 1080×1920 frame, as BenchWindow shrinks it to the
        // display, so quads are fitted to the real output size.
        var box = Letterbox.Fit(width, height, BenchScene.ScreenWidth, BenchScene.ScreenHeight);
        var quads = BareQuad.From(list, box);
        var clear = BareQuad.ToSdl(list.ClearColor);
        var textures = new Dictionary<int, IntPtr>();
        using var pages = atlas ? new BareAtlas(renderer, list) : null;
        try
        {
            // Uploads a picture the first time its Id is seen and returns the same texture
            // afterwards; the dictionary also tells the finally block what to destroy.
            IntPtr Own(Texture picture)
            {
                if (!textures.TryGetValue(picture.Id, out var texture))
                    textures.Add(picture.Id, texture = (IntPtr)Upload(renderer, picture));
                return texture;
            }
            // Built as an array here so that the uploads are over before the warm-up. A quad
            // without a picture gets a zero texture, which SDL_RenderGeometry draws in its vertex
            // colours alone.
            var drawn = pages?.Place(list, quads, Own) ?? quads.Select(q => (Texture: q.Picture is { } p ? Own(p) : IntPtr.Zero, Quad: q)).ToArray();
            var submitMs = 0.0;
            void Draw()
            {
                SDL_SetRenderDrawColorFloat(renderer, clear.r, clear.g, clear.b, clear.a);
                SDL_RenderClear(renderer);
                foreach (var (texture, quad) in drawn)
                    DrawQuad(renderer, (SDL_Texture*)texture, quad);
            }
            void Frame()
            {
                // Only Draw is bracketed, so the submit time leaves out presenting and event
                // handling, which FrameMeter's own figures include.
                var start = ThreadCpu.NowMs();
                Draw();
                submitMs += ThreadCpu.NowMs() - start;
                SDL_RenderPresent(renderer);
                window.PumpEvents();
            }
            // The callback clears the sum after the warm-up: with 60 warm-up and 180 measured
            // frames, Frame runs 240 times but submitMs holds the last 180, matching the division
            // by options.Frames below.
            var cost = FrameMeter.Run(Frame, options.Warmup, options.Frames, () => submitMs = 0);
            if (options.Capture is { } file)
            {
                // Presenting leaves the back buffer's contents undefined, so the frame is drawn
                // again and read before it is presented.
                Draw();
                PngFile.Write(file, Read(renderer));
                SDL_RenderPresent(renderer);
            }
            return Measurement.Of(variant, cost, list, width, height) with
            {
                SubmitCpuMs = submitMs / options.Frames,
                Capture = options.Capture,
                TextureSwitches = Changes(drawn),
            };
        }
        finally
        {
            // The using declarations above dispose after this block, so the renderer still exists
            // while its textures are destroyed.
            foreach (var texture in textures.Values)
                SDL_DestroyTexture((SDL_Texture*)texture);
        }
    }

    /// <summary>
    /// Counts the runs of equal textures in drawing order: A, A, B, A gives 3. Starting from null
    /// rather than zero makes a leading untextured quad count too; an empty list gives 0.
    /// </summary>
    private static int Changes((IntPtr Texture, BareQuad Quad)[] drawn)
    {
        var changes = 0;
        IntPtr? last = null;
        foreach (var (texture, _) in drawn)
        {
            if (texture != last)
                changes++;
            last = texture;
        }
        return changes;
    }

    /// <summary>
    /// Fans carry their tint in each vertex, and SDL_RenderGeometry ignores the texture's colour
    /// and alpha modulation. Rectangles take their tint from that modulation, which is set before
    /// every draw because quads with different tints can share a texture.
    /// </summary>
    private static void DrawQuad(SDL_Renderer* renderer, SDL_Texture* texture, in BareQuad quad)
    {
        if (quad.Fan is { } fan)
        {
            fixed (SDL_Vertex* vertices = fan)
            fixed (int* indices = quad.Triangles)
                SDL_RenderGeometry(renderer, texture, vertices, fan.Length, indices, quad.Triangles!.Length);
            return;
        }
        // Copied to locals because SDL needs addresses, and those of fields behind an in parameter
        // cannot be taken without pinning.
        var (source, target, tint) = (quad.Source, quad.Target, quad.Tint);
        SDL_SetTextureColorModFloat(texture, tint.r, tint.g, tint.b);
        SDL_SetTextureAlphaModFloat(texture, tint.a);
        SDL_RenderTextureRotated(renderer, texture, &source, &target, quad.Rotation, null, quad.Flip);
    }

    /// <summary>The window as drawn so far this frame.</summary>
    private static PixelImage Read(SDL_Renderer* renderer)
    {
        var surface = SDL_RenderReadPixels(renderer, null);
        var rgba = surface is null ? null : SDL_ConvertSurface(surface, SDL_PIXELFORMAT_RGBA32);
        if (rgba is null)
            throw new InvalidOperationException($"Could not read the bare loop's window back: {SDL_GetError()}");
        try
        {
            var row = rgba->w * PixelImage.BytesPerPixel;
            var bytes = new byte[row * rgba->h];
            // Rows are copied singly because a surface's pitch may exceed its visible width: 3
            // pixels fill 12 bytes, yet the next row may start at byte 16. The result is packed
            // without gaps.
            for (var y = 0; y < rgba->h; y++)
                new ReadOnlySpan<byte>((byte*)rgba->pixels + (long)y * rgba->pitch, row).CopyTo(bytes.AsSpan(y * row, row));
            return new PixelImage(rgba->w, rgba->h, bytes);
        }
        finally
        {
            SDL_DestroySurface(rgba);
            SDL_DestroySurface(surface);
        }
    }

    private static SDL_Texture* Upload(SDL_Renderer* renderer, Texture picture)
    {
        var texture = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, picture.Width, picture.Height);
        if (texture is null)
            throw new InvalidOperationException($"Could not upload {picture} for the bare loop: {SDL_GetError()}");
        // The pixels need pinning only for this call, since SDL_UpdateTexture copies them into the
        // texture.
        fixed (byte* pixels = picture.Pixels.Pixels)
            SDL_UpdateTexture(texture, null, (IntPtr)pixels, picture.Width * PixelImage.BytesPerPixel);
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return texture;
    }
}
