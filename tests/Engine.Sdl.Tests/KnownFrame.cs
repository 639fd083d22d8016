using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;

using Engine.Tests.Rendering;

namespace Engine.Sdl.Tests;

/// <summary>
/// A frame whose every part sits at a known place on a 120x200 screen: a lilac clear colour, a red square
/// at the bottom left, a four-colour texture at the top left, a tinted texture, a green triangle fan at the
/// top right and a half-transparent blue square over the red one.
/// </summary>
internal sealed class KnownFrame : IFrameComposer
{
    public const int Width = 120;
    public const int Height = 200;

    public static readonly Rgba32 Lilac = Rgba32.Opaque(230, 217, 255);
    public static readonly Rgba32 Red = Rgba32.Opaque(255, 0, 0);
    public static readonly Rgba32 Green = Rgba32.Opaque(0, 255, 0);
    public static readonly Rgba32 Blue = Rgba32.Opaque(0, 0, 255);
    public static readonly Rgba32 White = Rgba32.Opaque(255, 255, 255);

    private static readonly RectF Whole = new(0, 0, 1, 1);

    public Texture Quadrants { get; set; } = Pictures.Texture("quadrants", [Red, Green], [Blue, White]);

    /// <summary>Whether the textured quads are drawn (a frame without them lets the window unload them).</summary>
    public bool DrawTextures { get; set; } = true;

    /// <summary>Textured quads drawn after the known parts: texture, tint, x, y, width, height in screen pixels.</summary>
    public List<(Texture Texture, Color Tint, float X, float Y, float W, float H)> Extra { get; } = [];

    public void Compose(DrawList list)
    {
        list.ClearColor = new Color(230 / 255f, 217 / 255f, 1f);
        Quad(list, null, Color.Red, 0, 0, 40, 40);
        if (DrawTextures)
        {
            Quad(list, Quadrants, Color.White, 0, 140, 60, 60);
            Quad(list, Quadrants, new Color(1, 1, 1, 0.5f), 60, 60, 40, 40);
        }
        list.AddFan(null, Color.Green,
        [
            new DrawVertex(new Vector2(80, 150), default),
            new DrawVertex(new Vector2(120, 150), default),
            new DrawVertex(new Vector2(120, 200), default),
            new DrawVertex(new Vector2(100, 200), default),
            new DrawVertex(new Vector2(80, 180), default),
        ]);
        Quad(list, null, new Color(0, 0, 1, 0.5f), 20, 20, 40, 40);
        foreach (var (texture, tint, x, y, w, h) in Extra)
            Quad(list, texture, tint, x, y, w, h);
    }

    private static void Quad(DrawList list, Texture? texture, Color tint, float x, float y, float w, float h) =>
        list.AddQuad(texture, tint, new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h), Whole);

    /// <summary>The places to check, in screen pixels from the bottom left, with the colour each must have.</summary>
    public static readonly (int X, int Y, Rgba32 Color)[] Expected =
    [
        (5, 5, Red),
        (50, 50, Rgba32.Opaque(115, 108, 255)),
        (30, 30, Rgba32.Opaque(128, 0, 128)),
        (5, 195, Red),
        (55, 195, Green),
        (5, 145, Blue),
        (55, 145, White),
        (95, 95, Rgba32.Opaque(115, 236, 128)),
        (110, 160, Green),
        (82, 198, Lilac),
        (110, 100, Lilac),
    ];
}
