using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// A scroll view: its content moves inside the viewport by dragging and by velocity. After a drag the
/// content keeps moving and slows down exponentially (the velocity is multiplied by the deceleration rate
/// every second); it never moves past its ends. Velocity is in the content parent's units per second.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The longest frame the inertia integrates at once, so a stalled frame does not fling the content.</summary>
    public const float MaxStep = 0.1f;

    /// <summary>Below this speed the content stops.</summary>
    public const float StopSpeed = 1f;

    private float _decelerationRate = 0.135f;

    [NotCopied] private bool _dragging;
    [NotCopied] private Vector2 _pointerStart;
    [NotCopied] private Vector2 _contentStart;
    [NotCopied] private Vector2 _previousPosition;
    [NotCopied] private RectTransform? _settledContent;
    [NotCopied] private RectTransform? _settledView;
    [NotCopied] private long _settledVersion;
    [NotCopied] private long _settledChanges;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the velocity left after one second of free movement.</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = Math.Clamp(value, 0f, 1f);
    }

    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>0 shows the content's left (bottom) end, 1 its right (top) end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform ViewRect => Viewport ?? Transform as RectTransform
        ?? throw new InvalidOperationException($"Scroll view {Name} needs a viewport or a RectTransform of its own.");

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !TryContentParentPoint(eventData.PressPosition, out _pointerStart))
            return;
        _dragging = true;
        _contentStart = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !TryContentParentPoint(eventData.Position, out var pointer))
            return;
        var delta = pointer - _pointerStart;
        if (!Horizontal)
            delta.X = 0;
        if (!Vertical)
            delta.Y = 0;
        Content.AnchoredPosition = _contentStart + delta;
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>Stops any movement now.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null || IsSettled())
            return;
        var dt = Math.Min(EngineHost.Current.Time.UnscaledDeltaTime, MaxStep);
        var position = Content.AnchoredPosition;
        if (!_dragging && Velocity != Vector2.Zero)
        {
            if (Inertia && dt > 0)
            {
                var v = Velocity;
                if (!Horizontal)
                    v.X = 0;
                if (!Vertical)
                    v.Y = 0;
                // Integrated exactly, so the distance travelled does not depend on the frame rate.
                var decay = MathF.Pow(_decelerationRate, dt);
                var travelled = _decelerationRate is > 0 and < 1 ? (decay - 1) / MathF.Log(_decelerationRate) : _decelerationRate * dt;
                Content.AnchoredPosition = position + v * travelled;
                v *= decay;
                if (MathF.Abs(v.X) < StopSpeed)
                    v.X = 0;
                if (MathF.Abs(v.Y) < StopSpeed)
                    v.Y = 0;
                Velocity = v;
            }
            else if (!Inertia)
            {
                Velocity = Vector2.Zero;
            }
        }
        Clamp();
        if (_dragging && dt > 0)
            Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - _previousPosition) / dt, Math.Min(1f, dt * 10));
        _previousPosition = Content.AnchoredPosition;
        Settle();
    }

    /// <summary>At rest, with nothing placed, sized or shown differently since the last frame, there is nothing to move or clamp.</summary>
    private bool IsSettled() =>
        !_dragging && Velocity == Vector2.Zero && ReferenceEquals(_settledContent, Content) && ReferenceEquals(_settledView, ViewRect)
        && _settledVersion == DrawVersion.Current && _settledChanges == PlacementChanges();

    private void Settle()
    {
        var resting = !_dragging && Velocity == Vector2.Zero;
        _settledContent = resting ? Content : null;
        _settledView = resting ? ViewRect : null;
        _settledVersion = DrawVersion.Current;
        _settledChanges = PlacementChanges();
    }

    private long PlacementChanges() => Transform.DrawChanges + Content!.DrawChanges + ViewRect.DrawChanges;

    /// <summary>Moves the content back inside its ends; the velocity along an axis that hit an end is dropped.</summary>
    private void Clamp()
    {
        if (Content is null || !TryBounds(out var view, out var content))
            return;
        var offset = new Vector2(AxisOffset(view.X, view.XMax, content.X, content.XMax, Content.Pivot.X),
            AxisOffset(view.Y, view.YMax, content.Y, content.YMax, Content.Pivot.Y));
        if (offset == Vector2.Zero)
            return;
        MoveContent(offset);
        var v = Velocity;
        if (offset.X != 0)
            v.X = 0;
        if (offset.Y != 0)
            v.Y = 0;
        Velocity = v;
    }

    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax, float pivot)
    {
        var viewSize = viewMax - viewMin;
        var contentSize = contentMax - contentMin;
        if (contentSize <= viewSize)
        {
            // Content that fits stays where its pivot puts it inside the viewport.
            var target = viewMin + (viewSize - contentSize) * pivot;
            return Near(target, contentMin) ? 0 : target - contentMin;
        }
        if (contentMin > viewMin && !Near(contentMin, viewMin))
            return viewMin - contentMin;
        if (contentMax < viewMax && !Near(contentMax, viewMax))
            return viewMax - contentMax;
        return 0;
    }

    private float GetNormalized(int axis)
    {
        if (!TryBounds(out var view, out var content))
            return 0;
        var (viewMin, contentMin, hidden) = axis == 0
            ? (view.X, content.X, content.Width - view.Width)
            : (view.Y, content.Y, content.Height - view.Height);
        if (hidden <= 0)
            return viewMin > contentMin + 0.001f ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!TryBounds(out var view, out var content))
            return;
        var (viewMin, contentMin, hidden) = axis == 0
            ? (view.X, content.X, content.Width - view.Width)
            : (view.Y, content.Y, content.Height - view.Height);
        var delta = viewMin - value * hidden - contentMin;
        if (delta == 0)
            return;
        MoveContent(axis == 0 ? new Vector2(delta, 0) : new Vector2(0, delta));
        Clamp();
    }

    /// <summary>The viewport rectangle and the content's bounds, both in the viewport's local space.</summary>
    private bool TryBounds(out RectF view, out RectF content)
    {
        view = default;
        content = default;
        if (Content is null)
            return false;
        var viewport = ViewRect;
        view = viewport.Rect;
        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            if (!viewport.TryWorldToLocal(corner, out var local))
                return false;
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        content = RectF.FromMinMax(min, max);
        return true;
    }

    /// <summary>Moves the content by an offset given in the viewport's local space.</summary>
    private void MoveContent(Vector2 viewportOffset)
    {
        var world = Vector3.TransformNormal(new Vector3(viewportOffset, 0), ViewRect.LocalToWorldMatrix);
        var parent = Content!.Parent;
        var local = parent is null ? world : Vector3.TransformNormal(world, parent.WorldToLocalMatrix);
        Content.AnchoredPosition += new Vector2(local.X, local.Y);
    }

    private bool TryContentParentPoint(Vector2 screen, out Vector2 local)
    {
        local = screen;
        var parent = Content?.Parent;
        if (parent is null)
            return true;
        if (parent is RectTransform rect)
            return rect.TryWorldToLocal(screen, out local);
        if (!Matrix4x4.Invert(parent.LocalToWorldMatrix, out var inverse))
            return false;
        var p = Vector3.Transform(new Vector3(screen, 0), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.001f;
}
