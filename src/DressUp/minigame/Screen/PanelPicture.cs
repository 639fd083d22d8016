using System.Globalization;
using System.Text;
using Engine.Graphics;
using Engine.Rendering;

namespace DressUp.Minigame.Screen;

/// <summary>
/// Rounded panels drawn for the exact size they are shown at, so corners and borders keep their shape at any
/// proportions: a soft shadow, a coloured border and a light gradient face. Rasterised when first drawn.
/// </summary>
public static class PanelPicture
{
    /// <summary>A panel of <paramref name="width"/> × <paramref name="height"/> canvas units at <paramref name="pixelsPerUnit"/>.</summary>
    public static Sprite Make(string name, float width, float height, float radius, string border, string top, string bottom,
        float pixelsPerUnit = 1.5f)
    {
        var svg = string.Create(CultureInfo.InvariantCulture, $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}">
            <defs><linearGradient id="face" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient></defs>
            <rect x="6" y="14" width="{width - 12}" height="{height - 18}" rx="{radius}" fill="#000000" opacity="0.18"/>
            <rect x="6" y="4" width="{width - 12}" height="{height - 16}" rx="{radius}" fill="{border}"/>
            <rect x="16" y="14" width="{width - 32}" height="{height - 36}" rx="{Math.Max(4, radius - 10)}" fill="url(#face)"/>
            <rect x="26" y="22" width="{width - 52}" height="{Math.Max(4, (height - 36) * 0.28f)}" rx="{Math.Max(4, radius - 18)}" fill="#ffffff" opacity="0.35"/>
            </svg>
            """);
        return new Sprite(SvgRasterizer.LazyTexture(Encoding.UTF8.GetBytes(svg), new ViewBox(0, 0, width, height), name, pixelsPerUnit), pixelsPerUnit);
    }
}
