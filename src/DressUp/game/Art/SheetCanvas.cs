using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Rendering;
using Engine.Rendering.Headless;

namespace DressUp.Game.Art;

/// <summary>A picture made of textures, rectangles and texts placed in pixels from the top left, rasterised by the engine.</summary>
internal sealed class SheetCanvas
{
    private readonly DrawList _list = new();
    private readonly TextRasterizer _text;

    public SheetCanvas(int width, int height, Color background, TextRasterizer text)
    {
        _list.Begin(width, height, background);
        _text = text;
    }

    public int Width => _list.ScreenWidth;

    public int Height => _list.ScreenHeight;

    public void Fill(RectF rect, Color color) => Quad(null, color, rect);

    public void Picture(PixelImage picture, float x, float y) => Quad(new Texture(picture, "sheet picture"), Color.White, new RectF(x, y, picture.Width, picture.Height));

    /// <summary>A sprite's whole texture at its pixel size, tinted, centred in <paramref name="box"/>.</summary>
    public void Centred(Sprite sprite, Color tint, RectF box)
    {
        var w = sprite.Region.Width;
        var h = sprite.Region.Height;
        Quad(sprite.Texture, tint, new RectF(box.Center.X - w / 2, box.Center.Y - h / 2, w, h));
    }

    /// <summary>A text centred on <paramref name="centreX"/> with its top at <paramref name="top"/>, wrapped to <paramref name="width"/>.</summary>
    public void Text(string text, float size, float centreX, float top, float width)
    {
        var picture = _text.Render(text, new TextStyle(size, Rgba32.Opaque(40, 40, 60), width, TextAlignment.Center));
        Picture(picture, MathF.Round(centreX - picture.Width / 2f), top);
    }

    public PixelImage Rasterize()
    {
        using var renderer = new SkiaFrameRenderer();
        return renderer.Rasterize(_list);
    }

    private void Quad(Texture? texture, Color tint, RectF rect)
    {
        // The draw list's origin is the bottom left.
        var top = Height - rect.Y;
        var bottom = top - rect.Height;
        _list.AddQuad(texture, tint,
            new Vector2(rect.X, bottom), new Vector2(rect.XMax, bottom), new Vector2(rect.XMax, top), new Vector2(rect.X, top),
            new RectF(0, 0, 1, 1));
    }
}
