using Engine.Scenes;
using Engine.Ui;

namespace Engine.Rendering;

/// <summary>
/// Each root canvas's part of the last frame, kept so that a canvas under which nothing changed is copied
/// instead of walked again: the same canvas at the same place in the drawing order, the same screen, no change
/// counted by <see cref="DrawVersion"/> or by the canvas's transform, and no texture it draws given new pixels.
/// </summary>
internal sealed class CanvasFrameCache
{
    private readonly List<Part> _parts = [];

    /// <summary>Appends the kept shapes of the canvas drawn <paramref name="index"/>-th when they are still what it would draw.</summary>
    public bool TryReplay(int index, Canvas canvas, long changes, DrawList list) =>
        index < _parts.Count && _parts[index].TryReplay(canvas, DrawVersion.Current, changes, list);

    /// <summary>Keeps the shapes the canvas added to <paramref name="list"/> from the given command and vertex on.</summary>
    public void Keep(int index, Canvas canvas, long version, long changes, DrawList list, int firstCommand, int firstVertex)
    {
        while (_parts.Count <= index)
            _parts.Add(new Part());
        _parts[index].Keep(canvas, version, changes, list, firstCommand, firstVertex);
    }

    /// <summary>Forgets the parts past the canvases drawn this frame.</summary>
    public void Trim(int count)
    {
        if (_parts.Count > count)
            _parts.RemoveRange(count, _parts.Count - count);
    }

    private sealed class Part
    {
        private Canvas? _canvas;
        private DrawCommand[] _commands = [];
        private DrawVertex[] _vertices = [];
        private int[] _textureVersions = [];
        private int _commandCount;
        private int _vertexCount;
        private long _version;
        private long _changes;
        private int _screenWidth;
        private int _screenHeight;

        public bool TryReplay(Canvas canvas, long version, long changes, DrawList list)
        {
            if (!ReferenceEquals(canvas, _canvas) || version != _version || changes != _changes
                || list.ScreenWidth != _screenWidth || list.ScreenHeight != _screenHeight || !SameTextures())
                return false;
            list.AddRange(_commands.AsSpan(0, _commandCount), _vertices.AsSpan(0, _vertexCount));
            return true;
        }

        public void Keep(Canvas canvas, long version, long changes, DrawList list, int firstCommand, int firstVertex)
        {
            var commands = list.Commands[firstCommand..];
            var vertices = list.Vertices[firstVertex..];
            if (_commands.Length < commands.Length)
            {
                _commands = new DrawCommand[commands.Length * 2];
                _textureVersions = new int[commands.Length * 2];
            }
            if (_vertices.Length < vertices.Length)
                _vertices = new DrawVertex[vertices.Length * 2];
            for (var i = 0; i < commands.Length; i++)
            {
                var command = commands[i];
                _commands[i] = command with { FirstVertex = command.FirstVertex - firstVertex };
                _textureVersions[i] = command.Texture?.Version ?? 0;
            }
            vertices.CopyTo(_vertices);
            _commandCount = commands.Length;
            _vertexCount = vertices.Length;
            _canvas = canvas;
            _version = version;
            _changes = changes;
            _screenWidth = list.ScreenWidth;
            _screenHeight = list.ScreenHeight;
        }

        private bool SameTextures()
        {
            for (var i = 0; i < _commandCount; i++)
                if (_commands[i].Texture is { } texture && texture.Version != _textureVersions[i])
                    return false;
            return true;
        }
    }
}
