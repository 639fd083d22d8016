using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Ui;

namespace DressUp.Tests.Game.Screen.Support;

/// <summary>Text pictures for runs that never rasterise a frame.</summary>
internal sealed class BlankTextPictures : ITextPictureSource
{
    public PixelImage GetPicture(string text, TextStyle style) => new(1, 1, new byte[4]);
}
