using HarfBuzzSharp;

namespace Engine.Graphics.Text;

/// <summary>A stretch of one line with one direction, one script and one font, in UTF-16 units of the whole text.</summary>
internal readonly record struct TextRun(int Start, int Length, int Face, Script Script, byte Level)
{
    public bool IsRightToLeft => Level % 2 == 1;
}
