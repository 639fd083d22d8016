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
/// a page and the shapes between them go in one call. <see cref="Prepare"/> finds what each shape is drawn from once a
/// frame; <see cref="Draw"/> then draws them all, or <see cref="DrawRegions"/> those parts of them inside regions of the window.
/// </summary>
internal sealed unsafe class DrawListPainter
{
    // Room for a frame drawn again in many regions, each shape cut into several pieces, so steady frames allocate nothing.
    private SDL_Vertex[] _vertices = new SDL_Vertex[8192];
    private int[] _indices = new int[3 * 8192];
    private Shape[] _shapes = new Shape[256];
    private int _shapeCount;
    private int _vertexCount;
    private int _indexCount;
    private SDL_Texture* _texture;

    /// <summary>Prepares and draws the whole list; returns how many times the texture changed (the first texture counted).</summary>
    public int DrawAll(SDL_Renderer* renderer, DrawList list, TextureCache textures, TextureAtlas atlas, Letterbox box)
    {
        Prepare(list, textures, atlas);
        return Draw(renderer, list, box);
    }

    /// <summary>
    /// Finds, for every shape of the list that shows, the texture it is drawn from (uploading it, or noting it for an
    /// atlas page, as a draw does) and its bounds, so every shape that shows counts as drawn this frame.
    /// </summary>
    public void Prepare(DrawList list, TextureCache textures, TextureAtlas atlas)
    {
        var commands = list.Commands;
        if (_shapes.Length < commands.Length)
            _shapes = new Shape[Math.Max(_shapes.Length * 2, commands.Length)];
        _shapeCount = commands.Length;
        AtlasPage? lastPage = null;
        for (var i = 0; i < commands.Length; i++)
        {
            var command = commands[i];
            if (!list.Shows(command, out var bounds))
            {
                _shapes[i] = default;
                continue;
            }
            var texture = command.Texture;
            var fan = list.Vertices.Slice(command.FirstVertex, command.VertexCount);
            var map = UvMap.Same;
            AtlasPage? page = null;
            if (texture is null)
            {
                page = lastPage ?? atlas.NewestPage;
                map = page is null ? UvMap.Same : UvMap.White(page.WhiteUv);
            }
            else if (InPictureBounds(fan) && atlas.TryGet(texture, out var onPage, out var place))
            {
                page = onPage;
                map = UvMap.To(place);
            }
            var gpu = page is not null ? page.Gpu : texture is null ? textures.White : textures.Get(texture);
            lastPage = page;
            _shapes[i] = new Shape((nint)gpu, map, bounds);
        }
    }

    /// <summary>Draws every shape prepared from <paramref name="list"/>; returns how many times the texture changed (the first texture counted).</summary>
    public int Draw(SDL_Renderer* renderer, DrawList list, Letterbox box)
    {
        var commands = PreparedCommands(list);
        var changes = 0;
        _texture = null;
        for (var i = 0; i < commands.Length; i++)
        {
            var shape = _shapes[i];
            if (shape.Gpu == 0)
                continue;
            Use(renderer, (SDL_Texture*)shape.Gpu, ref changes);
            Add(list.Vertices.Slice(commands[i].FirstVertex, commands[i].VertexCount), ToSdl(commands[i].Tint), box, shape.Map);
        }
        Flush(renderer);
        return changes;
    }

    /// <summary>
    /// Draws the frame prepared from <paramref name="list"/> again inside <paramref name="regions"/> (window pixels, apart
    /// from each other) only, in one pass: each region is first filled as the screen is cleared (<paramref name="clear"/>
    /// over black), then every shape is cut to the regions it reaches into, a triangle at a time, so each piece keeps the
    /// texture coordinates the whole triangle has there. A pixel whose centre lies on a region's edge is drawn by one side
    /// only, as a pixel on the edge between two triangles is. Returns how many times the texture changed.
    /// </summary>
    public int DrawRegions(SDL_Renderer* renderer, DrawList list, Letterbox box, ReadOnlySpan<SDL_FRect> regions, Color clear, SDL_Texture* white)
    {
        var commands = PreparedCommands(list);
        var changes = 0;
        _texture = null;
        Use(renderer, white, ref changes);
        foreach (var region in regions)
        {
            if (ToByte(clear.A) < 255)
                AddRect(region, ToSdl(Color.Black));
            AddRect(region, ToSdl(clear));
        }
        Span<SDL_Vertex> piece = stackalloc SDL_Vertex[MaxClippedVertices];
        Span<SDL_Vertex> scratch = stackalloc SDL_Vertex[MaxClippedVertices];
        for (var i = 0; i < commands.Length; i++)
        {
            var shape = _shapes[i];
            if (shape.Gpu == 0)
                continue;
            var bounds = WindowRect(box, shape.Bounds);
            var fan = ReadOnlySpan<SDL_Vertex>.Empty;
            foreach (var region in regions)
            {
                if (!Overlaps(bounds, region))
                    continue;
                Use(renderer, (SDL_Texture*)shape.Gpu, ref changes);
                if (fan.IsEmpty)
                    fan = ToWindow(list.Vertices.Slice(commands[i].FirstVertex, commands[i].VertexCount), ToSdl(commands[i].Tint), box, shape.Map);
                if (Inside(bounds, region))
                {
                    AddWindowFan(fan);
                    continue;
                }
                for (var t = 1; t + 1 < fan.Length; t++)
                {
                    piece[0] = fan[0];
                    piece[1] = fan[t];
                    piece[2] = fan[t + 1];
                    AddWindowFan(piece[..ClipToRegion(piece, 3, scratch, region)]);
                }
            }
        }
        Flush(renderer);
        return changes;
    }

    private ReadOnlySpan<DrawCommand> PreparedCommands(DrawList list)
    {
        var commands = list.Commands;
        if (commands.Length != _shapeCount)
            throw new InvalidOperationException($"The painter was prepared for {_shapeCount} shapes, not the {commands.Length} of this list.");
        return commands;
    }

    /// <summary>A triangle cut by the four sides of a rectangle has at most seven corners.</summary>
    private const int MaxClippedVertices = 8;

    private SDL_Vertex[] _window = new SDL_Vertex[16];

    private void Use(SDL_Renderer* renderer, SDL_Texture* gpu, ref int changes)
    {
        if (gpu == _texture)
            return;
        Flush(renderer);
        changes++;
        _texture = gpu;
    }

    private ReadOnlySpan<SDL_Vertex> ToWindow(ReadOnlySpan<DrawVertex> fan, SDL_FColor tint, Letterbox box, UvMap map)
    {
        if (_window.Length < fan.Length)
            _window = new SDL_Vertex[Math.Max(_window.Length * 2, fan.Length)];
        for (var i = 0; i < fan.Length; i++)
            _window[i] = ToSdl(fan[i], tint, box, map);
        return _window.AsSpan(0, fan.Length);
    }

    private void AddRect(SDL_FRect r, SDL_FColor color)
    {
        Span<SDL_Vertex> corners =
        [
            new SDL_Vertex { position = new SDL_FPoint { x = r.x, y = r.y }, color = color, tex_coord = new SDL_FPoint { x = 0, y = 0 } },
            new SDL_Vertex { position = new SDL_FPoint { x = r.x + r.w, y = r.y }, color = color, tex_coord = new SDL_FPoint { x = 1, y = 0 } },
            new SDL_Vertex { position = new SDL_FPoint { x = r.x + r.w, y = r.y + r.h }, color = color, tex_coord = new SDL_FPoint { x = 1, y = 1 } },
            new SDL_Vertex { position = new SDL_FPoint { x = r.x, y = r.y + r.h }, color = color, tex_coord = new SDL_FPoint { x = 0, y = 1 } },
        ];
        AddWindowFan(corners);
    }

    /// <summary>Cuts the polygon in <paramref name="poly"/> to <paramref name="region"/> in place; returns its corner count (below 3: nothing is left).</summary>
    private static int ClipToRegion(Span<SDL_Vertex> poly, int count, Span<SDL_Vertex> scratch, SDL_FRect region)
    {
        count = ClipSide(poly, count, scratch, axis: 0, region.x, keepAbove: true);
        count = ClipSide(scratch, count, poly, axis: 0, region.x + region.w, keepAbove: false);
        count = ClipSide(poly, count, scratch, axis: 1, region.y, keepAbove: true);
        count = ClipSide(scratch, count, poly, axis: 1, region.y + region.h, keepAbove: false);
        return count < 3 ? 0 : count;
    }

    /// <summary>One step of cutting a convex polygon: keeps the side of the line <paramref name="axis"/> = <paramref name="bound"/> asked for.</summary>
    private static int ClipSide(ReadOnlySpan<SDL_Vertex> input, int count, Span<SDL_Vertex> output, int axis, float bound, bool keepAbove)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % count];
            var da = Coordinate(a, axis) - bound;
            var db = Coordinate(b, axis) - bound;
            var aIn = keepAbove ? da >= 0 : da <= 0;
            var bIn = keepAbove ? db >= 0 : db <= 0;
            if (aIn)
                output[kept++] = a;
            if (aIn != bIn)
                output[kept++] = Between(a, b, da / (da - db), axis, bound);
        }
        return kept;
    }

    private static float Coordinate(in SDL_Vertex v, int axis) => axis == 0 ? v.position.x : v.position.y;

    private static SDL_Vertex Between(in SDL_Vertex a, in SDL_Vertex b, float t, int axis, float bound) => new()
    {
        position = axis == 0
            ? new SDL_FPoint { x = bound, y = a.position.y + (b.position.y - a.position.y) * t }
            : new SDL_FPoint { x = a.position.x + (b.position.x - a.position.x) * t, y = bound },
        color = a.color,
        tex_coord = new SDL_FPoint { x = a.tex_coord.x + (b.tex_coord.x - a.tex_coord.x) * t, y = a.tex_coord.y + (b.tex_coord.y - a.tex_coord.y) * t },
    };

    /// <summary>The window pixels a rectangle of the screen covers.</summary>
    public static SDL_FRect WindowRect(Letterbox box, RectF screen)
    {
        var a = box.ScreenToWindow(new Vector2(screen.X, screen.Y));
        var b = box.ScreenToWindow(new Vector2(screen.XMax, screen.YMax));
        var (x, y) = (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
        return new SDL_FRect { x = x, y = y, w = Math.Max(a.X, b.X) - x, h = Math.Max(a.Y, b.Y) - y };
    }

    private static bool Overlaps(SDL_FRect a, SDL_FRect b) => a.x <= b.x + b.w && b.x <= a.x + a.w && a.y <= b.y + b.h && b.y <= a.y + a.h;

    private static bool Inside(SDL_FRect inner, SDL_FRect outer) =>
        inner.x >= outer.x && inner.y >= outer.y && inner.x + inner.w <= outer.x + outer.w && inner.y + inner.h <= outer.y + outer.h;

    /// <summary>What a shape that shows is drawn from, and its bounds in screen pixels; a default one does not show.</summary>
    private readonly record struct Shape(nint Gpu, UvMap Map, RectF Bounds);

    /// <summary>Whether every texture coordinate is inside the picture: only then can it be read from an atlas page.</summary>
    private static bool InPictureBounds(ReadOnlySpan<DrawVertex> fan)
    {
        foreach (var v in fan)
            if (v.Uv.X < 0 || v.Uv.X > 1 || v.Uv.Y < 0 || v.Uv.Y > 1)
                return false;
        return true;
    }

    private void Add(ReadOnlySpan<DrawVertex> fan, SDL_FColor tint, Letterbox box, UvMap map) => AddWindowFan(ToWindow(fan, tint, box, map));

    private static SDL_Vertex ToSdl(in DrawVertex vertex, SDL_FColor tint, Letterbox box, UvMap map)
    {
        var p = box.ScreenToWindow(vertex.Position);
        var uv = map.Apply(vertex.Uv);
        return new SDL_Vertex
        {
            position = new SDL_FPoint { x = p.X, y = p.Y },
            color = tint,
            tex_coord = new SDL_FPoint { x = uv.X, y = uv.Y },
        };
    }

    /// <summary>Adds a convex polygon in window pixels as triangles around its first corner; fewer than three corners add nothing.</summary>
    private void AddWindowFan(ReadOnlySpan<SDL_Vertex> fan)
    {
        var triangles = fan.Length - 2;
        if (triangles < 1)
            return;
        if (_vertexCount + fan.Length > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + fan.Length));
        if (_indexCount + 3 * triangles > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + 3 * triangles));
        var first = _vertexCount;
        fan.CopyTo(_vertices.AsSpan(_vertexCount));
        _vertexCount += fan.Length;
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
