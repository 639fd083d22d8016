using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.World;

/// <summary>
/// An orthographic camera looking down the z axis at its object's position. It sees
/// <see cref="OrthographicSize"/> world units above and below its centre, and as far to the sides as the
/// screen's proportions give. Screen points are pixels, origin bottom left.
/// </summary>
public sealed class Camera : WorldBehaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The orthographic size of camera {Name} must be positive.");
            _orthographicSize = value;
        }
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var camera in WorldRegistry.Current.Cameras)
            {
                if (!camera.IsActiveAndEnabled)
                    continue;
                if (camera.SceneObject.Tag == MainCameraTag)
                    return camera;
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>Screen width over height.</summary>
    public static float Aspect
    {
        get
        {
            var screen = EngineHost.Current.Platform.Screen;
            return screen.Height > 0 ? (float)screen.Width / screen.Height : 1f;
        }
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel
    {
        get
        {
            var height = EngineHost.Current.Platform.Screen.Height;
            return height > 0 ? 2 * _orthographicSize / height : 0;
        }
    }

    /// <summary>The world point under a screen point; the screen z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var s = EngineHost.Current.Platform.Screen;
        var units = UnitsPerPixel;
        var eye = Transform.Position;
        return new Vector3(eye.X + (screen.X - s.Width / 2f) * units, eye.Y + (screen.Y - s.Height / 2f) * units, eye.Z + screen.Z);
    }

    /// <summary>The screen point of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = EngineHost.Current.Platform.Screen;
        var units = UnitsPerPixel;
        var eye = Transform.Position;
        if (units == 0)
            return new Vector3(s.Width / 2f, s.Height / 2f, world.Z - eye.Z);
        return new Vector3(s.Width / 2f + (world.X - eye.X) / units, s.Height / 2f + (world.Y - eye.Y) / units, world.Z - eye.Z);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var p = ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var p = WorldToScreenPoint(new Vector3(world, Transform.Position.Z));
        return new Vector2(p.X, p.Y);
    }
}
