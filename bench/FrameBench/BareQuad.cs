using System.Numerics;
using Engine.Rendering;
using Engine.Sdl;
using SDL;

namespace FrameBench;

/// <summary>
/// One picture of the frame as a plain SDL program draws it with SDL_RenderTextureRotated: a source and a target
/// rectangle, its turn in degrees (clockwise on the window) about the target's centre, a mirror, and a tint.
/// A shape that is not a textured rectangle (a plain colour, a partly filled picture) has its corners in
/// <see cref="Fan"/>, already placed in the window, and is drawn with one SDL_RenderGeometry.
/// </summary>
internal readonly record struct BareQuad(Texture? Picture, SDL_FRect Source, SDL_FRect Target, double Rotation, SDL_FlipMode Flip, SDL_FColor Tint)
{
    /// <summary>The shape's corners in window pixels with their tint and texture coordinates, or null for a textured rectangle.</summary>
    public SDL_Vertex[]? Fan { get; init; }

    /// <summary>The fan's triangles around its first corner, as indices into <see cref="Fan"/>.</summary>
    public int[]? Triangles { get; init; }

    /// <summary>The quads of a composed frame, in drawing order, placed in the window through <paramref name="box"/>.</summary>
    public static BareQuad[] From(DrawList list, Letterbox box)
    {
        var quads = new BareQuad[list.CommandCount];
        var vertices = list.Vertices;
        for (var i = 0; i < quads.Length; i++)
        {
            var command = list.Commands[i];
            var corners = vertices.Slice(command.FirstVertex, command.VertexCount);
            var tint = ToSdl(command.Tint);
            if (command.Texture is not { } texture || !IsRectangle(corners))
            {
                quads[i] = new BareQuad(command.Texture, default, default, 0, SDL_FlipMode.SDL_FLIP_NONE, tint)
                {
                    Fan = [.. corners.ToArray().Select(v => Place(v, tint, box))],
                    Triangles = [.. Enumerable.Range(1, corners.Length - 2).SelectMany(t => new[] { 0, t, t + 1 })],
                };
                continue;
            }
            var (bl, br, tr, tl) = (corners[0], corners[1], corners[2], corners[3]);
            var (across, up) = (br.Position - bl.Position, tl.Position - bl.Position);
            var (width, height) = (across.Length() * box.Scale, up.Length() * box.Scale);
            var centre = box.ScreenToWindow((bl.Position + tr.Position) / 2);
            var target = new SDL_FRect { x = centre.X - width / 2, y = centre.Y - height / 2, w = width, h = height };
            // A rectangle placed mirrored is the picture turned the other way and flipped left to right; so is one whose
            // source runs from right to left (SDL takes its sources upright, with a flip).
            var flip = SDL_FlipMode.SDL_FLIP_NONE;
            if (across.X * up.Y - across.Y * up.X < 0)
            {
                across = -across;
                flip ^= SDL_FlipMode.SDL_FLIP_HORIZONTAL;
            }
            if (br.Uv.X < tl.Uv.X)
                flip ^= SDL_FlipMode.SDL_FLIP_HORIZONTAL;
            if (br.Uv.Y < tl.Uv.Y)
                flip ^= SDL_FlipMode.SDL_FLIP_VERTICAL;
            // Counter-clockwise in screen space (y up) is clockwise-negative on the window (y down).
            var rotation = across.Y == 0 && across.X > 0 ? 0 : -Math.Atan2(across.Y, across.X) * 180 / Math.PI;
            var source = new SDL_FRect
            {
                x = Math.Min(tl.Uv.X, br.Uv.X) * texture.Width,
                y = Math.Min(tl.Uv.Y, br.Uv.Y) * texture.Height,
                w = Math.Abs(br.Uv.X - tl.Uv.X) * texture.Width,
                h = Math.Abs(br.Uv.Y - tl.Uv.Y) * texture.Height,
            };
            quads[i] = new BareQuad(texture, source, target, rotation, flip, tint);
        }
        return quads;
    }

    private static SDL_Vertex Place(DrawVertex v, SDL_FColor tint, Letterbox box)
    {
        var p = box.ScreenToWindow(v.Position);
        return new SDL_Vertex
        {
            position = new SDL_FPoint { x = p.X, y = p.Y },
            color = tint,
            tex_coord = new SDL_FPoint { x = v.Uv.X, y = v.Uv.Y },
        };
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

    public static SDL_FColor ToSdl(Color c) =>
        new() { r = Math.Clamp(c.R, 0f, 1f), g = Math.Clamp(c.G, 0f, 1f), b = Math.Clamp(c.B, 0f, 1f), a = Math.Clamp(c.A, 0f, 1f) };
}
