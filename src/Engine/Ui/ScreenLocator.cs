using System.Numerics;
using Engine.Scenes;
using Engine.World;

namespace Engine.Ui;

/// <summary>Where an object appears on the screen (pixels, origin bottom left), for a scripted player to tap it.</summary>
public static class ScreenLocator
{
    /// <summary>
    /// The centre of a user-interface element's rectangle, or of a world object's sprite (else collider,
    /// else position) seen through the main camera. False for a world object when there is no camera.
    /// </summary>
    public static bool TryGetScreenCenter(SceneObject sceneObject, out Vector2 center)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        center = default;
        if (sceneObject.Transform is RectTransform rect && sceneObject.GetComponentInParent<Canvas>() is not null)
        {
            center = rect.WorldRect.Center;
            return true;
        }
        if (Camera.Main is not { } camera)
            return false;
        Vector2 world;
        if (sceneObject.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite)
            world = sprite.Bounds.Center;
        else if (sceneObject.GetComponent<Collider2D>() is { } collider)
            world = collider.Bounds.Center;
        else
            world = new Vector2(sceneObject.Transform.Position.X, sceneObject.Transform.Position.Y);
        center = camera.WorldToScreenPoint(world);
        return true;
    }
}
