using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.World;

namespace DressUp.Minigame.Screen;

/// <summary>Keeps its object's sprite over the whole view of the main camera, wherever the camera is.</summary>
public sealed class CameraCover : Behaviour
{
    /// <summary>A sprite of one white pixel, one world unit square, for tinted covers.</summary>
    public static Sprite WhiteUnitSprite() =>
        new(new Texture(new PixelImage(1, 1, [255, 255, 255, 255]), "white_pixel"), pixelsPerUnit: 1);

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
            return;
        var height = 2 * camera.OrthographicSize * 1.05f;
        var centre = camera.Transform.Position;
        Transform.Position = new Vector3(centre.X, centre.Y, Transform.Position.Z);
        Transform.LocalScale = new Vector3(height * Camera.Aspect, height, 1);
    }
}
