/*
 * Gets a picture's view box cheaply: an XML reader stops at the root element, and only a root
 * without a viewBox attribute goes on to the rasteriser. Malformed XML met by the reader and
 * unusable viewBox text both surface as SvgLoadException with the caller's name.
 */
using System.Globalization;
using System.Xml;
using Engine.Graphics;

namespace DressUp.Game.Art;

/// <summary>Reads the view box from an SVG file's root element without drawing it.</summary>
internal static class SvgHeader
{
    /// <summary>
    /// Ignore skips a DOCTYPE, which the default setting, Prohibit, would reject with an exception.
    /// </summary>
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreComments = true,
    };

    /// <summary>The root's viewBox; a file without one is parsed in full, which also reports a broken file.</summary>
    public static ViewBox ReadViewBox(byte[] svg, string name)
    {
        if (RootViewBox(svg, name) is { } text)
            return Parse(text, name);
        return SvgRasterizer.ReadViewBox(svg, name);
    }

    private static string? RootViewBox(byte[] svg, string name)
    {
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(svg, writable: false), Settings);
            // Null means no attribute; an empty one comes back as "" and fails in Parse.
            return reader.MoveToContent() == XmlNodeType.Element ? reader.GetAttribute("viewBox") : null;
        }
        catch (XmlException e)
        {
            throw new SvgLoadException(name, e.Message, e);
        }
    }

    private static ViewBox Parse(string text, string name)
    {
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[4];
        // The count is tested first, so i stays inside values; "0,0 1080 2400" gives four parts.
        if (parts.Length != 4 || !parts.Select((p, i) => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])).All(ok => ok))
            throw new SvgLoadException(name, $"its viewBox \"{text}\" is not four numbers.");
        // The negated test also rejects NaN, which TryParse accepts and "<= 0" would let through.
        if (!(values[2] > 0 && values[3] > 0))
            throw new SvgLoadException(name, $"its viewBox \"{text}\" has no size.");
        return new ViewBox(values[0], values[1], values[2], values[3]);
    }
}
