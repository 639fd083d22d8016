using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.World;

namespace Sdks.Capture;

/// <summary>
/// Builds a frame of the world alone (the sprites through the main camera on its background colour, no
/// user interface), the way the frame composer draws the world, optionally larger than the screen.
/// </summary>
public static class WorldFrameComposer
{
    public static void Compose(DrawList list, int screenWidth, int screenHeight, int scale = 1)
    {
        if (scale < 1)
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "A capture is at least the screen's size.");
        var camera = Camera.Main;
        list.Begin(screenWidth * scale, screenHeight * scale, camera?.BackgroundColor ?? Color.Black);
        if (camera is null)
            return;
        var sprites = SceneObject.FindAllOfType<SpriteRenderer>()
            .Where(s => s.IsActiveAndEnabled && s.Sprite is not null)
            .OrderBy(s => s.SortingOrder);
        foreach (var renderer in sprites)
        {
            var b = renderer.LocalBounds;
            var m = renderer.Transform.LocalToWorldMatrix;
            list.AddQuad(
                renderer.Sprite!.Texture,
                renderer.Color,
                ToScreen(camera, m, b.X, b.Y, scale),
                ToScreen(camera, m, b.XMax, b.Y, scale),
                ToScreen(camera, m, b.XMax, b.YMax, scale),
                ToScreen(camera, m, b.X, b.YMax, scale),
                UvOf(renderer));
        }
    }

    private static Vector2 ToScreen(Camera camera, in Matrix4x4 m, float x, float y, int scale)
    {
        var screen = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(x, y, 0), m));
        return new Vector2(screen.X, screen.Y) * scale;
    }

    /// <summary>The sprite's region in texture coordinates (y down), mirrored by the renderer's flips.</summary>
    private static RectF UvOf(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        if (sprite.Texture.Width == 0 || sprite.Texture.Height == 0)
            return new RectF(0, 0, 1, 1);
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        var r = sprite.Region;
        var uv = new RectF(r.X / w, r.Y / h, r.Width / w, r.Height / h);
        if (renderer.FlipX)
            uv = new RectF(uv.XMax, uv.Y, -uv.Width, uv.Height);
        if (renderer.FlipY)
            uv = new RectF(uv.X, uv.YMax, uv.Width, -uv.Height);
        return uv;
    }
}
