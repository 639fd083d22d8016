using System.Numerics;
using Engine.Scenes;
using Engine.World;

/// <summary>
/// Pins a child of an orthographic camera to a corner, edge middle or the centre of the visible area, and
/// places it again whenever the screen's proportions or the chosen anchor change.
/// </summary>
public sealed class WorldCameraAnchor : Behaviour
{
    private const float RatioTolerance = 0.001f;

    public AnchorId _anchorId;

    public Camera? _camera;

    [NotCopied]
    private Transform? _transform;

    [NotCopied]
    private Vector3 _newPosition;

    [NotCopied]
    private float _screenRatio;

    /// <summary>No real screen has this ratio, so the first frame always rebuilds.</summary>
    [NotCopied]
    private float _lastScreenRatio = 15478;

    [NotCopied]
    private AnchorId _lastAnchorId;

    /// <summary>
    /// Places the object at its anchor in the camera's visible area, keeping its own depth (its local z): the world z
    /// would count the camera's depth again at every rebuild.
    /// </summary>
    public void Rebuild()
    {
        var camera = _camera ?? throw new InvalidOperationException($"WorldCameraAnchor on {Name} has no camera set.");
        var own = _transform ?? Transform;
        _newPosition = camera.Transform.Position;
        _newPosition.Z = own.LocalPosition.Z;
        switch (_anchorId)
        {
            case AnchorId.TopLeft or AnchorId.TopCenter or AnchorId.TopRight:
                Top();
                break;
            case AnchorId.MiddleLeft or AnchorId.MiddleCenter or AnchorId.MiddleRight:
                Middle();
                break;
            case AnchorId.BottomLeft or AnchorId.BottomCenter or AnchorId.BottomRight:
                Bottom();
                break;
            default:
                throw UnknownAnchor();
        }
        switch (_anchorId)
        {
            case AnchorId.TopLeft or AnchorId.MiddleLeft or AnchorId.BottomLeft:
                Left();
                break;
            case AnchorId.TopCenter or AnchorId.MiddleCenter or AnchorId.BottomCenter:
                Center();
                break;
            default:
                Right();
                break;
        }
        own.LocalPosition = _newPosition;
    }

    public void Top() => _newPosition.Y = HalfHeight;

    public void Middle() => _newPosition.Y = 0;

    public void Bottom() => _newPosition.Y = -HalfHeight;

    public void Left() => _newPosition.X = -HalfHeight * _screenRatio;

    public void Center() => _newPosition.X = 0;

    public void Right() => _newPosition.X = HalfHeight * _screenRatio;

    protected override void Awake() => _transform = Transform;

    protected override void Update()
    {
        _screenRatio = Camera.Aspect;
        if (MathF.Abs(_screenRatio - _lastScreenRatio) > RatioTolerance || _anchorId != _lastAnchorId)
            Rebuild();
        _lastScreenRatio = _screenRatio;
        _lastAnchorId = _anchorId;
    }

    private InvalidOperationException UnknownAnchor() =>
        new($"WorldCameraAnchor on {Name} has the unknown anchor id {(int)_anchorId}.");

    private float HalfHeight =>
        _camera?.OrthographicSize ?? throw new InvalidOperationException($"WorldCameraAnchor on {Name} has no camera set.");
}
