using Engine.Rendering;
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
/// until it shows.
/// </summary>
internal sealed unsafe class DrawListPainter
{
    private SDL_Vertex[] _vertices = new SDL_Vertex[1024];
    private int[] _indices = new int[3 * 1024];
    private int _vertexCount;
    private int _indexCount;
    private SDL_Texture* _texture;

    public void Draw(SDL_Renderer* renderer, DrawList list, TextureCache textures, Letterbox box)
    {
        var vertices = list.Vertices;
        foreach (var command in list.Commands)
        {
            var texture = command.Texture;
            if (command.VertexCount < 3 || texture is { IsEmpty: true } || ToByte(command.Tint.A) == 0)
                continue;
            var fan = vertices.Slice(command.FirstVertex, command.VertexCount);
            if (!OnScreen(fan, list.ScreenWidth, list.ScreenHeight))
                continue;
            var gpu = texture is null ? textures.White : textures.Get(texture);
            if (gpu != _texture)
                Flush(renderer);
            _texture = gpu;
            Add(fan, ToSdl(command.Tint), box);
        }
        Flush(renderer);
    }

    /// <summary>Whether the fan's bounds have an area and reach into the screen (0..width × 0..height in screen pixels).</summary>
    private static bool OnScreen(ReadOnlySpan<DrawVertex> fan, int width, int height)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var v in fan)
        {
            minX = Math.Min(minX, v.Position.X);
            maxX = Math.Max(maxX, v.Position.X);
            minY = Math.Min(minY, v.Position.Y);
            maxY = Math.Max(maxY, v.Position.Y);
        }
        return maxX > minX && maxY > minY && maxX > 0 && maxY > 0 && minX < width && minY < height;
    }

    private void Add(ReadOnlySpan<DrawVertex> fan, SDL_FColor tint, Letterbox box)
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
            _vertices[_vertexCount++] = new SDL_Vertex
            {
                position = new SDL_FPoint { x = p.X, y = p.Y },
                color = tint,
                tex_coord = new SDL_FPoint { x = vertex.Uv.X, y = vertex.Uv.Y },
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

    public static SDL_FColor ToSdl(Color c) =>
        new() { r = Math.Clamp(c.R, 0f, 1f), g = Math.Clamp(c.G, 0f, 1f), b = Math.Clamp(c.B, 0f, 1f), a = Math.Clamp(c.A, 0f, 1f) };

    public static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
