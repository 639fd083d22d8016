using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Raylib_cs;

namespace FrameBench;

/// <summary>
/// One picture of the frame as a plain Raylib program draws it with DrawTexturePro: a source and a target
/// rectangle, the point of the target it turns about and its turn in degrees (clockwise on the window), and a tint.
/// A shape that is not a textured rectangle (a plain colour, a partly filled picture) has its corners in
/// <see cref="Fan"/>, already placed in the window, and is drawn with rlgl as DrawTexturePro draws its quads.
/// </summary>
internal readonly record struct BareQuad(Texture? Picture, Rectangle Source, Rectangle Target, Vector2 Origin, float Rotation, Raylib_cs.Color Tint)
{
    /// <summary>The shape's corners in window pixels with their texture coordinates, or null for a textured rectangle.</summary>
    public DrawVertex[]? Fan { get; init; }

    /// <summary>
    /// The quads of a composed frame, in drawing order, placed in the window through <paramref name="box"/>.
    /// Upright quads are placed by their top-left corner, turned ones about their centre.
    /// </summary>
    public static BareQuad[] From(DrawList list, Letterbox box)
    {
        var quads = new BareQuad[list.CommandCount];
        var vertices = list.Vertices;
        for (var i = 0; i < quads.Length; i++)
        {
            var command = list.Commands[i];
            var corners = vertices.Slice(command.FirstVertex, command.VertexCount);
            if (command.Texture is not { } texture || !IsRectangle(corners))
            {
                quads[i] = new BareQuad(command.Texture, default, default, Vector2.Zero, 0, ToRaylib(command.Tint))
                {
                    Fan = [.. corners.ToArray().Select(v => v with { Position = box.ScreenToWindow(v.Position) })],
                };
                continue;
            }
            var (bl, br, tr, tl) = (corners[0], corners[1], corners[2], corners[3]);
            var (across, up) = (br.Position - bl.Position, tl.Position - bl.Position);
            var (width, height) = (across.Length() * box.Scale, up.Length() * box.Scale);
            Rectangle target;
            Vector2 origin;
            var rotation = 0f;
            if (across.Y == 0 && up.X == 0 && across.X > 0 && up.Y > 0)
            {
                var topLeft = box.ScreenToWindow(tl.Position);
                target = new Rectangle(topLeft.X, topLeft.Y, width, height);
                origin = Vector2.Zero;
            }
            else
            {
                var centre = box.ScreenToWindow((bl.Position + tr.Position) / 2);
                target = new Rectangle(centre.X, centre.Y, width, height);
                origin = new Vector2(width / 2, height / 2);
                // Counter-clockwise in screen space (y up) is clockwise-negative on the window (y down).
                rotation = -MathF.Atan2(across.Y, across.X) * 180 / MathF.PI;
            }
            // Raylib flips a source of negative width but reads it from its left edge.
            var source = new Rectangle(
                Math.Min(tl.Uv.X, br.Uv.X) * texture.Width, tl.Uv.Y * texture.Height,
                (br.Uv.X - tl.Uv.X) * texture.Width, (br.Uv.Y - tl.Uv.Y) * texture.Height);
            quads[i] = new BareQuad(texture, source, target, origin, rotation, ToRaylib(command.Tint));
        }
        return quads;
    }

    private static bool IsRectangle(ReadOnlySpan<DrawVertex> corners)
    {
        if (corners.Length != 4)
            return false;
        var (across, up) = (corners[1].Position - corners[0].Position, corners[3].Position - corners[0].Position);
        var opposite = corners[0].Position + across + up - corners[2].Position;
        var size = across.Length() * up.Length();
        return size > 0 && MathF.Abs(Vector2.Dot(across, up)) <= 1e-3f * size && opposite.Length() <= 1e-3f * (across.Length() + up.Length());
    }

    public static Raylib_cs.Color ToRaylib(Engine.Rendering.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
