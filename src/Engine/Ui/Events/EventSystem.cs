using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Routes the pointer to the user interface. A press goes to the topmost raycast target under the pointer
/// and, from there, to the nearest handler up the hierarchy. The pressing pointer owns the gesture until it
/// is released: a click is a press and a release on the same target that never moved beyond the drag
/// threshold; moving beyond it starts a drag on the nearest drag handler (a scroll view) instead.
/// The first enabled event system of the scene does the routing.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private int _pixelDragThreshold = 10;

    [NotCopied] private readonly List<RaycastResult> _hits = [];
    [NotCopied] private readonly List<Canvas> _canvases = [];
    [NotCopied] private readonly PointerEventData _event = new();
    [NotCopied] private IPointerDownHandler? _downHandler;
    [NotCopied] private IPointerUpHandler? _upHandler;
    [NotCopied] private IPointerClickHandler? _clickHandler;
    [NotCopied] private Component? _dragHandler;
    [NotCopied] private bool _pressActive;
    [NotCopied] private bool _movedBeyondThreshold;
    [NotCopied] private bool _dragging;
    [NotCopied] private Vector2 _lastPosition;

    /// <summary>The event system that routes input, or null when the scene has none enabled.</summary>
    public static EventSystem? Current
    {
        get
        {
            foreach (var e in CanvasRegistry.Current.EventSystems)
                if (e.IsActiveAndEnabled)
                    return e;
            return null;
        }
    }

    /// <summary>How far, in whole screen pixels, a press may move and still be a click rather than a drag.</summary>
    public int PixelDragThreshold
    {
        get => _pixelDragThreshold;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _pixelDragThreshold = value;
        }
    }

    /// <summary>The object whose handler took the last press, else the element it hit (an input field is focused while selected).</summary>
    public SceneObject? SelectedObject { get; private set; }

    /// <summary>Whether the pointer is over some user-interface element of any canvas.</summary>
    public bool IsPointerOverUi() => IsPointOverUi(EngineHost.Current.Input.PointerPosition);

    public bool IsPointOverUi(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, _hits);
        return _hits.Count > 0;
    }

    /// <summary>Every raycast target under a screen point over all canvases, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        CanvasRegistry.Current.GetRootCanvases(_canvases);
        for (var i = _canvases.Count - 1; i >= 0; i--)
            UiHitTester.Raycast(_canvases[i], screenPoint, results);
    }

    /// <summary>The raycast targets of one canvas under a screen point, topmost first.</summary>
    public static void RaycastCanvas(Canvas canvas, Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        UiHitTester.Raycast(canvas.RootCanvas, screenPoint, results);
    }

    protected internal override void OnEnable() => CanvasRegistry.Current.Add(this);

    protected internal override void OnDisable()
    {
        CanvasRegistry.Current.Remove(this);
        CancelGesture();
    }

    protected internal override void OnDestroy() => CanvasRegistry.Current.Remove(this);

    protected internal override void Update()
    {
        if (Current != this)
            return;
        var input = EngineHost.Current.Input;
        var position = input.PointerPosition;
        if (input.PointerPressedThisFrame)
            Press(position);
        else if (input.PointerHeld && _pressActive)
            Hold(position);
        else if (input.PointerReleasedThisFrame && _pressActive)
            Release(position);
    }

    private void Press(Vector2 position)
    {
        CancelGesture();
        _pressActive = true;
        _movedBeyondThreshold = false;
        _dragging = false;
        _lastPosition = position;
        _event.Position = position;
        _event.PressPosition = position;
        _event.Delta = Vector2.Zero;
        _event.Dragging = false;
        var hit = TopmostAt(position);
        _event.PressedObject = hit;
        _downHandler = Find<IPointerDownHandler>(hit);
        SelectedObject = (_downHandler as Component)?.SceneObject ?? hit;
        _upHandler = _downHandler as IPointerUpHandler ?? Find<IPointerUpHandler>(hit);
        _clickHandler = Find<IPointerClickHandler>(hit);
        _dragHandler = FindDragHandler(hit);
        if (_downHandler is { } down)
            Deliver(down, static (h, e) => h.OnPointerDown(e));
    }

    private void Hold(Vector2 position)
    {
        _event.Position = position;
        _event.Delta = position - _lastPosition;
        if (!_movedBeyondThreshold)
        {
            var threshold = (float)_pixelDragThreshold;
            if (Vector2.DistanceSquared(position, _event.PressPosition) <= threshold * threshold)
                return;
            _movedBeyondThreshold = true;
            _clickHandler = null;
            if (_dragHandler is not null)
            {
                // The drag takes over the gesture: the pressed control lets go.
                ReleaseUpHandler();
                _dragging = true;
                _event.Dragging = true;
                _event.Delta = position - _event.PressPosition;
                Deliver(_dragHandler as IBeginDragHandler, static (h, e) => h.OnBeginDrag(e));
            }
        }
        if (_dragging && position != _lastPosition)
            Deliver(_dragHandler as IDragHandler, static (h, e) => h.OnDrag(e));
        _lastPosition = position;
    }

    private void Release(Vector2 position)
    {
        _event.Position = position;
        _event.Delta = position - _lastPosition;
        if (_dragging && position != _lastPosition)
            Deliver(_dragHandler as IDragHandler, static (h, e) => h.OnDrag(e));
        ReleaseUpHandler();
        if (_clickHandler is { } click && Find<IPointerClickHandler>(TopmostAt(position)) == click)
            Deliver(click, static (h, e) => h.OnPointerClick(e));
        if (_dragging)
            Deliver(_dragHandler as IEndDragHandler, static (h, e) => h.OnEndDrag(e));
        _pressActive = false;
        _dragging = false;
        _event.Dragging = false;
        _downHandler = null;
        _clickHandler = null;
        _dragHandler = null;
    }

    private void ReleaseUpHandler()
    {
        if (_upHandler is { } up)
            Deliver(up, static (h, e) => h.OnPointerUp(e));
        _upHandler = null;
        _downHandler = null;
    }

    /// <summary>Ends a gesture without a click (the event system was disabled or a new press began).</summary>
    private void CancelGesture()
    {
        if (!_pressActive)
            return;
        ReleaseUpHandler();
        if (_dragging)
            Deliver(_dragHandler as IEndDragHandler, static (h, e) => h.OnEndDrag(e));
        _pressActive = false;
        _dragging = false;
        _clickHandler = null;
        _dragHandler = null;
    }

    private SceneObject? TopmostAt(Vector2 position)
    {
        RaycastAll(position, _hits);
        return _hits.Count > 0 ? _hits[0].Graphic.SceneObject : null;
    }

    private void Deliver<T>(T? handler, Action<T, PointerEventData> call) where T : class
    {
        if (handler is null || (handler is Component c && (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)))
            return;
        if (handler is Behaviour { Enabled: false })
            return;
        try
        {
            call(handler, _event);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{handler.GetType().Name} handling the pointer on {(handler as Component)?.Name}");
        }
    }

    private static T? Find<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T handler && IsLive(components[i]))
                    return handler;
        }
        return null;
    }

    private static Component? FindDragHandler(SceneObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IDragHandler or IBeginDragHandler && IsLive(components[i]))
                    return components[i];
        }
        return null;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.Enabled);
}
