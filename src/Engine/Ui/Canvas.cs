using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// The root of a user-interface tree drawn over the screen. A root canvas covers the screen: its rectangle
/// is the screen size divided by the scale factor and its scale is the scale factor, so canvas units times
/// the scale factor are screen pixels. Canvases draw by sort order, equal orders in creation order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    private int _sortingOrder;
    private float _scaleFactor = 1f;
    [NotCopied] internal long Sequence;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set => SetDrawn(ref _renderMode, value);
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set => SetDrawn(ref _sortingOrder, value);
    }

    /// <summary>The scale factor; a canvas scaler on the same object decides it when there is one.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root != this)
                return root.ScaleFactor;
            var scaler = GetComponent<CanvasScaler>();
            return scaler is not null ? scaler.ScaleFactor : _scaleFactor;
        }
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The scale factor of canvas {Name} must be positive.");
            _scaleFactor = value;
            LayoutVersion.Advance();
        }
    }

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The outermost canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c)
                    root = c;
            return root;
        }
    }

    /// <summary>The area the canvas covers in screen pixels.</summary>
    public PixelRect PixelRect
    {
        get
        {
            var screen = EngineHost.Current.Platform.Screen;
            return new PixelRect(0, 0, screen.Width, screen.Height);
        }
    }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"Canvas {Name} needs a RectTransform; create its object with one.");

    protected internal override void Awake()
    {
        if (Transform as RectTransform is null)
            throw new InvalidOperationException($"Canvas {Name} needs a RectTransform; create its object with one.");
    }

    protected internal override void OnEnable() => CanvasRegistry.Current.Add(this);

    protected internal override void OnDisable() => CanvasRegistry.Current.Remove(this);

    protected internal override void OnDestroy() => CanvasRegistry.Current.Remove(this);

    /// <summary>A root canvas places its own rectangle over the screen; nested canvases follow their parents.</summary>
    internal bool DrivesRect(RectTransform rect)
    {
        if (rect != Transform || !IsRootCanvas)
            return false;
        var screen = EngineHost.Current.Platform.Screen;
        var scale = ScaleFactor;
        var size = new Vector2(screen.Width / scale, screen.Height / scale);
        rect.Drive(size, new Vector3(screen.Width * rect.Pivot.X, screen.Height * rect.Pivot.Y, 0), new Vector3(scale, scale, 1));
        return true;
    }
}
