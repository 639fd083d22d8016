using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// A transform that places a rectangle inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of its own rectangle), an anchored position of the pivot from the anchors and a size
/// delta added to the anchors' span. The local position follows these values; writing the local
/// position directly moves the anchored position. The world space of user-interface objects is screen
/// pixels (origin bottom left, y up).
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _pushedLocal;
    private Vector2 _size;
    [NotCopied] private bool _pushing;
    [NotCopied] private long _syncedVersion;
    private static int _screenWidth = -1;
    private static int _screenHeight = -1;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value && IsSynced)
                return;
            _anchorMin = value;
            Resize();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value && IsSynced)
                return;
            _anchorMax = value;
            Resize();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value && IsSynced)
                return;
            _pivot = value;
            Resize();
        }
    }

    /// <summary>Where the pivot sits relative to the point between the anchors that the pivot picks.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set
        {
            Sync();
            if (_anchoredPosition == value)
                return;
            _anchoredPosition = value;
            // Only this rectangle moves: the sizes below it stay.
            _syncedVersion = 0;
            Sync();
        }
    }

    /// <summary>The size minus the span between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value && IsSynced)
                return;
            _sizeDelta = value;
            Resize();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle in its own local space: the pivot is the origin.</summary>
    public RectF Rect
    {
        get
        {
            Sync();
            return new RectF(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    /// <summary>Sets the size along both axes by changing the size delta (the anchors stay).</summary>
    public void SetSize(Vector2 size)
    {
        var span = AnchorSpan(ParentRect());
        SizeDelta = size - span;
    }

    /// <summary>Anchors and pivot in one call; the anchored position and size delta stay as they are.</summary>
    public void SetAnchors(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        if (_anchorMin == anchorMin && _anchorMax == anchorMax && _pivot == pivot && IsSynced)
            return;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        Resize();
    }

    /// <summary>The corners in world space (screen pixels under a canvas): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException($"Four corners are needed for {Name}, the span holds {corners.Length}.", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Apply(m, r.X, r.Y);
        corners[1] = Apply(m, r.X, r.YMax);
        corners[2] = Apply(m, r.XMax, r.YMax);
        corners[3] = Apply(m, r.XMax, r.Y);
    }

    /// <summary>The world-space bounding box of the rectangle.</summary>
    public RectF WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// The point of the local rectangle's plane under a world point, or false when the transform is
    /// degenerate (a scale of zero on any axis), so that such an element is never hit.
    /// </summary>
    public bool TryWorldToLocal(Vector2 world, out Vector2 local)
    {
        local = default;
        var scale = LossyScale;
        if (scale.X == 0 || scale.Y == 0 || scale.Z == 0)
            return false;
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inverse))
            return false;
        var p = Vector3.Transform(new Vector3(world, 0), inverse);
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            return false;
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Whether a world point lies inside the rectangle; false for degenerate transforms.</summary>
    public bool ContainsWorldPoint(Vector2 world) => TryWorldToLocal(world, out var local) && Rect.Contains(local);

    /// <summary>Places the rectangle by an override of its size and local position (the root canvas uses it).</summary>
    internal void Drive(Vector2 size, Vector3 localPosition, Vector3 localScale)
    {
        if (_size != size || _anchorMin != Vector2.Zero || _anchorMax != Vector2.Zero)
            LayoutVersion.Advance();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _sizeDelta = size;
        _size = size;
        _anchoredPosition = new Vector2(localPosition.X, localPosition.Y);
        if (LocalScale != localScale)
            LocalScale = localScale;
        Push(new Vector2(localPosition.X, localPosition.Y));
    }

    /// <summary>Recomputes size and local position from the parent's current rectangle, unless nothing they depend on changed since the last time.</summary>
    internal void Sync()
    {
        if (IsSynced)
            return;
        if (OwnerObject is null || SceneObject.GetComponent<Canvas>() is not { } canvas || !canvas.DrivesRect(this))
        {
            var parentRect = ParentRect();
            _size = AnchorSpan(parentRect) + _sizeDelta;
            var local = AnchorReference(parentRect) + _anchoredPosition;
            if (local != _pushedLocal || LocalPosition.X != local.X || LocalPosition.Y != local.Y)
                Push(local);
        }
        _syncedVersion = LayoutVersion.Current;
    }

    /// <summary>Whether size and local position are up to date: no layout change anywhere, and the screen kept its size, since they were computed.</summary>
    private bool IsSynced => _syncedVersion == LayoutVersion.Current && ScreenKept();

    private static bool ScreenKept()
    {
        var screen = EngineHost.CurrentOrNull?.Platform.Screen;
        int width = screen?.Width ?? 0, height = screen?.Height ?? 0;
        if (width == _screenWidth && height == _screenHeight)
            return true;
        _screenWidth = width;
        _screenHeight = height;
        LayoutVersion.Advance();
        return false;
    }

    /// <summary>The size changed: every rectangle may need computing again.</summary>
    private void Resize()
    {
        LayoutVersion.Advance();
        Sync();
    }

    protected override void OnPlacementChanged()
    {
        if (_pushing)
            return;
        var lp = LocalPosition;
        if (lp.X == _pushedLocal.X && lp.Y == _pushedLocal.Y)
            return;
        // The local position was written directly: keep it and move the anchored position with it.
        var local = new Vector2(lp.X, lp.Y);
        _anchoredPosition = local - AnchorReference(ParentRect());
        _pushedLocal = local;
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        _sizeDelta = offsetMax - offsetMin;
        _anchoredPosition = offsetMin + _sizeDelta * _pivot;
        Resize();
    }

    private void Push(Vector2 local)
    {
        _pushedLocal = local;
        var lp = LocalPosition;
        if (lp.X == local.X && lp.Y == local.Y)
            return;
        _pushing = true;
        try
        {
            LocalPosition = new Vector3(local, lp.Z);
        }
        finally
        {
            _pushing = false;
        }
    }

    private RectF ParentRect() => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorSpan(RectF parent) => (_anchorMax - _anchorMin) * parent.Size;

    private Vector2 AnchorReference(RectF parent)
    {
        var min = new Vector2(parent.X, parent.Y) + _anchorMin * parent.Size;
        var max = new Vector2(parent.X, parent.Y) + _anchorMax * parent.Size;
        return Vector2.Lerp(min, max, _pivot);
    }

    private static Vector2 Apply(Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(p.X, p.Y);
    }
}
