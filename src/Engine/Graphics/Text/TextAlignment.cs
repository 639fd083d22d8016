namespace Engine.Graphics.Text;

/// <summary>Where each line sits within the width of the widest line.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
