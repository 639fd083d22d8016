using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Engine.Graphics.Text;

/// <summary>One loaded font file with its shaper; it may be kept from drawing some scripts it has.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly SKFont _coverage;
    private readonly Script[] _excluded;

    public FontFace(string name, SKTypeface typeface, Script[] excluded)
    {
        Name = name;
        _excluded = excluded;
        Typeface = typeface;
        Shaper = new SKShaper(typeface);
        _coverage = new SKFont(typeface);
    }

    /// <summary>The font's file name.</summary>
    public string Name { get; }

    public SKTypeface Typeface { get; }

    public SKShaper Shaper { get; }

    public bool Covers(int codepoint) =>
        _coverage.ContainsGlyph(codepoint)
        && (_excluded.Length == 0 || !_excluded.Contains(UnicodeFunctions.Default.GetScript(codepoint)));

    public SKFont CreateFont(float size) => new(Typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.Slight,
    };

    public void Dispose()
    {
        _coverage.Dispose();
        Shaper.Dispose();
        Typeface.Dispose();
    }
}
