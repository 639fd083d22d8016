using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Graphics;
using Engine.Rendering;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>
/// The house-ad windows' own shapes (backdrop, pills, round buttons), drawn from small SVG texts at twice their
/// size in canvas units so they stay crisp on large screens, when a window first draws them. The promoted app's pictures come from its resources.
/// </summary>
internal static class HouseAdArt
{
    private const float SCALE = 2f;

    public static Sprite Backdrop() => Make("HouseAdBackdrop", 16, 512,
        """
        <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1">
        <stop offset="0" stop-color="#e9f7ff"/><stop offset="0.55" stop-color="#fdf1ff"/><stop offset="1" stop-color="#fff4dc"/>
        </linearGradient></defs><rect width="16" height="512" fill="url(#g)"/>
        """, scale: 1f);

    /// <summary>A white rounded bar with round ends, tinted by its image's colour.</summary>
    public static Sprite Pill(string name, Vector2 size) => Make(name, size.X, size.Y,
        $"""<rect width="{F(size.X)}" height="{F(size.Y)}" rx="{F(size.Y / 2)}" fill="#ffffff"/>""");

    /// <summary>A white square with rounded corners.</summary>
    public static Sprite RoundedSquare(string name, float side, float radius) => Make(name, side, side,
        $"""<rect width="{F(side)}" height="{F(side)}" rx="{F(radius)}" fill="#ffffff"/>""");

    /// <summary>A purple disc with a white cross.</summary>
    public static Sprite CloseIcon(float side) => RoundIcon("HouseAdClose", side,
        "M-14 -14 L14 14 M14 -14 L-14 14");

    /// <summary>A purple disc with two white chevrons pointing on.</summary>
    public static Sprite SkipIcon(float side) => RoundIcon("HouseAdSkip", side,
        "M-16 -13 L-3 0 L-16 13 M2 -13 L15 0 L2 13");

    private static Sprite RoundIcon(string name, float side, string path) => Make(name, side, side,
        $"""
        <circle cx="{F(side / 2)}" cy="{F(side / 2)}" r="{F(side / 2 - 2)}" fill="#7b5cc4" fill-opacity="0.9" stroke="#ffffff" stroke-width="5"/>
        <g transform="translate({F(side / 2)} {F(side / 2)}) scale({F(side / 80)})">
        <path d="{path}" fill="none" stroke="#ffffff" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/></g>
        """);

    private static Sprite Make(string name, float width, float height, string body, float scale = SCALE)
    {
        var svg = $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {F(width)} {F(height)}" width="{F(width)}" height="{F(height)}">{body}</svg>""";
        var texture = SvgRasterizer.LazyTexture(Encoding.UTF8.GetBytes(svg), new ViewBox(0, 0, width, height), name, scale);
        return new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, name);
    }

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
