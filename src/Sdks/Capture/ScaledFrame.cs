/*
 * Rebuilds a frame at a whole multiple of its size by scaling vertex positions, so shapes are
 * rasterized at the larger size, not enlarged as pixels.
 */
using Engine.Rendering;

namespace Sdks.Capture;

/// <summary>Copies a composed frame into a draw list <c>scale</c> times its size in each direction.</summary>
public static class ScaledFrame
{
    public static DrawList Of(DrawList frame, int scale)
    {
        if (scale < 1)
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "A capture is at least the screen's size.");
        var scaled = new DrawList();
        scaled.Begin(frame.ScreenWidth * scale, frame.ScreenHeight * scale, frame.ClearColor);
        var vertices = frame.Vertices;
        var buffer = new List<DrawVertex>();
        foreach (var command in frame.Commands)
        {
            buffer.Clear();
            // Only positions change: at scale 2, a vertex at (10, 5) moves to (20, 10).
            foreach (var v in vertices.Slice(command.FirstVertex, command.VertexCount))
                buffer.Add(v with { Position = v.Position * scale });
            // The buffer is reused for the next command, so each fan gets its own array.
            scaled.AddFan(command.Texture, command.Tint, buffer.ToArray());
        }
        return scaled;
    }
}
