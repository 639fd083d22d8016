namespace Engine.Graphics;

/// <summary>An SVG picture that could not be read or drawn; the message names the picture.</summary>
public sealed class SvgLoadException : Exception
{
    public SvgLoadException(string pictureName, string problem, Exception? inner = null)
        : base($"Cannot read SVG picture '{pictureName}': {problem}", inner)
    {
        PictureName = pictureName;
    }

    public string PictureName { get; }
}
