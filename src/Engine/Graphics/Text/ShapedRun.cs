using SkiaSharp;

namespace Engine.Graphics.Text;

/// <summary>Glyphs of one run in visual order (left to right), positioned from the start of their line.</summary>
public sealed class ShapedRun
{
    internal ShapedRun(FontFace face, bool isRightToLeft, ushort[] glyphs, uint[] clusters, SKPoint[] positions, float width)
    {
        Face = face;
        IsRightToLeft = isRightToLeft;
        GlyphIds = glyphs;
        var indices = new int[clusters.Length];
        for (var i = 0; i < clusters.Length; i++)
            indices[i] = (int)clusters[i];
        Clusters = indices;
        Positions = positions;
        Width = width;
    }

    /// <summary>File name of the font that draws the run.</summary>
    public string FontName => Face.Name;

    public bool IsRightToLeft { get; }

    public IReadOnlyList<ushort> Glyphs => GlyphIds;

    /// <summary>For each glyph, the UTF-16 index in the text of the first character it draws.</summary>
    public IReadOnlyList<int> Clusters { get; }

    public float Width { get; }

    internal FontFace Face { get; }

    internal SKPoint[] Positions { get; }

    /// <summary>The glyph ids as the drawing calls take them; not to be changed.</summary>
    internal ushort[] GlyphIds { get; }
}
