using Engine.Graphics;
using Engine.Graphics.Text;

namespace Engine.Ui;

/// <summary>Text pictures from the shared rasteriser cache.</summary>
public sealed class CachedTextPictures(TextPictureCache cache) : ITextPictureSource
{
    public PixelImage GetPicture(string text, TextStyle style) => cache.Get(text, style);
}
