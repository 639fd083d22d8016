using Engine.Raylib;
using Engine.Rendering;
using Raylib_cs;

namespace FrameBench;

/// <summary>One picture of the frame as a plain Raylib program draws it: a source and a target rectangle and a tint.</summary>
internal readonly record struct BareQuad(Texture Picture, Rectangle Source, Rectangle Target, Raylib_cs.Color Tint)
{
    /// <summary>
    /// The quads of a composed frame, in drawing order, placed in the window through <paramref name="box"/>.
    /// The bench scene has only axis-aligned textured quads; anything else is refused.
    /// </summary>
    public static BareQuad[] From(DrawList list, Letterbox box)
    {
        var quads = new BareQuad[list.CommandCount];
        var vertices = list.Vertices;
        for (var i = 0; i < quads.Length; i++)
        {
            var command = list.Commands[i];
            if (command.VertexCount != 4 || command.Texture is not { } texture)
                throw new InvalidOperationException($"Draw command {i} is not a textured quad; the bare loop draws only those.");
            var corners = vertices.Slice(command.FirstVertex, 4);
            var (bl, br, tl) = (corners[0], corners[1], corners[3]);
            if (bl.Position.Y != br.Position.Y || bl.Position.X != tl.Position.X)
                throw new InvalidOperationException($"Draw command {i} ({texture.Name}) is not axis-aligned; the bare loop draws only upright quads.");
            var topLeft = box.ScreenToWindow(tl.Position);
            var target = new Rectangle(topLeft.X, topLeft.Y, (br.Position.X - bl.Position.X) * box.Scale, (tl.Position.Y - bl.Position.Y) * box.Scale);
            // Raylib flips a source of negative width but reads it from its left edge.
            var source = new Rectangle(
                Math.Min(tl.Uv.X, br.Uv.X) * texture.Width, tl.Uv.Y * texture.Height,
                (br.Uv.X - tl.Uv.X) * texture.Width, (br.Uv.Y - tl.Uv.Y) * texture.Height);
            quads[i] = new BareQuad(texture, source, target, ToRaylib(command.Tint));
        }
        return quads;
    }

    public static Raylib_cs.Color ToRaylib(Engine.Rendering.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
