using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Everything one frame draws, in drawing order, in screen pixels (origin bottom left). Built afresh
/// every frame into reused buffers, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private DrawCommand[] _commands = new DrawCommand[256];

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public Color ClearColor { get; set; } = Color.Black;

    public int CommandCount { get; private set; }

    public int VertexCount { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, CommandCount);

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public void Begin(int screenWidth, int screenHeight, Color clearColor)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        ClearColor = clearColor;
        CommandCount = 0;
        VertexCount = 0;
    }

    /// <summary>A quad from its four corners (bottom left, bottom right, top right, top left) and a texture region in 0..1 coordinates (origin top left).</summary>
    public void AddQuad(Texture? texture, Color tint, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, RectF uv)
    {
        var first = VertexCount;
        EnsureVertices(4);
        _vertices[VertexCount++] = new DrawVertex(bl, new Vector2(uv.X, uv.YMax));
        _vertices[VertexCount++] = new DrawVertex(br, new Vector2(uv.XMax, uv.YMax));
        _vertices[VertexCount++] = new DrawVertex(tr, new Vector2(uv.XMax, uv.Y));
        _vertices[VertexCount++] = new DrawVertex(tl, new Vector2(uv.X, uv.Y));
        AddCommand(new DrawCommand(texture, tint, first, 4));
    }

    /// <summary>A convex polygon drawn as a fan around its first vertex.</summary>
    public void AddFan(Texture? texture, Color tint, ReadOnlySpan<DrawVertex> vertices)
    {
        if (vertices.Length < 3)
            return;
        var first = VertexCount;
        EnsureVertices(vertices.Length);
        vertices.CopyTo(_vertices.AsSpan(VertexCount));
        VertexCount += vertices.Length;
        AddCommand(new DrawCommand(texture, tint, first, vertices.Length));
    }

    /// <summary>Appends shapes kept from an earlier frame: commands whose first vertices count from the start of <paramref name="vertices"/>.</summary>
    internal void AddRange(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<DrawVertex> vertices)
    {
        var firstVertex = VertexCount;
        EnsureVertices(vertices.Length);
        vertices.CopyTo(_vertices.AsSpan(VertexCount));
        VertexCount += vertices.Length;
        if (CommandCount + commands.Length > _commands.Length)
            Array.Resize(ref _commands, Math.Max(_commands.Length * 2, CommandCount + commands.Length));
        foreach (var command in commands)
            _commands[CommandCount++] = command with { FirstVertex = command.FirstVertex + firstVertex };
    }

    /// <summary>
    /// Whether a command covers any pixel: at least a triangle, a texture with pixels (or none), a tint not fully
    /// transparent at 8 bits, and bounds with an area that reach into the screen (0..width × 0..height).
    /// </summary>
    public bool Shows(in DrawCommand command) => Shows(command, out _);

    /// <summary>As <see cref="Shows(in DrawCommand)"/>, with the command's <paramref name="bounds"/> when it shows.</summary>
    public bool Shows(in DrawCommand command, out RectF bounds)
    {
        bounds = default;
        if (command.VertexCount < 3 || command.Texture is { IsEmpty: true } || Math.Clamp(command.Tint.A, 0f, 1f) * 255f < 0.5f)
            return false;
        bounds = Bounds(_vertices.AsSpan(command.FirstVertex, command.VertexCount));
        return bounds.Width > 0 && bounds.Height > 0 && bounds.XMax > 0 && bounds.YMax > 0 && bounds.X < ScreenWidth && bounds.Y < ScreenHeight;
    }

    /// <summary>The smallest rectangle around the positions of <paramref name="fan"/>.</summary>
    public static RectF Bounds(ReadOnlySpan<DrawVertex> fan)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var v in fan)
        {
            minX = Math.Min(minX, v.Position.X);
            maxX = Math.Max(maxX, v.Position.X);
            minY = Math.Min(minY, v.Position.Y);
            maxY = Math.Max(maxY, v.Position.Y);
        }
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    private void AddCommand(DrawCommand command)
    {
        if (CommandCount == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        _commands[CommandCount++] = command;
    }

    private void EnsureVertices(int more)
    {
        if (VertexCount + more > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + more));
    }
}
