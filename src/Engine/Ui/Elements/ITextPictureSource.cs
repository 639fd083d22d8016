using Engine.Graphics;
using Engine.Graphics.Text;

namespace Engine.Ui;

/// <summary>Makes the picture of a text; texts ask again only when their text or style changes.</summary>
public interface ITextPictureSource
{
    PixelImage GetPicture(string text, TextStyle style);
}
