using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws the commands of a draw list with rlgl, through a letterbox into the current target.
/// Blending is "over" for colour and alpha alike, so what is read back is as opaque as it looks; back faces
/// are not culled, since mirrored pictures turn their corners the other way round. A shape that covers no pixel
/// (wholly off the screen, shrunk to nothing, or fully transparent) is skipped, so its texture is not uploaded until it shows.
/// </summary>
internal static class DrawListPainter
{
    public static void Draw(DrawList list, TextureCache textures, Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
        var vertices = list.Vertices;
        foreach (var command in list.Commands)
        {
            var texture = command.Texture;
            if (command.VertexCount < 3 || texture is { IsEmpty: true })
                continue;
            var fan = vertices.Slice(command.FirstVertex, command.VertexCount);
            var tint = ToRaylib(command.Tint);
            if (tint.A == 0 || !OnScreen(fan, list.ScreenWidth, list.ScreenHeight))
                continue;
            var textureId = texture is null ? Rlgl.GetTextureIdDefault() : textures.Get(texture).Id;
            DrawFan(fan, textureId, tint, box);
        }
        EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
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

    public static RlColor ToRaylib(Rendering.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// A fan as rlgl quads, two triangles each (the last one doubled when the count is odd): rlgl keeps the
    /// texture of a draw only while the drawing mode stays the same, and all of its own shapes are quads.
    /// </summary>
    private static void DrawFan(ReadOnlySpan<DrawVertex> fan, uint textureId, RlColor tint, Letterbox box)
    {
        Rlgl.CheckRenderBatchLimit(4 * ((fan.Length - 1) / 2));
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i + 1 < fan.Length; i += 2)
        {
            Emit(fan[0], box);
            Emit(fan[i], box);
            Emit(fan[i + 1], box);
            Emit(fan[Math.Min(i + 2, fan.Length - 1)], box);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(DrawVertex vertex, Letterbox box)
    {
        var p = box.ScreenToWindow(vertex.Position);
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
