using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Engine.Graphics.Text;

/// <summary>
/// One loaded font file with its shaper; it may be kept from drawing some scripts it has. The shaper, which copies
/// the font file into the shaping library, is made when the font first shapes text: most fallback fonts never do.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly SKFont _coverage;
    private readonly Script[] _excluded;
    private readonly Lazy<SKShaper> _shaper;

    public FontFace(string name, SKTypeface typeface, Script[] excluded)
    {
        Name = name;
        _excluded = excluded;
        Typeface = typeface;
        _shaper = new Lazy<SKShaper>(() => new SKShaper(typeface));
        _coverage = new SKFont(typeface);
    }

    /// <summary>The font's file name.</summary>
    public string Name { get; }

    public SKTypeface Typeface { get; }

    public SKShaper Shaper => _shaper.Value;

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
        if (_shaper.IsValueCreated)
            _shaper.Value.Dispose();
        Typeface.Dispose();
    }
}
