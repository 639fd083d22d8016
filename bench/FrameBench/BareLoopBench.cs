using System.Numerics;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FrameBench;

/// <summary>
/// The reference: a plain Raylib-cs loop that draws the pictures of the engine's frame at the same places
/// with one DrawTexturePro each. The engine composes the frame once, before the loop, to say what to draw.
/// </summary>
internal static class BareLoopBench
{
    public static Measurement Run(BenchOptions options)
    {
        using var scene = new BenchScene(options.Resources);
        var list = scene.Compose();
        using var window = new BenchWindow(BenchScene.ScreenWidth, BenchScene.ScreenHeight);
        var box = Letterbox.Fit(GetScreenWidth(), GetScreenHeight(), BenchScene.ScreenWidth, BenchScene.ScreenHeight);
        var quads = BareQuad.From(list, box);
        var clear = BareQuad.ToRaylib(list.ClearColor);
        var textures = new Dictionary<int, Texture2D>();
        try
        {
            foreach (var quad in quads)
                if (!textures.ContainsKey(quad.Picture.Id))
                    textures.Add(quad.Picture.Id, Upload(quad.Picture));
            var drawn = quads.Select(q => (Texture: textures[q.Picture.Id], q.Source, q.Target, q.Tint)).ToArray();
            var submitMs = 0.0;
            void Draw()
            {
                BeginDrawing();
                ClearBackground(clear);
                foreach (var (texture, source, target, tint) in drawn)
                    DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
            }
            void Frame()
            {
                var start = ThreadCpu.NowMs();
                Draw();
                submitMs += ThreadCpu.NowMs() - start;
                EndDrawing();
            }
            var cost = FrameMeter.Run(Frame, options.Warmup, options.Frames, () => submitMs = 0);
            if (options.Capture is { } file)
            {
                Draw();
                var shown = LoadImageFromScreen();
                var saved = ExportImage(shown, file);
                UnloadImage(shown);
                EndDrawing();
                if (!saved)
                    throw new InvalidOperationException($"Could not save the bare loop's window to {file}.");
            }
            return Measurement.Of(Variant.BareWindow, cost, list, GetScreenWidth(), GetScreenHeight()) with
            {
                SubmitCpuMs = submitMs / options.Frames,
                Capture = options.Capture,
            };
        }
        finally
        {
            foreach (var texture in textures.Values)
                UnloadTexture(texture);
        }
    }

    private static unsafe Texture2D Upload(Engine.Rendering.Texture picture)
    {
        Texture2D texture;
        fixed (byte* pixels = picture.Pixels.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        if (texture.Id == 0)
            throw new InvalidOperationException($"Could not upload {picture} for the bare loop.");
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
