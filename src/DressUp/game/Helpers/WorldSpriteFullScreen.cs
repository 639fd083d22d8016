using System.Numerics;
using Engine.Scenes;
using Engine.World;

/// <summary>
/// Scales a background sprite evenly so that its width covers the camera's visible width on any screen; its
/// proportions stay, and its depth scale is kept.
/// </summary>
public sealed class WorldSpriteFullScreen : Behaviour
{
    /// <summary>The sprite's size in pixels.</summary>
    public Vector2 _spriteSize;

    /// <summary>The camera's orthographic half-height in world units.</summary>
    public float _cameraSize = 6.5f;

    public float _pixelsPerUnit = 100;

    [NotCopied]
    private float _screenRatio;

    [NotCopied]
    private Transform? _transform;

    public Vector3 _scale = Vector3.One;

    protected override void Awake() => _transform = Transform;

    protected override void Update()
    {
        if (!(_spriteSize.X > 0) || !(_pixelsPerUnit > 0))
            throw new InvalidOperationException(
                $"WorldSpriteFullScreen on {Name} needs a positive sprite width and pixels per unit; they are {_spriteSize.X} and {_pixelsPerUnit}.");
        _screenRatio = Camera.Aspect;
        var s = _screenRatio * _cameraSize * 2 / (_spriteSize.X / _pixelsPerUnit);
        _scale = new Vector3(s, s, _scale.Z);
        (_transform ?? Transform).LocalScale = _scale;
    }
}
