/*
 * Measures what a composed DrawList costs to draw with direct Raylib calls. The inner Run opens a
 * window, turns the list into BareQuads placed in window pixels, uploads the pictures they use and
 * hands one repeated frame to FrameMeter. The local functions Draw and Frame share submitMs, which
 * gathers the CPU time of issuing draws apart from the cost of the whole frame. Textures belong to
 * the window's graphics context, so they are loaded after it opens and unloaded in the finally
 * block, which runs before the window is disposed.
 */
using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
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
        return Run(options, scene.Compose(), Variant.BareWindow);
    }

    /// <summary>Draws the pictures of <paramref name="list"/> (a 1080×1920 frame), every frame the same.</summary>
    public static Measurement Run(BenchOptions options, DrawList list, Variant variant)
    {
        using var window = new BenchWindow(BenchScene.ScreenWidth, BenchScene.ScreenHeight);
        // Fitted to the size the window really got, because BenchWindow may have shrunk it to the
        // monitor.
        var box = Letterbox.Fit(GetScreenWidth(), GetScreenHeight(), BenchScene.ScreenWidth, BenchScene.ScreenHeight);
        var quads = BareQuad.From(list, box);
        var clear = BareQuad.ToRaylib(list.ClearColor);
        var textures = new Dictionary<int, Texture2D>();
        try
        {
            // Quads share pictures, so each picture id is uploaded once; plain-colour quads have
            // none and are skipped.
            foreach (var quad in quads)
                if (quad.Picture is { } picture && !textures.ContainsKey(picture.Id))
                    textures.Add(picture.Id, Upload(picture));
            // Textures are looked up here so that the measured frame does no dictionary work. A
            // quad without a picture gets the default Texture2D, whose Id of 0 sends DrawFan to
            // rlgl's white default texture, leaving just the tint.
            var drawn = quads.Select(q => (Texture: q.Picture is { } p ? textures[p.Id] : default, q.Source, q.Target, q.Origin, q.Rotation, q.Tint, q.Fan)).ToArray();
            var submitMs = 0.0;
            void Draw()
            {
                BeginDrawing();
                ClearBackground(clear);
                foreach (var (texture, source, target, origin, rotation, tint, fan) in drawn)
                {
                    if (fan is null)
                        DrawTexturePro(texture, source, target, origin, rotation, tint);
                    else
                        DrawFan(fan, texture.Id == 0 ? Rlgl.GetTextureIdDefault() : texture.Id, tint);
                }
            }
            void Frame()
            {
                // The thread's CPU time is read around Draw alone, so the flush and buffer swap in
                // EndDrawing count towards the frame but not towards submitMs.
                var start = ThreadCpu.NowMs();
                Draw();
                submitMs += ThreadCpu.NowMs() - start;
                EndDrawing();
            }
            // The callback zeroes submitMs; the sum is divided by options.Frames below, so it must
            // not include warm-up frames.
            var cost = FrameMeter.Run(Frame, options.Warmup, options.Frames, () => submitMs = 0);
            if (options.Capture is { } file)
            {
                // One extra frame, drawn outside the meter. It is read back before EndDrawing
                // swaps the buffers, and the image is freed and the frame ended before a failed
                // save throws.
                Draw();
                // rlgl keeps up to 256 draws in its batch before it sends them; send them all before reading back.
                Rlgl.DrawRenderBatchActive();
                var shown = LoadImageFromScreen();
                var saved = ExportImage(shown, file);
                UnloadImage(shown);
                EndDrawing();
                if (!saved)
                    throw new InvalidOperationException($"Could not save the bare loop's window to {file}.");
            }
            return Measurement.Of(variant, cost, list, GetScreenWidth(), GetScreenHeight()) with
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

    /// <summary>A convex shape as rlgl quads around its first corner, two triangles each, as Raylib draws its own shapes.</summary>
    private static void DrawFan(DrawVertex[] fan, uint textureId, Raylib_cs.Color tint)
    {
        // Room for all vertices is reserved before Begin, so the batch is not flushed halfway
        // through the shape. Five corners give (5 - 1) / 2 = 2 quads, or 8 vertices.
        Rlgl.CheckRenderBatchLimit(4 * ((fan.Length - 1) / 2));
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i + 1 < fan.Length; i += 2)
        {
            Emit(fan[0]);
            Emit(fan[i]);
            Emit(fan[i + 1]);
            // With an even corner count the last quad is full: six corners give 0,1,2,3 and
            // 0,3,4,5. With an odd count the index is capped, so five corners end in 0,3,4,4,
            // whose second triangle has no area.
            Emit(fan[Math.Min(i + 2, fan.Length - 1)]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(DrawVertex vertex)
    {
        // The texture coordinate comes first because rlgl attaches the current one to a vertex
        // when Vertex2f is called.
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
    }

    private static unsafe Texture2D Upload(Texture picture)
    {
        Texture2D texture;
        // The pixels stay pinned while Raylib copies them to the graphics card. They still belong
        // to the picture, so the temporary image is not unloaded.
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
        // Clamping keeps bilinear filtering from blending a picture's edge with its opposite edge.
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
