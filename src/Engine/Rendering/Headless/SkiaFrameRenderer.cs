/*
 * Turns a finished draw list into a straight-alpha picture. Rasterize makes a new surface on each
 * call, DrawFan paints the commands onto it in list order, and ReadBack copies the result out.
 * ImageOf and EvictUnused share the picture cache and the set of used ids: the set is emptied
 * before drawing, filled during it, and read afterwards to decide which pictures to drop. Neither
 * collection is locked, so calls on one instance must not overlap.
 */
using Engine.Graphics;
using SkiaSharp;

namespace Engine.Rendering.Headless;

/// <summary>
/// Rasterises a draw list on the CPU with Skia: the clear colour, then every command as a triangle fan,
/// its texture (or white) (bilinear, clamped at the edges) multiplied by its tint. Pictures made from the textures
/// are kept between rasters while they are still drawn, and the textures they were made from let go of their pixels.
/// </summary>
public sealed class SkiaFrameRenderer : IDisposable
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    /// <summary>
    /// Keyed by texture id; an entry counts only while its version equals the texture's, which
    /// Replace raises. The images are owned here and disposed on replacement, eviction or Dispose.
    /// </summary>
    private readonly Dictionary<int, (int Version, SKImage Image)> _images = [];
    private readonly HashSet<int> _used = [];

    public PixelImage Rasterize(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var width = list.ScreenWidth;
        var height = list.ScreenHeight;
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"A draw list of {width}x{height} pixels has no screen to draw on.", nameof(list));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"Skia could not make a {width}x{height} surface.");
        var canvas = surface.Canvas;
        canvas.Clear(ToSkia(list.ClearColor));
        _used.Clear();
        // White is neutral under Modulate, so an untextured fan comes out in exactly its vertex
        // tint.
        using var paint = new SKPaint { Color = SKColors.White };
        var vertices = list.Vertices;
        foreach (var command in list.Commands)
            DrawFan(canvas, paint, command, vertices.Slice(command.FirstVertex, command.VertexCount), height);
        EvictUnused();
        return ReadBack(surface, width, height);
    }

    private void DrawFan(SKCanvas canvas, SKPaint paint, DrawCommand command, ReadOnlySpan<DrawVertex> fan, int height)
    {
        var texture = command.Texture;
        // Checked before ImageOf, so a texture with no area is never loaded or cached.
        if (fan.Length < 3 || texture is { IsEmpty: true })
            return;
        var positions = new SKPoint[fan.Length];
        var colors = new SKColor[fan.Length];
        var tint = ToSkia(command.Tint);
        for (var i = 0; i < fan.Length; i++)
        {
            // Skia's y runs down, the list's up: in a frame 600 high, y 0 lands at 600 and y 600
            // at 0.
            positions[i] = new SKPoint(fan[i].Position.X, height - fan[i].Position.Y);
            colors[i] = tint;
        }
        if (texture is null)
        {
            paint.Shader = null;
            canvas.DrawVertices(SKVertexMode.TriangleFan, positions, null, colors, SKBlendMode.Modulate, null, paint);
            return;
        }
        var texs = new SKPoint[fan.Length];
        // The shader is addressed in image pixels, so a u of 0.5 on a texture 256 wide becomes
        // 128. Both sides start at the top left, so nothing is flipped.
        for (var i = 0; i < fan.Length; i++)
            texs[i] = new SKPoint(fan[i].Uv.X * texture.Width, fan[i].Uv.Y * texture.Height);
        using var shader = ImageOf(texture).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling);
        paint.Shader = shader;
        canvas.DrawVertices(SKVertexMode.TriangleFan, positions, texs, colors, SKBlendMode.Modulate, null, paint);
        // The shader is disposed on return while the paint serves later commands, so it must let
        // go of it.
        paint.Shader = null;
    }

    private SKImage ImageOf(Texture texture)
    {
        _used.Add(texture.Id);
        if (_images.TryGetValue(texture.Id, out var cached) && cached.Version == texture.Version)
            return cached.Image;
        // After a miss the image is null; after a version change it is the outdated picture.
        cached.Image?.Dispose();
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = texture.WithPixels(SKData.CreateCopy);
        var image = SKImage.FromPixels(info, data, info.RowBytes)
            ?? throw new InvalidOperationException($"Skia refused the pixels of {texture}.");
        _images[texture.Id] = (texture.Version, image);
        // The image holds its own copy; a texture that can load its pixels again need not keep them too.
        texture.ReleasePixels();
        return image;
    }

    private void EvictUnused()
    {
        // ToArray finishes the search before the loop starts removing entries.
        foreach (var id in _images.Keys.Where(id => !_used.Contains(id)).ToArray())
        {
            _images[id].Image.Dispose();
            _images.Remove(id);
        }
    }

    private static unsafe PixelImage ReadBack(SKSurface surface, int width, int height)
    {
        // Reading as Unpremul makes Skia divide the alpha back out: a stored (128, 0, 0, 128)
        // returns as (255, 0, 0, 128).
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[info.BytesSize];
        fixed (byte* target = rgba)
        {
            if (!surface.ReadPixels(info, (IntPtr)target, info.RowBytes, 0, 0))
                throw new InvalidOperationException($"Could not read back the {width}x{height} frame from Skia.");
        }
        return new PixelImage(width, height, rgba);
    }

    private static SKColor ToSkia(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping first keeps the cast from wrapping: 1.2 gives 255, and 0.5 gives 127.5, rounded to
    /// 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public void Dispose()
    {
        foreach (var (_, image) in _images.Values)
            image.Dispose();
        _images.Clear();
    }
}
