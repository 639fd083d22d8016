using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Atlas;
using Engine.Sdl.Atlas;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>
/// Draws the commands of a draw list with SDL_RenderGeometry, through a letterbox into the renderer's current target:
/// each fan becomes triangles around its first vertex, and shapes in a row on the same texture go in one call, their
/// tints in their vertices. A shape without a texture is drawn with a white one, so every shape is drawn the same way:
/// a software GL driver compiles each way of drawing the first time it meets it, a cost on the first frame. Blending is "over" for colour and alpha alike, so what is read back is as opaque as it
/// looks; nothing is culled, so mirrored pictures, whose corners turn the other way round, show. A shape that covers no
/// pixel (wholly off the screen, shrunk to nothing, or fully transparent) is skipped, so its texture is not uploaded
/// until it shows. A picture on an atlas page is drawn from the page, its texture coordinates moved to its place there,
/// and a shape without a texture from the white block of the page in use (or of the newest page), so pictures that share
/// a page and the shapes between them go in one call.
/// </summary>
internal sealed unsafe class DrawListPainter
{
    private SDL_Vertex[] _vertices = new SDL_Vertex[1024];
    private int[] _indices = new int[3 * 1024];
    private int _vertexCount;
    private int _indexCount;
    private SDL_Texture* _texture;

    private AtlasPage? _page;

    /// <summary>Draws the list; returns how many times the texture changed from one call to the next (the first texture counted).</summary>
    public int Draw(SDL_Renderer* renderer, DrawList list, TextureCache textures, TextureAtlas atlas, Letterbox box)
    {
        var vertices = list.Vertices;
        var changes = 0;
        _texture = null;
        _page = null;
        foreach (var command in list.Commands)
        {
            if (!list.Shows(command))
                continue;
            var texture = command.Texture;
            var fan = vertices.Slice(command.FirstVertex, command.VertexCount);
            var map = UvMap.Same;
            AtlasPage? page = null;
            if (texture is null)
            {
                page = _page ?? atlas.NewestPage;
                map = page is null ? UvMap.Same : UvMap.White(page.WhiteUv);
            }
            else if (InPictureBounds(fan) && atlas.TryGet(texture, out var onPage, out var place))
            {
                page = onPage;
                map = UvMap.To(place);
            }
            var gpu = page is not null ? page.Gpu : texture is null ? textures.White : textures.Get(texture);
            if (gpu != _texture)
            {
                Flush(renderer);
                changes++;
            }
            _texture = gpu;
            _page = page;
            Add(fan, ToSdl(command.Tint), box, map);
        }
        Flush(renderer);
        return changes;
    }

    /// <summary>Whether every texture coordinate is inside the picture: only then can it be read from an atlas page.</summary>
    private static bool InPictureBounds(ReadOnlySpan<DrawVertex> fan)
    {
        foreach (var v in fan)
            if (v.Uv.X < 0 || v.Uv.X > 1 || v.Uv.Y < 0 || v.Uv.Y > 1)
                return false;
        return true;
    }

    private void Add(ReadOnlySpan<DrawVertex> fan, SDL_FColor tint, Letterbox box, UvMap map)
    {
        var triangles = fan.Length - 2;
        if (_vertexCount + fan.Length > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + fan.Length));
        if (_indexCount + 3 * triangles > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + 3 * triangles));
        var first = _vertexCount;
        foreach (var vertex in fan)
        {
            var p = box.ScreenToWindow(vertex.Position);
            var uv = map.Apply(vertex.Uv);
            _vertices[_vertexCount++] = new SDL_Vertex
            {
                position = new SDL_FPoint { x = p.X, y = p.Y },
                color = tint,
                tex_coord = new SDL_FPoint { x = uv.X, y = uv.Y },
            };
        }
        for (var i = 1; i <= triangles; i++)
        {
            _indices[_indexCount++] = first;
            _indices[_indexCount++] = first + i;
            _indices[_indexCount++] = first + i + 1;
        }
    }

    private void Flush(SDL_Renderer* renderer)
    {
        if (_indexCount == 0)
            return;
        fixed (SDL_Vertex* vertices = _vertices)
        fixed (int* indices = _indices)
            SdlError.Check(SDL_RenderGeometry(renderer, _texture, vertices, _vertexCount, indices, _indexCount), "draw the frame's shapes");
        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>How a shape's texture coordinates are read: as they are, at its place on an atlas page, or all at a page's white block.</summary>
    private readonly struct UvMap
    {
        private readonly AtlasPlace _place;
        private readonly Vector2 _white;
        private readonly byte _kind;

        private UvMap(AtlasPlace place, Vector2 white, byte kind) => (_place, _white, _kind) = (place, white, kind);

        public static UvMap Same => default;

        public static UvMap To(AtlasPlace place) => new(place, default, 1);

        public static UvMap White(Vector2 uv) => new(default, uv, 2);

        public Vector2 Apply(Vector2 uv) => _kind switch
        {
            1 => _place.OnPage(uv),
            2 => _white,
            _ => uv,
        };
    }

    public static SDL_FColor ToSdl(Color c) =>
        new() { r = Math.Clamp(c.R, 0f, 1f), g = Math.Clamp(c.G, 0f, 1f), b = Math.Clamp(c.B, 0f, 1f), a = Math.Clamp(c.A, 0f, 1f) };

    public static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
